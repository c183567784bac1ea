using AlignmentRunner.Engine;
using AlignmentRunner.Game;

namespace AlignmentRunner.Bench;

/// <summary>
/// "soak LEVELS [play]": finishes level after level headless, the way the win panel does (save, loading scene,
/// next level built), and reports the live heap after a full collection at the start and at the end. With
/// "play" the pilot plays each level from the first touch to the win panel before it is finished.
/// Anything static that grows with the levels played shows as bytes per level.
/// </summary>
public static class MemorySoak
{
    private const float Frame = 1f / 60f;
    // Enough levels for every cache and the log's kept lines to fill before the first measure.
    private const int WarmUpLevels = 400;

    private static long _frames;

    public static int Run(string[] args)
    {
        int levels = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 2000;
        bool play = args.Length > 2 && args[2] == "play";
        var data = Directory.CreateTempSubdirectory("ar-soak-").FullName;
        try
        {
            Log.EchoToConsole = false;
            var runtime = new Runtime(new RuntimeOptions { AssetsDirectory = RepositoryRoot.Assets, DataDirectory = data });
            ContentRegistry.RegisterAll(runtime);
            runtime.Scenes.Activate(StartSceneContent.SceneName);
            StepUntil(runtime, () => runtime.ActiveScene.Name == PlayerGameSceneContent.SceneName, 600);
            var model = ModelManager.GetModel<GameDataModel>()!;
            for (int i = 0; i < (play ? WarmUpLevels / 8 : WarmUpLevels); i++) NextLevel(runtime, model, play);
            long start = LiveHeap();
            _frames = 0;
            var clock = System.Diagnostics.Stopwatch.StartNew();
            for (int i = 0; i < levels; i++) NextLevel(runtime, model, play);
            long end = LiveHeap();
            Console.WriteLine($"{levels} levels {(play ? "played" : "finished")} in {clock.Elapsed.TotalSeconds:F1} s: live heap {start / 1024.0:F0} KB at the start, {end / 1024.0:F0} KB at the end, {(end - start) / (double)levels:F1} bytes per level, {_frames / levels} frames a level");
            return 0;
        }
        finally
        {
            Log.DetachFile();
            Directory.Delete(data, recursive: true);
        }
    }

    private static void NextLevel(Runtime runtime, GameDataModel model, bool play)
    {
        if (play) PlayToWinPanel(runtime);
        if (UIManager.Instance.Panels.ContainsKey(PanelName.GameWinsPanel)) UIManager.Instance.CloseUI(PanelName.GameWinsPanel);
        model.FinishLevel(() => SceneLevelManager.Loading(model.LoadSceneName));
        runtime.Step(Frame);
        StepUntil(runtime, () => runtime.ActiveScene.Name == PlayerGameSceneContent.SceneName, 600);
        runtime.Step(Frame);
    }

    private static void PlayToWinPanel(Runtime runtime)
    {
        var pilot = new AutoPilot { StartFrame = 2, Policy = AutoPilotPolicy.Angel };
        for (int i = 0; i < 60 * 90 && !(UIManager.Instance.Panels.TryGetValue(PanelName.GameWinsPanel, out var win) && win.GameObject.ActiveSelf); i++)
        {
            pilot.Feed(runtime);
            runtime.Step(Frame);
            _frames++;
        }
    }

    private static void StepUntil(Runtime runtime, Func<bool> done, int maxFrames)
    {
        for (int i = 0; i < maxFrames && !done(); i++, _frames++) runtime.Step(Frame);
        if (!done()) throw new InvalidOperationException("the next level did not open");
    }

    private static long LiveHeap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
