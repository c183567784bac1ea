namespace AlignmentRunner.Game;

/// <summary>The movement a jump trigger starts. Stored as its integer in level files.</summary>
public enum MoveState
{
    Ground = 0,
    Jump = 1,
    AngelSky = 2,
    Fall = 3,
}
