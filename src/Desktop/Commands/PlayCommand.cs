using System.CommandLine;
using AlignmentRunner.Engine;
using AlignmentRunner.Game;
using Raylib_cs;

namespace AlignmentRunner.Desktop;

/// <summary>
/// "play": the campaign played unattended through the real game (start scene, loading scene, level
/// scenes, panels, saved progress), the pilot steering for a policy and clicking NEXT and RETRY.
/// Prints one row a level; exit code 0 only when every level was won, 1 otherwise, 2 for bad options.
/// Without --data-dir the progress goes to a fresh folder that is removed afterwards, so a player's own
/// progress is never touched.
/// </summary>
internal static class PlayCommand
{
    private const string DefaultLevels = "1-25";
    private const string ScratchPrefix = "alignmentrunner-play-";

    public static Command Build(TextWriter output, TextWriter error)
    {
        var levels = new Option<string?>("--levels") { HelpName = "A-B", Description = "entries of the level list to play, \"A-B\" or \"N\" (default 1-25)" };
        var level = new Option<string?>("--level") { HelpName = "NAME|FILE", Description = "play one level file, by name or path, instead of the list" };
        var policy = OptionKit.Choice("--policy", "what the pilot steers for", AutoPilotPolicy.Lane);
        var tries = OptionKit.Number("--tries", "N", "tries a level before it counts as failed", byDefault: 3, least: 1);
        var seed = OptionKit.Number("--seed", "S", "seed of the game's random draws (score columns)", byDefault: 1);
        var window = new Option<bool>("--window") { Description = "show the run in a window" };
        var json = new Option<string?>("--json") { HelpName = "FILE", Description = "also write the table as JSON to FILE (in a folder that exists)" };
        var dataDir = new Option<string?>("--data-dir") { HelpName = "DIR", Description = "where saved progress and logs go (default: a fresh folder, removed afterwards)" };
        var shots = new Option<string?>("--shots") { HelpName = "DIR", Description = "(developers) with --window: save one PNG a level into DIR" };
        var shotAt = OptionKit.Seconds("--shot-at", "(developers) seconds of play before each level's PNG", byDefault: 12f);
        var frameRate = OptionKit.Number("--frame-rate", "N", "(developers) headless frames a second of game time", byDefault: 60, least: 1);

        var play = new Command("play", "play the levels unattended and print a row for each") { levels, level, policy, tries, seed, window, json, dataDir, shots, shotAt, frameRate };
        play.SetAction(r => Run(new PlayOptions(
            r.GetValue(levels), r.GetValue(level), r.GetValue(policy), r.GetValue(tries), r.GetValue(seed), r.GetValue(window),
            r.GetValue(json), r.GetValue(dataDir), r.GetValue(shots), r.GetValue(shotAt), r.GetValue(frameRate)), output, error));
        return play;
    }

    private static int Run(PlayOptions o, TextWriter output, TextWriter error)
    {
        if (o.Levels != null && o.Level != null) return Usage(error, "give --levels or --level, not both");
        if (o.Shots != null && !o.Window) return Usage(error, "--shots needs --window");
        if (o.Json != null && JsonFolderProblem(o.Json) is { } folder) return Usage(error, folder);
        string? why = null;
        using var single = o.Level == null ? null : LevelArgument.Resolve(o.Level, AssetLocator.Find(), out why, LevelArgument.UserLevelsOf(o.DataDir));
        if (o.Level != null && single == null) return Usage(error, why!);
        List<CampaignEntry> entries;
        if (single != null) entries = [SingleEntry(single.Name)];
        else if (!TryParseLevels(o.Levels ?? DefaultLevels, out entries, out var bad)) return Usage(error, bad!);

        bool ownData = o.DataDir == null;
        string data = o.DataDir ?? ExitCleanup.NewFolder(ScratchPrefix);
        if (ownData)
        {
            ExitCleanup.RemoveStale(Path.GetTempPath(), ScratchPrefix);
            ExitCleanup.Register(data);
        }
        try
        {
            var runtime = GameSetup.CreateRuntime(new HostOptions { DataDirectory = data, AssetsDirectory = single?.AssetsDirectory, Headless = !o.Window });
            ColumnScript.Seed(o.Seed);
            using var campaign = new Campaign(entries, new AutoPilot { Policy = o.Policy }, o.Tries, single?.Name);
            if (o.Window)
            {
                if (!PlayInWindow(runtime, campaign, o, error)) return 1;
            }
            else PlayHeadless(runtime, campaign, entries.Count * o.Tries, 1f / o.FrameRate);
            CampaignTable.Write(output, campaign.Rows, o.Policy);
            if (o.Json != null) AtomicFile.WriteAllText(o.Json, CampaignTable.Json(campaign.Rows, o.Policy, o.Tries, o.Seed, campaign.AllWon));
            return campaign.AllWon ? 0 : 1;
        }
        finally
        {
            Log.DetachFile();
            if (ownData) ExitCleanup.Remove(data);
        }
    }

    /// <summary>As fast as the loop goes, with a bound a little above every try running into its time limit.</summary>
    private static void PlayHeadless(Runtime runtime, Campaign campaign, int tries, float frame)
    {
        long limit = (long)((Campaign.TryLimitSeconds + 30f) * tries / frame);
        for (long i = 0; i < limit && !campaign.IsDone; i++)
        {
            campaign.Feed(runtime);
            runtime.Step(frame);
        }
    }

    private static bool PlayInWindow(Runtime runtime, Campaign campaign, PlayOptions o, TextWriter error)
    {
        using var host = DesktopHost.Open(runtime);
        if (host == null)
        {
            error.WriteLine("error: no window could be opened (is DISPLAY set?); leave out --window");
            return false;
        }
        host.Pilot = campaign;
        if (o.Shots != null)
        {
            Directory.CreateDirectory(o.Shots);
            // Pictures are wanted, not real time: frames run unthrottled at a fixed length.
            Raylib.SetTargetFPS(0);
        }
        var shot = new HashSet<int>();
        for (long frame = 0; !campaign.IsDone && !host.CloseRequested; frame++)
        {
            var entry = campaign.Playing;
            bool due = o.Shots != null && entry != null && campaign.TrySeconds >= o.ShotAt && !shot.Contains(entry.Value.Entry);
            // Collecting pictures, only the picture's own second is drawn in full, and one frame in 30 besides.
            bool near = o.Shots == null || (entry != null && campaign.TrySeconds >= o.ShotAt - 1f && !shot.Contains(entry.Value.Entry));
            if (!near && frame % 30 != 0)
            {
                campaign.Feed(runtime);
                runtime.Step(HeadlessHost.FrameTime);
                continue;
            }
            string? path = due ? Path.Combine(o.Shots!, $"{entry!.Value.Entry:00} {entry.Value.File}.png") : null;
            if (due) shot.Add(entry!.Value.Entry);
            host.Frame(path, HeadlessHost.FrameTime);
        }
        return true;
    }

    /// <summary>A named level plays as the first list entry of that name (so its finish looks the same); any other file as entry 1.</summary>
    private static CampaignEntry SingleEntry(string name)
    {
        var list = new GameDataModel().sceneNames;
        for (int i = 0; i < list.Count; i++)
            if (list[i] == name) return new CampaignEntry(i + 1, name);
        return new CampaignEntry(1, name);
    }

    internal static bool TryParseLevels(string text, out List<CampaignEntry> entries, out string? why)
    {
        entries = new List<CampaignEntry>();
        var list = new GameDataModel().sceneNames;
        var parts = text.Split('-');
        int a = 0, b = 0;
        bool ok = parts.Length is 1 or 2 && int.TryParse(parts[0], out a) && int.TryParse(parts[^1], out b);
        if (!ok || a < 1 || b > list.Count || a > b)
        {
            why = $"--levels takes \"A-B\" or \"N\" with 1 <= A <= B <= {list.Count}, not '{text}'";
            return false;
        }
        for (int i = a; i <= b; i++) entries.Add(new CampaignEntry(i, list[i - 1]));
        why = null;
        return true;
    }

    private static int Usage(TextWriter error, string why)
    {
        error.WriteLine($"error: {why}");
        error.Write(AppCommandLine.UsageOf("play"));
        return AppCommandLine.UsageError;
    }

    /// <summary>The table goes where it is asked, never into a folder made up on the way: a mistyped path is refused before the levels are played.</summary>
    private static string? JsonFolderProblem(string path)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder == null || Directory.Exists(folder)) return null;
        return $"--json: the folder '{folder}' does not exist; make it first or give a file in a folder that does";
    }

    private sealed record PlayOptions(string? Levels, string? Level, AutoPilotPolicy Policy, int Tries, int Seed, bool Window,
        string? Json, string? DataDir, string? Shots, float ShotAt, int FrameRate);
}
