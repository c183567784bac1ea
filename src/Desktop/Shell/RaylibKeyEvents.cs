using Raylib_cs;

namespace AlignmentRunner.Desktop;

/// <summary>
/// Sets raylib's own state of a key, as if the window had seen it go down or up. The shell marks F12 as
/// up so raylib's built-in screenshot does not fire; desktop tests press keys with it.
/// </summary>
internal static class RaylibKeyEvents
{
    private const uint KeyUpEvent = 1;
    private const uint KeyDownEvent = 2;

    public static void Up(KeyboardKey key) => Send(KeyUpEvent, key);

    public static void Down(KeyboardKey key) => Send(KeyDownEvent, key);

    private static unsafe void Send(uint type, KeyboardKey key)
    {
        var e = new AutomationEvent { Type = type };
        e.Params[0] = (int)key;
        Raylib.PlayAutomationEvent(e);
    }
}
