using AlignmentRunner.Engine;
using AlignmentRunner.Game;
using BenchmarkDotNet.Attributes;

namespace AlignmentRunner.Bench;

/// <summary>
/// A second of a running level (60 frames at 1/60 s, the pilot steering) for the first shipped level as
/// it is and padded with scenery floors up to <see cref="LevelLimits.MaxPieces"/>: the largest level the
/// game builds must stay interactive headless. AR_BENCH_PIECES adds sizes (e.g. 75000, on a revision
/// that still builds such a level, for the figure before the limit).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 10)]
public class LargestLevelBench
{
    private const float Frame = 1f / 60f;
    private const string Level = "Scene Data 1";

    private Runtime _runtime = null!;
    private string _folder = "";
    private AutoPilot _pilot = null!;

    [ParamsSource(nameof(Sizes))]
    public int Pieces { get; set; }

    public static IEnumerable<int> Sizes()
    {
        yield return 0;
        yield return LevelLimits.MaxPieces;
        foreach (var extra in (Environment.GetEnvironmentVariable("AR_BENCH_PIECES") ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries))
            yield return int.Parse(extra, System.Globalization.CultureInfo.InvariantCulture);
    }

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("ar-bench-largest-").FullName;
        string assets = Path.Combine(_folder, "assets");
        string levels = assets + GameSceneDataManager.ResourcesFolder + "/" + GameSceneDataManager.LevelResourcePrefix;
        Directory.CreateDirectory(levels);
        File.WriteAllText(Path.Combine(levels, Level + ".json"), PaddedLevel.Of(Path.Combine(RepositoryRoot.Assets, "Merrow Project Folder/Resources/ConfigFolder", Level + ".json"), Pieces).ToJsonString());
        _runtime = new Runtime(new RuntimeOptions { AssetsDirectory = assets, DataDirectory = Path.Combine(_folder, "data") });
        Log.EchoToConsole = false;
        ContentRegistry.RegisterAll(_runtime);
        _runtime.Prefs.SetInt("SceneIndex", 0);
        _runtime.Prefs.SetInt("LEVEL", 1);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [IterationSetup]
    public void OpenLevel()
    {
        _runtime.Scenes.Activate(PlayerGameSceneContent.SceneName);
        if (_runtime.Find("SceneDataBase") == null) throw new InvalidOperationException("the level did not build; see game.log");
        _pilot = new AutoPilot { StartFrame = 2, Policy = AutoPilotPolicy.Angel };
        for (int i = 0; i < 120; i++)
        {
            _pilot.Feed(_runtime);
            _runtime.Step(Frame);
        }
    }

    /// <summary>One second of play.</summary>
    [Benchmark]
    public int SecondOfPlay()
    {
        for (int i = 0; i < 60; i++)
        {
            _pilot.Feed(_runtime);
            _runtime.Step(Frame);
        }
        return 60;
    }
}
