using System.Numerics;

namespace AlignmentRunner.Engine;

/// <summary>Scales a canvas with the window so that a layout made for one resolution fits any other.</summary>
public sealed class CanvasScaler : Component
{
    private float _match;

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    /// <summary>The window size the layout was made for, in canvas units.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1280, 720);

    /// <summary>0 follows the width, 1 the height, in between a weighted mix (in log space, so halving and doubling balance).</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set => _match = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The factor used in <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor { get; set; } = 1f;

    /// <summary>True when the player's interface size (<see cref="UiSystem.UserScale"/>) multiplies this canvas's fit.</summary>
    public bool FollowsUserScale { get; set; }

    /// <summary>
    /// The canvas units the content needs to stay whole (zero: the reference resolution). A larger
    /// user scale grows the canvas only until this no longer fits the window.
    /// </summary>
    public Vector2 ContentSize { get; set; }

    /// <summary>The scale factor of the current window.</summary>
    public float CurrentScaleFactor => ComputeScaleFactor(Runtime.ScreenSize);

    public float ComputeScaleFactor(Vector2 screenSize)
    {
        float fit = FitFactor(screenSize);
        if (!FollowsUserScale || ScaleMode == CanvasScaleMode.ConstantPixelSize || screenSize.X <= 0f || screenSize.Y <= 0f) return fit;
        float scaled = fit * Runtime.Ui.UserScale;
        var need = ContentSize.X > 0f && ContentSize.Y > 0f ? ContentSize : ReferenceResolution;
        float room = MathF.Min(screenSize.X / need.X, screenSize.Y / need.Y);
        // Shrinking always keeps the content inside; growing stops where it would leave the window.
        return scaled <= fit ? scaled : MathF.Max(fit, MathF.Min(scaled, room));
    }

    private float FitFactor(Vector2 screenSize)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize) return ScaleFactor > 0f ? ScaleFactor : 1f;
        var reference = ReferenceResolution;
        if (reference.X <= 0f || reference.Y <= 0f || screenSize.X <= 0f || screenSize.Y <= 0f) return 1f;
        if (ScaleMode == CanvasScaleMode.Expand) return MathF.Min(screenSize.X / reference.X, screenSize.Y / reference.Y);
        float logWidth = MathF.Log2(screenSize.X / reference.X);
        float logHeight = MathF.Log2(screenSize.Y / reference.Y);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * _match);
    }
}
