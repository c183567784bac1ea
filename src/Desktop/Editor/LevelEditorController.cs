using System.Numerics;
using AlignmentRunner.Editor;
using AlignmentRunner.Engine;
using AlignmentRunner.Game;
using Raylib_cs;
using EngineCamera = AlignmentRunner.Engine.Camera;

namespace AlignmentRunner.Desktop;

/// <summary>
/// The editor's brain, once a frame: the panels and any dialog, then the pointer in the scene, then the keys
/// (from <see cref="EditorKeys"/>); the track is built again whenever the records changed, and the unsaved
/// changes go to the autosave. Runs on real time (the track's own clock is stopped).
/// </summary>
internal sealed partial class LevelEditorController : Component
{
    public const float FreeTurn = 15f;

    // Copied pieces outlive the level they came from, so they can be pasted into another.
    private static IReadOnlyList<(string Member, object Record)> _clip = [];

    private readonly EditorGui _gui = new();
    private readonly Action _draw;
    private EditorSession _session = null!;
    private int _builtVersion = -1;
    private readonly List<GameObject> _built = new();
    private EngineCamera? _camera;
    private bool _left;

    public LevelEditorController() => _draw = _gui.Draw;

    public EditorDocument Document => _session.Document;

    public EditorGui Gui => _gui;

    /// <summary>The last thing done or gone wrong, shown in the status bar.</summary>
    public string Status { get; private set; } = "";

    /// <summary>Why the records did not build, when they did not.</summary>
    public string? BuildError { get; private set; }

    /// <summary>Whether a test play starts from the selected road rather than from the start.</summary>
    public bool PlayFromSelection { get; set; }

    public bool ShiftHeld => Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);

    // Kept from the scene's build: once a test play has been asked for, the editor's objects are on their way out and no longer found by name.
    private EngineCamera Camera => _camera ??= GameObject.Runtime.Find("Editor Camera")!.GetComponent<EngineCamera>()!;

    private LevelViewerCamera Fly => Camera.GameObject.GetComponent<LevelViewerCamera>()!;

    private InputState Input => Runtime.Input;

    protected override void Awake()
    {
        _session = LevelEditor.Session!;
        _camera = GameObject.Runtime.Find("Editor Camera")?.GetComponent<EngineCamera>();
        Status = LevelEditor.OpenError ?? $"editing '{Document.Name}'";
        if (LevelEditor.Host is { } host) host.Pilot = null;
        if (LevelEditor.Recovery is { } found) OfferRecovery(found);
        else if (LevelEditor.QuitAsked) AskQuit();
        LevelEditor.QuitAsked = false;
    }

    protected override void OnDestroy()
    {
        if (!_left && !_session.IsPlaying && _camera is { GameObject.IsDestroyed: false }) _session.CameraPlace = Fly.Placement;
        if (LevelEditor.Host is { } host && host.Overlay == _draw) host.Overlay = null;
    }

    protected override void Update()
    {
        // The window may open after the first scene was built.
        if (LevelEditor.Host is { } host && host.Overlay != _draw) host.Overlay = _draw;
        FitWindow();
        if (_builtVersion != Document.Version) Rebuild();
        _session.Autosave.Tick(Runtime, Document, Time.UnscaledDeltaTime);
        _gui.Scale = UiScale(Runtime.ScreenSize);
        var screen = Runtime.ScreenSize / _gui.Scale;
        // Escape belongs to the text field that has the keyboard; otherwise it backs out of the editor's state.
        bool escape = Input.GetKeyDown(KeyCode.Escape) && !_gui.Typing;
        _gui.Begin(Input, Typed());
        _dialogAtFrameStart = _dialog;
        _gui.Modal = DialogOpen ? DialogArea(screen) : null;
        using (_gui.OnScreen())
        {
            Ground();
            Marks();
        }
        DrawPanels(screen);
        if (DialogOpen) DrawDialog(screen);
        if (!_gui.PointerOverPanels && !DialogOpen) Point(screen);
        else EndPointerOutside();
        if (!_gui.PointerOverPanels && !DialogOpen) Zoom();
        Fly.Enabled = !_gui.Typing && !DialogOpen;
        if (escape) Escape();
        else if (!_gui.Typing && !DialogOpen) Keys();
        else if (DialogOpen) DialogKeys();
        _gui.End(screen.Y);
    }

    /// <summary>Builds the records again, as the game builds a level; a record that fails stops the build there, shown in the status.</summary>
    private void Rebuild()
    {
        foreach (var obj in _built) if (!obj.IsDestroyed) Runtime.DestroyImmediate(obj);
        _built.Clear();
        // What the build made outside the level's root (a door's reward props, a column's figure) goes too.
        var before = new HashSet<GameObject>(Runtime.ActiveScene.RootObjects);
        BuildError = null;
        try
        {
            new GameSceneDataManager().Read(Document.Name, Document.Data);
        }
        catch (Exception e) when (e is LevelBuildException or LevelFormatException)
        {
            BuildError = e.Message;
            Log.Error($"editor: {e.Message}");
        }
        _built.AddRange(Runtime.ActiveScene.RootObjects.Where(o => !before.Contains(o)));
        if (Runtime.Find("SceneDataBase") is { } root && !_built.Contains(root)) _built.Add(root);
        var triggers = GameObject.GetComponent<LevelViewerTriggers>();
        if (triggers is { Shown: true }) triggers.Show(true);
        _builtVersion = Document.Version;
    }

    /// <summary>The interface's size for a window: as laid out up to 1600x900, then growing with the window, up to twice.</summary>
    public static float UiScale(Vector2 window) => Math.Clamp(MathF.Min(window.X / 1600f, window.Y / 900f), 1f, 2f);

    private void Keys()
    {
        if (EditorKeys.Pressed(Input) is not { } pressed) return;
        pressed.Row.Run!(this, pressed.Key);
    }

    /// <summary>Escape backs out one step: a dialog or the key sheet, an open list, a palette entry waiting to be placed, then the selection.</summary>
    public void Escape()
    {
        if (DialogOpen)
        {
            CancelDialog();
        }
        else if (_gui.PopupOpen)
        {
            _gui.ClosePopup();
        }
        else if (Armed != null)
        {
            (Armed, ArmedByDrag, Status) = (null, false, "nothing to place");
        }
        else if (Document.Selection.Count > 0)
        {
            Document.ClearSelection();
            Status = "selection cleared";
        }
    }

    /// <summary>Arrows move the selection a grid step across the ground as the camera looks (fine: one metre); Page Up and Down lift it.</summary>
    public void Nudge(KeyCode key, bool fine)
    {
        float step = fine ? 1f : EditorDocument.GridStep;
        var look = Heading.FromYaw(90 * (int)MathF.Round(Fly.Yaw / 90f));
        var by = key switch
        {
            KeyCode.Up => look.Forward * step,
            KeyCode.Down => -look.Forward * step,
            KeyCode.Right => look.Right * step,
            KeyCode.Left => -look.Right * step,
            KeyCode.PageUp => Vector3.UnitY * (fine ? 0.5f : 1f),
            KeyCode.PageDown => -Vector3.UnitY * (fine ? 0.5f : 1f),
            _ => Vector3.Zero,
        };
        if (by != Vector3.Zero) Do(() => Document.Move(by), "moved");
    }

    public void TurnSelection(float degrees) => Do(() => Document.Turn(degrees), "turned");

    public void SnapSelection() => Do(Document.Snap, "snapped to the grid");

    public void DuplicateSelection() => Do(Document.Duplicate, "duplicated along the run");

    public void DeleteSelection() => Do(Document.Delete, "deleted");

    public void SelectEverything()
    {
        Document.SelectEverything();
        Status = $"{Document.Selection.Count} selected";
    }

    public void CopySelection()
    {
        _clip = Document.Copy();
        Status = _clip.Count == 0 ? "nothing to copy" : $"copied {_clip.Count}";
    }

    /// <summary>Pastes the copied pieces along the run, just past the selection (or past where they were copied from).</summary>
    public void PasteClip()
    {
        if (_clip.Count == 0)
        {
            Status = "nothing copied yet";
            return;
        }
        var by = Document.AlongTheRun(_clip.Select(c => c.Record).ToList());
        Do(() => Document.Paste(_clip, by), $"pasted {_clip.Count}");
    }

    public void ToggleTriggers()
    {
        var triggers = GameObject.GetComponent<LevelViewerTriggers>()!;
        triggers.Show(!triggers.Shown);
    }

    /// <summary>The camera back behind the start, looking down the run (as the editor opens).</summary>
    public void HomeView()
    {
        Fly.PlaceAt(Fly.Home);
        Status = "home view";
    }

    public void Undo() => Status = Document.Undo() ? "undone" : "nothing to undo";

    public void Redo() => Status = Document.Redo() ? "redone" : "nothing to redo";

    public void Save()
    {
        if (!Document.IsUserLevel && AssetLocator.IsInstalledCopy(Runtime.Options.AssetsDirectory))
        {
            Status = "not saved: an installed game's levels stay as shipped; \"Save as\" keeps your changes as a level of your own";
            return;
        }
        try
        {
            var source = AssetLocator.SourceOf(Runtime.Options.AssetsDirectory);
            string path = Document.Save(Runtime, source);
            _session.Autosave.Forget(Runtime, Document);
            Status = source != null && path.StartsWith(source, StringComparison.Ordinal) ? $"saved {path} (the repository's file; the copy beside the program too)" : $"saved {path}";
            Log.Info("editor: " + Status);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Status = $"not saved: {e.Message}";
            Log.Error("editor: " + Status);
        }
    }

    /// <summary>Saves as a level of the player's own; one of the player's own of that name is replaced only once confirmed.</summary>
    public void SaveAs(string name, bool replace = false)
    {
        if (!replace && EditorDocument.CheckSaveAs(Runtime, name) == SaveAsVerdict.ReplacesOwn && !(Document.IsUserLevel && Document.FilePath == null && Document.Name == name))
        {
            AskReplace(name);
            return;
        }
        try
        {
            Status = $"saved as {Document.SaveAs(Runtime, name, replace: true)}";
            _session.Autosave.Forget(Runtime, Document);
            Log.Info("editor: " + Status);
        }
        catch (SaveRefusedException e)
        {
            Status = $"not saved: {e.Message}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Status = $"not saved: {e.Message}";
            Log.Error("editor: " + Status);
        }
    }

    /// <summary>Plays the edited level; F5 (or F6) in the play comes back here.</summary>
    public void Play(bool byPilot, bool fromSelection)
    {
        PieceRef? road = fromSelection ? Document.Selection.FirstOrDefault(p => p.Member == "roadDatas") : null;
        if (fromSelection && road is not { Member: "roadDatas" })
        {
            Status = "select a road to play from";
            return;
        }
        if (BuildError != null)
        {
            Status = "the level does not build; see the problem list";
            return;
        }
        _session.CameraPlace = Fly.Placement;
        var back = Runtime.CreateObject("Editor Return");
        Runtime.DontDestroyOnLoad(back);
        back.AddComponent<LevelEditorReturn>();
        if (LevelEditor.Host is { } host) (host.Pilot, host.Overlay) = (byPilot ? new AutoPilot() : null, null);
        _session.Play(Runtime, road, byPilot);
        // A won test play comes back the way F5 does, leaving no return object behind.
        ModelManager.GetModel<GameDataModel>()!.TestPlayEnd = back.GetComponent<LevelEditorReturn>()!.Back;
        Enabled = false;
    }

    /// <summary>Puts the camera before the selection (or the given point), looking down at it.</summary>
    public void FrameAt(Vector3 target)
    {
        const float Pitch = 30f, Distance = 28f;
        var forward = Vector3.Transform(Vector3.UnitZ, Euler.ToQuaternion(new Vector3(Pitch, Fly.Yaw, 0f)));
        var place = new LevelViewerPlacement(target - forward * Distance, Fly.Yaw, Pitch);
        Fly.PlaceAt(place);
    }

    public void FrameSelection()
    {
        if (SelectionCentre() is { } centre) FrameAt(centre);
    }

    /// <summary>The wheel flies the camera towards the point under the pointer (away, turned back), further the higher it stands.</summary>
    private void Zoom()
    {
        float wheel = Input.MouseWheel;
        if (wheel == 0f) return;
        var ray = Camera.ScreenPointToRay(Input.MousePosition);
        float reach = Math.Clamp(MathF.Abs(Fly.Placement.Position.Y) * 0.25f, 1f, 40f);
        var place = Fly.Placement;
        Fly.PlaceAt(place with { Position = place.Position + ray.Direction * wheel * reach });
    }

    private Vector3? SelectionCentre()
    {
        var boxes = Document.Selection.Select(p => PieceBounds.Of(Document.Data, p)).OfType<PieceBox>().ToList();
        if (boxes.Count == 0) return null;
        return boxes.Aggregate(Vector3.Zero, (sum, b) => sum + b.Centre) / boxes.Count;
    }

    private void Do(Action action, string? done = null)
    {
        int before = Document.Version;
        action();
        if (done != null && Document.Version != before) Status = done;
    }

    private static string Typed()
    {
        if (!Raylib.IsWindowReady()) return "";
        var typed = "";
        for (int c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed()) typed += char.ConvertFromUtf32(c);
        if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) typed += '\b';
        return typed;
    }
}
