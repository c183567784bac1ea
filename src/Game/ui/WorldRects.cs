using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// Where pictures and labels of the world land in the window: a sprite's quad and a label's line of text,
/// projected by a camera into window pixels. Null when the thing is behind the camera or shows nothing.
/// </summary>
public static class WorldRects
{
    /// <summary>Width of a capital of the label font over its line height (bold sans), with room for an outline.</summary>
    private const float LetterWidth = 0.72f;

    private const float LabelPadding = 3f;

    private static readonly Vector3[] Corners = [new(-0.5f, -0.5f, 0f), new(0.5f, -0.5f, 0f), new(-0.5f, 0.5f, 0f), new(0.5f, 0.5f, 0f)];

    public static ScreenRect? Picture(Camera camera, SpriteRenderer sprite)
    {
        if (sprite.Sprite == null || !sprite.IsActiveAndEnabled) return null;
        var world = Matrix4x4.CreateScale(sprite.Sprite.Size.X, sprite.Sprite.Size.Y, 1f) * sprite.Transform.LocalToWorldMatrix;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < Corners.Length; i++)
        {
            var s = camera.WorldToScreenPoint(Vector3.Transform(Corners[i], world));
            if (s.Z <= camera.Near) return null;
            minX = MathF.Min(minX, s.X);
            minY = MathF.Min(minY, s.Y);
            maxX = MathF.Max(maxX, s.X);
            maxY = MathF.Max(maxY, s.Y);
        }
        return new ScreenRect(minX, minY, maxX - minX, maxY - minY);
    }

    /// <summary>The label's text box as the desktop draws it (centred on its anchor, sized by distance), a little padded.</summary>
    public static ScreenRect? Label(Camera camera, Vector2 screenSize, TextLabel3D label)
    {
        if (string.IsNullOrEmpty(label.Text) || !label.IsActiveAndEnabled) return null;
        var s = camera.WorldToScreenPoint(label.Transform.Position);
        if (s.Z <= camera.Near) return null;
        float pixelsPerUnitAtOne = screenSize.Y / (2f * MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f));
        float height = label.Size * MathF.Abs(label.Transform.LossyScale.Y) * pixelsPerUnitAtOne / s.Z;
        float width = height * LetterWidth * label.Text.Length;
        float left = label.Alignment switch
        {
            TextAlignment.Left => s.X,
            TextAlignment.Right => s.X - width,
            _ => s.X - width / 2f,
        };
        return new ScreenRect(left - LabelPadding, s.Y - height / 2f - LabelPadding, width + 2f * LabelPadding, height + 2f * LabelPadding);
    }

    /// <summary>A ball of <paramref name="diameter"/> around <paramref name="centre"/>: the square it covers on screen, a little padded.</summary>
    public static ScreenRect? Ball(Camera camera, Vector2 screenSize, Vector3 centre, float diameter)
    {
        var s = camera.WorldToScreenPoint(centre);
        if (s.Z <= camera.Near) return null;
        float pixelsPerUnitAtOne = screenSize.Y / (2f * MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f));
        float half = diameter * pixelsPerUnitAtOne / s.Z / 2f + LabelPadding;
        return new ScreenRect(s.X - half, s.Y - half, 2f * half, 2f * half);
    }

    /// <summary>An upright figure standing at <paramref name="feet"/>: a box of the given height and half width facing the camera.</summary>
    public static ScreenRect? Figure(Camera camera, Vector3 feet, float height, float halfWidth)
    {
        var right = camera.Transform.Right * halfWidth;
        var a = camera.WorldToScreenPoint(feet - right);
        var b = camera.WorldToScreenPoint(feet + right + new Vector3(0f, height, 0f));
        if (a.Z <= camera.Near || b.Z <= camera.Near) return null;
        float x = MathF.Min(a.X, b.X), y = MathF.Min(a.Y, b.Y);
        return new ScreenRect(x, y, MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    public static bool Overlap(ScreenRect a, ScreenRect b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;
}
