/*
 * Turns anchors, pivots and scales into window pixels. Compute gets the frame above from
 * ComputeParent, which calls Compute again for a parent rectangle, so the recursion climbs until a
 * root canvas or the bare window supplies the first frame. Frames use canvas units with y up;
 * CanvasToScreen and ScreenToCanvas apply the scale factor and flip y.
 */
using System.Numerics;

namespace AlignmentRunner.Engine;

/// <summary>A rectangle's own coordinate frame: canvas point = Origin + Scale * local point.</summary>
internal readonly record struct UiFrame(Vector2 Origin, Vector2 Scale, Vector2 Min, Vector2 Size, float ScaleFactor, float ScreenHeight)
{
    public Vector2 ToCanvas(Vector2 local) => Origin + Scale * local;

    /// <summary>
    /// An axis scaled to zero has no inverse, so it answers 0 instead of dividing by zero.
    /// </summary>
    public Vector2 ToLocal(Vector2 canvas) => new(
        Scale.X == 0 ? 0 : (canvas.X - Origin.X) / Scale.X,
        Scale.Y == 0 ? 0 : (canvas.Y - Origin.Y) / Scale.Y);
}

/// <summary>Computes rectangles on demand from the anchors up the parent chain; nothing is cached, so nothing goes stale.</summary>
internal static class UiLayout
{
    public static UiFrame Compute(UiRect rect)
    {
        var canvas = rect.GameObject.GetComponent<Canvas>();
        if (canvas != null && canvas.IsRootCanvas) return CanvasFrame(canvas);
        var parent = ComputeParent(rect);
        var anchorMinPos = parent.Min + rect.AnchorMin * parent.Size;
        var anchorMaxPos = parent.Min + rect.AnchorMax * parent.Size;
        // With a parent 1280 wide, anchors at 0 and 1 and a SizeDelta of -20 give 1260; when the
        // anchors meet, SizeDelta is the whole size.
        var size = anchorMaxPos - anchorMinPos + rect.SizeDelta;
        var pivotLocal = AnchorReference(parent, rect) + rect.AnchoredPosition;
        var scale = rect.Transform.LocalScale;
        // The pivot is the local origin, so a width of 100 with pivot 0.5 starts at -50. Scales
        // multiply down the chain while the size stays unscaled.
        return new UiFrame(parent.ToCanvas(pivotLocal), parent.Scale * new Vector2(scale.X, scale.Y), -size * rect.Pivot, size, parent.ScaleFactor, parent.ScreenHeight);
    }

    /// <summary>The frame of the nearest rectangle above, or the canvas (or the bare window) when there is none.</summary>
    public static UiFrame ComputeParent(UiRect rect)
    {
        // Parents with neither a root canvas nor a UiRect are passed over, so their scale has no
        // effect.
        for (var p = rect.Transform.Parent; p != null; p = p.Parent)
        {
            var obj = p.GameObject;
            var canvas = obj.GetComponent<Canvas>();
            if (canvas != null && canvas.IsRootCanvas) return CanvasFrame(canvas);
            var parentRect = obj.GetComponent<UiRect>();
            if (parentRect != null) return Compute(parentRect);
        }
        var screen = rect.Runtime.ScreenSize;
        return new UiFrame(Vector2.Zero, Vector2.One, Vector2.Zero, screen, 1f, screen.Y);
    }

    /// <summary>
    /// The point between the anchors at the pivot's fraction: anchors at 0 and 200 with pivot 0.25
    /// give 50.
    /// </summary>
    public static Vector2 AnchorReference(UiFrame parent, UiRect rect)
    {
        var anchorMinPos = parent.Min + rect.AnchorMin * parent.Size;
        var anchorMaxPos = parent.Min + rect.AnchorMax * parent.Size;
        return anchorMinPos + (anchorMaxPos - anchorMinPos) * rect.Pivot;
    }

    /// <summary>
    /// Dividing by the scale factor gives the size in canvas units: 1920 pixels at 1.5 are 1280.
    /// </summary>
    public static UiFrame CanvasFrame(Canvas canvas)
    {
        float sf = canvas.ScaleFactor;
        var screen = canvas.Runtime.ScreenSize;
        return new UiFrame(Vector2.Zero, Vector2.One, Vector2.Zero, screen / sf, sf, screen.Y);
    }

    public static Canvas? RootCanvasOf(Transform transform)
    {
        Canvas? found = null;
        for (var t = transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<Canvas>();
            // Keeps overwriting on the way up, so the topmost canvas wins over nested ones.
            if (c != null) found = c;
        }
        return found;
    }

    /// <summary>
    /// In a window 720 high at factor 2, canvas y 100 lands on pixel row 520.
    /// </summary>
    public static Vector2 CanvasToScreen(UiFrame frame, Vector2 canvasPoint) =>
        new(canvasPoint.X * frame.ScaleFactor, frame.ScreenHeight - canvasPoint.Y * frame.ScaleFactor);

    public static Vector2 ScreenToCanvas(UiFrame frame, Vector2 screenPoint) =>
        new(screenPoint.X / frame.ScaleFactor, (frame.ScreenHeight - screenPoint.Y) / frame.ScaleFactor);

    /// <summary>Two opposite corners in canvas units to a pixel rectangle, whichever way round they are.</summary>
    public static ScreenRect ToScreen(UiFrame frame, Vector2 a, Vector2 b)
    {
        var pa = CanvasToScreen(frame, a);
        var pb = CanvasToScreen(frame, b);
        float x = MathF.Min(pa.X, pb.X), y = MathF.Min(pa.Y, pb.Y);
        return new ScreenRect(x, y, MathF.Abs(pb.X - pa.X), MathF.Abs(pb.Y - pa.Y));
    }
}
