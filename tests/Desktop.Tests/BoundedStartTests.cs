/*
 * Runs the built game as a child process and judges it from outside, by its exit code, its output
 * and the files it leaves. Each test sets up a TempDir with the level, pipe, link or settings file
 * it needs and points the game at it by arguments or environment. BoundedRun.Game reports -1 for a
 * child killed at the time limit, so expecting 0 or 1 also proves that the game ended by itself.
 * Levels come from the first shipped one, through Shipped, Mutant and Padded. The SIGTERM test
 * starts its child directly, because it has to act while the child is still running.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using AlignmentRunner.Game;

namespace AlignmentRunner.Desktop.Tests;

/// <summary>
/// The game's program in a child process under a heap limit and a time limit, on levels and files made to
/// run it out of memory or time: each ends, in bounded memory, with a reason a player or an author can read.
/// </summary>
public sealed class BoundedStartTests
{
    private static readonly string LevelFolder = LevelArgument.LevelFolder(AssetLocator.Find());
    /// <summary>
    /// For the tests that play a level to its end; the others pass shorter limits of their own.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    /// <summary>
    /// A row holds the key Mutant switches on (also the file's name), the text expected on standard
    /// output, and the text expected in the log, empty when the log is not checked. The first two
    /// levels are refused before play; the last two are played and must end in a failed try.
    /// </summary>
    public static TheoryData<string, string, string> EndlessLevels => new()
    {
        // Builds in bounded memory because it is refused: the physics grid is never asked to file it.
        { "scenery scaled 1e7", Campaign.NotBuiltReason, "its scale (1E+07, 1E+07, 1E+07) is beyond 1000" },
        { "more pieces than the game builds", Campaign.NotBuiltReason, $"at most {LevelLimits.MaxPieces}" },
        { "no fail zone under the track", "fail 1: You fell out of the world.", "" },
        { "rocks across the road", "fail 1: You got stuck.", "" },
    };

    [Theory]
    [MemberData(nameof(EndlessLevels))]
    public void ALevelThatWouldNeverEndOrNeverFitEndsTheRunWithAReason(string what, string reason, string logged)
    {
        using var dir = new TempDir();
        string file = dir.File(what + ".json");
        File.WriteAllText(file, Mutant(what).ToJsonString());

        var (code, output, err, took) = BoundedRun.Game(["play", "--level", file, "--tries", "1", "--data-dir", dir.File("data")], Limit);

        Assert.True(code == 1, $"{what}: exit {code} after {took}: {output}{err}");
        Assert.Contains(reason, output);
        // The log is looked for under the folder given as --data-dir, so the run never touches the
        // player's own data.
        if (logged.Length > 0) Assert.Contains(logged, File.ReadAllText(dir.File("data/game.log")));
    }

    [Fact]
    public void ALevelAtThePieceLimitIsWonAtWellAboveInteractiveRatesHeadless()
    {
        using var dir = new TempDir();
        string file = dir.File("largest.json");
        File.WriteAllText(file, Padded(LevelLimits.MaxPieces).ToJsonString());

        var (code, output, err, took) = BoundedRun.Game(["play", "--level", file, "--tries", "1", "--data-dir", dir.File("data")], Limit);

        Assert.True(code == 0, $"exit {code} after {took}: {output}{err}");
        // The row's frames stand just before its seconds, the first number with a point.
        var row = output.Split('\n').First(l => l.Contains(" won ")).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // Takes the token before the first one with a point: from "won 1800 30.0" it reads 1800. A
        // new column with a point placed ahead of the seconds would shift this.
        int frames = int.Parse(row[Array.FindIndex(row, t => t.Contains('.')) - 1], System.Globalization.CultureInfo.InvariantCulture);
        // Build, start and 30 seconds of play: at 60 frames a second of wall time the run would take as long as it lasts.
        Assert.True(frames / took.TotalSeconds > 60, $"{frames} frames in {took.TotalSeconds:0.0} s");
    }

    /// <summary>
    /// The last value of a row is the text standard error must contain, so the player is told what
    /// kind of file was found.
    /// </summary>
    [Theory]
    [InlineData("prefs.json", "pipe", "a named pipe")]
    [InlineData("prefs.json", "link to /dev/zero", "a character device")]
    [InlineData("game.log", "pipe", "a named pipe")]
    [InlineData("game.log", "link out of its folder", "outside its folder")]
    [InlineData("analytics.jsonl", "pipe", "a named pipe")]
    [InlineData("records.json", "pipe", "a named pipe")]
    public void ASpecialFileInTheDataFolderNeitherHangsNorAbortsAStart(string name, string kind, string named)
    {
        using var dir = new TempDir();
        string data = dir.File("data");
        Directory.CreateDirectory(data);
        string path = Path.Combine(data, name);
        // Opening a pipe for reading waits until someone opens the other end, and /dev/zero never
        // reaches an end, so a plain read of either would hang or fill the memory. The remaining
        // kind links to a file that does not exist yet.
        if (kind == "pipe") BoundedRun.MakeFifo(path);
        else File.CreateSymbolicLink(path, kind == "link to /dev/zero" ? "/dev/zero" : dir.File("elsewhere.log"));

        var (code, output, err, took) = BoundedRun.Game(["--headless", "--autoplay", "--frames", "300", "--data-dir", data], TimeSpan.FromSeconds(60));

        Assert.True(code == 0, $"exit {code} after {took}: {output}{err}");
        Assert.Contains(named, err);
        // Writing through the outward link would have created its target, so a missing file shows
        // that nothing left the data folder.
        Assert.False(File.Exists(dir.File("elsewhere.log")));
    }

    [Fact]
    public void ALevelFileThatIsAPipeIsNamedByTheCheckWithoutWaitingOnIt()
    {
        using var dir = new TempDir();
        BoundedRun.MakeFifo(dir.File("level.json"));

        // Nobody opens the pipe for writing, so a check that tried to read it would wait until the
        // limit and come back as -1 instead of 1.
        var (code, output, err, took) = BoundedRun.Game(["level", "check", dir.File("level.json")], TimeSpan.FromSeconds(30));

        Assert.True(code == 1, $"exit {code} after {took}: {output}{err}");
        Assert.Contains($"FAILED {dir.File("level.json")}: cannot be read: '{dir.File("level.json")}' is a named pipe, not a regular file", output);
    }

    [Fact]
    public void WithoutAHomeFolderNothingIsWrittenIntoTheWorkingFolderAndTheGameSaysWhereItWent()
    {
        using var dir = new TempDir();
        Directory.CreateDirectory(dir.File("work"));
        Directory.CreateDirectory(dir.File("tmp"));
        // A null value leaves the variable out of the child's environment, so settings of the
        // machine running the tests cannot supply a data folder.
        var environment = new Dictionary<string, string?>
        {
            ["HOME"] = dir.File("no-such-home"),
            ["XDG_DATA_HOME"] = null,
            ["XDG_CONFIG_HOME"] = null,
            ["ALIGNMENTRUNNER_DATA_DIR"] = null,
            ["TMPDIR"] = dir.File("tmp"),
        };

        // No --data-dir here: the game has to choose the folder itself. The working folder starts
        // empty, so any stray file shows up in the check below.
        var (code, output, err, took) = BoundedRun.Game(["--headless", "--frames", "30"], TimeSpan.FromSeconds(60), environment: environment, workingDirectory: dir.File("work"));

        Assert.True(code == 0, $"exit {code} after {took}: {output}{err}");
        Assert.Empty(Directory.GetFileSystemEntries(dir.File("work")));
        Assert.Contains($"the home folder '{dir.File("no-such-home")}' does not exist", err);
        Assert.True(File.Exists(Path.Combine(dir.File("tmp"), $"AlignmentRunner-{Environment.UserName}", ".local", "share", "AlignmentRunner", "game.log")));
    }

    [Fact]
    public void ScratchCopiesGoOnSigtermAndThoseOfEndedProcessesAtTheNextStart()
    {
        using var dir = new TempDir();
        string tmp = dir.File("tmp");
        Directory.CreateDirectory(tmp);
        // A copy left by a process that was killed outright, and one of a process still running (this one).
        string stale = Path.Combine(tmp, $"{LevelArgument.CopyPrefix}{int.MaxValue}-0123");
        // The number after the prefix is a process id. int.MaxValue is above any id Linux hands
        // out, while this test's own process is certain to be running when the child looks.
        string live = Path.Combine(tmp, $"{LevelArgument.CopyPrefix}{Environment.ProcessId}-4567");
        Directory.CreateDirectory(stale);
        Directory.CreateDirectory(live);
        string file = dir.File("long.json");
        // The largest level, played for three tries, gives the child enough work to be still
        // running when the signal is sent.
        File.WriteAllText(file, Padded(LevelLimits.MaxPieces).ToJsonString());

        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "AlignmentRunner.dll"), "play", "--level", file, "--tries", "3", "--frame-rate", "2000" }) start.ArgumentList.Add(a);
        start.Environment["TMPDIR"] = tmp;
        using var child = Process.Start(start)!;
        // Lists the disk anew at each call and matches only folders carrying the child's id, so
        // the two planted ones are not counted.
        string[] Copies() => Directory.GetDirectories(tmp, $"{LevelArgument.CopyPrefix}{child.Id}-*");
        var clock = Stopwatch.StartNew();
        while (Copies().Length == 0 && !child.HasExited && clock.Elapsed < TimeSpan.FromSeconds(30)) Thread.Sleep(20);
        // The wait also stops when the child exits early or 30 seconds pass; this check then fails
        // instead of the loop running on.
        Assert.Single(Copies());
        // Checked as soon as the child's own copy appears, so the game has to clear old copies
        // before it makes a new one.
        Assert.False(Directory.Exists(stale));
        Assert.True(Directory.Exists(live));

        // SIGTERM can be handled by the process, unlike SIGKILL, so the child has the chance to
        // delete its folders before it ends.
        using (var term = Process.Start("kill", ["-TERM", child.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) term.WaitForExit();
        Assert.True(child.WaitForExit(TimeSpan.FromSeconds(30)));

        Assert.Empty(Copies());
        Assert.Empty(Directory.GetDirectories(tmp, $"alignmentrunner-play-{child.Id}-*"));
    }

    [DisplayFact]
    public void ARememberedWindowNoScreenHoldsOpensAtASizeTheMonitorHas()
    {
        using var dir = new TempDir();
        // The planted width and height are int.MaxValue, the largest the type holds.
        File.WriteAllText(dir.File("settings.json"), "{ \"window\": { \"x\": 0, \"y\": 0, \"width\": 2147483647, \"height\": 2147483647 } }");

        var (code, output, err, took) = BoundedRun.Game(["--frames", "5", "--data-dir", dir.Path], TimeSpan.FromSeconds(60));

        Assert.True(code == 0, $"exit {code} after {took}: {output}{err}");
        // The file is read again after the run, so the range is checked on the size the game saved
        // over the planted one.
        var window = JsonNode.Parse(File.ReadAllText(dir.File("settings.json")))!["window"]!;
        Assert.InRange((int)window["width"]!, 1, WindowSize.MaxSide);
        Assert.InRange((int)window["height"]!, 1, WindowSize.MaxSide);
    }

    [DisplayFact]
    public void AScreenshotThatCannotBeWrittenSaysWhy()
    {
        using var dir = new TempDir();

        // /proc belongs to the kernel and takes no new files, even from root, so the write fails
        // whoever runs the test.
        var (code, output, err, took) = BoundedRun.Game(["--frames", "3", "--screenshot", "/proc/shot.png", "--data-dir", dir.Path], TimeSpan.FromSeconds(60));

        // Only a timeout is ruled out here; the exit code itself is left open.
        Assert.True(code != -1, $"timed out: {output}{err}");
        // Single also fails when the message is printed twice.
        var line = err.Split('\n').Single(l => l.Contains("could not write screenshot '/proc/shot.png'"));
        Assert.Matches("could not write screenshot '/proc/shot.png': .+", line);
    }

    /// <summary>The first shipped level, edited as <paramref name="what"/> says.</summary>
    private static JsonObject Mutant(string what)
    {
        // A freshly parsed tree, so the edits below stay within this call.
        var level = Shipped();
        var floors = level["floorDatas"]!.AsArray();
        switch (what)
        {
            case "scenery scaled 1e7":
                // Only the fourth floor piece is changed; the expected log text repeats this scale
                // for all three axes as 1E+07.
                floors[3]!["transformData"]!["localScale"] = new JsonObject { ["x"] = 1e7, ["y"] = 1e7, ["z"] = 1e7 };
                break;
            case "more pieces than the game builds":
                // One piece above the limit, the smallest level that must be refused. Padded
                // builds it from the file, so the tree parsed above is not used.
                return Padded(LevelLimits.MaxPieces + 1);
            case "no fail zone under the track":
                // The floor object is kept but moved 20000 away along x and z, and the floor
                // pieces are emptied, so the falling runner meets neither.
                level["floor"]!["position"] = new JsonObject { ["x"] = 20000.0, ["y"] = -25.0, ["z"] = 20000.0 };
                floors.Clear();
                // The road ends after two pieces: the runner falls where nothing lies below.
                var roads = level["roadDatas"]!.AsArray();
                while (roads.Count > 2) roads.RemoveAt(roads.Count - 1);
                break;
            // Reached by "rocks across the road", and by any new key that is given no case of its
            // own.
            default:
                floors.Add(PaddedLevel.Floor("FloorRocks", 0, -2, -30));
                break;
        }
        return level;
    }

    /// <summary>
    /// The first shipped level brought to the given number of pieces: MaxPieces must still be
    /// playable, MaxPieces + 1 must not.
    /// </summary>
    private static JsonObject Padded(int pieces) => PaddedLevel.Of(Path.Combine(LevelFolder, "Scene Data 1.json"), pieces);

    /// <summary>
    /// Parsed from disk at each call, because a JsonObject can be changed and a shared one would
    /// carry one test's edits into the next.
    /// </summary>
    private static JsonObject Shipped() => JsonNode.Parse(File.ReadAllText(Path.Combine(LevelFolder, "Scene Data 1.json")))!.AsObject();
}
