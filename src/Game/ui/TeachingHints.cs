namespace AlignmentRunner.Game;

/// <summary>
/// The words of the teaching hint, keyed by position in the level list (0 is the first entry). The first
/// three levels each teach one idea by their layout; the hint names it. Later entries have none.
/// </summary>
public static class TeachingHints
{
    private static readonly string[] ByEntry =
    [
        "Walk through a door to choose: virtues lead to the angels, sins to the devils",
        "At a score of exactly 50 you cannot jump a gap: take a door first",
        "Clouds lift only a score above 50; at 50 or less, keep to the road below",
    ];

    /// <summary>The hint of a level-list position, or null when that level teaches nothing new.</summary>
    public static string? For(int entry) => (uint)entry < (uint)ByEntry.Length ? ByEntry[entry] : null;
}
