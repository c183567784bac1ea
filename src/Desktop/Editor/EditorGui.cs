using System.Globalization;
using System.Numerics;
using AlignmentRunner.Engine;
using Raylib_cs;

namespace AlignmentRunner.Desktop;

/// <summary>
/// The editor's small immediate-mode interface kit: each frame the panels call its widgets during the
/// update, which read the engine's input snapshot (so tests can click them) and record what to draw;
/// the window draws that list over the scene. Pop-up lists are drawn last and take the mouse first.
/// </summary>
internal sealed class EditorGui
{
    public const float Row = 22f;
    public const float TextSize = 15f;

    public static readonly Color Panel = new(24, 27, 38, 235);
    public static readonly Color Field = new(44, 49, 66, 255);
    public static readonly Color Hover = new(66, 74, 100, 255);
    public static readonly Color Accent = new(255, 196, 70, 255);
    public static readonly Color Ink = new(232, 236, 245, 255);
    public static readonly Color Dim = new(150, 158, 180, 255);
    public static readonly Color Bad = new(255, 110, 100, 255);

    private readonly List<Command> _commands = new();
    private readonly List<Rectangle> _panels = new();
    private readonly Dictionary<string, int> _chosen = new();
    private (string Id, Rectangle Field, string[] Options)? _popup;
    private Rectangle _popupArea;
    private InputState _input = null!;
    private string _typed = "";
    private string? _editing;
    private string _buffer = "";
    private bool _fresh;

    private enum Shape { Fill, Outline, Text, Line }

    private readonly record struct Command(Shape Shape, Rectangle Area, Color Color, string? Text, float Size, Vector2 From, Vector2 To, bool OnScreen);

    private Vector2 _pointer;
    private bool _onScreen;

    /// <summary>
    /// How many window pixels one of the kit's pixels takes: the panels are laid out in the kit's pixels and
    /// drawn this much larger, so a large window gets larger panels and text.
    /// </summary>
    public float Scale { get; set; } = 1f;

    /// <summary>What is drawn inside this scope is in window pixels, unscaled (marks laid over the scene at points the camera gives).</summary>
    public ScreenScope OnScreen()
    {
        _onScreen = true;
        return new ScreenScope(this);
    }

    public readonly struct ScreenScope(EditorGui gui) : IDisposable
    {
        public void Dispose() => gui._onScreen = false;
    }

    /// <summary>The panels laid out in the last frame.</summary>
    public IReadOnlyList<Rectangle> Panels => _panels;

    /// <summary>Whether the pointer is over a panel (the scene then does not take the click).</summary>
    public bool PointerOverPanels { get; private set; }

    /// <summary>Whether a text field has the keyboard (editor keys and flying then wait).</summary>
    public bool Typing => _editing != null;

    /// <summary>The pointer in the kit's pixels.</summary>
    public Vector2 Pointer => _pointer;

    /// <summary>The text field that has the keyboard, and what has been typed into it so far.</summary>
    public string? Editing => _editing;

    public string Buffer => _buffer;

    /// <summary>Whether a drop-down list is open.</summary>
    public bool PopupOpen => _popup != null;

    public void ClosePopup() => _popup = null;

    public bool Pressed => _input.GetMouseButtonDown(0) && !Blocked;

    private bool Blocked =>
        (_popup != null && Raylib.CheckCollisionPointRec(_pointer, _popupArea) && !_inPopup)
        || (Modal != null && !_inModal);

    private bool _inPopup;
    private bool _inModal;
    private bool _popupJustOpened;

    /// <summary>The dialog that takes every click this frame; the widgets outside it answer nothing.</summary>
    public Rectangle? Modal { get; set; }

    /// <summary>The dialog's own widgets are drawn inside this scope.</summary>
    public ModalScope InModal()
    {
        _inModal = true;
        return new ModalScope(this);
    }

    public readonly struct ModalScope(EditorGui gui) : IDisposable
    {
        public void Dispose() => gui._inModal = false;
    }

    /// <summary>Starts a frame: the panels of the last frame decide whether the pointer is over the interface.</summary>
    public void Begin(InputState input, string typed)
    {
        _input = input;
        _typed = typed;
        _pointer = input.MousePosition / Scale;
        PointerOverPanels = _panels.Any(p => Raylib.CheckCollisionPointRec(_pointer, p)) || (_popup != null && Raylib.CheckCollisionPointRec(_pointer, _popupArea));
        _popupJustOpened = false;
        _commands.Clear();
        _panels.Clear();
    }

    /// <summary>Gives the keyboard to the text field <paramref name="id"/>, starting from <paramref name="value"/>.</summary>
    public void Focus(string id, string value) => (_editing, _buffer, _fresh) = (id, value, true);

    public void PanelArea(Rectangle area)
    {
        _panels.Add(area);
        Fill(area, Panel);
    }

    public void Fill(Rectangle area, Color color) => _commands.Add(new(Shape.Fill, area, color, null, 0f, default, default, _onScreen));

    public void Outline(Rectangle area, Color color) => _commands.Add(new(Shape.Outline, area, color, null, 0f, default, default, _onScreen));

    public void Line(Vector2 from, Vector2 to, Color color) => _commands.Add(new(Shape.Line, default, color, null, 0f, from, to, _onScreen));

    public void Text(float x, float y, string text, Color color, float size = TextSize) =>
        _commands.Add(new(Shape.Text, new Rectangle(x, y, 0f, 0f), color, text, size, default, default, _onScreen));

    public bool Hovered(Rectangle area) => !Blocked && Raylib.CheckCollisionPointRec(_pointer, area);

    public bool Clicked(Rectangle area) => Pressed && Raylib.CheckCollisionPointRec(_pointer, area);

    public bool Button(Rectangle area, string caption, bool on = false, float size = TextSize)
    {
        Fill(area, on ? Accent : Hovered(area) ? Hover : Field);
        Text(area.X + 5f, area.Y + (area.Height - size) / 2f, Fit(caption, area.Width - 8f, size), on ? Panel : Ink, size);
        return Clicked(area);
    }

    /// <summary>A number with - and + steps; click it to type another. The new value, or null.</summary>
    public double? Number(string id, Rectangle area, double value, double step, bool whole)
    {
        var minus = new Rectangle(area.X, area.Y, Row, area.Height);
        var plus = new Rectangle(area.X + area.Width - Row, area.Y, Row, area.Height);
        var middle = new Rectangle(area.X + Row + 2f, area.Y, area.Width - 2f * Row - 4f, area.Height);
        double? result = null;
        if (Button(minus, "-")) result = value - step;
        if (Button(plus, "+")) result = value + step;
        if (Math.Abs(value) < 5e-4) value = 0;
        string shown = whole ? ((long)Math.Round(value)).ToString(CultureInfo.InvariantCulture) : value.ToString("0.###", CultureInfo.InvariantCulture);
        if (TextBox(id, middle, shown, out var typed))
        {
            if (double.TryParse(typed, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed) && double.IsFinite(parsed)) result = parsed;
        }
        return result is double r && whole ? Math.Round(r) : result;
    }

    /// <summary>Free text; true (with the text) when the typing was confirmed with Enter or by clicking elsewhere.</summary>
    public bool TextBox(string id, Rectangle area, string value, out string text, bool confirmOnClickAway = true)
    {
        text = value;
        bool editing = _editing == id;
        Fill(area, editing ? Hover : Field);
        if (editing) Outline(area, Accent);
        Text(area.X + 5f, area.Y + (area.Height - TextSize) / 2f, Fit(editing ? _buffer + "_" : value, area.Width - 8f), Ink);
        if (!editing)
        {
            if (Clicked(area)) (_editing, _buffer, _fresh) = (id, value, true);
            return false;
        }
        foreach (char c in _typed)
        {
            if (c == '\b') _buffer = _buffer.Length > 0 ? _buffer[..^1] : "";
            else if (c >= ' ') _buffer += c;
        }
        // The press that gave the field the keyboard is not a click away from it.
        bool away = Pressed && !_fresh && !Raylib.CheckCollisionPointRec(_pointer, area);
        _fresh = false;
        bool confirm = _input.GetKeyDown(KeyCode.Enter) || (away && confirmOnClickAway);
        if (_input.GetKeyDown(KeyCode.Escape) || (away && !confirmOnClickAway)) _editing = null;
        if (!confirm) return false;
        _editing = null;
        text = _buffer;
        return true;
    }

    /// <summary>A drop-down of <paramref name="options"/>; the index chosen (on the frame after the click), or null.</summary>
    public int? Choice(string id, Rectangle area, string[] options, int current, Color? swatch = null)
    {
        string caption = current >= 0 && current < options.Length ? options[current] : "?";
        bool open = _popup?.Id == id;
        Fill(area, open || Hovered(area) ? Hover : Field);
        float x = area.X + 5f;
        if (swatch is { } s)
        {
            Fill(new Rectangle(x, area.Y + 4f, area.Height - 8f, area.Height - 8f), s);
            x += area.Height - 4f;
        }
        Text(x, area.Y + (area.Height - TextSize) / 2f, Fit(caption, area.X + area.Width - x - 16f), Ink);
        Text(area.X + area.Width - 13f, area.Y + 3f, "v", Dim);
        if (Clicked(area))
        {
            _popup = open ? null : (id, area, options);
            _popupJustOpened = !open;
        }
        if (_chosen.Remove(id, out int chosen)) return chosen;
        return null;
    }

    /// <summary>Ends the frame: the open pop-up list is drawn over everything and takes its click.</summary>
    public void End(float screenHeight)
    {
        if (_popup is not { } popup) return;
        int rows = popup.Options.Length;
        float height = Math.Min(rows * Row, screenHeight - 40f);
        float top = Math.Min(popup.Field.Y + popup.Field.Height, screenHeight - height - 4f);
        _popupArea = new Rectangle(popup.Field.X, top, Math.Max(popup.Field.Width, 180f), height);
        Fill(_popupArea, Panel);
        Outline(_popupArea, Accent);
        _inPopup = true;
        int fit = (int)(height / Row);
        for (int i = 0; i < Math.Min(rows, fit); i++)
        {
            var row = new Rectangle(_popupArea.X, top + i * Row, _popupArea.Width, Row);
            if (Hovered(row)) Fill(row, Hover);
            Text(row.X + 6f, row.Y + 3f, Fit(popup.Options[i], row.Width - 10f), Ink);
            // The click that opened the list is not a choice from it, even where the list lies under the pointer.
            if (!_popupJustOpened && Clicked(row))
            {
                _chosen[popup.Id] = i;
                _popup = null;
                break;
            }
        }
        _inPopup = false;
        if (_popup != null && !_popupJustOpened && _input.GetMouseButtonDown(0) && !Raylib.CheckCollisionPointRec(_pointer, _popupArea) && !Raylib.CheckCollisionPointRec(_pointer, popup.Field)) _popup = null;
    }

    /// <summary>Draws the frame's list; called by the window after the scene.</summary>
    public void Draw()
    {
        foreach (var c in _commands)
        {
            float k = c.OnScreen ? 1f : Scale;
            var area = new Rectangle(c.Area.X * k, c.Area.Y * k, c.Area.Width * k, c.Area.Height * k);
            switch (c.Shape)
            {
                case Shape.Fill: Raylib.DrawRectangleRec(area, c.Color); break;
                case Shape.Outline: Raylib.DrawRectangleLinesEx(area, MathF.Max(1f, MathF.Round(k)), c.Color); break;
                case Shape.Line: Raylib.DrawLineEx(c.From * k, c.To * k, 2f * k, c.Color); break;
                default:
                    float size = c.Size * k;
                    var font = FontLibrary.Get(false, size);
                    Raylib.DrawTextEx(font, c.Text!, new Vector2(area.X, area.Y), size, FontLibrary.Spacing(font, size), c.Color);
                    break;
            }
        }
    }

    /// <summary>How wide the text is drawn in the window's font.</summary>
    public static float TextWidth(string text, float size = TextSize)
    {
        var font = FontLibrary.Get(false, size);
        return Raylib.MeasureTextEx(font, text, size, FontLibrary.Spacing(font, size)).X;
    }

    /// <summary>Breaks text into lines no wider than <paramref name="width"/> pixels, at spaces (a word longer than a line is cut).</summary>
    public static List<string> Wrap(string text, float width, float size = TextSize)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' '))
        {
            string longer = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && Measure(longer, size) > width)
            {
                lines.Add(line);
                line = word;
            }
            else line = longer;
        }
        lines.Add(Fit(line, width, size));
        return lines;
    }

    private static float Measure(string text, float size) => Raylib.IsWindowReady() ? TextWidth(text, size) : text.Length * size * 0.52f;

    /// <summary>Cuts text that would run past <paramref name="width"/> pixels: measured in the window's font, or taken as about half the text size a letter without a window.</summary>
    public static string Fit(string text, float width, float size = TextSize)
    {
        if (!Raylib.IsWindowReady())
        {
            int max = Math.Max(1, (int)(width / (size * 0.52f)));
            return text.Length <= max ? text : text[..Math.Max(0, max - 1)] + "…";
        }
        if (TextWidth(text, size) <= width) return text;
        int keep = text.Length - 1;
        while (keep > 0 && TextWidth(text[..keep] + "…", size) > width) keep--;
        return text[..keep] + "…";
    }
}
