/*
 * Draws the shell's overlay each time Draw is called: a shaded menu page when the menu is open,
 * then a short note when there is one. MenuLayout supplies the scale and the row rectangles, while
 * MenuText and LevelSelectRow supply the words. Those words sit in static lists indexed by menu
 * row, which MakeWords refills when something they depend on has changed, so it has to run before
 * the rows are drawn. Text goes through Measure and Write, which pick the same font and spacing so
 * that right-aligned and centred words land where they were measured.
 */
using System.Numerics;
using AlignmentRunner.Game;
using Raylib_cs;

namespace AlignmentRunner.Desktop;

/// <summary>Draws the pause menu over the frozen game, and the shell's short notes, with raylib.</summary>
internal static class PauseMenuDrawer
{
    // Dark enough that a bright title behind (the start scene's) no longer reads through; the rows are solid.
    private static readonly Color Shade = new(8, 10, 24, 238);
    private static readonly Color Row = new(40, 44, 78, 255);
    private static readonly Color RowSelected = new(250, 200, 80, 255);
    private static readonly Color Text = new(240, 240, 250, 255);
    private static readonly Color TextDark = new(30, 24, 10, 255);
    private static readonly Color TextOff = new(130, 130, 150, 255);
    private static readonly Color Gold = new(255, 214, 110, 255);
    private static readonly Color Heaven = new(255, 236, 170, 255);
    private static readonly Color HeavenRim = new(216, 154, 30, 255);
    private static readonly Color Hell = new(224, 52, 40, 255);
    private static readonly Color HellRim = new(90, 10, 14, 255);
    private static readonly Color StarOff = new(120, 120, 150, 150);
    private static readonly Color Current = new(90, 200, 120, 255);

    // The rows' words are made when the page, the settings or the key being bound change, not every frame.
    private static readonly List<string> Labels = new();
    /// <summary>
    /// Labels, Values and LevelRows are filled together, one entry per menu item, so a single row
    /// number indexes all three.
    /// </summary>
    private static readonly List<string> Values = new();
    private static string[] _controls = Array.Empty<string>();
    private static PlayerSettings? _madeFor;
    private static MenuPage _madePage;
    private static MenuAction? _madeCapture;
    /// <summary>
    /// A count is never -1, so the first call to MakeWords cannot match and always builds the
    /// words.
    /// </summary>
    private static int _madeRows = -1;
    private static int _madeLevel = -2;
    private static int _madeRecords = -1;
    private static readonly List<LevelSelectRow?> LevelRows = new();
    private static string _totals = "";

    public static void Draw(GameShell shell)
    {
        if (shell.Menu.IsOpen) DrawMenu(shell);
        // The note does not depend on the menu being open, and it comes second so that it lies
        // over the shade.
        if (shell.Note is { } note) DrawNote(note, shell.Screen, shell.Settings.UiScale);
    }

    private static void DrawMenu(GameShell shell)
    {
        var menu = shell.Menu;
        var screen = shell.Screen;
        Raylib.DrawRectangle(0, 0, (int)screen.X, (int)screen.Y, Shade);
        bool main = menu.Page == MenuPage.Main;
        bool levels = menu.Page == MenuPage.Levels;
        // The layout also decides which rows are visible around the selected one, so a long page
        // is drawn as a window onto its items.
        var layout = MenuLayout.For(screen, shell.Settings.UiScale, menu.Items.Count, menu.Selected, main, wide: levels);
        float s = layout.Scale;
        Centered(MenuText.Title(menu), 44f * s, layout.Origin.Y - (levels ? 88f : 70f) * s, screen.X, Gold, true);
        // Must come before the totals line and the row loop, which read what it fills; a list left
        // over from another page could be shorter than this menu.
        MakeWords(shell);
        if (levels) Centered(_totals, 20f * s, layout.Origin.Y - 34f * s, screen.X, Text, false);
        // Row is an index into the whole menu, not a position on screen. The second bound stops
        // the loop when the page has fewer items than the layout has room for.
        for (int row = layout.FirstRow; row < layout.FirstRow + layout.VisibleRows && row < menu.Items.Count; row++)
        {
            if (LevelRows[row] is { } level) DrawLevelRow(level, row == menu.Selected, layout.RowRect(row), s);
            else DrawRow(menu.Items[row], row == menu.Selected, layout.RowRect(row), s, Labels[row], Values[row]);
        }
        if (!main) return;
        // The controls help starts 24 scaled pixels below the last visible row, so it moves with
        // the number of rows shown.
        float y = layout.Origin.Y + layout.VisibleRows * layout.RowHeight + 24f * s;
        foreach (var line in _controls)
        {
            Centered(line, 18f * s, y, screen.X, Text, false);
            y += 26f * s;
        }
        // The start scene's menu names the build, small in the corner, for a player's bug report.
        if (!menu.CanResume) Write(BuildInfo.Short, 14f * s, new Vector2(screen.X - Measure(BuildInfo.Short, 14f * s, false) - 12f * s, screen.Y - 24f * s), TextOff, false);
    }

    /// <summary>
    /// The rectangle r holds left, top, width and height in X, Y, Z and W.
    /// </summary>
    private static void DrawRow(MenuItem item, bool selected, Vector4 r, float s, string label, string value)
    {
        var rect = new Rectangle(r.X, r.Y, r.Z, r.W);
        Raylib.DrawRectangleRounded(rect, 0.35f, 6, selected ? RowSelected : Row);
        // Being disabled is tested first, so a disabled row keeps its grey words even while
        // selected.
        var color = !item.Enabled ? TextOff : selected ? TextDark : Text;
        float px = 24f * s;
        // Centres the text by its font size: a row 40 high with 24 pixel text starts 8 below the
        // row's top.
        float y = r.Y + (r.W - px) / 2f;
        Write(label, px, new Vector2(r.X + 18f * s, y), color, selected);
        if (value.Length == 0) return;
        float w = Measure(value, px, false);
        Write(value, px, new Vector2(r.X + r.Z - 18f * s - w, y), color, false);
    }

    /// <summary>A level select row: number and title; then the best ending's icon and stars, the best score, and the current mark.</summary>
    private static void DrawLevelRow(LevelSelectRow level, bool selected, Vector4 r, float s)
    {
        var rect = new Rectangle(r.X, r.Y, r.Z, r.W);
        Raylib.DrawRectangleRounded(rect, 0.35f, 6, selected ? RowSelected : Row);
        var ink = selected ? TextDark : Text;
        float px = 24f * s;
        float y = r.Y + (r.W - px) / 2f;
        var words = level.Played || selected ? ink : TextOff;
        // The number right-aligned in a column of its own, so every title starts at the same place.
        Write(level.NumberText, px, new Vector2(r.X + 46f * s - Measure(level.NumberText, px, selected), y), words, selected);
        Write(level.Title, px, new Vector2(r.X + 62f * s, y), words, selected);
        // From here right is a cursor that moves leftwards: each piece is placed against it and
        // then moves it by its own width and a gap. That is why the mark, the detail, the stars
        // and the icon are drawn in this order.
        float right = r.X + r.Z - 16f * s;
        if (level.IsCurrent)
        {
            float tagW = Measure("NOW", 16f * s, true) + 14f * s;
            var tag = new Rectangle(right - tagW, r.Y + (r.W - 22f * s) / 2f, tagW, 22f * s);
            Raylib.DrawRectangleRounded(tag, 0.5f, 6, Current);
            Write("NOW", 16f * s, new Vector2(tag.X + 7f * s, tag.Y + 3f * s), TextDark, true);
            right = tag.X - 10f * s;
        }
        // Without a best score the detail is smaller and not bold. Measure below needs the same
        // size and weight as Write, or the right edge would drift.
        float detailPx = (level.BestScore == null ? 18f : 24f) * s;
        float w = Measure(level.Detail, detailPx, level.BestScore != null);
        Write(level.Detail, detailPx, new Vector2(right - w, r.Y + (r.W - detailPx) / 2f), level.BestScore == null && !selected ? TextOff : ink, level.BestScore != null);
        if (level.BestEnding == LevelEnding.None) return;
        right -= w + 12f * s;
        float starPx = 20f * s;
        float starW = Measure("\u2605", starPx, true);
        // Runs from the last star to the first because the cursor moves left. With Stars at 1,
        // only index 0 is gold, which is drawn last and so stands leftmost.
        for (int i = LevelEndings.MaxStars - 1; i >= 0; i--)
        {
            right -= starW + 1f * s;
            Write("\u2605", starPx, new Vector2(right, r.Y + (r.W - starPx) / 2f), i < level.Stars ? (selected ? TextDark : Gold) : StarOff, true);
        }
        EndingIcon(level.BestEnding, new Vector2(right - 16f * s, r.Y + r.W / 2f), 11f * s);
    }

    /// <summary>The best ending as a coin of its side: a haloed gold one for the climbs, a horned red one for the falls.</summary>
    private static void EndingIcon(LevelEnding ending, Vector2 c, float radius)
    {
        bool angel = LevelEndings.IsAngel(ending);
        if (angel)
        {
            Raylib.DrawCircleV(c, radius + 2f, HeavenRim);
            Raylib.DrawCircleV(c, radius, Heaven);
            Raylib.DrawRing(c with { Y = c.Y - radius * 0.15f }, radius * 0.45f, radius * 0.62f, 0f, 360f, 24, HeavenRim);
            return;
        }
        // Horns above the rim (raylib fills a triangle given counter-clockwise on screen).
        Raylib.DrawTriangle(c + new Vector2(-radius * 0.95f, -radius * 1.55f), c + new Vector2(-radius * 1.0f, -radius * 0.2f), c + new Vector2(-radius * 0.15f, -radius * 0.9f), HellRim);
        // Mirroring the left horn reverses its winding, so the last two corners are swapped to
        // keep it counter-clockwise.
        Raylib.DrawTriangle(c + new Vector2(radius * 0.95f, -radius * 1.55f), c + new Vector2(radius * 0.15f, -radius * 0.9f), c + new Vector2(radius * 1.0f, -radius * 0.2f), HellRim);
        // The discs come after the horns and cover their bases; the larger one leaves a rim 2
        // pixels wide around the face.
        Raylib.DrawCircleV(c, radius + 2f, HellRim);
        Raylib.DrawCircleV(c, radius, Hell);
    }

    private static void MakeWords(GameShell shell)
    {
        var menu = shell.Menu;
        var data = ModelManager.GetModel<GameDataModel>();
        int current = data?.sceneIndex ?? -1;
        // Settings are compared by reference, which is cheap and enough because a changed setting
        // arrives as a new record. Anything new that the words depend on has to join this test and
        // be stored below, or the menu would show old text.
        if (ReferenceEquals(_madeFor, shell.Settings) && _madePage == menu.Page && _madeCapture == menu.Capturing
            && _madeRows == menu.Items.Count && _madeLevel == current && _madeRecords == (data?.Records.Version ?? -1)) return;
        _madeRecords = data?.Records.Version ?? -1;
        _madeFor = shell.Settings;
        _madePage = menu.Page;
        _madeCapture = menu.Capturing;
        _madeRows = menu.Items.Count;
        _madeLevel = current;
        var levels = data?.sceneNames ?? (IReadOnlyList<string>)Array.Empty<string>();
        Labels.Clear();
        Values.Clear();
        LevelRows.Clear();
        if (data != null && menu.Page == MenuPage.Levels) _totals = LevelSelectRow.Totals(data);
        foreach (var item in menu.Items)
        {
            // A null entry tells DrawMenu to use the plain label and value row instead.
            LevelRows.Add(item.Action == MenuAction.PlayLevel && data != null ? LevelSelectRow.Of(data, item.Index) : null);
            Labels.Add(MenuText.Label(item, levels));
            var value = MenuText.Value(item, shell.Settings, menu.Capturing, current);
            // Arrows go only around a value that is not empty and whose action steps, so "On"
            // becomes "< On >".
            Values.Add(value.Length > 0 && MenuText.Steps(item.Action) ? "< " + value + " >" : value);
        }
        _controls = MenuText.Controls(shell.Settings.Keys);
    }

    private static void DrawNote(string note, Vector2 screen, float uiScale)
    {
        // A note can show with no menu layout to take a scale from, so it works out its own. The
        // floor of 0.5 applies before the UI scale: with 0.75 the result can still fall to 0.375.
        float s = Math.Max(0.5f, screen.Y / MenuLayout.ReferenceHeight) * uiScale;
        float px = 18f * s;
        float w = Measure(note, px, false) + 24f * s;
        // The box is 34 scaled pixels high and starts 60 above the bottom, which leaves 26 below
        // it.
        var rect = new Rectangle((screen.X - w) / 2f, screen.Y - 60f * s, w, px + 16f * s);
        Raylib.DrawRectangleRounded(rect, 0.4f, 6, Shade);
        Write(note, px, new Vector2(rect.X + 12f * s, rect.Y + 8f * s), Text, false);
    }

    private static void Centered(string text, float px, float y, float width, Color color, bool bold)
    {
        float w = Measure(text, px, bold);
        Write(text, px, new Vector2((width - w) / 2f, y), color, bold);
    }

    private static void Write(string text, float px, Vector2 at, Color color, bool bold)
    {
        var font = FontLibrary.Get(bold, px);
        Raylib.DrawTextEx(font, text, at, px, FontLibrary.Spacing(font, px), color);
    }

    private static float Measure(string text, float px, bool bold)
    {
        var font = FontLibrary.Get(bold, px);
        return Raylib.MeasureTextEx(font, text, px, FontLibrary.Spacing(font, px)).X;
    }
}
