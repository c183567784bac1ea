namespace AlignmentRunner.Engine;

/// <summary>How a <see cref="CanvasScaler"/> turns the window size into a scale factor.</summary>
public enum CanvasScaleMode
{
    /// <summary>One canvas unit is <see cref="CanvasScaler.ScaleFactor"/> pixels, whatever the window.</summary>
    ConstantPixelSize = 0,

    /// <summary>The reference resolution is stretched to the window, weighted between width and height.</summary>
    ScaleWithScreenSize = 1,

    /// <summary>The whole reference resolution fits in the window (the smaller ratio wins); the canvas only grows the other way.</summary>
    Expand = 2,
}
