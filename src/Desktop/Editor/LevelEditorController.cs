using System.Numerics;
using AlignmentRunner.Editor;
using AlignmentRunner.Engine;
using AlignmentRunner.Game;
using Raylib_cs;
using EngineCamera = AlignmentRunner.Engine.Camera;

namespace AlignmentRunner.Desktop;

/// <summary>
/// The editor's brain, once a frame: the panels, then the pointer in the scene, then the keys; the track
/// is built again whenever the records changed. Runs on real time (the track's own clock is stopped).
/// </summary>
internal sealed partial class LevelEditorController : Component
{
    private readonly EditorGui _gui = new();
    private readonly Action _draw;
    private EditorSession _session = null!;
    private int _builtVersion = -1;
    private readonly List<GameObject> _built = new();

    public LevelEditorController() => _draw = _gui.Draw;

    public EditorDocument Document => _session.Document;

    public EditorGui Gui => _gui;

    /// <summary>The last thing done or gone wrong, shown in the menu bar.</summary>
    public string Status { get; private set; } = "";

    /// <summary>Why the records did not build, when they did not.</summary>
    public string? BuildError { get; private set; }

    /// <summary>Whether a test play starts from the selected road rather than from the start.</summary>
    public bool PlayFromSelection { get; set; }

    private EngineCamera Camera => GameObject.Runtime.Find("Editor Camera")!.GetComponent<EngineCamera>()!;

    private LevelViewerCamera Fly => Camera.GameObject.GetComponent<LevelViewerCamera>()!;

    private InputState Input => Runtime.Input;

    protected override void Awake()
    {
        _session = LevelEditor.Session!;
        Status = LevelEditor.OpenError ?? $"editing '{Document.Name}'";
        if (LevelEditor.Host is { } host) host.Pilot = null;
    }

    protected override void OnDestroy()
    {
        _session.CameraPlace = Fly.Placement;
        if (LevelEditor.Host is { } host && host.Overlay == _draw) host.Overlay = null;
    }

    protected override void Update()
    {
        // The window may open after the first scene was built.
        if (LevelEditor.Host is { } host && host.Overlay != _draw) host.Overlay = _draw;
        if (_builtVersion != Document.Version) Rebuild();
        var screen = Runtime.ScreenSize;
        // Escape belongs to the text field that has the keyboard; otherwise it backs out of the editor's state.
        bool escape = Input.GetKeyDown(KeyCode.Escape) && !_gui.Typing;
        _gui.Begin(Input, Typed());
        Marks();
        DrawPanels(screen);
        if (!_gui.PointerOverPanels) Point(screen);
        else EndPointerOutside();
        Fly.Enabled = !_gui.Typing;
        if (escape) Escape();
        else if (!_gui.Typing) Keys();
        _gui.End(screen.Y);
    }

    /// <summary>Builds the records again, as the game builds a level; a record that fails stops the build there, shown in the status.</summary>
    private void Rebuild()
    {
        foreach (var obj in _built) if (!obj.IsDestroyed) Runtime.DestroyImmediate(obj);
        _built.Clear();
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
        if (Runtime.Find("SceneDataBase") is { } root) _built.Add(root);
        foreach (var door in Runtime.FindAll<DoorBase>()) _built.AddRange(door.getRewards);
        var triggers = GameObject.GetComponent<LevelViewerTriggers>();
        if (triggers is { Shown: true }) triggers.Show(true);
        _builtVersion = Document.Version;
    }

    private void Keys()
    {
        bool ctrl = Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.RightControl);
        bool shift = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
        bool alt = Input.GetKey(KeyCode.LeftAlt) || Input.GetKey(KeyCode.RightAlt);
        if (ctrl)
        {
            if (Input.GetKeyDown(KeyCode.Z)) Do(shift ? Redo : Undo);
            if (Input.GetKeyDown(KeyCode.Y)) Do(Redo);
            if (Input.GetKeyDown(KeyCode.S)) Save();
            if (Input.GetKeyDown(KeyCode.D)) Do(Document.Duplicate, "duplicated");
            return;
        }
        if (Input.GetKeyDown(KeyCode.Delete)) Do(Document.Delete, "deleted");
        if (Input.GetKeyDown(KeyCode.R)) Do(() => Document.Turn(alt ? (shift ? -FreeTurn : FreeTurn) : shift ? -90f : 90f), "turned");
        if (Input.GetKeyDown(KeyCode.G)) Do(Document.Snap, "snapped to the grid");
        if (Input.GetKeyDown(KeyCode.F)) FrameSelection();
        if (Input.GetKeyDown(KeyCode.F5)) Play(byPilot: false, fromSelection: shift || PlayFromSelection);
        if (Input.GetKeyDown(KeyCode.F6)) Play(byPilot: true, fromSelection: shift || PlayFromSelection);
        ArrowKeys(shift);
    }

    /// <summary>Escape backs out one step: an open list closes, then a palette entry waiting to be placed is let go, then the selection is cleared.</summary>
    public void Escape()
    {
        if (_gui.PopupOpen)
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

    /// <summary>Arrows move the selection a grid step across the ground as the camera looks (Shift: one unit); Page Up and Down lift it.</summary>
    private void ArrowKeys(bool fine)
    {
        float step = fine ? 1f : EditorDocument.GridStep;
        var look = Heading.FromYaw(90 * (int)MathF.Round(Fly.Yaw / 90f));
        var by = Vector3.Zero;
        if (Input.GetKeyDown(KeyCode.Up)) by += look.Forward * step;
        if (Input.GetKeyDown(KeyCode.Down)) by -= look.Forward * step;
        if (Input.GetKeyDown(KeyCode.Right)) by += look.Right * step;
        if (Input.GetKeyDown(KeyCode.Left)) by -= look.Right * step;
        if (Input.GetKeyDown(KeyCode.PageUp)) by += Vector3.UnitY * (fine ? 0.5f : 1f);
        if (Input.GetKeyDown(KeyCode.PageDown)) by -= Vector3.UnitY * (fine ? 0.5f : 1f);
        if (by != Vector3.Zero) Do(() => Document.Move(by), "moved");
    }

    public const float FreeTurn = 15f;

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
            Status = source != null && path.StartsWith(source, StringComparison.Ordinal) ? $"saved {path} (the repository's file; the copy beside the program too)" : $"saved {path}";
            Log.Info("editor: " + Status);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Status = $"not saved: {e.Message}";
            Log.Error("editor: " + Status);
        }
    }

    public void SaveAs(string name)
    {
        try
        {
            Status = $"saved as {Document.SaveAs(Runtime, name)}";
            Log.Info("editor: " + Status);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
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
        _session.CameraPlace = Fly.Placement;
        var back = Runtime.CreateObject("Editor Return");
        Runtime.DontDestroyOnLoad(back);
        back.AddComponent<LevelEditorReturn>();
        if (LevelEditor.Host is { } host) (host.Pilot, host.Overlay) = (byPilot ? new AutoPilot() : null, null);
        _session.Play(Runtime, road, byPilot);
        // A won test play comes back the way F5 does, leaving no return object behind.
        ModelManager.GetModel<GameDataModel>()!.TestPlayEnd = back.GetComponent<LevelEditorReturn>()!.Back;
    }

    /// <summary>Puts the camera before the selection (or the given point), looking down at it.</summary>
    public void FrameAt(Vector3 target)
    {
        const float Pitch = 30f, Distance = 28f;
        var forward = Vector3.Transform(Vector3.UnitZ, Euler.ToQuaternion(new Vector3(Pitch, Fly.Yaw, 0f)));
        var place = new LevelViewerPlacement(target - forward * Distance, Fly.Yaw, Pitch);
        Fly.PlaceAt(place);
    }

    private void FrameSelection()
    {
        if (SelectionCentre() is { } centre) FrameAt(centre);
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
