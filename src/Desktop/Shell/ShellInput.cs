using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Desktop;

/// <summary>
/// One frame of what the shell listens to, from the keyboard, the mouse and a gamepad: built from the
/// window's raw keys by <see cref="From"/>, or written by a test.
/// </summary>
internal readonly record struct ShellInput
{
    public bool Pause { get; init; }
    public bool Up { get; init; }
    public bool Down { get; init; }
    public bool Left { get; init; }
    public bool Right { get; init; }
    public bool Accept { get; init; }
    public bool Back { get; init; }
    public bool Restart { get; init; }
    public bool Mute { get; init; }
    public bool Fullscreen { get; init; }
    public bool Screenshot { get; init; }
    public bool Focused { get; init; }
    public Vector2 Pointer { get; init; }
    public bool PointerMoved { get; init; }
    public bool Click { get; init; }

    /// <summary>The gamepad's left stick, -1..1 each way, y down (as the pad reports it).</summary>
    public Vector2 Stick { get; init; }

    /// <summary>A letter or digit pressed this frame, for binding a key; None when there was none.</summary>
    public KeyCode Pressed { get; init; }

    public static ShellInput From(InputState raw, KeyBindings keys, PadButtons pad, bool focused, Vector2 stick = default)
    {
        bool alt = raw.GetKey(KeyCode.LeftAlt) || raw.GetKey(KeyCode.RightAlt);
        bool enter = raw.GetKeyDown(KeyCode.Enter);
        return new ShellInput
        {
            Pause = raw.GetKeyDown(KeyCode.Escape) || raw.GetKeyDown(keys.Pause) || pad.Start,
            Up = raw.GetKeyDown(KeyCode.Up) || pad.Up,
            Down = raw.GetKeyDown(KeyCode.Down) || raw.GetKeyDown(KeyCode.Tab) || pad.Down,
            Left = raw.GetKeyDown(KeyCode.Left) || pad.Left,
            Right = raw.GetKeyDown(KeyCode.Right) || pad.Right,
            Accept = (enter && !alt) || pad.Accept,
            Back = raw.GetKeyDown(KeyCode.Escape) || raw.GetKeyDown(KeyCode.Backspace) || pad.Back,
            Restart = raw.GetKeyDown(keys.Restart),
            Mute = raw.GetKeyDown(KeyCode.M),
            Fullscreen = raw.GetKeyDown(KeyCode.F11) || (enter && alt),
            Screenshot = raw.GetKeyDown(KeyCode.F12),
            Focused = focused,
            Pointer = raw.MousePosition,
            PointerMoved = raw.MouseDelta != Vector2.Zero,
            Click = raw.GetMouseButtonDown(0),
            Stick = stick,
            Pressed = FirstBindable(raw),
        };
    }

    private static KeyCode FirstBindable(InputState raw)
    {
        for (var k = KeyCode.A; k <= KeyCode.Alpha9; k++)
            if (KeyBindings.CanBind(k) && raw.GetKeyDown(k)) return k;
        return KeyCode.None;
    }
}

/// <summary>Gamepad buttons pressed this frame (Start pauses, A chooses, B goes back, the pad moves).</summary>
internal readonly record struct PadButtons(bool Start, bool Accept, bool Back, bool Up, bool Down, bool Left, bool Right);
