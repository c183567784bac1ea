using System.Numerics;

namespace AlignmentRunner.Engine;

/// <summary>
/// Something drawn on a canvas (an image or a text) over its <see cref="UiRect"/>. Only active,
/// enabled graphics that are raycast targets stop the pointer.
/// </summary>
public abstract class UiGraphic : Component
{
    private protected UiGraphic()
    {
    }

    /// <summary>Colour as red, green, blue, alpha from 0 to 1.</summary>
    public Vector4 Color { get; set; } = Vector4.One;

    public bool RaycastTarget { get; set; } = true;

    /// <summary>World labels fade out where this graphic covers them, so text in the world never runs under the HUD.</summary>
    public bool ShieldsWorldLabels { get; set; }

    /// <summary>Multiplier set by the control that uses this graphic (pressed, highlighted, disabled colours).</summary>
    public Vector4 Tint { get; internal set; } = Vector4.One;

    /// <summary>The rectangle this graphic fills (added with the graphic when missing).</summary>
    public UiRect Rect => GameObject.GetComponent<UiRect>() ?? GameObject.AddComponent<UiRect>();

    /// <summary>The product of the canvas groups' alphas above this graphic.</summary>
    public float GroupAlpha => UiGroupState.Of(Transform).Alpha;

    /// <summary>Colour, tint and group alpha together: what the renderer draws.</summary>
    public Vector4 DrawColor
    {
        get
        {
            var c = Color * Tint;
            return c with { W = c.W * GroupAlpha };
        }
    }

    /// <summary>Whether a pointer at this window pixel stops on this graphic.</summary>
    public bool IsRaycastHit(Vector2 screenPoint)
    {
        if (!RaycastTarget || !IsActiveAndEnabled) return false;
        if (!UiGroupState.Of(Transform).BlocksRaycasts) return false;
        return Rect.ScreenRect.Contains(screenPoint);
    }

    protected internal override void Awake()
    {
        if (GameObject.GetComponent<UiRect>() == null) GameObject.AddComponent<UiRect>();
    }
}
