using System.Numerics;
using AlignmentRunner.Engine;
using Raylib_cs;

namespace AlignmentRunner.Desktop;

/// <summary>
/// Lays out and draws interface text glyph by glyph: coloured runs, bold runs, word wrap at the
/// rectangle's width and nine-way alignment. Buffers are reused, so a steady frame allocates nothing.
/// </summary>
internal sealed class UiTextDrawer
{
    private char[] _chars = new char[256];
    private Color[] _colors = new Color[256];
    private bool[] _bold = new bool[256];
    private float[] _advance = new float[256];
    private readonly List<(int Start, int End, float Width)> _lines = new();

    public void Draw(UiText text)
    {
        if (!Layout(text, out var rect, out float pixels, out var regular, out var bold)) return;

        float lineHeight = pixels * text.LineSpacing;
        float total = lineHeight * _lines.Count;
        int column = (int)text.Alignment % 3, row = (int)text.Alignment / 3;
        float y = row switch { 0 => rect.Y, 1 => rect.Y + (rect.Height - total) * 0.5f, _ => rect.Bottom - total };
        foreach (var (start, end, width) in _lines)
        {
            float x = column switch { 0 => rect.X, 1 => rect.X + (rect.Width - width) * 0.5f, _ => rect.Right - width };
            DrawLine(start, end, MathF.Round(x), MathF.Round(y), regular, bold, pixels);
            y += lineHeight;
        }
    }

    /// <summary>
    /// Lays the text out as <see cref="Draw"/> draws it: the size in window pixels (shrunk to fit the rectangle's
    /// width when <see cref="UiText.BestFit"/> is on), the fonts and the lines. False when nothing would show.
    /// </summary>
    internal bool Layout(UiText text, out ScreenRect rect, out float pixels, out Font regular, out Font bold)
    {
        rect = text.Rect.ScreenRect;
        regular = bold = default;
        var runs = text.Runs;
        float scale = (text.Rect.Canvas?.ScaleFactor ?? 1f) * MathF.Abs(text.Transform.LossyScale.Y);
        pixels = MathF.Round(text.FontSize * scale);
        if (runs.Count == 0 || pixels < 1f || rect.Width <= 0f) return false;
        int count = Flatten(text, runs);
        if (count == 0) return false;
        float floor = Math.Clamp(MathF.Round(text.MinFontSize * scale), 1f, pixels);
        while (true)
        {
            bold = FontLibrary.Get(true, pixels);
            regular = text.FontStyle == UiFontStyle.Bold ? bold : FontLibrary.Get(false, pixels);
            Measure(count, regular, bold, pixels);
            BreakLines(count, text.WordWrap ? rect.Width : float.MaxValue);
            float widest = WidestLine;
            if (!text.BestFit || widest <= rect.Width || pixels <= floor) return true;
            // Glyphs do not scale exactly with the size, so the estimate is checked again at the new size.
            pixels = MathF.Max(floor, MathF.Min(pixels - 1f, MathF.Floor(pixels * rect.Width / widest)));
        }
    }

    /// <summary>The width in window pixels of the longest line of the last layout.</summary>
    internal float WidestLine
    {
        get
        {
            float widest = 0f;
            foreach (var line in _lines) widest = MathF.Max(widest, line.Width);
            return widest;
        }
    }

    /// <summary>Copies the runs into flat per-character buffers with each character's colour.</summary>
    private int Flatten(UiText text, IReadOnlyList<TextRun> runs)
    {
        int n = 0;
        for (int r = 0; r < runs.Count; r++) n += runs[r].Text.Length;
        Ensure(n);
        var baseColor = text.DrawColor;
        float alpha = baseColor.W;
        int i = 0;
        for (int r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            // A run's own colour is tinted, but its alpha is scaled by the text's final alpha, so
            // 0.5 under 0.5 gives 0.25.
            var c = run.Color is { } rc ? (rc * text.Tint) with { W = rc.W * alpha } : baseColor;
            var color = UiColors.ToRaylib(c);
            foreach (char ch in run.Text)
            {
                _chars[i] = ch;
                _colors[i] = color;
                _bold[i] = run.Bold;
                i++;
            }
        }
        return n;
    }

    private unsafe void Measure(int count, Font regular, Font bold, float pixels)
    {
        for (int i = 0; i < count; i++)
        {
            var font = _bold[i] ? bold : regular;
            char ch = _chars[i];
            // A newline keeps its slot at zero width, so line indices still match the characters.
            if (ch == '\n') { _advance[i] = 0f; continue; }
            int index = Raylib.GetGlyphIndex(font, ch);
            float k = pixels / font.BaseSize;
            float adv = font.Glyphs[index].AdvanceX;
            _advance[i] = (adv == 0 ? font.Recs[index].Width : adv) * k + FontLibrary.Spacing(font, pixels);
        }
    }

    /// <summary>Greedy wrapping: break at the last space that fits, or inside a word longer than the line.</summary>
    private void BreakLines(int count, float maxWidth)
    {
        _lines.Clear();
        // With a width of 50 and advances of 10, "aaa bbb" overflows at index 5 and breaks at the
        // space: lines (0, 3, 30) and (4, 7, 30).
        int start = 0, lastSpace = -1;
        float width = 0f, widthAtSpace = 0f;
        for (int i = 0; i < count; i++)
        {
            char ch = _chars[i];
            if (ch == '\n')
            {
                _lines.Add((start, i, width));
                start = i + 1;
                width = 0f;
                lastSpace = -1;
                continue;
            }
            if (ch == ' ') { lastSpace = i; widthAtSpace = width; }
            // Requiring i > start puts at least one character on a line, however narrow the
            // rectangle. Spaces may run past the edge without forcing a break.
            if (width + _advance[i] > maxWidth && i > start && ch != ' ')
            {
                if (lastSpace >= start)
                {
                    _lines.Add((start, lastSpace, widthAtSpace));
                    start = lastSpace + 1;
                    width = 0f;
                    // Characters after the space move to the new line, so their advances are
                    // summed again.
                    for (int j = start; j < i; j++) width += _advance[j];
                }
                else
                {
                    _lines.Add((start, i, width));
                    start = i;
                    width = 0f;
                }
                lastSpace = -1;
            }
            width += _advance[i];
        }
        // Added even when empty, so a trailing newline counts as a line in the vertical alignment.
        _lines.Add((start, count, width));
    }

    private void DrawLine(int start, int end, float x, float y, Font regular, Font bold, float pixels)
    {
        for (int i = start; i < end; i++)
        {
            char ch = _chars[i];
            if (ch != ' ' && ch != '\t' && _colors[i].A > 0) Raylib.DrawTextCodepoint(_bold[i] ? bold : regular, ch, new Vector2(x, y), pixels, _colors[i]);
            x += _advance[i];
        }
    }

    private void Ensure(int n)
    {
        // The four arrays always grow together, so one length speaks for all; 300 characters take
        // them from 256 to 512.
        if (_chars.Length >= n) return;
        int size = Math.Max(n, _chars.Length * 2);
        Array.Resize(ref _chars, size);
        Array.Resize(ref _colors, size);
        Array.Resize(ref _bold, size);
        Array.Resize(ref _advance, size);
    }
}
