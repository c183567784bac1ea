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

    /// <summary>Where a window of this size sits centred on a monitor whose top-left corner is at <paramref name="monitorX"/>, <paramref name="monitorY"/>.</summary>
    public static (int X, int Y) Centred(int monitorX, int monitorY, int monitorWidth, int monitorHeight, int width, int height) =>
        (monitorX + Math.Max(0, (monitorWidth - width) / 2), monitorY + Math.Max(0, (monitorHeight - height) / 2));
}
