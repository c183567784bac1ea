using AlignmentRunner.Editor;
using AlignmentRunner.Engine;
using AlignmentRunner.Game;

namespace AlignmentRunner.Desktop;

/// <summary>
/// The scene "Level Editor": a level's records built as the game builds them, under the viewer's sky and
/// free camera, with the editor's panels around it. The open level and its history live in the
/// <see cref="Session"/>, which outlasts the scene, so a test play comes back to the editor as it was left.
/// </summary>
internal static class LevelEditor
{
    public const string SceneName = "Level Editor";

    /// <summary>The name a new level is given until it is saved as another.</summary>
    public const string NewLevelName = "New level";

    private static DesktopHost? _host;

    /// <summary>The window, which a test play by the pilot drives; null headless. Its close asks first while changes are unsaved.</summary>
    public static DesktopHost? Host
    {
        get => _host;
        set
        {
            _host = value;
            if (value != null) value.CloseGuard = AllowClose;
        }
    }

    public static EditorSession? Session { get; private set; }

    /// <summary>Why the level could not be opened as it is, shown in the editor's status line; null when it opened.</summary>
    public static string? OpenError { get; private set; }

    /// <summary>The autosave found when the level was opened, which the editor offers back; null when there was none.</summary>
    public static EditorAutosave.Recovery? Recovery { get; set; }

    /// <summary>Set when the window was asked to close during a test play: the editor asks about the changes once it is back.</summary>
    public static bool QuitAsked { get; set; }

    /// <summary>The first scene of a run with --edit.</summary>
    public static Runtime Start(Runtime runtime, string level)
    {
        Open(runtime, level);
        return runtime;
    }

    /// <summary>
    /// Opens <paramref name="level"/> in the editor and switches to it: a level's name (the player's own first,
    /// as the game plays them, else a shipped one), a level file's path, or, for a name no level has yet, a
    /// new level of the player's own laid from the template.
    /// </summary>
    public static void Open(Runtime runtime, string level, LevelViewerPlacement? at = null)
    {
        var document = Document(runtime, level);
        Show(runtime, document, at);
    }

    /// <summary>A new level from the template, named "New level" (or "New level 2"... when that is taken).</summary>
    public static void New(Runtime runtime)
    {
        string name = NewLevelName;
        for (int n = 2; UserLevels.Exists(runtime, name) || GameSceneDataManager.IsShipped(runtime, name); n++) name = $"{NewLevelName} {n}";
        OpenError = null;
        Log.Info($"editor: '{name}' is a new level of your own");
        Show(runtime, new EditorDocument(name, LevelTemplate.New(), isUserLevel: true), null);
    }

    private static void Show(Runtime runtime, EditorDocument document, LevelViewerPlacement? at)
    {
        Recovery = EditorAutosave.Find(runtime, document);
        Session = new EditorSession(document, SceneName) { CameraPlace = at ?? LevelViewerPlacement.Start };
        runtime.Scenes.Register(SceneName, (rt, _) => Build(rt));
        runtime.Scenes.Activate(SceneName);
    }

    private static EditorDocument Document(Runtime runtime, string level)
    {
        OpenError = null;
        // "Mine.json" with no such file is the level "Mine", as the other commands read it.
        if (level.EndsWith(UserLevels.Extension, StringComparison.Ordinal) && UserLevels.IsPlainName(level) && !File.Exists(level)) level = level[..^UserLevels.Extension.Length];
        if (!UserLevels.IsPlainName(level) || level.EndsWith(UserLevels.Extension, StringComparison.Ordinal) && File.Exists(level))
            return FromFile(runtime, level);
        if (!GameSceneDataManager.IsShipped(runtime, level) && !UserLevels.Exists(runtime, level))
        {
            Log.Info($"editor: '{level}' is a new level of your own");
            return new EditorDocument(level, LevelTemplate.New(), isUserLevel: true);
        }
        try
        {
            var document = EditorDocument.Open(runtime, level);
            Log.Info($"editor: opened '{level}'");
            return document;
        }
        catch (Exception e) when (e is LevelBuildException or LevelFormatException or IOException or ArgumentException)
        {
            return Unreadable(level, e.Message);
        }
    }

    private static EditorDocument FromFile(Runtime runtime, string path)
    {
        try
        {
            var document = EditorDocument.OpenFile(runtime, path);
            Log.Info($"editor: opened '{path}' as '{document.Name}'");
            return document;
        }
        catch (Exception e) when (e is LevelFormatException or IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Unreadable(path, e is FileNotFoundException or DirectoryNotFoundException ? "there is no such file" : e.Message);
        }
    }

    // A level that does not read is never written over by accident: the editor starts a new one.
    private static EditorDocument Unreadable(string level, string why)
    {
        OpenError = $"'{level}' could not be read ({why}); editing a new level instead";
        Log.Error("editor: " + OpenError);
        return new EditorDocument(NewLevelName, LevelTemplate.New(), isUserLevel: true);
    }

    /// <summary>The window's close: at once when nothing is unsaved, else the editor asks first (after coming back from a test play).</summary>
    private static bool AllowClose()
    {
        if (Session is not { } session || _host == null) return true;
        var runtime = _host.Runtime;
        if (runtime.ActiveScene.Name != SceneName && !session.IsPlaying) return true;
        if (!session.Document.IsDirty || session.LeaveConfirmed) return true;
        _host.QuitRequested = false;
        if (session.IsPlaying)
        {
            QuitAsked = true;
            foreach (var back in runtime.FindAll<LevelEditorReturn>()) back.Back();
            return false;
        }
        foreach (var editor in runtime.FindAll<LevelEditorController>()) editor.AskQuit();
        return false;
    }

    private static void Build(Runtime runtime)
    {
        Session!.Settle(runtime);
        var fly = ViewerStage.Lay(runtime, "Editor Camera");
        // The track stands still while it is edited: doors, devils and clouds wait for a test play.
        runtime.Time.TimeScale = 0f;
        fly.LeftButtonLooks = false;
        fly.HomeKey = KeyCode.None;
        fly.Home = LevelViewerPlacement.Start;
        fly.PlaceAt(Session!.CameraPlace as LevelViewerPlacement? ?? LevelViewerPlacement.Start);

        var editor = runtime.CreateObject("Level Editor");
        editor.AddComponent<LevelViewerTriggers>();
        editor.AddComponent<LevelEditorController>();
    }
}
