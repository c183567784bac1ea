using System.Runtime.InteropServices;

namespace AlignmentRunner.Desktop;

/// <summary>Whether a window can be opened at all: on Linux that needs an X (or Wayland) display.</summary>
internal static class DisplayCheck
{
    private static nint _held;

    public static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux()) return true;
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }

    /// <summary>
    /// Why no window can be opened now, or null. The X display is tried first because raylib, when it cannot
    /// reach the display, goes on regardless and crashes the process instead of reporting it. The connection
    /// is kept for the life of the process: an X server started without -noreset resets as its last client
    /// leaves, and a window opened during the reset fails.
    /// </summary>
    public static unsafe string? Problem()
    {
        if (!HasDisplay()) return "no display to open a window on (DISPLAY is not set)";
        string? x = Environment.GetEnvironmentVariable("DISPLAY");
        if (_held != 0 || !OperatingSystem.IsLinux() || string.IsNullOrEmpty(x) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return null;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var xlib)) return "the X library (libX11.so.6) is missing";
        if (!NativeLibrary.TryGetExport(xlib, "XOpenDisplay", out var open)) return null;
        _held = ((delegate* unmanaged[Cdecl]<byte*, nint>)open)(null);
        return _held == 0 ? $"the X display '{x}' cannot be reached" : null;
    }
}
