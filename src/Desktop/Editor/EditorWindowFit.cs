namespace AlignmentRunner.Desktop;

/// <summary>
/// The editor's window kept on its monitor: a window remembered from a larger screen is brought within the
/// monitor (its panels and status bar would otherwise lie past the screen's edge) and centred there. A window
/// that fits is left as it is; at or under the smallest layout the whole monitor is taken, never more.
/// </summary>
internal static class EditorWindowFit
{
    /// <summary>The size the window should have on a monitor of this size; null when it already fits (or no monitor is known).</summary>
    public static (int Width, int Height)? Fit(int width, int height, int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0) return null;
        if (width <= monitorWidth && height <= monitorHeight) return null;
        // Room for the desktop's bars, as the game's own window leaves, except on a screen no larger than the smallest layout.
        bool small = monitorWidth <= WindowSize.MinWidth || monitorHeight <= WindowSize.MinHeight;
        int w = small ? monitorWidth : Math.Max(WindowSize.MinWidth, (int)(monitorWidth * WindowSize.MonitorShare));
        int h = small ? monitorHeight : Math.Max(WindowSize.MinHeight, (int)(monitorHeight * WindowSize.MonitorShare));
        return (Math.Min(width, w), Math.Min(height, h));
    }
}
