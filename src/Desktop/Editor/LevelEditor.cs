using System.Numerics;
using AlignmentRunner.Editor;
using AlignmentRunner.Engine;
using AlignmentRunner.Game;
using EngineCamera = AlignmentRunner.Engine.Camera;

namespace AlignmentRunner.Desktop;

/// <summary>
/// The scene "Level Editor": a level's records built as the game builds them, under the viewer's sky and
/// free camera, with the editor's panels around it. The open level and its history live in the
/// <see cref="Session"/>, which outlasts the scene, so a test play comes back to the editor as it was left.
/// </summary>
internal static class LevelEditor
{
    public const string SceneName = "Level Editor";

    /// <summary>The window, which a test play by the pilot drives; null headless.</summary>
    public static DesktopHost? Host { get; set; }

    public static EditorSession? Session { get; private set; }

    /// <summary>Why the level could not be opened as it is, shown in the editor's status line; null when it opened.</summary>
    public static string? OpenError { get; private set; }

    /// <summary>The first scene of a run with --edit.</summary>
    public static Runtime Start(Runtime runtime, string level)
    {
        Open(runtime, level);
        return runtime;
    }

    /// <summary>Opens <paramref name="level"/> in the editor and switches to it; a level that does not exist yet starts empty, as the player's own.</summary>
    public static void Open(Runtime runtime, string level, LevelViewerPlacement? at = null)
    {
        Session = new EditorSession(Document(runtime, level), SceneName) { CameraPlace = at ?? LevelViewerPlacement.Start };
        runtime.Scenes.Register(SceneName, (rt, _) => Build(rt));
        runtime.Scenes.Activate(SceneName);
    }

    private static EditorDocument Document(Runtime runtime, string level)
    {
        OpenError = null;
        if (UserLevels.IsPlainName(level) && !GameSceneDataManager.IsShipped(runtime, level) && !UserLevels.Exists(runtime, level))
        {
            Log.Info($"editor: '{level}' is a new level of your own");
            return new EditorDocument(level, new GameSceneData(), isUserLevel: true);
        }
        try
        {
            var document = EditorDocument.Open(runtime, level);
            Log.Info($"editor: opened '{level}'");
            return document;
        }
        catch (Exception e) when (e is LevelBuildException or LevelFormatException or IOException or ArgumentException)
        {
            // A level that does not read is never written over by accident: the editor starts a new one.
            OpenError = $"'{level}' could not be read ({e.Message}); editing a new level instead";
            Log.Error("editor: " + OpenError);
            return new EditorDocument("Untitled", new GameSceneData(), isUserLevel: true);
        }
    }

    private static void Build(Runtime runtime)
    {
        var fly = ViewerStage.Lay(runtime, "Editor Camera");
        // The track stands still while it is edited: doors, devils and clouds wait for a test play.
        runtime.Time.TimeScale = 0f;
        fly.LeftButtonLooks = false;
        fly.HomeKey = KeyCode.None;
        fly.Home = Session!.CameraPlace as LevelViewerPlacement? ?? LevelViewerPlacement.Start;
        fly.PlaceAt(fly.Home);

        var editor = runtime.CreateObject("Level Editor");
        editor.AddComponent<LevelViewerTriggers>();
        editor.AddComponent<LevelEditorController>();
    }
}
