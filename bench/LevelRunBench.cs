using AlignmentRunner.Engine;
using AlignmentRunner.Game;
using BenchmarkDotNet.Attributes;

namespace AlignmentRunner.Bench;

/// <summary>
/// A whole shipped level played by the angel pilot at 1/60 s frames, from the first touch to the win panel.
/// Each iteration reloads the level scene first (not measured), as a retry does, so the allocations reported
/// are those of the run alone: the door scenes, the jumps and the finish, and nothing from steady frames.
/// </summary>
[MemoryDiagnoser]
// The first plays run code still being compiled to its faster tiers: warm up past them.
[SimpleJob(launchCount: 1, warmupCount: 6, iterationCount: 10)]
public class LevelRunBench
{
    private const float Frame = 1f / 60f;
    private const int MaxFrames = 60 * 60;

    private Runtime _runtime = null!;
    private string _data = "";
    private AutoPilot _pilot = null!;

    [Params("Scene Data 1", "Scene Data 2")]
    public string Level { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        _data = Directory.CreateTempSubdirectory("ar-bench-level-").FullName;
        _runtime = new Runtime(new RuntimeOptions { AssetsDirectory = RepositoryRoot.Assets, DataDirectory = _data });
        Log.EchoToConsole = false;
        ContentRegistry.RegisterAll(_runtime);
        int index = new GameDataModel().sceneNames.ToList().IndexOf(Level);
        _runtime.Prefs.SetInt("SceneIndex", index);
        _runtime.Prefs.SetInt("LEVEL", index + 1);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_data, recursive: true);

    [IterationSetup]
    public void OpenLevel()
    {
        if (UIManager.Instance.Panels.ContainsKey(PanelName.GameWinsPanel)) UIManager.Instance.CloseUI(PanelName.GameWinsPanel);
        _runtime.Scenes.Activate(PlayerGameSceneContent.SceneName);
        if (_runtime.Find("SceneDataBase") == null) throw new InvalidOperationException("the level did not build; see game.log");
        _runtime.Step(Frame);
        _pilot = new AutoPilot { StartFrame = 2, Policy = AutoPilotPolicy.Angel };
        // Up to the frame before the first touch.
        _pilot.Feed(_runtime);
        _runtime.Step(Frame);
    }

    /// <summary>Frames played; the win panel must have opened.</summary>
    [Benchmark]
    public int PlayToWinPanel()
    {
        for (int i = 0; i < MaxFrames; i++)
        {
            _pilot.Feed(_runtime);
            _runtime.Step(Frame);
            if (WinPanelShown()) return i + 1;
        }
        throw new InvalidOperationException($"no win panel on '{Level}' after {MaxFrames} frames");
    }

    private static bool WinPanelShown() =>
        UIManager.Instance.Panels.TryGetValue(PanelName.GameWinsPanel, out var panel) && panel.GameObject.ActiveInHierarchy;
}
