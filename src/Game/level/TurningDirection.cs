namespace AlignmentRunner.Game;

/// <summary>Which way a turn trigger turns the runner. Stored as its integer in level files.</summary>
public enum TurningDirection
{
    Left = 0,
    Right = 1,
}
