/*
 * Runs the editor's modal dialogs as a small state machine: _dialog names the one on screen,
 * DrawDialog draws it each frame, and the button clicked in that same pass decides what happens
 * next. Actions that abandon the open level go through Leave, which either runs them at once
 * through Go or parks them in _afterLeave while the unsaved question is up. Save and Discard then
 * pass the parked action to Go, and Cancel drops it. The fields beside _dialog hold what a
 * particular dialog needs and are set together with it, before it is first drawn.
 */
using System.Globalization;
using System.Numerics;
using AlignmentRunner.Editor;
using AlignmentRunner.Engine;
using AlignmentRunner.Game;
using Raylib_cs;

namespace AlignmentRunner.Desktop;

/// <summary>
/// The editor's dialogs, one at a time, over everything and taking every click: the question before unsaved
/// changes are left (Save / Discard / Cancel), the offer of an autosave left by a crash, the question
/// before one of the player's own levels is replaced, the level to open, and the sheet of keys (F1).
/// </summary>
internal sealed partial class LevelEditorController
{
    /// <summary>
    /// Serves both as the text box's identity and as its key in DialogAreas, beside the button
    /// captions.
    /// </summary>
    private const string OpenPathField = "open path";

    /// <summary>
    /// None comes first and so is the default value: a new controller starts with no dialog.
    /// </summary>
    public enum DialogKind { None, Unsaved, Recovery, Replace, Open, Sheet }

    private DialogKind _dialog;
    /// <summary>
    /// Compared with _dialog in Buttons, to tell a dialog that was already up when the frame began
    /// from one opened during it.
    /// </summary>
    private DialogKind _dialogAtFrameStart;
    /// <summary>
    /// The step waiting for an answer to the unsaved question. Leave sets it together with
    /// DialogKind.Unsaved, which is why UnsavedDialog can use it without a null check.
    /// </summary>
    private Action? _afterLeave;
    /// <summary>
    /// Completes the question's sentence "Save them before you ...", so it has to be a bare verb
    /// phrase such as "quit".
    /// </summary>
    private string _leaving = "";
    private string _replaceName = "";
    private EditorAutosave.Recovery? _recovery;
    private float _openScroll;

    /// <summary>The dialog on screen, if any.</summary>
    public DialogKind Dialog => _dialog;

    /// <summary>What the dialog on screen says, for tests and the log.</summary>
    public string DialogTitle { get; private set; } = "";

    /// <summary>Where each button of the dialog was laid out this frame, by caption (tests click them).</summary>
    public Dictionary<string, Rectangle> DialogAreas { get; } = new();

    private bool DialogOpen => _dialog != DialogKind.None;

    public void ToggleSheet() => _dialog = _dialog == DialogKind.Sheet ? DialogKind.None : DialogKind.Sheet;

    /// <summary>New level: asks first about unsaved changes.</summary>
    public void AskNew() => Leave("start a new level", () => LevelEditor.New(Runtime));

    /// <summary>The list of levels to open (and a field for a file's path).</summary>
    public void AskOpen()
    {
        // Nothing is asked about unsaved changes yet, because looking through the list loses
        // nothing; the question comes once a level is chosen, through AskNew or AskOpenLevel.
        _dialog = DialogKind.Open;
        _openScroll = 0f;
    }

    /// <summary>Back to the game's start scene: asks first about unsaved changes.</summary>
    public void AskGame() => Leave("return to the game", () =>
    {
        // The editor's scene runs with a time scale of 0, so time has to be started again before
        // the game's scene takes over, or it would stand still.
        Runtime.Time.TimeScale = 1f;
        Runtime.Scenes.Activate(StartSceneContent.SceneName);
    });

    /// <summary>Quit: asks first about unsaved changes, then closes the window.</summary>
    public void AskQuit() => Leave("quit", Quit);

    /// <summary>Opens another level: asks first about unsaved changes.</summary>
    public void AskOpenLevel(string level) => Leave($"open '{level}'", () => LevelEditor.Open(Runtime, level));

    private void Quit()
    {
        // Only requests the close. Without a window, as in a headless run, there is no host and
        // just the status changes.
        if (LevelEditor.Host is { } host) host.QuitRequested = true;
        Status = "quitting";
    }

    /// <summary>Runs <paramref name="then"/> at once when nothing is unsaved; else asks Save / Discard / Cancel first.</summary>
    private void Leave(string what, Action then)
    {
        // A clean document goes straight on with no dialog. Otherwise this returns at once and the
        // action runs in a later frame, if at all, so callers must not count on it having
        // happened.
        if (!Document.IsDirty)
        {
            Go(then);
            return;
        }
        (_dialog, _leaving, _afterLeave) = (DialogKind.Unsaved, what, then);
    }

    private void Go(Action then)
    {
        // Has to be set before the action runs: after Discard the document is still dirty, and
        // LevelEditor.AllowClose would otherwise refuse the close and ask again.
        _session.LeaveConfirmed = true;
        _left = true;
        _dialog = DialogKind.None;
        then();
    }

    private void OfferRecovery(EditorAutosave.Recovery found)
    {
        (_dialog, _recovery) = (DialogKind.Recovery, found);
        // The offer now lives in _recovery, and clearing the shared one keeps it from being picked
        // up a second time.
        LevelEditor.Recovery = null;
    }

    private void AskReplace(string name) => (_dialog, _replaceName) = (DialogKind.Replace, name);

    // Cancelling the recovery offer keeps the autosave: it is offered again the next time the level opens.
    private void CancelDialog()
    {
        _dialog = DialogKind.None;
        // Forgets the parked step, so that a cancelled quit or open is not left waiting.
        _afterLeave = null;
        Status = "cancelled";
    }

    /// <summary>
    /// F1 closes the sheet here and leaves the other dialogs as they are, so a question still needs
    /// its answer.
    /// </summary>
    private void DialogKeys()
    {
        if (_dialog == DialogKind.Sheet && Input.GetKeyDown(KeyCode.F1)) _dialog = DialogKind.None;
    }

    /// <summary>
    /// Keeps at least 20 units free at each side, while questions have a fixed height of 150. On an
    /// 800x600 screen the sheet is 760x560, the open dialog 620x520 and a question 560x150.
    /// </summary>
    private Rectangle DialogArea(Vector2 screen)
    {
        if (_dialog == DialogKind.Sheet) return Centred(screen, Math.Min(screen.X - 40f, 980f), Math.Min(screen.Y - 40f, 640f));
        if (_dialog == DialogKind.Open) return Centred(screen, Math.Min(screen.X - 40f, 620f), Math.Min(screen.Y - 40f, 520f));
        return Centred(screen, Math.Min(screen.X - 40f, 560f), 150f);
    }

    private static Rectangle Centred(Vector2 screen, float w, float h) => new((screen.X - w) / 2f, (screen.Y - h) / 2f, w, h);

    private void DrawDialog(Vector2 screen)
    {
        // Rebuilt on each draw, so captions of an earlier dialog, or of rows scrolled away, do not
        // linger as places to click.
        DialogAreas.Clear();
        var area = DialogArea(screen);
        // Drawn before the panel, so that it dims the editor behind and not the dialog itself.
        _gui.Fill(new Rectangle(0f, 0f, screen.X, screen.Y), new Color(0, 0, 0, 110));
        _gui.PanelArea(area);
        _gui.Outline(area, EditorGui.Accent);
        // The scope lasts until the method returns, so the dialog drawn by the switch falls inside
        // it.
        using var modal = _gui.InModal();
        switch (_dialog)
        {
            case DialogKind.Unsaved: UnsavedDialog(area); break;
            case DialogKind.Recovery: RecoveryDialog(area); break;
            case DialogKind.Replace: ReplaceDialog(area); break;
            case DialogKind.Open: OpenDialog(area); break;
            case DialogKind.Sheet: SheetDialog(area); break;
        }
    }

    /// <summary>
    /// Lays out the top two lines of a question. The callers add a third at 66 and the buttons
    /// start at 110 of the 150 height, so longer text is fitted to the width, not wrapped.
    /// </summary>
    private void Question(Rectangle area, string title, string text)
    {
        DialogTitle = title;
        _gui.Text(area.X + 14f, area.Y + 12f, EditorGui.Fit(title, area.Width - 28f, 17f), EditorGui.Accent, 17f);
        _gui.Text(area.X + 14f, area.Y + 44f, EditorGui.Fit(text, area.Width - 28f, 14f), EditorGui.Ink, 14f);
    }

    /// <summary>Buttons along the dialog's foot, right to left in the order given; the caption of the one clicked (Enter: the first, a question's answer).</summary>
    private string? Buttons(Rectangle area, params string[] captions)
    {
        // The Enter that opened a dialog (a name confirmed for Save as) is not its answer too.
        bool steady = _dialog == _dialogAtFrameStart;
        // Enter picks the first caption, so callers put the intended answer first. The open dialog
        // is left out because Enter there confirms the typed path, and its first caption is
        // Cancel.
        string? clicked = steady && _dialog != DialogKind.Open && !_gui.Typing && Input.GetKeyDown(KeyCode.Enter) ? captions[0] : null;
        float x = area.X + area.Width - 14f;
        foreach (var caption in captions)
        {
            // Text can't be measured without a window, so headless runs estimate 9 units a
            // character: "Discard" gives 63 and is raised to the minimum of 90.
            float w = Math.Max(90f, Raylib.IsWindowReady() ? EditorGui.TextWidth(caption) + 24f : caption.Length * 9f);
            x -= w;
            var button = new Rectangle(x, area.Y + area.Height - 40f, w, 28f);
            DialogAreas[caption] = button;
            // Checked after Enter, so a click on a button takes precedence over the key in the
            // same frame.
            if (_gui.Button(button, caption, caption == captions[0])) clicked = caption;
            x -= 10f;
        }
        return clicked;
    }

    private void UnsavedDialog(Rectangle area)
    {
        Question(area, $"Unsaved changes to '{Document.Name}'", $"Save them before you {_leaving}? Discard loses them.");
        _gui.Text(area.X + 14f, area.Y + 66f, EditorGui.Fit($"{Document.History.UndoCount} change(s) since the level was opened", area.Width - 28f, 13f), EditorGui.Dim, 13f);
        switch (Buttons(area, "Save", "Discard", "Cancel"))
        {
            case "Save":
                Save();
                // Leaves only if the save really left the document clean. Otherwise the dialog
                // closes and the editor stays on the level with its changes intact.
                if (!Document.IsDirty) Go(_afterLeave!);
                else _dialog = DialogKind.None;
                break;
            case "Discard":
                // The autosave is dropped as well, or the changes just discarded would be offered
                // for recovery when the level is next opened.
                _session.Autosave.Forget(Runtime, Document);
                Log.Info($"editor: the unsaved changes to '{Document.Name}' were discarded");
                Go(_afterLeave!);
                break;
            case "Cancel":
                CancelDialog();
                break;
        }
    }

    private void RecoveryDialog(Rectangle area)
    {
        // Set by OfferRecovery in the same assignment that opens this dialog, so it is not null
        // here.
        var found = _recovery!;
        // The invariant culture keeps the date's form the same whatever the machine's regional
        // settings.
        string when = found.Written.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
        Question(area, $"Recover unsaved changes to '{Document.Name}'?", $"The editor closed at {when} without saving them.");
        _gui.Text(area.X + 14f, area.Y + 66f, EditorGui.Fit("Recover puts them back (unsaved; Undo returns to the file). Discard deletes them.", area.Width - 28f, 13f), EditorGui.Dim, 13f);
        switch (Buttons(area, "Recover", "Discard"))
        {
            case "Recover":
                // The recovered data goes into the document, not to the file, so the level still
                // has to be saved; the status line says so.
                Document.Recover(found.Data);
                _dialog = DialogKind.None;
                Status = $"recovered the unsaved changes of {when}; save to keep them";
                Log.Info($"editor: recovered '{found.Path}'");
                break;
            case "Discard":
                Discard(found);
                _dialog = DialogKind.None;
                break;
        }
    }

    private void Discard(EditorAutosave.Recovery? found)
    {
        // With no offer there is nothing to drop, and the document's autosave is left alone.
        if (found == null) return;
        _session.Autosave.Forget(Runtime, Document);
        Status = "the unsaved changes were discarded";
        _recovery = null;
    }

    private void ReplaceDialog(Rectangle area)
    {
        Question(area, $"'{_replaceName}' is already one of your levels", "Replace it with this level? Its file is written over.");
        switch (Buttons(area, "Replace", "Cancel"))
        {
            case "Replace":
                // Closed before SaveAs runs, so a dialog set during the save would stay up.
                _dialog = DialogKind.None;
                SaveAs(_replaceName, replace: true);
                break;
            case "Cancel":
                CancelDialog();
                break;
        }
    }

    private void OpenDialog(Rectangle area)
    {
        DialogTitle = "Open a level";
        _gui.Text(area.X + 14f, area.Y + 10f, "Open a level", EditorGui.Accent, 17f);
        var own = UserLevels.Names(Runtime);
        // A scene name listed more than once gives one row, and without a game data model the list
        // is simply empty.
        var shipped = ModelManager.GetModel<GameDataModel>()?.sceneNames.Distinct().ToList() ?? [];
        // The second value tells the kinds of row apart: null is the new level, "" a heading or
        // note that can't be clicked, and anything else the name of the level to open.
        var rows = new List<(string Caption, string? Level)> { ("New level (a small playable track)", null) };
        rows.Add(("- your levels -", ""));
        rows.AddRange(own.Select(n => (n, (string?)n)));
        if (own.Count == 0) rows.Add(("    (none yet: Save as makes one)", ""));
        rows.Add(("- the game's levels -", ""));
        // A shipped level the player has a version of is listed once, under the player's own,
        // which is also the one that opening the name gives.
        rows.AddRange(shipped.Where(n => !own.Contains(n)).Select(n => (n, (string?)n)));
        // Takes 36 off the top for the title and 100 off the foot for the path field and button: a
        // dialog 520 high leaves a list of 384.
        var list = new Rectangle(area.X + 10f, area.Y + 36f, area.Width - 20f, area.Height - 36f - 100f);
        // The wheel moves three rows a notch, and only with the pointer over the list. The range
        // ends where the last row meets the list's foot: rows 500 high in a list of 384 scroll
        // from 0 to 116, and a list that fits stays at 0.
        _openScroll = Math.Clamp(_openScroll - (_gui.Hovered(list) ? Input.MouseWheel * EditorGui.Row * 3f : 0f), 0f, Math.Max(0f, rows.Count * EditorGui.Row - list.Height));
        for (int i = 0; i < rows.Count; i++)
        {
            var row = new Rectangle(list.X, list.Y + i * EditorGui.Row - _openScroll, list.Width, EditorGui.Row - 2f);
            // Rows are not clipped, so one that would stick out of the list is left out whole;
            // otherwise it would draw over, and take clicks meant for, the title or the path
            // field.
            if (row.Y < list.Y || row.Y + row.Height > list.Y + list.Height) continue;
            var (caption, level) = rows[i];
            if (level == "")
            {
                _gui.Text(row.X + 4f, row.Y + 3f, caption, EditorGui.Dim, 13f);
                continue;
            }
            DialogAreas[caption] = row;
            if (!_gui.Button(row, caption, level == Document.Name && level != null)) continue;
            if (level == null) AskNew();
            else AskOpenLevel(level);
            // The choice has closed this dialog or put the unsaved question in its place, so the
            // rest must not be handled in this frame.
            return;
        }
        _gui.Text(area.X + 14f, area.Y + area.Height - 92f, "or a level file's path (Enter opens it):", EditorGui.Dim, 13f);
        var field = new Rectangle(area.X + 14f, area.Y + area.Height - 72f, area.Width - 28f, 24f);
        DialogAreas[OpenPathField] = field;
        // Clicking elsewhere does not confirm the path, so pressing Cancel with text in the field
        // won't open it. A blank path is ignored.
        if (_gui.TextBox(OpenPathField, field, "", out var path, confirmOnClickAway: false) && !string.IsNullOrWhiteSpace(path))
        {
            AskOpenLevel(path.Trim());
            return;
        }
        if (Buttons(area, "Cancel") == "Cancel") CancelDialog();
    }

    private void SheetDialog(Rectangle area)
    {
        DialogTitle = "Keys of the level editor";
        _gui.Text(area.X + 14f, area.Y + 10f, "Keys of the level editor   (F1 or Esc closes)", EditorGui.Accent, 17f);
        // Two columns, each section kept whole, descriptions wrapped: it reads at 800x600 and fills a large window.
        var sections = EditorKeys.All.GroupBy(r => r.Section).ToList();
        float columnWidth = (area.Width - 36f) / 2f;
        float size = area.Height < 560f || area.Width < 900f ? 12f : 14f;
        float keyWidth = Math.Min(170f, columnWidth * 0.42f);
        float row = size + 4f;
        // Wrapped before anything is drawn, because the column split needs the height of every
        // section, and that depends on the number of lines.
        var laid = sections.Select(s => (s.Key, Rows: s.Select(r => (r.Keys, Lines: EditorGui.Wrap(r.Does, columnWidth - keyWidth - 6f, size))).ToList())).ToList();
        // Must match how far y moves in the loop below: a heading line, the wrapped lines and a
        // gap of 6. Three one-line rows at size 12 take 4 * 16 + 6 = 70.
        float Height((string Key, List<(string Keys, List<string> Lines)> Rows) s) => (1 + s.Rows.Sum(r => r.Lines.Count)) * row + 6f;
        float half = laid.Sum(Height) / 2f, used = 0f;
        float x = area.X + 14f, top = area.Y + 40f, y = top;
        foreach (var section in laid)
        {
            // A section moves to the second column when its middle would fall past half the total
            // height. With heights 100, 80 and 60 the half is 120, and the second section's middle
            // at 140 sends it over. The first section always stays left, and the test on x allows
            // the move just once.
            if (used > 0f && used + Height(section) / 2f > half && x == area.X + 14f) (x, y) = (area.X + 22f + columnWidth, top);
            _gui.Text(x, y, section.Key, EditorGui.Accent, size);
            y += row;
            foreach (var (keys, lines) in section.Rows)
            {
                // Keys stay on one line, cut to fit, and the description's lines alone move y
                // down.
                _gui.Text(x, y, EditorGui.Fit(keys, keyWidth - 6f, size), EditorGui.Ink, size);
                foreach (var line in lines)
                {
                    _gui.Text(x + keyWidth, y, line, EditorGui.Dim, size);
                    y += row;
                }
            }
            y += 6f;
            used += Height(section);
        }
    }
}
