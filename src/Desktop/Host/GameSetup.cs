using AlignmentRunner.Engine;
using AlignmentRunner.Game;

namespace AlignmentRunner.Desktop;

/// <summary>Builds the runtime the hosts run: data folders, log file, the game's content, the first scene.</summary>
internal static class GameSetup
{
    public const string FirstScene = StartSceneContent.SceneName;

    public static Runtime CreateRuntime(HostOptions options)
    {
        var given = options.DataDirectory ?? RuntimeOptions.DefaultDataDirectory();
        // A data folder that cannot be written costs the saving, never the game: it plays on and says why.
        var problem = DataFolder.Problem(given);
        var dataDir = problem == null ? Path.GetFullPath(given) : given;
        if (problem == null) Log.AttachFile(Path.Combine(dataDir, "game.log"));
        else Log.Error(DataFolderNoticeContent.Message(problem));
        var runtime = new Runtime(new RuntimeOptions { AssetsDirectory = options.AssetsDirectory ?? AssetLocator.Find(), DataDirectory = dataDir, SavesData = problem == null });
        ContentRegistry.RegisterAll(runtime);
        DemoScene.Register(runtime);
        var started = Start(runtime, options);
        if (problem != null) DataFolderNoticeContent.Build(started, problem);
        return started;
    }

    private static Runtime Start(Runtime runtime, HostOptions options)
    {
        if (options.Edit != null) return LevelEditor.Start(runtime, options.Edit);
        if (options.Level != null) return LevelViewer.Start(runtime, options);
        // The loading scene loads the scene it was sent to: asked for by name, it is sent to the level, as the game sends it.
        if (options.Scene == LoadingSceneContent.SceneName) SceneLevelManager.Loading(PlayerGameSceneContent.SceneName);
        else if (options.Scene != null && runtime.Scenes.HasScene(options.Scene)) runtime.Scenes.Activate(options.Scene);
        else runtime.Scenes.Activate(runtime.Scenes.HasScene(FirstScene) ? FirstScene : DemoScene.Name);
        foreach (var boot in runtime.FindAll<GameManager>()) boot.DeveloperMode = options.Developer;
        return runtime;
    }
}
