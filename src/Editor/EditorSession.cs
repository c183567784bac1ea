using AlignmentRunner.Engine;
using AlignmentRunner.Game;

namespace AlignmentRunner.Editor;

/// <summary>
/// The editor across scene changes: the open level with its history, where the editor's camera stood,
/// and the test play, which runs the edited level in the level scene and comes back to the editor scene
/// with everything as it was left.
/// </summary>
public sealed class EditorSession
{
    public EditorSession(EditorDocument document, string editorScene)
    {
        Document = document;
        EditorScene = editorScene;
    }

    public EditorDocument Document { get; }

    /// <summary>The scene the editor runs in, which a test play returns to.</summary>
    public string EditorScene { get; }

    /// <summary>Where the editor's camera stood when the scene was left; the editor scene puts it back.</summary>
    public object? CameraPlace { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Keeps the open level's unsaved changes on disk as they are made.</summary>
    public EditorAutosave Autosave { get; } = new();

    /// <summary>Set once the designer chose to save or discard on the way out: the close then goes ahead.</summary>
    public bool LeaveConfirmed { get; set; }

    // The game's panel canvas outlives scenes: a play that made it takes it away again, one that found it puts its panels back as they were.
    private bool _canvasBefore;
    private readonly HashSet<PanelName> _panelsBefore = new();
    private bool _returning;

    /// <summary>Whether the test play is run by the pilot rather than by hand.</summary>
    public bool PlayByPilot { get; private set; }

    /// <summary>Plays the edited level, from the start or from <paramref name="startRoad"/>, in the level scene.</summary>
    public void Play(Runtime runtime, PieceRef? startRoad, bool byPilot)
    {
        // A crash or a kill during the play must not cost the changes.
        if (Document.IsDirty) Autosave.Write(runtime, Document);
        string level = TestPlayLevel.Write(runtime, Document.Data, startRoad);
        var data = ModelManager.GetModel<GameDataModel>()!;
        (data.PlayLevel, data.PlayLabel) = (level, PlayLabel(Document, data.sceneNames));
        data.TestPlayEnd = () => Return(runtime);
        (IsPlaying, PlayByPilot) = (true, byPilot);
        NoteCanvas(runtime);
        runtime.Time.TimeScale = 1f;
        Log.Info($"editor: test play of '{Document.Name}'{(startRoad is { } r ? $" from {r}" : "")}{(byPilot ? " by the pilot" : "")}");
        runtime.Scenes.Activate(PlayerGameSceneContent.SceneName);
    }

    /// <summary>
    /// The HUD's label in a test play: a shipped level shows its number in the level list, as its first run
    /// does; a level of the player's own, which has no number, says so.
    /// </summary>
    public static string PlayLabel(EditorDocument document, IReadOnlyList<string> levelList)
    {
        int at = document.IsUserLevel ? -1 : levelList.ToList().IndexOf(document.Name);
        return at >= 0 ? "LEVEL " + (at + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) : OwnLevelLabel;
    }

    /// <summary>The HUD's label in a test play of a level with no place in the level list.</summary>
    public const string OwnLevelLabel = "YOUR LEVEL";

    /// <summary>Leaves the test play for the editor scene; the document and its history are untouched by the play.</summary>
    public void Return(Runtime runtime)
    {
        if (!IsPlaying) return;
        var data = ModelManager.GetModel<GameDataModel>()!;
        (data.PlayLevel, data.PlayLabel, data.TestPlayEnd) = (null, null, null);
        // Coins won in the play were never saved: the counters go back to the stored ones.
        data.Load();
        IsPlaying = false;
        _returning = true;
        runtime.Scenes.Activate(EditorScene);
    }

    /// <summary>
    /// Called by the editor scene as it is built: the play's panels go, now that the play's scene (whose
    /// objects still reach for the panels as they are destroyed) is gone.
    /// </summary>
    public void Settle(Runtime runtime)
    {
        if (!_returning) return;
        _returning = false;
        RestoreCanvas(runtime);
    }

    private void NoteCanvas(Runtime runtime)
    {
        _canvasBefore = runtime.Find(UIManager.CanvasObjectName) != null;
        _panelsBefore.Clear();
        if (!_canvasBefore) return;
        foreach (var (name, panel) in UIManager.Instance.Panels) if (panel.GameObject.ActiveSelf) _panelsBefore.Add(name);
    }

    private void RestoreCanvas(Runtime runtime)
    {
        if (runtime.Find(UIManager.CanvasObjectName) is not { } canvas) return;
        if (!_canvasBefore)
        {
            runtime.DestroyImmediate(canvas);
            return;
        }
        foreach (var (name, panel) in UIManager.Instance.Panels.ToList())
        {
            if (panel.GameObject.ActiveSelf && !_panelsBefore.Contains(name)) UIManager.Instance.CloseUI(name);
        }
    }
}
