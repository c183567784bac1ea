using AlignmentRunner.Engine;
using AlignmentRunner.Game;

namespace AlignmentRunner.Desktop.Tests;

/// <summary>
/// Every scene that "--scene" offers (the game's scenes, the galleries, the desktop demo) is built headless
/// as the game builds it and played for a second: a scene that logs an error line fails here.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SceneTableTests
{
    public static TheoryData<string> Scenes
    {
        get
        {
            using var dir = new TempDir();
            try
            {
                var data = new TheoryData<string>();
                foreach (var name in GameSetup.CreateRuntime(new HostOptions { DataDirectory = dir.Path, Headless = true }).Scenes.RegisteredScenes.Order(StringComparer.Ordinal))
                    data.Add(name);
                return data;
            }
            finally
            {
                Log.DetachFile();
            }
        }
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EachRegisteredSceneBuildsAndPlaysASecondWithoutAnErrorLine(string scene)
    {
        using var dir = new TempDir();
        try
        {
            // Each scene as a fresh start of the game would build it: the managers the boot fills are empty.
            ResetGameStatics();
            Log.ClearRecent();
            var runtime = GameSetup.CreateRuntime(new HostOptions { DataDirectory = dir.Path, Headless = true, Scene = scene });
            var entered = new HashSet<string>();

            for (int i = 0; i < 60; i++)
            {
                runtime.Step(HeadlessHost.FrameTime);
                entered.Add(runtime.ActiveScene.Name);
            }

            var errors = Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
            Assert.True(errors.Count == 0, string.Join("\n", errors));
            Assert.Contains(scene, entered);
        }
        finally
        {
            Log.DetachFile();
            ResetGameStatics();
        }
    }

    private static void ResetGameStatics()
    {
        MsgManager.Reset();
        ModelManager.Reset();
        ResourcesManager.Reset();
        SceneLevelManager.Reset();
    }
}
