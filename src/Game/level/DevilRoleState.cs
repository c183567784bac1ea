namespace AlignmentRunner.Game;

/// <summary>Whether a devil character stands or paces. Stored as its integer in level files.</summary>
public enum DevilRoleState
{
    Idle = 0,
    Move = 1,
}
