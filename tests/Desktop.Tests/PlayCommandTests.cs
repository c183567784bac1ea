/*
 * Runs the command line in process with captured output and checks exit codes, printed text and
 * the JSON rows it writes. Two kinds of run go deeper: the pilot test builds a runtime and a
 * campaign itself and steps them frame by frame, and the level argument test calls the resolver
 * directly. Progress and records are kept in the data folder, so each test has a temporary one,
 * and only the test about records uses one folder for two runs. The helpers at the end start,
 * play, spoil a level and read rows.
 */
using System.Text.Json;
using AlignmentRunner.Engine;
using AlignmentRunner.Game;

namespace AlignmentRunner.Desktop.Tests;

/// <summary>
/// "play" run in process, headless, as a tool would run it: its exit code, its table and its JSON rows,
/// over shipped levels and over level files that cannot be won laid in a temporary folder.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PlayCommandTests
{
    /// <summary>
    /// The shipped levels are only read: tests copy them or write changed versions into their
    /// temporary folder.
    /// </summary>
    private static readonly string LevelFolder = LevelArgument.LevelFolder(AssetLocator.Find());

    /// <summary>Level 1 with its road cut after two pieces, and a file that is no level at all.</summary>
    public static TheoryData<string, string> Unwinnable => new()
    {
        { "Cut Road", "You fell off the road." },
        { "Broken", Campaign.NotBuiltReason },
    };

    /// <summary>
    /// The cut road builds and is lost in play, while the broken file never becomes a level. Both
    /// must come out as a lost row with a reason, not as a crash.
    /// </summary>
    [Theory]
    [MemberData(nameof(Unwinnable))]
    public void ALevelThatCannotBeWonMakesPlayExitNonZeroWithTheReasonOfEveryFail(string name, string reason)
    {
        using var dir = new TempDir();
        string file = dir.File(name + ".json");
        WriteUnwinnable(name, file);

        var (code, output, err) = Run("play", "--level", file, "--tries", "2", "--json", dir.File("rows.json"), "--data-dir", dir.File("data"));

        Assert.True(code == 1, $"exit {code}: {output}{err}");
        Assert.Contains($"{name}", output);
        Assert.Contains("0 of 1 levels won", output);
        // One level was asked for, so the first row is the one about it.
        var row = Rows(dir.File("rows.json"))[0];
        Assert.False(row.GetProperty("won").GetBoolean());
        // A lost level has no ending; both tries count, and a level of one's own has no records.
        Assert.Equal(JsonValueKind.Null, row.GetProperty("ending").ValueKind);
        // With no win among them, the tries are the fails and nothing more.
        Assert.Equal(row.GetProperty("fails").GetInt32(), row.GetProperty("tries").GetInt32());
        Assert.Equal(name, row.GetProperty("title").GetString());
        Assert.Equal(JsonValueKind.Null, row.GetProperty("best").ValueKind);
        var reasons = row.GetProperty("failReasons").EnumerateArray().Select(r => r.GetString()).ToList();
        // Assert.All passes on an empty list, so the list is first shown to hold something.
        Assert.NotEmpty(reasons);
        Assert.All(reasons, r => Assert.Equal(reason, r));
        Assert.Contains("fail 1: " + reason, output);
    }

    /// <summary>
    /// The sign is that of every door score on the policy's side: above zero for angel, below zero
    /// for devil. A door scored zero would fail either case.
    /// </summary>
    [Theory]
    [InlineData("angel", 1, new[] { "heaven", "perfect heaven", "climb" })]
    [InlineData("devil", -1, new[] { "misstep", "hell", "perfect hell" })]
    public void APolicysRowCarriesTheEndingOfItsSideAndTheDoorsItTookWithTheirSins(string policy, int sign, string[] endings)
    {
        using var dir = new TempDir();
        string json = dir.File("rows.json");

        var (code, output, err) = Run("play", "--level", "Scene Data 1", "--policy", policy, "--json", json, "--data-dir", dir.File("data"));

        Assert.True(code == 0, output + err);
        var row = Rows(json)[0];
        Assert.Equal((1, "Scene Data 1", true), (row.GetProperty("entry").GetInt32(), row.GetProperty("file").GetString(), row.GetProperty("won").GetBoolean()));
        Assert.Contains(row.GetProperty("ending").GetString(), endings);
        var doors = row.GetProperty("doors").EnumerateArray().ToList();
        // Three doors are expected on the way through this level, each with a score of the
        // policy's sign and one of four sins.
        Assert.Equal(3, doors.Count);
        Assert.All(doors, d => Assert.Equal(sign, Math.Sign(d.GetProperty("score").GetInt32())));
        Assert.All(doors, d => Assert.Contains(d.GetProperty("sin").GetString(), new[] { "gluttony", "lust", "greed", "sloth" }));
        // Coins paid and more than 600 frames show that the level was played through and not
        // merely reported as won.
        Assert.True(row.GetProperty("coinsPaid").GetInt32() > 0 && row.GetProperty("frames").GetInt32() > 600);
        // The table shows the same row to a person.
        Assert.Matches($@"\n 1  Scene Data 1 +won +{row.GetProperty("ending").GetString()} ", output);
    }

    [Fact]
    public void ASecondPlayWithTheSameDataFolderShowsTheFirstPlaysBestsInItsRows()
    {
        using var dir = new TempDir();
        string data = dir.File("data");

        // Both runs share the data folder but write separate row files, so the first rows are
        // still there to compare with. Their order matters: the second run reads the records that
        // the first one leaves.
        var first = Run("play", "--levels", "1-3", "--policy", "angel", "--data-dir", data, "--json", dir.File("first.json"));
        var second = Run("play", "--levels", "1-3", "--policy", "angel", "--data-dir", data, "--json", dir.File("second.json"));

        Assert.True(first.Code == 0 && second.Code == 0, first.Out + first.Err + second.Out + second.Err);
        var before = Rows(dir.File("first.json"));
        var after = Rows(dir.File("second.json"));
        string[] titles = ["First Doors", "Mind the Gap", "Cloud Lift"];
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(titles[i], after[i].GetProperty("title").GetString());
            // One try per level means the first run adds exactly one play and one win to each
            // record, which the counts below rely on.
            Assert.Equal(1, after[i].GetProperty("tries").GetInt32());
            // Records before the first run: none played; before the second: the first run's win.
            Assert.Equal(0, before[i].GetProperty("best").GetProperty("played").GetInt32());
            // The bests in a row are those from before its own run. That is why the second run
            // shows one play, not two, and its values match the first run's results.
            var best = after[i].GetProperty("best");
            Assert.Equal((1, 1), (best.GetProperty("played").GetInt32(), best.GetProperty("won").GetInt32()));
            Assert.Equal(before[i].GetProperty("ending").GetString(), best.GetProperty("bestEnding").GetString());
            Assert.Equal(before[i].GetProperty("score").GetInt32(), best.GetProperty("bestAngelScore").GetInt32());
            Assert.Equal(before[i].GetProperty("coinsPaid").GetInt32(), best.GetProperty("mostCoins").GetInt32());
            // The time is compared within half a second, while score and coins must match exactly.
            Assert.Equal(before[i].GetProperty("seconds").GetDouble(), best.GetProperty("fewestSeconds").GetDouble(), 0.5);
        }
    }

    [Fact]
    public void ThePilotsClicksReachNextOnTheWinPanelAndRetryOnTheFailPanel()
    {
        using var dir = new TempDir();
        string file = dir.File("Cut Road.json");
        WriteUnwinnable("Cut Road", file);

        // RETRY: the cut level is played twice, so RETRY was clicked once; the second fail ends the run.
        using (var level = LevelArgument.Resolve(file, AssetLocator.Find(), out _)!)
        {
            // The level's own assets directory is passed on, because the file lies outside the
            // shipped folder. The level stays open until the campaign is done with it.
            var (runtime, campaign) = Start(dir.File("retry"), level.AssetsDirectory, [new CampaignEntry(1, level.Name)], AutoPilotPolicy.Lane, level.Name);
            using (campaign)
            {
                int loads = PlayToTheEnd(runtime, campaign);
                // Two loads are the first play and one retry. Without the click on RETRY the level
                // scene would start only once.
                Assert.Equal(2, loads);
                Assert.Equal(2, campaign.Rows[0].Fails);
            }
        }

        // NEXT: levels 1 and 2 won in a row; NEXT moved the saved progress on and saved the angel reward.
        var (game, run) = Start(dir.File("next"), AssetLocator.Find(), [new CampaignEntry(1, "Scene Data 1"), new CampaignEntry(2, "Scene Data 2")], AutoPilotPolicy.Angel, null);
        using (run)
        {
            PlayToTheEnd(game, run);
            Assert.True(run.AllWon, string.Join("; ", run.Rows.Select(r => $"{r.Entry} {r.File} {r.Result} {string.Join(", ", r.FailReasons)}")));
            // Two wins leave LEVEL at 3 and SceneIndex one behind it, at 2.
            Assert.Equal((3, 2), (game.Prefs.GetInt("LEVEL"), game.Prefs.GetInt("SceneIndex")));
            Assert.True(game.Prefs.GetInt("AngelCoin") > 0);
        }
        // The log is static, so its file is let go before the temporary folder is disposed of at
        // the end of the method.
        Log.DetachFile();
    }

    [Fact]
    public void HeadlessAutoplayPlaysOnFromLevelToLevel()
    {
        using var dir = new TempDir();

        // No level is named, so the game starts as usual and the autoplay has 5000 frames to win
        // at least one level. The saved LEVEL is the proof, as it reaches 2 only when progress has
        // moved on.
        var (code, _, err) = Run("--headless", "--autoplay", "--frames", "5000", "--data-dir", dir.Path);

        Assert.True(code == 0, err);
        var prefs = JsonDocument.Parse(File.ReadAllText(dir.File("prefs.json"))).RootElement;
        Assert.True(prefs.GetProperty("LEVEL").GetInt32() >= 2, prefs.ToString());
    }

    /// <summary>
    /// The braces are filled in at run time, since attribute arguments must be constants. A name
    /// with or without its folder and a path with or without the extension must all lead to the
    /// same level.
    /// </summary>
    [Theory]
    [InlineData("ConfigFolder/Scene Data 5", "Scene Data 5", false)]
    [InlineData("Scene Data 5", "Scene Data 5", false)]
    [InlineData("{shipped}/Scene Data 5.json", "Scene Data 5", false)]
    [InlineData("{shipped}/Scene Data 5", "Scene Data 5", false)]
    [InlineData("{temp}/My Level.json", "My Level", true)]
    public void LevelTakesANameOrAPathAndFindsTheFile(string argument, string name, bool copied)
    {
        using var dir = new TempDir();
        File.Copy(Path.Combine(LevelFolder, "Scene Data 5.json"), dir.File("My Level.json"));
        // The slash at the folder's end is trimmed because the arguments bring their own.
        string given = argument.Replace("{shipped}", LevelFolder.TrimEnd('/')).Replace("{temp}", dir.Path);

        using var level = LevelArgument.Resolve(given, AssetLocator.Find(), out var why);

        Assert.True(level != null, why);
        Assert.Equal(name, level.Name);
        Assert.True(File.Exists(Path.Combine(LevelArgument.LevelFolder(level.AssetsDirectory), name + ".json")));
        // A shipped level resolves to the shipped assets, while a file from elsewhere gets an
        // assets directory of its own. Full paths are compared so that two spellings of one folder
        // count as equal.
        Assert.Equal(copied, Path.GetFullPath(level.AssetsDirectory) != Path.GetFullPath(AssetLocator.Find()));
    }

    [Fact]
    public void AnUnknownSceneListsTheScenesThereAre()
    {
        using var dir = new TempDir();

        // The wrong name ends the run with a usage error, and the scenes that could be named are
        // listed on the error output.
        var (code, _, err) = Run("--headless", "--frames", "1", "--scene", "No Such Scene", "--data-dir", dir.Path);

        Assert.Equal(AppCommandLine.UsageError, code);
        Assert.Contains("there is no scene named 'No Such Scene'", err);
        Assert.Contains("  StartScene", err);
        Assert.Contains("  Player Game Scene 1", err);
    }

    /// <summary>
    /// The campaign allows two tries per level. The caller disposes of it, and passes a pinned
    /// level name for a level of its own or null for the shipped entries.
    /// </summary>
    private static (Runtime, Campaign) Start(string data, string assets, CampaignEntry[] entries, AutoPilotPolicy policy, string? pinned)
    {
        var runtime = GameSetup.CreateRuntime(new HostOptions { DataDirectory = data, AssetsDirectory = assets, Headless = true });
        return (runtime, new Campaign(entries, new AutoPilot { Policy = policy }, 2, pinned));
    }

    /// <summary>Plays until the campaign is done; the number of level scenes that were started.</summary>
    private static int PlayToTheEnd(Runtime runtime, Campaign campaign)
    {
        int loads = 0;
        Scene? seen = null;
        // At most 9000 steps are played, so a pilot that gets stuck fails the check below instead
        // of hanging the test run.
        for (int i = 0; i < 60 * 150 && !campaign.IsDone; i++)
        {
            // The pilot's input goes in before the step that is to act on it.
            campaign.Feed(runtime);
            runtime.Step(HeadlessHost.FrameTime);
            // Scenes are compared as objects, not by name: a retry loads the same scene name again
            // and still has to count as a new start.
            if (runtime.ActiveScene == seen) continue;
            seen = runtime.ActiveScene;
            if (seen.Name == PlayerGameSceneContent.SceneName) loads++;
        }
        Assert.True(campaign.IsDone, "the campaign did not end");
        return loads;
    }

    /// <summary>
    /// Writes one of the two spoiled levels; a name other than Broken gives the cut road.
    /// </summary>
    private static void WriteUnwinnable(string name, string file)
    {
        if (name == "Broken")
        {
            // The JSON breaks off inside the list, so it cannot be parsed.
            File.WriteAllText(file, "{ \"roadDatas\": [ ");
            return;
        }
        // Only the road list is changed. The level is edited as JSON nodes, so the rest of it is
        // written back as it was, and the first two road pieces remain.
        var level = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(LevelFolder, "Scene Data 1.json")))!;
        var roads = level["roadDatas"]!.AsArray();
        while (roads.Count > 2) roads.RemoveAt(roads.Count - 1);
        File.WriteAllText(file, level.ToJsonString());
    }

    /// <summary>
    /// The document is not disposed of, since the returned elements read from it.
    /// </summary>
    private static List<JsonElement> Rows(string json) =>
        JsonDocument.Parse(File.ReadAllText(json)).RootElement.GetProperty("levels").EnumerateArray().ToList();

    /// <summary>
    /// Runs the real entry point with two writers in place of the console, so a test can tell
    /// normal output from errors.
    /// </summary>
    private static (int Code, string Out, string Err) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = AppCommandLine.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }
}
