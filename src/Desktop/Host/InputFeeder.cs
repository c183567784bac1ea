using System.Numerics;
using AlignmentRunner.Engine;
using Raylib_cs;

namespace AlignmentRunner.Desktop;

/// <summary>Copies the window's keyboard, mouse and gamepad into the engine's input snapshot, once a frame.</summary>
internal sealed class InputFeeder
{
    private const float StickDeadZone = 0.15f;
    private (KeyCode Engine, KeyboardKey Window)[] _keys = BuildKeyMap();
    private bool _hadFocus = true;

    public void Feed(InputState input)
    {
        bool focused = Raylib.IsWindowFocused();
        if (!focused)
        {
            // Keys let go while the window is in the background would stay held for ever.
            if (_hadFocus) input.ReleaseAll();
            _hadFocus = false;
            return;
        }
        _hadFocus = true;
        input.SetMouse(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left));
        input.SetMouseButton(1, Raylib.IsMouseButtonDown(MouseButton.Right));
        input.SetMouseButton(2, Raylib.IsMouseButtonDown(MouseButton.Middle));
        input.SetMouseWheel(Raylib.GetMouseWheelMove());
        foreach (var (engine, window) in _keys) input.SetKey(engine, Raylib.IsKeyDown(window));
        float stick = Raylib.IsGamepadAvailable(0) ? Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX) : 0f;
        input.SetLeftStickX(MathF.Abs(stick) < StickDeadZone ? 0f : stick);
    }

    /// <summary>
    /// The player's steering keys: the game reads A and D, so those two are fed from the keys chosen
    /// (the arrows stay as they are).
    /// </summary>
    public void Bind(KeyCode left, KeyCode right)
    {
        var keys = BuildKeyMap();
        var window = keys.ToDictionary(k => k.Item1, k => k.Item2);
        for (int i = 0; i < keys.Length; i++)
        {
            if (keys[i].Item1 == KeyCode.A && window.TryGetValue(left, out var l)) keys[i].Item2 = l;
            else if (keys[i].Item1 == KeyCode.D && window.TryGetValue(right, out var r)) keys[i].Item2 = r;
            else if (keys[i].Item1 == left || keys[i].Item1 == right) keys[i].Item2 = KeyboardKey.Null;
        }
        _keys = keys;
    }

    /// <summary>Every engine key with the window's key that feeds it.</summary>
    internal static (KeyCode, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(KeyCode, KeyboardKey)>
        {
            (KeyCode.Space, KeyboardKey.Space), (KeyCode.Escape, KeyboardKey.Escape), (KeyCode.Enter, KeyboardKey.Enter),
            (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Backspace, KeyboardKey.Backspace),
            (KeyCode.Left, KeyboardKey.Left), (KeyCode.Right, KeyboardKey.Right), (KeyCode.Up, KeyboardKey.Up), (KeyCode.Down, KeyboardKey.Down),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt), (KeyCode.RightAlt, KeyboardKey.RightAlt),
            (KeyCode.Delete, KeyboardKey.Delete), (KeyCode.PageUp, KeyboardKey.PageUp), (KeyCode.PageDown, KeyboardKey.PageDown),
            (KeyCode.Home, KeyboardKey.Home), (KeyCode.End, KeyboardKey.End), (KeyCode.Insert, KeyboardKey.Insert),
            (KeyCode.Minus, KeyboardKey.Minus), (KeyCode.Equal, KeyboardKey.Equal),
        };
        for (int i = 0; i < 26; i++) map.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) map.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) map.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        return map.ToArray();
    }
}
