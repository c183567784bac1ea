using System.Numerics;

namespace AlignmentRunner.Engine;

/// <summary>
/// The input of the current frame with the previous frame beside it, so presses and releases are edges.
/// Hosts and test scripts feed it once per frame before <see cref="Runtime.Step"/>; what is not fed stays
/// as it was (a key stays held). Pixel positions are window pixels, origin top-left, y down.
/// </summary>
public sealed class InputState
{
    /// <summary>Fingers beyond this many are dropped.</summary>
    public const int MaxTouches = 10;

    /// <summary>Mouse buttons tracked: 0 primary, 1 secondary, 2 middle.</summary>
    public const int MouseButtonCount = 3;

    /// <summary>Every key the enum names is tracked: a key added at its end is counted with no change here.</summary>
    public static readonly int KeyCount = Enum.GetValues<KeyCode>().Max(k => (int)k) + 1;

    private readonly bool[] _keys = new bool[KeyCount];
    private readonly bool[] _previousKeys = new bool[KeyCount];
    private readonly bool[] _buttons = new bool[MouseButtonCount];
    private readonly bool[] _previousButtons = new bool[MouseButtonCount];
    private readonly Touch[] _touches = new Touch[MaxTouches];
    private int _touchCount;
    private Vector2 _mouse;
    private Vector2 _previousMouse;

    /// <summary>
    /// While on (the default) and no finger was fed, the primary button stands for a finger: touch 0 with
    /// finger id 0, Began on the press, Moved or Stationary while held, Ended in the frame of the release.
    /// </summary>
    public bool MouseIsTouch { get; set; } = true;

    /// <summary>Pointer position in window pixels, origin top-left, y down.</summary>
    public Vector2 MousePosition => _mouse;

    /// <summary>How far the pointer moved since the previous frame, in pixels.</summary>
    public Vector2 MouseDelta => _mouse - _previousMouse;

    /// <summary>How far the wheel turned this frame, in notches (positive away from the user).</summary>
    public float MouseWheel { get; private set; }

    /// <summary>Gamepad left stick, horizontal: -1 full left to 1 full right.</summary>
    public float LeftStickX { get; private set; }

    public int TouchCount => _touchCount > 0 ? _touchCount : MouseTouchShown ? 1 : 0;

    /// <summary>True while any key, mouse button or finger is down.</summary>
    public bool AnyKey => AnyHeld(_keys) || AnyHeld(_buttons) || AnyTouchHeld();

    /// <summary>True in the frame any key, mouse button or finger went down.</summary>
    public bool AnyKeyDown => AnyPressed(_keys, _previousKeys) || AnyPressed(_buttons, _previousButtons) || AnyTouchBegan();

    private bool MouseTouchShown => MouseIsTouch && (_buttons[0] || _previousButtons[0]);

    public Touch GetTouch(int index)
    {
        if (index < 0 || index >= TouchCount) throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {TouchCount} touches.");
        return _touchCount > 0 ? _touches[index] : MouseTouch();
    }

    public bool GetMouseButton(int button) => ValidButton(button) && _buttons[button];

    public bool GetMouseButtonDown(int button) => ValidButton(button) && _buttons[button] && !_previousButtons[button];

    public bool GetMouseButtonUp(int button) => ValidButton(button) && !_buttons[button] && _previousButtons[button];

    public bool GetKey(KeyCode key) => ValidKey(key) && _keys[(int)key];

    public bool GetKeyDown(KeyCode key) => ValidKey(key) && _keys[(int)key] && !_previousKeys[(int)key];

    public bool GetKeyUp(KeyCode key) => ValidKey(key) && !_keys[(int)key] && _previousKeys[(int)key];

    /// <summary>Feeds the pointer position and the primary button.</summary>
    public void SetMouse(Vector2 position, bool primaryDown)
    {
        _mouse = position;
        _buttons[0] = primaryDown;
    }

    public void SetMousePosition(Vector2 position) => _mouse = position;

    public void SetMouseButton(int button, bool down)
    {
        if (ValidButton(button)) _buttons[button] = down;
    }

    public void SetKey(KeyCode key, bool down)
    {
        if (ValidKey(key) && key != KeyCode.None) _keys[(int)key] = down;
    }

    /// <summary>Feeds this frame's fingers as they are (phases included); an empty span lifts them all.</summary>
    public void SetTouches(ReadOnlySpan<Touch> touches)
    {
        _touchCount = Math.Min(touches.Length, MaxTouches);
        touches[.._touchCount].CopyTo(_touches);
    }

    /// <summary>Feeds the wheel's turn of this frame (notches, positive away from the user); it counts for this frame only.</summary>
    public void SetMouseWheel(float notches) => MouseWheel = float.IsFinite(notches) ? notches : 0f;

    /// <summary>Feeds the stick; values are clamped to -1..1 and a value that is not a number reads as 0.</summary>
    public void SetLeftStickX(float value) => LeftStickX = float.IsNaN(value) ? 0f : Math.Clamp(value, -1f, 1f);

    /// <summary>Lets go of everything at once (the window lost focus); releases show as edges next frame.</summary>
    public void ReleaseAll()
    {
        Array.Clear(_keys);
        Array.Clear(_buttons);
        _touchCount = 0;
        LeftStickX = 0f;
    }

    /// <summary>
    /// Last step of a frame: this frame becomes the previous one; fingers not fed again rest where they are.
    /// The runtime calls it for its own input; a snapshot kept beside it (the window shell's) calls it itself.
    /// </summary>
    public void EndFrame()
    {
        Array.Copy(_keys, _previousKeys, KeyCount);
        Array.Copy(_buttons, _previousButtons, MouseButtonCount);
        _previousMouse = _mouse;
        MouseWheel = 0f;
        int kept = 0;
        for (int i = 0; i < _touchCount; i++)
        {
            var t = _touches[i];
            if (!t.IsHeld) continue;
            _touches[kept++] = t with { DeltaPosition = Vector2.Zero, Phase = TouchPhase.Stationary };
        }
        _touchCount = kept;
    }

    private Touch MouseTouch()
    {
        bool now = _buttons[0], before = _previousButtons[0];
        var delta = before ? _mouse - _previousMouse : Vector2.Zero;
        var phase = !before ? TouchPhase.Began
            : !now ? TouchPhase.Ended
            : delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
        return new Touch(0, _mouse, delta, phase);
    }

    private bool AnyTouchHeld()
    {
        for (int i = 0; i < _touchCount; i++) if (_touches[i].IsHeld) return true;
        return false;
    }

    private bool AnyTouchBegan()
    {
        for (int i = 0; i < _touchCount; i++) if (_touches[i].Phase == TouchPhase.Began) return true;
        return false;
    }

    private static bool AnyHeld(bool[] now)
    {
        foreach (bool b in now) if (b) return true;
        return false;
    }

    private static bool AnyPressed(bool[] now, bool[] before)
    {
        for (int i = 0; i < now.Length; i++) if (now[i] && !before[i]) return true;
        return false;
    }

    private static bool ValidButton(int button) => (uint)button < MouseButtonCount;

    private static bool ValidKey(KeyCode key) => (uint)key < KeyCount;
}
