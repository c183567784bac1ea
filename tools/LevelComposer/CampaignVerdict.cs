using AlignmentRunner.Game;

namespace AlignmentRunner.LevelComposer;

/// <summary>
/// What the composer refuses in a campaign: a difficulty that does not climb over the list, objects
/// that stay rare, teaching levels that show too much, late levels that leave something out; and a
/// pilot that does not end on its own side (the lane pilot, from <see cref="LaneLosesFrom"/>, no better
/// than either side).
/// </summary>
public static class CampaignVerdict
{
    public const double MinCorrelation = 0.8;

    public const int LaneLosesFrom = 4;

    /// <summary>Files that must use a kind at least this often, by kind.</summary>
    public static readonly (string Kind, int Files)[] Spread = [("columns", 8), ("gift boxes", 5), ("arcade games", 5)];

    /// <summary>What each of the first three files teaches, and the kinds it must still leave out.</summary>
    public static readonly (string[] Shows, string[] LeavesOut)[] Teaching =
    [
        (["doors", "cliffs"], ["planks", "cloud walks", "rising clouds", "pools", "devils"]),
        (["cliffs", "planks"], ["cloud walks", "rising clouds", "pools", "devils"]),
        (["rising clouds", "cloud walks"], ["cliffs", "planks", "pools", "devils"]),
    ];

    public const int CombiningFiles = 5;

    /// <summary>Problems of the levels themselves, in the order the list first meets them.</summary>
    public static List<string> LevelProblems(IReadOnlyList<LevelProfile> files)
    {
        var problems = new List<string>();
        double hazards = Correlation(files.Select(f => (double)f.Hazards).ToArray());
        if (hazards < MinCorrelation) problems.Add($"hazards climb with a rank correlation of {hazards:0.00} over the list, below {MinCorrelation}");
        double pace = Correlation(files.Select(f => -(double)f.ChoiceSpacing).ToArray());
        if (pace < MinCorrelation) problems.Add($"choices come closer with a rank correlation of {pace:0.00} over the list, below {MinCorrelation}");
        foreach (var (kind, needed) in Spread)
        {
            int n = files.Count(f => f.Uses(kind));
            if (n < needed) problems.Add($"{kind} stand in {n} files, fewer than {needed}");
        }
        for (int i = 0; i < Math.Min(Teaching.Length, files.Count); i++)
        {
            var (shows, leavesOut) = Teaching[i];
            foreach (var k in shows.Where(k => !files[i].Uses(k))) problems.Add($"{files[i].Name} teaches {k} but has none");
            foreach (var k in leavesOut.Where(files[i].Uses)) problems.Add($"{files[i].Name} teaches early and should leave out {k}");
        }
        foreach (var f in files.Skip(Math.Max(0, files.Count - CombiningFiles)))
        {
            var missing = LevelProfile.Kinds.Where(k => !f.Uses(k)).ToList();
            if (missing.Count > 0) problems.Add($"{f.Name} is among the last {CombiningFiles} and leaves out {string.Join(", ", missing)}");
        }
        return problems;
    }

    /// <summary>Problems of the play: every entry and seed of the angel and devil pilots, and the lane pilot's from entry 4.</summary>
    public static List<string> PlayProblems(IReadOnlyList<PilotResult> results)
    {
        var problems = new List<string>();
        var by = results.ToDictionary(r => (r.Policy, r.Seed, r.Entry));
        foreach (var r in results)
        {
            string at = $"entry {r.Entry} ({r.File}), seed {r.Seed}";
            switch (r.Policy)
            {
                case AutoPilotPolicy.Angel when !r.Won || r.Score < 50:
                    problems.Add($"the angel pilot {Outcome(r)} on {at}");
                    break;
                case AutoPilotPolicy.Devil when !r.Won || r.Score >= 50:
                    problems.Add($"the devil pilot {Outcome(r)} on {at}");
                    break;
                case AutoPilotPolicy.Lane when r.Won && r.Entry >= LaneLosesFrom:
                    by.TryGetValue((AutoPilotPolicy.Angel, r.Seed, r.Entry), out var angel);
                    by.TryGetValue((AutoPilotPolicy.Devil, r.Seed, r.Entry), out var devil);
                    if (angel == null || devil == null || r.Score >= angel.Score || r.Score <= devil.Score)
                        problems.Add($"the lane pilot, never steering, ends at {r.Score} on {at}, no worse than the angel's {angel?.Score} and the devil's {devil?.Score}");
                    break;
            }
        }
        return problems;
    }

    private static string Outcome(PilotResult r) => r.Won ? $"ends at {r.Score}" : $"fails {r.Fails} times";

    /// <summary>Spearman's rank correlation of the values with their position in the list (ties share their mean rank).</summary>
    public static double Correlation(IReadOnlyList<double> values)
    {
        int n = values.Count;
        if (n < 2) return 1;
        var ranks = Ranks(values);
        double mean = (n + 1) / 2.0;
        double sxy = 0, sxx = 0, syy = 0;
        for (int i = 0; i < n; i++)
        {
            double x = i + 1 - mean, y = ranks[i] - mean;
            sxy += x * y;
            sxx += x * x;
            syy += y * y;
        }
        return syy == 0 ? 0 : sxy / Math.Sqrt(sxx * syy);
    }

    private static double[] Ranks(IReadOnlyList<double> values)
    {
        var order = Enumerable.Range(0, values.Count).OrderBy(i => values[i]).ToArray();
        var ranks = new double[values.Count];
        for (int a = 0; a < order.Length;)
        {
            int b = a;
            while (b + 1 < order.Length && values[order[b + 1]] == values[order[a]]) b++;
            for (int k = a; k <= b; k++) ranks[order[k]] = (a + b) / 2.0 + 1;
            a = b + 1;
        }
        return ranks;
    }
}
