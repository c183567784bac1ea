namespace AlignmentRunner.Desktop;

/// <summary>
/// The size a window opens at: the game's 1280x720 when the monitor has room for it, otherwise most of
/// the monitor (the interface scales to any shape from 4:3 to 21:9, so the monitor's own shape is kept).
/// </summary>
public static class WindowSize
{
    public const int PreferredWidth = 1280;
    public const int PreferredHeight = 720;

    /// <summary>The smallest window the interface is laid out for; smaller monitors get the whole screen.</summary>
    public const int MinWidth = 800;
    public const int MinHeight = 600;

    /// <summary>The largest side ever handed to raylib, whatever a file or the command line asks: a window past it cannot open.</summary>
    public const int MaxSide = 16384;

    /// <summary>Part of the monitor a window may take when it cannot have its preferred size (room for the desktop's bars).</summary>
    public const float MonitorShare = 0.9f;

    /// <summary>The opening size for a monitor of the given size; an unknown monitor (0 or less) gets the preferred size.</summary>
    public static (int Width, int Height) ForMonitor(int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0) return (PreferredWidth, PreferredHeight);
        int roomW = (int)(monitorWidth * MonitorShare), roomH = (int)(monitorHeight * MonitorShare);
        if (roomW >= PreferredWidth && roomH >= PreferredHeight) return (PreferredWidth, PreferredHeight);
        int w = Math.Min(monitorWidth, Math.Max(roomW, MinWidth));
        int h = Math.Min(monitorHeight, Math.Max(roomH, MinHeight));
        return (w, h);
    }

    /// <summary>
    /// A remembered place and size brought inside a monitor: no wider or taller than the monitor, and moved
    /// so that the whole window is on it (a window saved on a larger screen comes back whole on a smaller one).
    /// </summary>
    public static (int X, int Y, int Width, int Height) Within(int x, int y, int width, int height, int monitorX, int monitorY, int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0) return (x, y, Math.Clamp(width, 1, PreferredWidth), Math.Clamp(height, 1, PreferredHeight));
        int w = Math.Clamp(width, Math.Min(MinWidth, monitorWidth), monitorWidth);
        int h = Math.Clamp(height, Math.Min(MinHeight, monitorHeight), monitorHeight);
        int left = (int)Math.Clamp((long)x, monitorX, (long)monitorX + monitorWidth - w);
        int top = (int)Math.Clamp((long)y, monitorY, (long)monitorY + monitorHeight - h);
        return (left, top, w, h);
    }

    /// <summary>Where a window of this size sits centred on a monitor whose top-left corner is at <paramref name="monitorX"/>, <paramref name="monitorY"/>.</summary>
    public static (int X, int Y) Centred(int monitorX, int monitorY, int monitorWidth, int monitorHeight, int width, int height) =>
        (monitorX + Math.Max(0, (monitorWidth - width) / 2), monitorY + Math.Max(0, (monitorHeight - height) / 2));
}
