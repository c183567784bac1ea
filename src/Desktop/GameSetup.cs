/*
 * Prepares the data folder and log, creates the runtime, registers its scenes, then hands over to
 * the editor, the level viewer or a plain scene start, in that order of precedence.
 */
using AlignmentRunner.Engine;
using AlignmentRunner.Game;

namespace AlignmentRunner.Desktop;

/// <summary>Builds the runtime the hosts run: data folders, log file, the game's content, the first scene.</summary>
internal static class GameSetup
{
    public const string FirstScene = StartSceneContent.SceneName;

    public static Runtime CreateRuntime(HostOptions options)
    {
        var dataDir = Path.GetFullPath(options.DataDirectory ?? RuntimeOptions.DefaultDataDirectory());
        Directory.CreateDirectory(dataDir);
        Log.AttachFile(Path.Combine(dataDir, "game.log"));
        var runtime = new Runtime(new RuntimeOptions { AssetsDirectory = options.AssetsDirectory ?? AssetLocator.Find(), DataDirectory = dataDir });
        ContentRegistry.RegisterAll(runtime);
        DemoScene.Register(runtime);
        if (options.Edit != null) return LevelEditor.Start(runtime, options.Edit);
        if (options.Level != null) return LevelViewer.Start(runtime, options);
        // A requested scene that isn't registered is passed over without an error: FirstScene is
        // tried next, then the demo scene registered above.
        if (options.Scene != null && runtime.Scenes.HasScene(options.Scene)) runtime.Scenes.Activate(options.Scene);
        else runtime.Scenes.Activate(runtime.Scenes.HasScene(FirstScene) ? FirstScene : DemoScene.Name);
        // Must follow activation, since it searches for GameManager components already in the
        // runtime; editor and viewer starts return before reaching it.
        foreach (var boot in runtime.FindAll<GameManager>()) boot.DeveloperMode = options.Developer;
        return runtime;
    }
}
