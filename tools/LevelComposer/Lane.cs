namespace AlignmentRunner.LevelComposer;

/// <summary>Where across the road a piece stands, seen by the runner. The runner's lane reaches 4 either side of the centre line.</summary>
public enum Lane
{
    Left,
    Centre,
    Right,
}
