using System.Numerics;

namespace AlignmentRunner.Engine;

/// <summary>
/// Root of a screen overlay: its children are laid out in canvas units over the whole window and
/// drawn after the 3D view, canvases of higher <see cref="SortOrder"/> on top. A canvas below another
/// canvas is a plain part of its parent.
/// </summary>
public sealed class Canvas : Component
{
    private int _sortOrder;

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value) return;
            _sortOrder = value;
            if (GameObject is not null) Runtime.Ui.CanvasOrderChanged();
        }
    }

    /// <summary>True when no ancestor holds a canvas: such a canvas covers the window.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var p = Transform.Parent; p != null; p = p.Parent)
            {
                if (p.GameObject.GetComponent<Canvas>() != null) return false;
            }
            return true;
        }
    }

    /// <summary>Pixels per canvas unit: the scaler's factor, or 1 without a scaler.</summary>
    public float ScaleFactor
    {
        get
        {
            var scaler = GameObject.GetComponent<CanvasScaler>();
            return scaler != null && scaler.Enabled ? scaler.ComputeScaleFactor(Runtime.ScreenSize) : 1f;
        }
    }

    /// <summary>The window in canvas units.</summary>
    public Vector2 Size => Runtime.ScreenSize / ScaleFactor;

    /// <summary>A window pixel (top-left origin, y down) in canvas units (bottom-left origin, y up).</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPoint)
    {
        float sf = ScaleFactor;
        return new Vector2(screenPoint.X / sf, (Runtime.ScreenSize.Y - screenPoint.Y) / sf);
    }

    public Vector2 CanvasToScreen(Vector2 canvasPoint)
    {
        float sf = ScaleFactor;
        return new Vector2(canvasPoint.X * sf, Runtime.ScreenSize.Y - canvasPoint.Y * sf);
    }

    internal int RegistrationOrder { get; set; }

    protected internal override void OnEnable() => Runtime.Ui.AddCanvas(this);

    protected internal override void OnDisable() => Runtime.Ui.RemoveCanvas(this);
}
