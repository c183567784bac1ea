using System.Globalization;
using AlignmentRunner.Game;

namespace AlignmentRunner.Desktop;

/// <summary>
/// One row of the level select as the player reads it: the entry's number and title, its best ending (drawn
/// as an icon with its stars) and best score from the records, and whether it is the current entry or not yet
/// played. The page's totals sit above the rows.
/// </summary>
internal readonly record struct LevelSelectRow(int Number, string Title, LevelEnding BestEnding, int? BestScore, bool IsCurrent, bool Played, bool Won)
{
    public int Stars => LevelEndings.Stars(BestEnding);

    /// <summary>The row of entry <paramref name="index"/> (from 0).</summary>
    public static LevelSelectRow Of(GameDataModel data, int index)
    {
        var r = data.Records[index];
        return new LevelSelectRow(index + 1, data.Titles.ForEntry(data.sceneNames, index), r.BestEnding, r.BestScore,
            index == data.sceneIndex, r.IsPlayed, r.Won > 0);
    }

    /// <summary>The campaign's totals: entries won of the list, and stars earned of all there are.</summary>
    public static string Totals(GameDataModel data)
    {
        int stars = 0;
        for (int i = 0; i < data.Records.Count; i++) stars += LevelEndings.Stars(data.Records[i].BestEnding);
        var c = CultureInfo.InvariantCulture;
        return string.Create(c, $"Won {data.Records.WonCount} / {data.sceneNames.Count}    \u2605 {stars} / {data.sceneNames.Count * LevelEndings.MaxStars}");
    }

    // Made once with the row, not every frame the menu is drawn.
    public string NumberText { get; } = Number.ToString(CultureInfo.InvariantCulture);

    /// <summary>What stands right of the icon: the best score, or why there is none.</summary>
    public string Detail { get; } = BestScore is int s ? s.ToString(CultureInfo.InvariantCulture) : Played ? "not won yet" : "not played";
}
