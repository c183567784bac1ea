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

    // The rows' words are made when the page, the settings or the key being bound change, not every frame.
    private static readonly List<string> Labels = new();
    private static readonly List<string> Values = new();
    private static string[] _controls = Array.Empty<string>();
    private static PlayerSettings? _madeFor;
    private static MenuPage _madePage;
    private static MenuAction? _madeCapture;
    private static int _madeRows = -1;
    private static int _madeLevel = -2;

    public static void Draw(GameShell shell)
    {
        if (shell.Menu.IsOpen) DrawMenu(shell);
        if (shell.Note is { } note) DrawNote(note, shell.Screen, shell.Settings.UiScale);
    }

    private static void DrawMenu(GameShell shell)
    {
        var menu = shell.Menu;
        var screen = shell.Screen;
        Raylib.DrawRectangle(0, 0, (int)screen.X, (int)screen.Y, Shade);
        bool main = menu.Page == MenuPage.Main;
        var layout = MenuLayout.For(screen, shell.Settings.UiScale, menu.Items.Count, menu.Selected, main);
        float s = layout.Scale;
        Centered(MenuText.Title(menu), 44f * s, layout.Origin.Y - 70f * s, screen.X, Gold, true);
        MakeWords(shell);
        for (int row = layout.FirstRow; row < layout.FirstRow + layout.VisibleRows && row < menu.Items.Count; row++)
            DrawRow(menu.Items[row], row == menu.Selected, layout.RowRect(row), s, Labels[row], Values[row]);
        if (!main) return;
        float y = layout.Origin.Y + layout.VisibleRows * layout.RowHeight + 24f * s;
        foreach (var line in _controls)
        {
            Centered(line, 18f * s, y, screen.X, Text, false);
            y += 26f * s;
        }
    }

    private static void DrawRow(MenuItem item, bool selected, Vector4 r, float s, string label, string value)
    {
        var rect = new Rectangle(r.X, r.Y, r.Z, r.W);
        Raylib.DrawRectangleRounded(rect, 0.35f, 6, selected ? RowSelected : Row);
        var color = !item.Enabled ? TextOff : selected ? TextDark : Text;
        float px = 24f * s;
        float y = r.Y + (r.W - px) / 2f;
        Write(label, px, new Vector2(r.X + 18f * s, y), color, selected);
        if (value.Length == 0) return;
        float w = Measure(value, px, false);
        Write(value, px, new Vector2(r.X + r.Z - 18f * s - w, y), color, false);
    }

    private static void MakeWords(GameShell shell)
    {
        var menu = shell.Menu;
        var data = ModelManager.GetModel<GameDataModel>();
        int current = data?.sceneIndex ?? -1;
        if (ReferenceEquals(_madeFor, shell.Settings) && _madePage == menu.Page && _madeCapture == menu.Capturing
            && _madeRows == menu.Items.Count && _madeLevel == current) return;
        _madeFor = shell.Settings;
        _madePage = menu.Page;
        _madeCapture = menu.Capturing;
        _madeRows = menu.Items.Count;
        _madeLevel = current;
        var levels = data?.sceneNames ?? (IReadOnlyList<string>)Array.Empty<string>();
        Labels.Clear();
        Values.Clear();
        foreach (var item in menu.Items)
        {
            Labels.Add(MenuText.Label(item, levels));
            var value = MenuText.Value(item, shell.Settings, menu.Capturing, current);
            Values.Add(value.Length > 0 && MenuText.Steps(item.Action) ? "< " + value + " >" : value);
        }
        _controls = MenuText.Controls(shell.Settings.Keys);
    }

    private static void DrawNote(string note, Vector2 screen, float uiScale)
    {
        float s = Math.Max(0.5f, screen.Y / MenuLayout.ReferenceHeight) * uiScale;
        float px = 18f * s;
        float w = Measure(note, px, false) + 24f * s;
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
