/*
 * Turns level profiles and pilot results into two Markdown tables, returned as text. Files pools a
 * file's runs over all its entries, while Entries keeps each place in the list apart. Both pass
 * their rows to Endings, which picks one pilot's runs and sums them up, and both format numbers
 * through Line.
 */
using System.Globalization;
using System.Text;
using AlignmentRunner.Game;

namespace AlignmentRunner.LevelComposer;

/// <summary>The composer's report: a row a file (what it asks, how the three pilots ended over every seed) and a row an entry of the list.</summary>
public static class CampaignReport
{
    public static string Files(IReadOnlyList<LevelProfile> files, IReadOnlyList<PilotResult> results, int seeds)
    {
        var s = new StringBuilder();
        s.AppendLine(Line($"Files in the order the list first meets them; endings over seeds 1 to {seeds} and every entry of the file (won runs / runs, finish scores lowest to highest)."));
        // Spacing is negated so that shrinking gaps count as a climb: 30, 20, 10 becomes -30, -20,
        // -10 and correlates at 1.
        s.AppendLine(Line($"Hazards rise with a rank correlation of {CampaignVerdict.Correlation(files.Select(f => (double)f.Hazards).ToArray()):0.00}; choices come closer with {CampaignVerdict.Correlation(files.Select(f => -(double)f.ChoiceSpacing).ToArray()):0.00}."));
        s.AppendLine();
        s.AppendLine("| # | file | title | place | sky | hazards | choices | spacing | run | seconds | angel | devil | lane | objects |");
        s.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|---|---|---|");
        for (int i = 0; i < files.Count; i++)
        {
            var f = files[i];
            // Joined by file name. With no seeds played the results are empty, so seconds and the
            // three pilot cells show "-".
            var mine = results.Where(r => r.File == f.Name).ToList();
            var angel = mine.Where(r => r.Policy == AutoPilotPolicy.Angel).ToList();
            // The mean takes the angel's lost runs as well as the won ones; the guard is needed
            // because Average throws on an empty list.
            string seconds = angel.Count == 0 ? "-" : angel.Average(r => r.Seconds).ToString("0", CultureInfo.InvariantCulture);
            s.AppendLine(Line($"| {i + 1} | {f.Name} | {LevelTitles.All.GetValueOrDefault(f.Name, "-")} | {LevelCatalog.Place(f.Name)} | {f.Sky} | {f.Hazards} | {f.Choices} | {f.ChoiceSpacing:0} | {f.Length:0} | {seconds} | {Endings(mine, AutoPilotPolicy.Angel)} | {Endings(mine, AutoPilotPolicy.Devil)} | {Endings(mine, AutoPilotPolicy.Lane)} | {f.ObjectList} |"));
        }
        return s.ToString();
    }

    public static string Entries(IReadOnlyList<PilotResult> results, int seeds)
    {
        var s = new StringBuilder();
        s.AppendLine(Line($"Every entry of the list, each pilot over seeds 1 to {seeds} ({PilotRun.Tries} tries a level): won runs / runs, finish scores lowest to highest, most fails before a win."));
        s.AppendLine();
        s.AppendLine("| entry | file | angel | devil | lane |");
        s.AppendLine("|---|---|---|---|---|");
        // Grouping by entry as well as file gives a level that the list repeats one row for each
        // place it holds.
        foreach (var entry in results.GroupBy(r => (r.Entry, r.File)).OrderBy(g => g.Key.Entry))
        {
            var rows = entry.ToList();
            s.AppendLine(Line($"| {entry.Key.Entry} | {entry.Key.File} | {Endings(rows, AutoPilotPolicy.Angel, fails: true)} | {Endings(rows, AutoPilotPolicy.Devil, fails: true)} | {Endings(rows, AutoPilotPolicy.Lane, fails: true)} |"));
        }
        return s.ToString();
    }

    /// <summary>"won 40/40, 82-100" (and ", 1 fail at most" when asked); "-" for a pilot not played.</summary>
    private static string Endings(List<PilotResult> rows, AutoPilotPolicy policy, bool fails = false)
    {
        var mine = rows.Where(r => r.Policy == policy).ToList();
        if (mine.Count == 0) return "-";
        // Scores come from won runs only, while the total counts losses too: wins at 82 and 100
        // plus one loss give "won 2/3, 82-100".
        var won = mine.Where(r => r.Won).ToList();
        var text = $"won {won.Count}/{mine.Count}";
        if (won.Count > 0)
        {
            int lo = won.Min(r => r.Score), hi = won.Max(r => r.Score);
            text += lo == hi ? $", {lo}" : $", {lo}-{hi}";
        }
        // Fails are also taken from won runs, so a lost run shows only as the gap between won and
        // total.
        int most = won.Count == 0 ? 0 : won.Max(r => r.Fails);
        if (fails && most > 0) text += $", {most} fail{(most == 1 ? "" : "s")} at most";
        return text;
    }

    /// <summary>
    /// Taking a FormattableString delays the formatting until the culture is set here; a plain
    /// string parameter would receive text already formatted in the machine's culture, such as
    /// "0,85" for 0.85.
    /// </summary>
    private static string Line(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
