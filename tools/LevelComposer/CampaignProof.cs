using AlignmentRunner.Engine;

namespace AlignmentRunner.LevelComposer;

/// <summary>
/// The composer's run: lays every level, refuses a list whose difficulty does not climb, plays the laid
/// files (from a scratch folder) with the three pilots over every seed and refuses a campaign a side does
/// not end on its side; only then writes the files and the campaign's table.
/// </summary>
public static class CampaignProof
{
    public static int Run(string assets, int seeds, string? table, TextWriter log)
    {
        var profiles = Profiles(out var refused);
        if (refused.Count > 0) return Refuse(log, refused);
        // A list that does not climb is still played, so one run shows everything that needs work.
        var problems = CampaignVerdict.LevelProblems(profiles);
        IReadOnlyList<PilotResult> results = [];
        if (seeds > 0)
        {
            var scratch = Directory.CreateTempSubdirectory("alignmentrunner-composer-assets-").FullName;
            try
            {
                foreach (var p in profiles) LevelWriter.Write(scratch, p.Name, LevelCatalog.Compose(p.Name).Level, TextWriter.Null);
                results = PilotRuns.PlayAll(scratch, seeds, log);
            }
            finally
            {
                Directory.Delete(scratch, recursive: true);
            }
            problems.AddRange(CampaignVerdict.PlayProblems(results));
        }
        log.WriteLine(CampaignReport.Files(profiles, results, seeds));
        if (problems.Count > 0) return Refuse(log, problems);

        LevelWriter.WriteAll(assets, log);
        if (table != null && seeds > 0)
        {
            AtomicFile.WriteAllText(table, Table(profiles, results, seeds));
            log.WriteLine($"wrote {table}");
        }
        return 0;
    }

    /// <summary>Every level of the list laid, in the order the list first meets them; a level the catalog lacks or that cannot be laid is refused.</summary>
    private static List<LevelProfile> Profiles(out List<string> refused)
    {
        refused = new List<string>();
        var profiles = new List<LevelProfile>();
        foreach (var name in LevelCatalog.ListOrder())
        {
            if (LevelCatalog.All.All(l => l.Name != name))
            {
                refused.Add($"{name}: the level list plays it, but the composer has no level of that name");
                continue;
            }
            try { profiles.Add(LevelCatalog.Compose(name).Profile); }
            catch (InvalidOperationException e) { refused.Add(e.Message); }
        }
        return profiles;
    }

    private static string Table(IReadOnlyList<LevelProfile> profiles, IReadOnlyList<PilotResult> results, int seeds) =>
        "# The campaign, as the level composer lays and plays it\n\n" +
        "Written by `dotnet run -c Release --project tools/LevelComposer -- --table docs/campaign/campaign.md`: every level laid,\n" +
        "played headless through the real game by the angel, devil and lane pilots over seeds 1 to " + seeds + ".\n" +
        "Hazards count jumps, falls, cloud walks, planks, rising clouds, devils and columns; spacing is the mean run between\n" +
        "consecutive choices (door pairs, pickups, devils, pools, columns); run is the road every runner takes.\n\n" +
        CampaignReport.Files(profiles, results, seeds) + "\n" + CampaignReport.Entries(results, seeds);

    private static int Refuse(TextWriter log, IReadOnlyList<string> problems)
    {
        foreach (var p in problems) log.WriteLine($"refused: {p}");
        log.WriteLine($"{problems.Count} problem{(problems.Count == 1 ? "" : "s")}; no level file written");
        return 1;
    }
}
