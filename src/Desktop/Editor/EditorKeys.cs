/*
 * Holds the level editor's shortcuts as one ordered table, looks up the row whose keys went down
 * this frame, and writes the same table out as Markdown. Pressed reads the held modifiers through
 * Held, walks the table from the top and returns the first row that matches, with the key itself,
 * so the caller can run the row's command with its controller and that key. Rows without a command
 * are there to be read, on the sheet and in the Markdown. Section names tie the rows together,
 * since both readers group by them.
 */
using System.Text;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Desktop;

/// <summary>
/// The one table of the editor's keys: the editor runs its commands from it, the F1 sheet shows it, and the
/// README's key section is written from it (<see cref="Markdown"/>), so the three never disagree.
/// </summary>
internal static class EditorKeys
{
    /// <summary>
    /// These strings are shown as headings as well as used for grouping, so changing one changes
    /// the sheet and the README text. Sections appear in the order in which the table first uses
    /// them.
    /// </summary>
    public const string Files = "Files";
    public const string Editing = "Editing";
    public const string Moving = "Moving pieces";
    public const string Playing = "Test play";
    public const string Looking = "Camera and mouse";

    /// <summary>
    /// Must stay above All: static initialisers run in the order they are written, and All builds
    /// two rows from this array. Below it, the array would still be null and Select would throw.
    /// </summary>
    private static readonly KeyCode[] Arrows = [KeyCode.Up, KeyCode.Down, KeyCode.Left, KeyCode.Right];

    /// <summary>
    /// A command receives the controller and the key that went down, which lets one row serve
    /// several keys: the arrow rows pass the key on to Nudge, and the Shift+F5 / Shift+F6 row
    /// compares it with F6 to pick the pilot. The key does not carry the modifiers, so the turning
    /// rows ask ShiftHeld for the direction. Keep chords unique among rows with a command, since
    /// the earlier row wins.
    /// </summary>
    public static IReadOnlyList<EditorShortcut> All { get; } =
    [
        new(Files, [new(KeyCode.F1)], "show or hide this sheet of keys", (c, _) => c.ToggleSheet()),
        new(Files, [new(KeyCode.N, KeyMods.Ctrl)], "new level (from a small playable track)", (c, _) => c.AskNew()),
        new(Files, [new(KeyCode.O, KeyMods.Ctrl)], "open a level: the game's, your own, or a file", (c, _) => c.AskOpen()),
        new(Files, [new(KeyCode.S, KeyMods.Ctrl)], "save", (c, _) => c.Save()),
        new(Files, [new(KeyCode.S, KeyMods.Ctrl | KeyMods.Shift)], "save as a level of your own", (c, _) => c.BeginSaveAs()),
        new(Files, [new(KeyCode.G, KeyMods.Ctrl)], "leave for the game's start screen (asks first when there are unsaved changes)", (c, _) => c.AskGame()),
        new(Files, [new(KeyCode.Q, KeyMods.Ctrl)], "quit (asks first when there are unsaved changes)", (c, _) => c.AskQuit()),
        new(Editing, [new(KeyCode.Z, KeyMods.Ctrl)], "undo", (c, _) => c.Undo()),
        new(Editing, [new(KeyCode.Y, KeyMods.Ctrl), new(KeyCode.Z, KeyMods.Ctrl | KeyMods.Shift)], "redo", (c, _) => c.Redo()),
        new(Editing, [new(KeyCode.C, KeyMods.Ctrl)], "copy the selection", (c, _) => c.CopySelection()),
        new(Editing, [new(KeyCode.V, KeyMods.Ctrl)], "paste along the run, past the selection", (c, _) => c.PasteClip()),
        new(Editing, [new(KeyCode.A, KeyMods.Ctrl)], "select every piece", (c, _) => c.SelectEverything()),
        new(Editing, [new(KeyCode.D, KeyMods.Ctrl)], "duplicate the selection along the run", (c, _) => c.DuplicateSelection()),
        new(Editing, [new(KeyCode.Delete)], "delete the selection", (c, _) => c.DeleteSelection()),
        new(Editing, [new(KeyCode.F, KeyMods.Ctrl)], "search the palette", (c, _) => c.FocusSearch()),
        new(Editing, [new(KeyCode.Escape)], "back out: a list, a dialog, a piece to place, then the selection", null),
        new(Moving, Arrows.Select(k => new KeyChord(k)).ToArray(), "move the selection a grid step, as the camera looks", (c, k) => c.Nudge(k, fine: false), "Arrows"),
        new(Moving, Arrows.Select(k => new KeyChord(k, KeyMods.Shift)).ToArray(), "move the selection one metre", (c, k) => c.Nudge(k, fine: true), "Shift+Arrows"),
        new(Moving, [new(KeyCode.PageUp), new(KeyCode.PageDown)], "lift or lower the selection a metre", (c, k) => c.Nudge(k, fine: false), "Page Up / Down"),
        new(Moving, [new(KeyCode.PageUp, KeyMods.Shift), new(KeyCode.PageDown, KeyMods.Shift)], "lift or lower it half a metre", (c, k) => c.Nudge(k, fine: true), "Shift+Page Up / Down"),
        new(Moving, [new(KeyCode.R), new(KeyCode.R, KeyMods.Shift)], "turn a quarter right / left", (c, _) => c.TurnSelection(c.ShiftHeld ? -90f : 90f)),
        new(Moving, [new(KeyCode.R, KeyMods.Alt), new(KeyCode.R, KeyMods.Alt | KeyMods.Shift)], "turn 15 degrees right / left", (c, _) => c.TurnSelection(c.ShiftHeld ? -LevelEditorController.FreeTurn : LevelEditorController.FreeTurn)),
        new(Moving, [new(KeyCode.G)], "snap the selection to the grid", (c, _) => c.SnapSelection()),
        new(Playing, [new(KeyCode.F5)], "test play by hand; F5 again comes back", (c, _) => c.Play(false, c.PlayFromSelection)),
        new(Playing, [new(KeyCode.F6)], "test play by the pilot; F6 again comes back", (c, _) => c.Play(true, c.PlayFromSelection)),
        new(Playing, [new(KeyCode.F5, KeyMods.Shift), new(KeyCode.F6, KeyMods.Shift)], "test play from the selected road", (c, k) => c.Play(k == KeyCode.F6, true)),
        // The trigger volumes read T themselves (as in the level viewer).
        new(Playing, [new(KeyCode.T)], "show or hide the trigger volumes", null),
        new(Looking, [new(KeyCode.Home)], "home view: back to the start, looking down the run", (c, _) => c.HomeView()),
        new(Looking, [new(KeyCode.F)], "frame the selection", (c, _) => c.FrameSelection()),
        new(Looking, [], "fly; Q / E down and up; Shift faster", null, "W A S D"),
        new(Looking, [], "look round", null, "Right drag"),
        new(Looking, [], "zoom towards the pointer", null, "Wheel"),
        new(Looking, [], "select a piece (Ctrl: add or take away)", null, "Click"),
        new(Looking, [], "select the pieces in a box", null, "Drag"),
        new(Looking, [], "move along an arrow of the gizmo, or turn by its ring (Shift: finer)", null, "Drag a handle"),
    ];

    /// <summary>The row whose chord was pressed this frame, with the key; null when none was.</summary>
    public static (EditorShortcut Row, KeyCode Key)? Pressed(InputState input)
    {
        // Read once and compared for equality below, so an extra modifier rules a chord out:
        // Ctrl+Shift+Z gives Ctrl | Shift, which matches redo and not undo's plain Ctrl.
        var mods = Held(input);
        foreach (var row in All)
        {
            // Escape and T have chords but no command, so they are passed over here; a returned
            // row therefore has a Run that is not null.
            if (row.Run == null) continue;
            foreach (var chord in row.Chords)
                if (chord.Mods == mods && input.GetKeyDown(chord.Key)) return (row, chord.Key);
        }
        return null;
    }

    /// <summary>
    /// Either side of the keyboard counts, and the parts combine as flags: left Ctrl with right
    /// Shift gives 1 | 2 = 3. With none held the result is 0, which equals None and so matches
    /// chords without modifiers.
    /// </summary>
    public static KeyMods Held(InputState input) =>
        (input.GetKey(KeyCode.LeftControl) || input.GetKey(KeyCode.RightControl) ? KeyMods.Ctrl : 0)
        | (input.GetKey(KeyCode.LeftShift) || input.GetKey(KeyCode.RightShift) ? KeyMods.Shift : 0)
        | (input.GetKey(KeyCode.LeftAlt) || input.GetKey(KeyCode.RightAlt) ? KeyMods.Alt : 0);

    /// <summary>The README's key section: a table a section.</summary>
    public static string Markdown()
    {
        var text = new StringBuilder();
        // GroupBy keeps sections in order of first appearance and rows in table order, so the text
        // comes out the same on each run.
        foreach (var section in All.GroupBy(r => r.Section))
        {
            // The blank line after the bold heading is needed: without it Markdown would read the
            // table's first line as part of the heading's paragraph.
            text.Append("**").Append(section.Key).Append("**\n\n| Keys | Does |\n|---|---|\n");
            foreach (var row in section) text.Append("| ").Append(row.Keys).Append(" | ").Append(row.Does).Append(" |\n");
            text.Append('\n');
        }
        // Drops the blank line left after the last section and ends the text with exactly one
        // newline.
        return text.ToString().TrimEnd('\n') + "\n";
    }
}
