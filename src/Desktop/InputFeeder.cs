/*
 * Polls raylib's window, mouse, keyboard and first gamepad on each Feed call and pushes the
 * readings into the InputState passed in. Focus decides the path: with it, current device state is
 * written; without it, held input is released once and nothing more is written. The key table,
 * built once per instance, limits which keys are forwarded.
 */
using System.Numerics;
using AlignmentRunner.Engine;
using Raylib_cs;

namespace AlignmentRunner.Desktop;

/// <summary>Copies the window's keyboard, mouse and gamepad into the engine's input snapshot, once a frame.</summary>
internal sealed class InputFeeder
{
    /// <summary>
    /// Readings below this become 0 and others pass unscaled, so 0.14 gives 0 but 0.15 gives 0.15.
    /// </summary>
    private const float StickDeadZone = 0.15f;
    private readonly (KeyCode Engine, KeyboardKey Window)[] _keys = BuildKeyMap();
    /// <summary>
    /// Starts true so that a first call without focus still releases everything.
    /// </summary>
    private bool _hadFocus = true;

    public void Feed(InputState input)
    {
        bool focused = Raylib.IsWindowFocused();
        if (!focused)
        {
            // Keys let go while the window is in the background would stay held for ever.
            if (_hadFocus) input.ReleaseAll();
            // Limits ReleaseAll to the first call after focus is lost.
            _hadFocus = false;
            return;
        }
        _hadFocus = true;
        input.SetMouse(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left));
        input.SetMouseButton(1, Raylib.IsMouseButtonDown(MouseButton.Right));
        input.SetMouseButton(2, Raylib.IsMouseButtonDown(MouseButton.Middle));
        foreach (var (engine, window) in _keys) input.SetKey(engine, Raylib.IsKeyDown(window));
        float stick = Raylib.IsGamepadAvailable(0) ? Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX) : 0f;
        input.SetLeftStickX(MathF.Abs(stick) < StickDeadZone ? 0f : stick);
    }

    private static (KeyCode, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(KeyCode, KeyboardKey)>
        {
            (KeyCode.Space, KeyboardKey.Space), (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.Enter, KeyboardKey.Enter),
            (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Backspace, KeyboardKey.Backspace),
            (KeyCode.Left, KeyboardKey.Left), (KeyCode.Right, KeyboardKey.Right), (KeyCode.Up, KeyboardKey.Up), (KeyCode.Down, KeyboardKey.Down),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
        };
        // These loops need both enums to number their runs consecutively: i = 2 pairs C with C.
        for (int i = 0; i < 26; i++) map.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) map.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) map.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        return map.ToArray();
    }
}
