using AlignmentRunner.Engine;
using AlignmentRunner.Game;
using Xunit.Abstractions;

namespace AlignmentRunner.Desktop.Tests;

/// <summary>
/// Level after level finished in a window, each through the loading scene and drawn: the GPU meshes and the
/// live heap after a full collection stay flat. The figures go to the test output.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SceneLoadSoakTests(ITestOutputHelper output)
{
    private const float Frame = 1f / 60f;
    private const int Loads = 16;

    [DisplayFact]
    public void Scene_loads_in_a_window_keep_the_gpu_meshes_and_the_heap_flat()
    {
        using var dir = new TempDir();
        var runtime = GameSetup.CreateRuntime(new HostOptions { DataDirectory = dir.Path });
        try
        {
            using var host = TestWindow.Opened(DesktopHost.Open(runtime, 1280, 720));
            Assert.True(RunUntil(host, () => runtime.ActiveScene.Name == PlayerGameSceneContent.SceneName, 600), "no level scene");
            var model = ModelManager.GetModel<GameDataModel>()!;
            for (int i = 0; i < 3; i++) NextLevel(host, model);
            var (heap, meshes, workingSet) = Measure(host);

            for (int i = 0; i < Loads; i++) NextLevel(host, model);
            var (heapEnd, meshesEnd, workingSetEnd) = Measure(host);

            output.WriteLine($"{Loads} scene loads: live heap {heap / 1024} KB -> {heapEnd / 1024} KB ({(heapEnd - heap) / Loads / 1024.0:F1} KB a load), " +
                $"GPU meshes {meshes} -> {meshesEnd}, working set {workingSet >> 20} MB -> {workingSetEnd >> 20} MB");
            Assert.InRange(meshesEnd, 0, meshes + 8);
            // The fault this guards against grew by megabytes a load.
            Assert.True(heapEnd - heap < Loads * 256L * 1024, $"the live heap grew by {(heapEnd - heap) / 1024} KB over {Loads} loads");
        }
        finally
        {
            Log.DetachFile();
        }
    }

    private static void NextLevel(DesktopHost host, GameDataModel model)
    {
        if (UIManager.Instance.Panels.ContainsKey(PanelName.GameWinsPanel)) UIManager.Instance.CloseUI(PanelName.GameWinsPanel);
        // The same level every time ("Scene Data 2"): levels differ in size, and the heap with them.
        model.sceneIndex = 0;
        model.FinishLevel(() => SceneLevelManager.Loading(model.LoadSceneName));
        Assert.True(RunUntil(host, () => host.Runtime.ActiveScene.Name == LoadingSceneContent.SceneName, 10), "no loading scene");
        Assert.True(RunUntil(host, () => host.Runtime.ActiveScene.Name == PlayerGameSceneContent.SceneName, 600), "no next level");
        RunUntil(host, () => false, 5);
    }

    private static (long Heap, int Meshes, long WorkingSet) Measure(DesktopHost host)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long heap = GC.GetTotalMemory(forceFullCollection: true);
        return (heap, host.Scene.GpuMeshCount, Environment.WorkingSet);
    }

    private static bool RunUntil(DesktopHost host, Func<bool> done, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            host.Frame(null, Frame);
            if (done()) return true;
        }
        return false;
    }
}
