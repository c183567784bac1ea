using System.Numerics;

namespace AlignmentRunner.Engine;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, shown by stretching the fill
/// rectangle from the left and placing the handle; pressing or dragging sets it from the pointer.
/// </summary>
public sealed class UiSlider : UiSelectable
{
    private float _min;
    private float _max = 100f;
    private float _value;

    /// <summary>Raised with the new value on every change, from code or from the pointer.</summary>
    public UiEvent<float> OnValueChanged { get; } = new();

    /// <summary>Stretched from its parent's left edge to the value (its x anchors are set here).</summary>
    public UiRect? FillRect { get; set; }

    /// <summary>Placed at the value (its x anchors are set here).</summary>
    public UiRect? HandleRect { get; set; }

    public bool WholeNumbers { get; set; }

    public float MinValue
    {
        get => _min;
        set
        {
            _min = value;
            Value = _value;
        }
    }

    public float MaxValue
    {
        get => _max;
        set
        {
            _max = value;
            Value = _value;
        }
    }

    public float Value
    {
        get => _value;
        set
        {
            float v = Clamp(value);
            if (v == _value) { UpdateVisuals(); return; }
            _value = v;
            UpdateVisuals();
            OnValueChanged.Invoke(v);
        }
    }

    /// <summary>The value as a share of the range, 0..1.</summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : (_value - _min) / (_max - _min);
        set => Value = _min + (_max - _min) * value;
    }

    public void SetValueWithoutNotify(float value)
    {
        _value = Clamp(value);
        UpdateVisuals();
    }

    internal override void PointerDown(Vector2 screenPoint) => Drag(screenPoint);

    internal override void Drag(Vector2 screenPoint)
    {
        if (!IsInteractable()) return;
        var area = TrackRect();
        if (area.Width <= 0f) return;
        NormalizedValue = Math.Clamp((screenPoint.X - area.X) / area.Width, 0f, 1f);
    }

    protected internal override void Awake()
    {
        base.Awake();
        UpdateVisuals();
    }

    private float Clamp(float value)
    {
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        if (float.IsNaN(value)) value = lo;
        value = Math.Clamp(value, lo, hi);
        return WholeNumbers ? MathF.Round(value) : value;
    }

    /// <summary>The span the value runs along: the handle's or the fill's container, else the slider itself.</summary>
    private ScreenRect TrackRect()
    {
        var container = HandleRect?.Transform.Parent?.GameObject.GetComponent<UiRect>()
            ?? FillRect?.Transform.Parent?.GameObject.GetComponent<UiRect>()
            ?? Rect;
        return container.ScreenRect;
    }

    private void UpdateVisuals()
    {
        float t = NormalizedValue;
        if (FillRect != null)
        {
            FillRect.AnchorMin = FillRect.AnchorMin with { X = 0f };
            FillRect.AnchorMax = FillRect.AnchorMax with { X = t };
        }
        if (HandleRect != null)
        {
            HandleRect.AnchorMin = HandleRect.AnchorMin with { X = t };
            HandleRect.AnchorMax = HandleRect.AnchorMax with { X = t };
        }
    }
}
