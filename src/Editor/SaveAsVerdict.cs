namespace AlignmentRunner.Editor;

/// <summary>What a save under a new name would do: write a new level, replace one of the player's own, or be refused.</summary>
public enum SaveAsVerdict
{
    Free,
    ReplacesOwn,
    Shipped,
    BadName,
}
