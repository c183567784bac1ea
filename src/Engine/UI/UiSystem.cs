using System.Numerics;

namespace AlignmentRunner.Engine;

/// <summary>
/// The user interface of the runtime: the canvases in drawing order and the event system. Once per
/// frame, before the updates, it follows every finger (and the mouse, when the mouse is not standing
/// in for a finger): a press starts on the topmost graphic under it, and a release over the same
/// interactable control clicks it. A press that starts over the interface counts as over it until it
/// ends, so a drag that began on a button never steers the game.
/// </summary>
public sealed class UiSystem
{
    /// <summary>The pointer id of the mouse (fingers have ids from 0).</summary>
    public const int MousePointerId = -1;

    private readonly List<Canvas> _canvases = new();
    private readonly PointerPress[] _presses = new PointerPress[InputState.MaxTouches + 1];
    private bool _orderDirty;
    private int _registrations;
    private UiSelectable? _hovered;
    private UiDropdown? _openDropdown;

    internal UiSystem(Runtime runtime)
    {
        Runtime = runtime;
        for (int i = 0; i < _presses.Length; i++) _presses[i] = new PointerPress();
    }

    internal Runtime Runtime { get; }

    /// <summary>The player's interface size (1 = as laid out); scalers that follow it multiply their fit by it.</summary>
    public float UserScale
    {
        get => _userScale;
        set => _userScale = float.IsFinite(value) && value > 0f ? value : 1f;
    }

    private float _userScale = 1f;

    /// <summary>Enabled canvases, lowest sort order first (drawing order); canvases below another canvas are listed but drawn with their parent.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortIfNeeded();
            return _canvases;
        }
    }

    /// <summary>The drop-down list whose options are open, if any; it is drawn over everything.</summary>
    public UiDropdown? OpenDropdown => _openDropdown;

    /// <summary>Whether the mouse pointer is over the interface (or holds a press that began on it).</summary>
    public bool IsPointerOverUi() => IsPointerOverUi(MousePointerId);

    /// <summary>Whether a finger (or the mouse, <see cref="MousePointerId"/>) is over the interface, or holds a press that began on it.</summary>
    public bool IsPointerOverUi(int pointerId)
    {
        var press = FindPress(pointerId);
        if (press is { StartedOnUi: true }) return true;
        if (pointerId == MousePointerId) return IsOverUiAt(Runtime.Input.MousePosition);
        var input = Runtime.Input;
        for (int i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.FingerId == pointerId) return IsOverUiAt(touch.Position);
        }
        return false;
    }

    /// <summary>Whether a window pixel is covered by the interface: a raycast target or an open list's backdrop.</summary>
    public bool IsOverUiAt(Vector2 screenPoint) => _openDropdown != null || Raycast(screenPoint) != null;

    /// <summary>The topmost active, enabled raycast target under a window pixel, or null.</summary>
    public UiGraphic? Raycast(Vector2 screenPoint)
    {
        SortIfNeeded();
        for (int i = _canvases.Count - 1; i >= 0; i--)
        {
            var canvas = _canvases[i];
            if (!canvas.IsActiveAndEnabled || !canvas.IsRootCanvas) continue;
            var hit = RaycastBranch(canvas.Transform, screenPoint);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>Routes this frame's pointer input to elements; runs before the updates.</summary>
    internal void ProcessInput()
    {
        var input = Runtime.Input;
        DropVanishedPresses(input);
        for (int i = 0; i < input.TouchCount; i++)
        {
            var t = input.GetTouch(i);
            Route(t.FingerId, t.Position, t.Phase);
        }
        if (!input.MouseIsTouch) RouteMouse(input);
        UpdateHover(input.MousePosition);
    }

    internal void AddCanvas(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        canvas.RegistrationOrder = _registrations++;
        _canvases.Add(canvas);
        _orderDirty = true;
    }

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    internal void CanvasOrderChanged() => _orderDirty = true;

    internal void DropdownOpened(UiDropdown dropdown)
    {
        if (_openDropdown != null && _openDropdown != dropdown) _openDropdown.Hide();
        _openDropdown = dropdown;
    }

    internal void DropdownClosed(UiDropdown dropdown)
    {
        if (_openDropdown == dropdown) _openDropdown = null;
    }

    private void RouteMouse(InputState input)
    {
        var phase = input.GetMouseButtonDown(0) ? TouchPhase.Began
            : input.GetMouseButtonUp(0) ? TouchPhase.Ended
            : input.GetMouseButton(0) ? TouchPhase.Moved
            : (TouchPhase?)null;
        if (phase is { } p) Route(MousePointerId, input.MousePosition, p);
    }

    private void Route(int pointerId, Vector2 position, TouchPhase phase)
    {
        switch (phase)
        {
            case TouchPhase.Began:
                Begin(pointerId, position);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                Hold(pointerId, position);
                break;
            case TouchPhase.Ended:
                End(pointerId, position, click: true);
                break;
            case TouchPhase.Canceled:
                End(pointerId, position, click: false);
                break;
        }
    }

    private void Begin(int pointerId, Vector2 position)
    {
        var press = FindPress(pointerId);
        if (press != null) End(pointerId, position, click: false);
        press = FreePress();
        if (press == null) return;
        press.InUse = true;
        press.PointerId = pointerId;

        if (_openDropdown != null)
        {
            // The open list sits over everything; a press beside it only closes it.
            press.StartedOnUi = true;
            press.OptionList = _openDropdown;
            press.Option = _openDropdown.OptionAt(position);
            if (press.Option < 0) _openDropdown.Hide();
            return;
        }

        var hit = Raycast(position);
        press.StartedOnUi = hit != null;
        var target = SelectableOf(hit);
        if (target == null || !target.IsInteractable()) return;
        press.Target = target;
        target.Pressed = true;
        target.PointerDown(position);
    }

    private void Hold(int pointerId, Vector2 position)
    {
        var press = FindPress(pointerId);
        if (press == null)
        {
            // A finger we have not seen go down (fed mid-press): follow it from here.
            Begin(pointerId, position);
            return;
        }
        if (press.Target == null || press.Released) return;
        bool over = SelectableOf(Raycast(position)) == press.Target;
        press.Target.Pressed = over;
        if (press.Target.IsInteractable()) press.Target.Drag(position);
    }

    private void End(int pointerId, Vector2 position, bool click)
    {
        var press = FindPress(pointerId);
        if (press == null || press.Released) return;
        press.Released = true;
        if (press.OptionList != null)
        {
            var list = press.OptionList;
            if (click && press.Option >= 0 && list.IsExpanded && list.OptionAt(position) == press.Option) list.ChooseOption(press.Option);
            return;
        }
        var target = press.Target;
        if (target == null) return;
        target.Pressed = false;
        if (click && SelectableOf(Raycast(position)) == target && target.IsInteractable()) target.Click();
    }

    /// <summary>Forgets presses released last frame and those of fingers that are no longer fed.</summary>
    private void DropVanishedPresses(InputState input)
    {
        foreach (var press in _presses)
        {
            if (!press.InUse) continue;
            bool present = press.PointerId == MousePointerId ? !input.MouseIsTouch : HasTouch(input, press.PointerId);
            if (press.Released || !present)
            {
                if (press.Target != null) press.Target.Pressed = false;
                press.Reset();
            }
        }
    }

    private void UpdateHover(Vector2 mouse)
    {
        var now = SelectableOf(Raycast(mouse));
        if (now == _hovered) return;
        if (_hovered != null) _hovered.Hovered = false;
        _hovered = now;
        if (now != null) now.Hovered = true;
    }

    private static bool HasTouch(InputState input, int fingerId)
    {
        for (int i = 0; i < input.TouchCount; i++)
        {
            if (input.GetTouch(i).FingerId == fingerId) return true;
        }
        return false;
    }

    private PointerPress? FindPress(int pointerId)
    {
        foreach (var press in _presses)
        {
            if (press.InUse && press.PointerId == pointerId) return press;
        }
        return null;
    }

    private PointerPress? FreePress()
    {
        foreach (var press in _presses)
        {
            if (!press.InUse) return press;
        }
        return null;
    }

    /// <summary>The control a graphic belongs to: the nearest enabled selectable on it or above it.</summary>
    private static UiSelectable? SelectableOf(UiGraphic? graphic)
    {
        for (var t = graphic?.Transform; t != null; t = t.Parent)
        {
            var s = t.GameObject.GetComponent<UiSelectable>();
            if (s != null && s.IsActiveAndEnabled) return s;
            if (t.GameObject.GetComponent<Canvas>() is { } c && c.IsRootCanvas) break;
        }
        return null;
    }

    /// <summary>Children are drawn over their parent and later siblings over earlier ones, so test in the reverse order.</summary>
    private static UiGraphic? RaycastBranch(Transform t, Vector2 point)
    {
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i);
            if (!child.GameObject.ActiveSelf) continue;
            var hit = RaycastBranch(child, point);
            if (hit != null) return hit;
        }
        var graphic = t.GameObject.GetComponent<UiGraphic>();
        return graphic != null && graphic.IsRaycastHit(point) ? graphic : null;
    }

    private void SortIfNeeded()
    {
        if (!_orderDirty) return;
        _orderDirty = false;
        // Insertion sort: stable, allocation-free, and canvases are few.
        for (int i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && Before(c, _canvases[j]))
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = c;
        }
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.SortOrder < b.SortOrder || a.SortOrder == b.SortOrder && a.RegistrationOrder < b.RegistrationOrder;
}
