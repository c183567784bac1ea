using System.Numerics;

namespace AlignmentRunner.Engine;

/// <summary>
/// Placement of a user-interface element inside its parent's rectangle, in canvas units with y up:
/// anchors (fractions of the parent), a pivot (fraction of itself), the pivot's offset from the
/// anchors and the size beyond the anchors' span. The transform's local scale and its rotation about
/// z apply around the pivot; its local position is not used. The result is read in window pixels.
/// </summary>
public sealed class UiRect : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);

    public Vector2 AnchorMin { get => _anchorMin; set => _anchorMin = value; }

    public Vector2 AnchorMax { get => _anchorMax; set => _anchorMax = value; }

    public Vector2 Pivot { get => _pivot; set => _pivot = value; }

    /// <summary>The pivot's offset from the reference point between the anchors.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size beyond the distance between the anchors (the whole size when the anchors meet).</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Lower-left corner relative to the lower-left anchor; setting it keeps the upper-right corner.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * _pivot;
        set
        {
            var max = OffsetMax;
            SizeDelta = max - value;
            AnchoredPosition = value + SizeDelta * _pivot;
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor; setting it keeps the lower-left corner.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - _pivot);
        set
        {
            var min = OffsetMin;
            SizeDelta = value - min;
            AnchoredPosition = min + SizeDelta * _pivot;
        }
    }

    /// <summary>Stretches over the whole parent with the given insets (left, bottom) and (right, top), all inwards.</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        OffsetMin = new Vector2(left, bottom);
        OffsetMax = new Vector2(-right, -top);
    }

    /// <summary>Anchors and pivot at one point of the parent, with a fixed size.</summary>
    public void Place(Vector2 anchor, Vector2 anchoredPosition, Vector2 size, Vector2? pivot = null)
    {
        _anchorMin = anchor;
        _anchorMax = anchor;
        _pivot = pivot ?? anchor;
        AnchoredPosition = anchoredPosition;
        SizeDelta = size;
    }

    /// <summary>Size in its own (unscaled) canvas units.</summary>
    public Vector2 Size => UiLayout.Compute(this).Size;

    /// <summary>The element's rectangle in window pixels, scale included (rotation is not).</summary>
    public ScreenRect ScreenRect
    {
        get
        {
            var layout = UiLayout.Compute(this);
            var a = layout.ToCanvas(-layout.Size * _pivot);
            var b = layout.ToCanvas(layout.Size * (Vector2.One - _pivot));
            return UiLayout.ToScreen(layout, a, b);
        }
    }

    /// <summary>The pivot in window pixels.</summary>
    public Vector2 ScreenPivot
    {
        get
        {
            var layout = UiLayout.Compute(this);
            return UiLayout.CanvasToScreen(layout, layout.Origin);
        }
    }

    /// <summary>Rotation about the view axis in degrees, counter-clockwise on screen, summed over the element's parents.</summary>
    public float ScreenRotation
    {
        get
        {
            float degrees = 0f;
            for (var t = Transform; t != null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<Canvas>() is { } c && c.IsRootCanvas) break;
                degrees += t.LocalEulerAngles.Z;
            }
            return degrees % 360f;
        }
    }

    /// <summary>The root canvas this element is drawn on, or null when it is not under one.</summary>
    public Canvas? Canvas => UiLayout.RootCanvasOf(Transform);

    /// <summary>Moves the element so that its pivot lands on a window pixel (for labels pinned over a 3D point).</summary>
    public void SetScreenPosition(Vector2 screenPoint)
    {
        var parent = UiLayout.ComputeParent(this);
        var canvasPoint = UiLayout.ScreenToCanvas(parent, screenPoint);
        var local = parent.ToLocal(canvasPoint);
        AnchoredPosition = local - UiLayout.AnchorReference(parent, this);
    }

    /// <summary>
    /// Pins the pivot over a world point as the camera sees it; a point behind the camera leaves the
    /// element where it is and answers false.
    /// </summary>
    public bool PinToWorld(Camera camera, Vector3 worldPoint)
    {
        var screen = camera.WorldToScreenPoint(worldPoint);
        if (screen.Z <= 0f) return false;
        SetScreenPosition(new Vector2(screen.X, screen.Y));
        return true;
    }
}
