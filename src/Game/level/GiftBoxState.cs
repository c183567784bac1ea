namespace AlignmentRunner.Game;

/// <summary>Which gift box; the member name is the template name. Stored as its integer in level files.</summary>
public enum GiftBoxState
{
    AngleBox = 0,
    DevilBox = 1,
}
