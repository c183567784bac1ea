using System.Numerics;

namespace AlignmentRunner.Engine;

/// <summary>
/// A control that pointers can press: the event system sends it presses, drags and clicks when it
/// is interactable (its own switch and every canvas group above it) and tints its graphic by state.
/// </summary>
public abstract class UiSelectable : Component
{
    private bool _interactable = true;
    private bool _hovered;
    private bool _pressed;

    private protected UiSelectable()
    {
    }

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            RefreshTint();
        }
    }

    /// <summary>The graphic tinted by state; also the default place a pointer must hit.</summary>
    public UiGraphic? TargetGraphic { get; set; }

    public SelectableColors Colors { get; set; } = SelectableColors.Default;

    public UiRect Rect => GameObject.GetComponent<UiRect>() ?? GameObject.AddComponent<UiRect>();

    /// <summary>Switched on, active, enabled, and no canvas group above forbids it.</summary>
    public bool IsInteractable() => _interactable && IsActiveAndEnabled && UiGroupState.Of(Transform).Interactable;

    public SelectionState State =>
        !IsInteractable() ? SelectionState.Disabled
        : _pressed ? SelectionState.Pressed
        : _hovered ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>The mouse pointer is over it (set by the event system).</summary>
    internal bool Hovered
    {
        get => _hovered;
        set
        {
            if (_hovered == value) return;
            _hovered = value;
            RefreshTint();
        }
    }

    /// <summary>A press that started on it is still held (set by the event system).</summary>
    internal bool Pressed
    {
        get => _pressed;
        set
        {
            if (_pressed == value) return;
            _pressed = value;
            RefreshTint();
        }
    }

    internal virtual void PointerDown(Vector2 screenPoint)
    {
    }

    internal virtual void Drag(Vector2 screenPoint)
    {
    }

    internal virtual void Click()
    {
    }

    protected internal override void Awake()
    {
        if (GameObject.GetComponent<UiRect>() == null) GameObject.AddComponent<UiRect>();
        TargetGraphic ??= GameObject.GetComponent<UiGraphic>();
        RefreshTint();
    }

    protected internal override void OnDisable()
    {
        _hovered = false;
        _pressed = false;
        RefreshTint();
    }

    /// <summary>Brings the graphic's tint in line with the state; called on every state change.</summary>
    public void RefreshTint()
    {
        if (TargetGraphic == null) return;
        TargetGraphic.Tint = State switch
        {
            SelectionState.Disabled => Colors.Disabled,
            SelectionState.Pressed => Colors.Pressed,
            SelectionState.Highlighted => Colors.Highlighted,
            _ => Colors.Normal,
        };
    }
}
