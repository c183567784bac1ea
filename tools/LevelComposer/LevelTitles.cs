namespace AlignmentRunner.LevelComposer;

/// <summary>
/// The name a player reads for each level: what it teaches or where it is. The level files keep their
/// format; the composer writes this table beside them as "level-titles.json", which the game reads once.
/// Keep a title short: it stands in a level select row and in the HUD's level pill, which draws a long one smaller.
/// </summary>
public static class LevelTitles
{
    /// <summary>The longest title the game shows whole; a longer one is cut there.</summary>
    public const int MaxLength = 28;

    public const string FileName = "level-titles.json";

    public static IReadOnlyDictionary<string, string> All { get; } = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["Scene Data 1"] = "First Doors",
        ["Scene Data 2"] = "Mind the Gap",
        ["Scene Data 3"] = "Cloud Lift",
        ["Scene Data 4"] = "Coast Steps",
        ["Scene Data video4"] = "Gold Terraces",
        ["Scene Data Move1"] = "Devils on the Move",
        ["Scene Data Move2"] = "Up and Over",
        ["Scene Data 5"] = "Desert Falls",
        ["Scene Data 7"] = "Lava Lake",
        ["Scene Data video5"] = "Gold Water Road",
        ["Scene Data video2"] = "Two Skies",
        ["Scene Data 9"] = "Columns and Planks",
        ["Scene Data Move3"] = "The Gauntlet",
        ["Scene Data 6"] = "Long Planks",
        ["Scene Data 11"] = "Sand Quarry",
        ["Scene Data Move4"] = "Devils' Parade",
        ["Scene Data 12"] = "The Sky Road",
        ["Scene Data 13"] = "Pool Maze",
        ["Scene Data 14"] = "Crown Road",
        ["Scene Data 15"] = "The Last Road",
    };
}
