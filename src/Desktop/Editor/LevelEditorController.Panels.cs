using System.Numerics;
using AlignmentRunner.Editor;
using AlignmentRunner.Engine;
using AlignmentRunner.Game;
using Raylib_cs;

namespace AlignmentRunner.Desktop;

/// <summary>The panels round the scene: the menu bar on top, the palette on the left, the inspector on the right, the problem list below.</summary>
internal sealed partial class LevelEditorController
{
    private const float MenuRow = 28f;
    private const float StatusHeight = 22f;
    private const string SaveAsField = "save-as name";
    private const string SearchField = "palette search";

    // Set from the window's size each frame: narrow windows get narrower side panels and a menu bar in two rows.
    private float _menuHeight = MenuRow;
    private float _paletteWidth = 250f;
    private float _inspectorWidth = 350f;
    private float _problemsHeight = 130f;
    private string _search = "";
    /// <summary>
    /// The inspector's label column: 150.5 of 350 pixels, or 120.4 of 280 in a narrow window.
    /// </summary>
    private float LabelWidth => _inspectorWidth * 0.43f;

    private float _paletteScroll;
    private float _inspectorScroll;
    /// <summary>
    /// Set by the menu's "Save as" and cleared by the dialog when it is confirmed or loses the
    /// keyboard.
    /// </summary>
    private bool _savingAs;

    /// <summary>Where each inspector field's control was laid out this frame, by field path (tests click them).</summary>
    public Dictionary<string, Rectangle> FieldAreas { get; } = new();

    /// <summary>Where the palette's search field was laid out this frame.</summary>
    public Rectangle SearchArea { get; private set; }

    /// <summary>Where each palette entry was laid out this frame, by caption.</summary>
    public Dictionary<string, Rectangle> PaletteAreas { get; } = new();

    /// <summary>Where each menu bar button was laid out this frame, by caption.</summary>
    public Dictionary<string, Rectangle> MenuAreas { get; } = new();

    private bool _fitted;

    /// <summary>Once the window is there: a window larger than its monitor is fitted to it and centred.</summary>
    private void FitWindow()
    {
        if (_fitted || LevelEditor.Host == null || !Raylib.IsWindowReady()) return;
        _fitted = true;
        int monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        if (EditorWindowFit.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), mw, mh) is not var (w, h)) return;
        if (Raylib.IsWindowFullscreen()) return;
        Raylib.SetWindowSize(w, h);
        var corner = Raylib.GetMonitorPosition(monitor);
        var (x, y) = WindowSize.Centred((int)corner.X, (int)corner.Y, mw, mh, w, h);
        Raylib.SetWindowPosition(x, y);
        Log.Info($"editor: the window was larger than its {mw}x{mh} monitor; fitted to {w}x{h}");
    }

    private void DrawPanels(Vector2 screen)
    {
        // The side panels take a share of the window, so a large window gives them room and a small one keeps the scene.
        _paletteWidth = Math.Clamp(screen.X * 0.2f, 200f, 380f);
        _inspectorWidth = Math.Clamp(screen.X * 0.27f, 280f, 520f);
        _problemsHeight = Math.Clamp(screen.Y * 0.19f, 110f, 280f);
        MenuBar(screen);
        StatusBar(screen);
        PalettePanel(screen);
        InspectorPanel(screen);
        ProblemPanel(screen);
        if (_savingAs) SaveAsDialog(screen);
    }

    private void MenuBar(Vector2 screen)
    {
        _gui.PanelArea(new Rectangle(0f, 0f, screen.X, _menuHeight));
        float x = 4f, y = 3f;
        bool Item(string caption, float width, bool on = false)
        {
            // Buttons as wide as their words, so the bar fits one row from 800 pixels; one that would still run past the edge starts a second row.
            if (Raylib.IsWindowReady()) width = EditorGui.TextWidth(caption) + 14f;
            if (x + width > screen.X - 4f && x > 4f) (x, y) = (4f, y + MenuRow);
            var area = new Rectangle(x, y, width, MenuRow - 6f);
            MenuAreas[caption] = area;
            x += width + 4f;
            return _gui.Button(area, caption, on);
        }
        if (Item("New", 44f)) AskNew();
        if (Item("Open", 50f)) AskOpen();
        if (Item("Save", 50f)) Save();
        if (Item("Save as", 70f)) BeginSaveAs();
        if (Item("Undo", 50f)) Undo();
        if (Item("Redo", 50f)) Redo();
        if (Item("Duplicate", 82f)) DuplicateSelection();
        if (Item("Delete", 60f)) DeleteSelection();
        if (Item("Snap", 50f)) Do(Document.Snap, "snapped to the grid");
        if (Item("Turn 90", 66f)) Do(() => Document.Turn(90f), "turned");
        if (Item("Play F5", 70f)) Play(false, PlayFromSelection);
        if (Item("Pilot F6", 74f)) Play(true, PlayFromSelection);
        if (Item("From road", 84f, PlayFromSelection)) PlayFromSelection = !PlayFromSelection;
        var triggers = GameObject.GetComponent<LevelViewerTriggers>()!;
        if (Item("Triggers T", 90f, triggers.Shown)) ToggleTriggers();
        if (Item("Home", 50f)) HomeView();
        if (Item("Keys F1", 66f, _dialog == DialogKind.Sheet)) ToggleSheet();
        if (Item("Game", 50f)) AskGame();
        if (Item("Quit", 44f)) AskQuit();
        _menuHeight = y + MenuRow - 3f;
    }

    /// <summary>The level's name and state and the last thing done, along the window's foot, where a long path still fits.</summary>
    private void StatusBar(Vector2 screen)
    {
        var area = new Rectangle(0f, screen.Y - StatusHeight, screen.X, StatusHeight);
        _gui.PanelArea(area);
        string name = $"{Document.Name}{(Document.IsDirty ? " *" : "")}{(Document.IsUserLevel ? " (yours)" : "")}";
        _gui.Text(8f, area.Y + 3f, EditorGui.Fit($"{name}   {Document.Problems.Count} problem(s)   {Status}", screen.X - 16f, 14f), EditorGui.Ink, 14f);
    }

    /// <summary>Opens the Save as field, holding the level's name (a shipped level's with " (mine)").</summary>
    public void BeginSaveAs()
    {
        _savingAs = true;
        _gui.Focus(SaveAsField, Document.IsUserLevel ? Document.Name : Document.Name + " (mine)");
    }

    /// <summary>Gives the keyboard to the palette's search field.</summary>
    public void FocusSearch() => _gui.Focus(SearchField, _search);

    /// <summary>The palette entries whose caption holds the search text (all of them without one).</summary>
    public IReadOnlyList<PieceTemplates.Entry> PaletteShown =>
        _search.Length == 0 ? PieceTemplates.All : PieceTemplates.All.Where(e => e.Caption.Contains(_search, StringComparison.OrdinalIgnoreCase)).ToList();

    private void PalettePanel(Vector2 screen)
    {
        var area = new Rectangle(0f, _menuHeight, _paletteWidth, screen.Y - _menuHeight - _problemsHeight - StatusHeight);
        _gui.PanelArea(area);
        _gui.Text(8f, area.Y + 4f, "Click a piece, then the scene", EditorGui.Dim, 13f);
        // The search field filters as it is typed; Enter with one piece left arms it.
        var field = new Rectangle(4f, area.Y + 22f, _paletteWidth - 8f, EditorGui.Row - 2f);
        PaletteAreas.Clear();
        SearchArea = field;
        bool typing = _gui.Editing == SearchField;
        if (_gui.TextBox(SearchField, field, _search.Length == 0 && !typing ? "search (Ctrl+F)" : _search, out var typed, confirmOnClickAway: true))
        {
            _search = typed.Trim() == "search (Ctrl+F)" ? "" : typed.Trim();
            if (PaletteShown.Count == 1) (Armed, ArmedByDrag) = (PaletteShown[0], false);
        }
        else if (typing)
        {
            _search = _gui.Buffer.Trim();
        }
        var shown = PaletteShown;
        float top = area.Y + 48f;
        _paletteScroll = Scroll(area, _paletteScroll, (shown.Count + 1) / 2 * EditorGui.Row + 48f);
        if (shown.Count == 0) _gui.Text(8f, top + 2f, EditorGui.Fit($"no piece holds '{_search}'", _paletteWidth - 16f, 13f), EditorGui.Dim, 13f);
        // Two columns of template names, so every entry fits the panel at 720 lines.
        float column = (_paletteWidth - 12f) / 2f;
        for (int i = 0; i < shown.Count; i++)
        {
            var entry = shown[i];
            var row = new Rectangle(4f + (i % 2) * (column + 4f), top - _paletteScroll + (i / 2) * EditorGui.Row, column, EditorGui.Row - 2f);
            if (row.Y < top - 2f || row.Y + row.Height > area.Y + area.Height) continue;
            PaletteAreas[entry.Caption] = row;
            if (_gui.Button(row, entry.Caption, Armed == entry, _paletteWidth < 250f ? 12f : 13f))
            {
                bool again = Armed == entry;
                (Armed, ArmedByDrag) = (again ? null : entry, false);
            }
        }
        // A press on an entry that is let go over the scene drops the piece there.
        if (Armed != null && Input.GetMouseButton(0) && !Input.GetMouseButtonDown(0) && !_gui.PointerOverPanels) ArmedByDrag = true;
    }

    private void InspectorPanel(Vector2 screen)
    {
        var area = new Rectangle(screen.X - _inspectorWidth, _menuHeight, _inspectorWidth, screen.Y - _menuHeight - StatusHeight);
        _gui.PanelArea(area);
        FieldAreas.Clear();
        HistoryAreas.Clear();
        float x = area.X + 8f;
        if (Document.Selection.Count == 0)
        {
            _gui.Text(x, area.Y + 8f, "Click a piece to inspect it", EditorGui.Dim);
            _gui.Text(x, area.Y + 34f, "Ctrl-click or drag a box for several", EditorGui.Dim, 13f);
            HistoryList(area, area.Y + 64f);
            return;
        }
        // Several pieces show the fields they all have, with the first one's values; a change goes to them all.
        var pieces = Document.Selection;
        var records = pieces.Select(p => LevelRecords.Get(Document.Data, p)!).ToList();
        var record = records[0];
        string title = pieces.Count == 1 ? $"{pieces[0]}  ({record.GetType().Name})" : $"{pieces.Count} pieces selected: the fields they share";
        _gui.Text(x, area.Y + 6f, EditorGui.Fit(title, _inspectorWidth - 16f), EditorGui.Accent);
        float top = 30f;
        if (pieces.Count > 1)
        {
            _gui.Text(x, area.Y + 26f, EditorGui.Fit("* the values differ (the first is shown); a change sets them all", _inspectorWidth - 16f, 13f), EditorGui.Dim, 13f);
            top += 20f;
        }
        var fields = RecordFields.Shared(records);
        _inspectorScroll = Scroll(area, _inspectorScroll, 2 * fields.Count * EditorGui.Row);
        float y = area.Y + top - _inspectorScroll;
        string group = "";
        foreach (var field in fields)
        {
            // Fields of a sub-record come under its name ("doorDatas[0]", "rewardsDatas[1].transformData").
            string parent = field.Path.Length > field.Label.Length ? field.Path[..(field.Path.Length - field.Label.Length - 1)] : "";
            if (parent != group && parent.Length > 0)
            {
                if (Visible(area, y, top)) _gui.Text(x, y + 3f, EditorGui.Fit(parent, _inspectorWidth - 16f), EditorGui.Accent, 13f);
                y += EditorGui.Row;
            }
            group = parent;
            var control = new Rectangle(area.X + LabelWidth, y, _inspectorWidth - LabelWidth - 8f, EditorGui.Row - 3f);
            y += EditorGui.Row;
            if (!Visible(area, control.Y, top)) continue;
            // A field whose values differ across the selection is marked, as its box shows only the first.
            bool differs = records.Skip(1).Any(r => !Equals(RecordFields.Get(r, field.Path), RecordFields.Get(record, field.Path)));
            _gui.Text(x + 8f, control.Y + 2f, EditorGui.Fit(field.Label, LabelWidth - (differs ? 34f : 20f), 14f) + (differs ? " *" : ""), differs ? EditorGui.Dim : EditorGui.Ink, 14f);
            FieldAreas[field.Path] = control;
            if (FieldControl(pieces[0], record, field, control) is { } value) Edit(pieces, field, value);
        }
    }

    /// <summary>
    /// A row must fit whole, apart from 4 pixels of slack at the top.
    /// </summary>
    private static bool Visible(Rectangle area, float y, float top) => y >= area.Y + top - 4f && y + EditorGui.Row <= area.Y + area.Height;

    /// <summary>The control of one field; the new value when it was changed.</summary>
    private object? FieldControl(PieceRef piece, object record, RecordField field, Rectangle area)
    {
        // Holds the piece as well as the path, so the same field on another piece counts as a
        // different control.
        string id = $"{piece}/{field.Path}";
        var value = RecordFields.Get(record, field.Path);
        switch (field.Kind)
        {
            case FieldKind.Float or FieldKind.Angle:
                // Null means unchanged throughout this method. The number box works in doubles, so
                // its result is cast back to float before it is boxed for the record.
                return _gui.Number(id, area, Convert.ToDouble(value, System.Globalization.CultureInfo.InvariantCulture), Step(field), whole: false) is double f ? (object)(float)f : null;
            case FieldKind.Int:
                return _gui.Number(id, area, (int)value!, 1, whole: true) is double i ? (object)(int)i : null;
            case FieldKind.Bool:
                // The caption is the present value and a click gives the opposite. A new value of
                // false still counts as a change, because a boxed false is not null.
                return _gui.Button(area, (bool)value! ? "true" : "false", (bool)value) ? !(bool)value : null;
            case FieldKind.Enum:
                var values = Enum.GetValues(field.ValueType);
                var captions = values.Cast<object>().Select(EnumCaption).ToArray();
                // The list works with positions, not with the enum's own numbers: for members
                // valued 10 and 20, choosing position 1 gives the member valued 20.
                int current = Array.IndexOf(values, value);
                return _gui.Choice(id, area, captions, current) is int chosen ? values.GetValue(chosen) : null;
            default:
                return TextControl(id, area, (string?)value, field.Folder);
        }
    }

    /// <summary>
    /// Free text when the field names no folder, otherwise a choice among the resources in that
    /// folder; null when nothing was changed.
    /// </summary>
    private object? TextControl(string id, Rectangle area, string? value, string? folder)
    {
        if (folder == null) return _gui.TextBox(id, area, value ?? "", out var text) ? text : null;
        var names = Runtime.Resources.NamesIn(folder).ToList();
        // A name that the folder does not have is put at the head of the list, so the record's
        // present value can still be shown and found by IndexOf.
        if (value != null && !names.Contains(value)) names.Insert(0, value);
        var shown = names.ToArray();
        Color? swatch = folder == nameof(ResourcesType.Materials) && value != null ? MaterialColor(value) : null;
        return _gui.Choice(id, area, shown, value == null ? -1 : Array.IndexOf(shown, value), swatch) is int chosen ? shown[chosen] : null;
    }

    private Color? MaterialColor(string name)
    {
        // The type is written in full because Raylib_cs has a Material too.
        var material = Runtime.Resources.Load<AlignmentRunner.Engine.Material>(ResourcesType.Materials + "/" + name);
        if (material == null) return null;
        var c = material.Color;
        // Expects components from 0 to 1 and cuts off the fraction, so 0.5 becomes 127. The swatch
        // is opaque whatever the material's alpha.
        return new Color((byte)(c.X * 255f), (byte)(c.Y * 255f), (byte)(c.Z * 255f), (byte)255);
    }

    private void Edit(IReadOnlyList<PieceRef> pieces, RecordField field, object value)
    {
        // A list of its own, so the pieces and the count in the status stay the same even if the
        // selection changes during the edit.
        var all = pieces.ToList();
        Document.SetField(all, field.Path, value);
        Status = all.Count == 1 ? $"{field.Path} = {value}" : $"{field.Path} = {value} on {all.Count} pieces";
    }

    /// <summary>
    /// The first match wins, and an angle steps by 15 whatever its name. The names are sought in
    /// the whole path with case respected, so "transformData.position" steps by 1 and a path with
    /// "Scale" in it by 0.1.
    /// </summary>
    private static double Step(RecordField field) =>
        field.Kind == FieldKind.Angle ? 15 : field.Path.Contains("Scale", StringComparison.Ordinal) || field.Path.Contains("size", StringComparison.Ordinal) ? 0.1 : field.Path.Contains("position", StringComparison.Ordinal) ? 1 : 0.5;

    /// <summary>The sins are shown by their English names; the font has no Chinese letters.</summary>
    private static string EnumCaption(object value) => value switch
    {
        SituationalState.暴食 => "gluttony",
        SituationalState.色欲 => "lust",
        SituationalState.贪念 => "greed",
        SituationalState.懒惰 => "sloth",
        _ => value.ToString()!,
    };

    private void ProblemPanel(Vector2 screen)
    {
        var area = new Rectangle(0f, screen.Y - _problemsHeight - StatusHeight, screen.X - _inspectorWidth, _problemsHeight);
        _gui.PanelArea(area);
        var problems = Document.Problems;
        string title = BuildError != null ? $"Does not build: {BuildError}" : problems.Count == 0 ? "No problems: a runner can get along this track" : $"{problems.Count} problem(s): click one to see it";
        _gui.Text(8f, area.Y + 4f, EditorGui.Fit(title, area.Width - 16f), BuildError != null || problems.Count > 0 ? EditorGui.Bad : EditorGui.Dim, 14f);
        float y = area.Y + 24f;
        for (int i = 0; i < problems.Count && y + EditorGui.Row <= area.Y + area.Height; i++, y += EditorGui.Row)
        {
            var problem = problems[i];
            var row = new Rectangle(4f, y, area.Width - 8f, EditorGui.Row - 2f);
            if (!_gui.Button(row, $"{problem.Record}: {problem.Message}")) continue;
            Document.Select(new PieceRef(problem.Member, problem.Index));
            FrameAt(problem.At);
            Status = problem.Message;
        }
    }

    private void SaveAsDialog(Vector2 screen)
    {
        // Keeps 20 pixels free on each side in a small window: 500 wide gives a dialog of 460.
        float width = Math.Min(540f, screen.X - 40f);
        var area = new Rectangle((screen.X - width) / 2f, screen.Y / 2f - 50f, width, 100f);
        _gui.PanelArea(area);
        _gui.Outline(area, EditorGui.Accent);
        _gui.Text(area.X + 10f, area.Y + 8f, EditorGui.Fit("Save as a level of your own (Enter saves, Esc or a click away cancels):", area.Width - 20f, 14f), EditorGui.Ink, 14f);
        // With confirmOnClickAway off, a click elsewhere only takes the keyboard away and so
        // cancels instead of saving.
        if (_gui.TextBox(SaveAsField, new Rectangle(area.X + 10f, area.Y + 34f, area.Width - 20f, 24f), Document.Name, out var name, confirmOnClickAway: false))
        {
            // Closed before the save is tried, so a failed save is told in the status bar and not
            // by an open dialog. A blank name closes it without saving.
            _savingAs = false;
            if (!string.IsNullOrWhiteSpace(name)) SaveAs(name.Trim());
        }
        else if (!_gui.Typing)
        {
            // The field lost the keyboard without being confirmed, so the dialog goes and nothing
            // is saved.
            _savingAs = false;
        }
        _gui.Text(area.X + 10f, area.Y + 68f, EditorGui.Fit($"into {UserLevels.Folder(Runtime)}", area.Width - 20f), EditorGui.Dim, 13f);
    }

    /// <summary>
    /// The undo history, newest first: what Undo and Redo would take back or bring, the unsaved mark beside
    /// the state last saved. A click on a step undoes or redoes to just after it.
    /// </summary>
    private void HistoryList(Rectangle area, float top)
    {
        float x = area.X + 8f;
        var history = Document.History;
        _gui.Text(x, top, $"History ({history.UndoCount} done, {history.RedoCount} undone)", EditorGui.Accent, 14f);
        float y = top + 22f;
        var steps = history.Undone.Select((e, i) => (e.Label, Redo: history.Undone.Count - i)).Concat(history.Done.Reverse().Select((e, i) => (e.Label, Redo: -i))).ToList();
        foreach (var (label, redo) in steps)
        {
            if (y + EditorGui.Row > area.Y + area.Height - 4f) break;
            var row = new Rectangle(x, y, _inspectorWidth - 16f, EditorGui.Row - 2f);
            string caption = (redo > 0 ? "  (undone) " : redo == 0 ? "> " : "  ") + label;
            HistoryAreas[label + "#" + redo] = row;
            if (_gui.Button(row, caption, redo == 0, 13f))
            {
                for (int i = 0; i < redo; i++) Document.Redo();
                for (int i = 0; i < -redo; i++) Document.Undo();
                Status = redo == 0 ? "already here" : redo > 0 ? $"redone {redo}" : $"undone {-redo}";
            }
            y += EditorGui.Row;
        }
        if (steps.Count == 0) _gui.Text(x, y, "no changes yet", EditorGui.Dim, 13f);
    }

    /// <summary>Where each step of the undo history was laid out this frame.</summary>
    public Dictionary<string, Rectangle> HistoryAreas { get; } = new();

    private float Scroll(Rectangle area, float scroll, float content)
    {
        if (_gui.Hovered(area)) scroll -= Input.MouseWheel * EditorGui.Row * 3f;
        return Math.Clamp(scroll, 0f, Math.Max(0f, content - area.Height + 40f));
    }
}
