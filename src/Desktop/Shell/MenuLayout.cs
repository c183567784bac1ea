using System.Numerics;

namespace AlignmentRunner.Desktop;

/// <summary>
/// Where the pause menu's rows go on screen, shared by the drawer and the mouse: a centred column of rows
/// scaled by the window's height and the player's UI scale, scrolled so the selected row stays in view.
/// </summary>
internal readonly record struct MenuLayout(Vector2 Origin, float RowWidth, float RowHeight, float Scale, int FirstRow, int VisibleRows)
{
    public const float ReferenceHeight = 720f;
    public const float BaseRowHeight = 40f;
    public const float BaseRowWidth = 520f;
    public const float TitleSpace = 90f;
    public const float ControlsSpace = 150f;

    /// <summary>The level select's rows are wider: a title, an ending's icon and stars, a score and a mark.</summary>
    public const float WideRowWidth = 700f;

    public static MenuLayout For(Vector2 screen, float uiScale, int rows, int selected, bool withControls, bool wide = false)
    {
        float scale = Math.Max(0.5f, screen.Y / ReferenceHeight) * uiScale;
        float rowH = BaseRowHeight * scale;
        float rowW = Math.Min((wide ? WideRowWidth : BaseRowWidth) * scale, screen.X * 0.94f);
        // A narrow window shrinks the rows' words with them.
        if (wide) scale = Math.Min(scale, rowW / WideRowWidth);
        float reserved = (TitleSpace + (withControls ? ControlsSpace : 0f)) * scale;
        int visible = Math.Clamp((int)((screen.Y - reserved - 20f * scale) / rowH), 1, Math.Max(1, rows));
        int first = Math.Clamp(selected - visible / 2, 0, Math.Max(0, rows - visible));
        float top = Math.Max(TitleSpace * scale, (screen.Y - visible * rowH - reserved) / 2f + TitleSpace * scale);
        return new MenuLayout(new Vector2((screen.X - rowW) / 2f, top), rowW, rowH, scale, first, visible);
    }

    /// <summary>Screen rectangle of row <paramref name="row"/> (x, y, width, height); only rows in view are drawn.</summary>
    public Vector4 RowRect(int row) => new(Origin.X, Origin.Y + (row - FirstRow) * RowHeight, RowWidth, RowHeight - 4f * Scale);

    public bool InView(int row) => row >= FirstRow && row < FirstRow + VisibleRows;

    /// <summary>The row under <paramref name="point"/>, or -1.</summary>
    public int RowAt(Vector2 point)
    {
        if (point.X < Origin.X || point.X > Origin.X + RowWidth || point.Y < Origin.Y) return -1;
        int row = FirstRow + (int)((point.Y - Origin.Y) / RowHeight);
        return InView(row) ? row : -1;
    }

    /// <summary>Where on a row the pointer is, 0 at its left edge and 1 at its right.</summary>
    public float Across(Vector2 point) => Math.Clamp((point.X - Origin.X) / RowWidth, 0f, 1f);
}
