using System.Numerics;

namespace AlignmentRunner.Engine;

/// <summary>
/// A flat picture asset: a name, a colour, a size in world units and a procedural shape. Hosts
/// draw it from <see cref="CoverageAt"/>, so the world and the user interface show the same picture.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Vector4 color, Vector2 size, SpriteShape shape = SpriteShape.Rectangle)
    {
        Name = name;
        Color = color;
        Size = size;
        Shape = shape;
    }

    public string Name { get; }

    public Vector4 Color { get; }

    /// <summary>Width and height in world units (for a sprite renderer with scale 1).</summary>
    public Vector2 Size { get; }

    public SpriteShape Shape { get; }

    /// <summary>How much of the picture covers a point, 0 to 1; uv runs 0..1 from the bottom left.</summary>
    public float CoverageAt(Vector2 uv)
    {
        var p = uv * 2f - Vector2.One;
        return Shape switch
        {
            SpriteShape.Rectangle => Inside(MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y)) <= 1f),
            SpriteShape.RoundedRectangle => RoundedBox(p, 0.35f),
            SpriteShape.Circle => Inside(p.LengthSquared() <= 1f),
            SpriteShape.Triangle => Inside(p.Y >= -1f && MathF.Abs(p.X) <= (1f - p.Y) * 0.5f),
            SpriteShape.Diamond => Inside(MathF.Abs(p.X) + MathF.Abs(p.Y) <= 1f),
            SpriteShape.Star => Star(p),
            SpriteShape.Heart => Heart(p),
            SpriteShape.SoftDot => Falloff(p.Length()),
            SpriteShape.Feather => Feather(p),
            SpriteShape.Spark => MathF.Min(1f, MathF.Max(Falloff(p.Length() * 2.2f), Ray(p.X, p.Y) + Ray(p.Y, p.X))),
            SpriteShape.Ember => MathF.Max(Falloff(p.Length() * 2.5f), 0.35f * Falloff(p.Length())),
            _ => 0f,
        };
    }

    private static float Inside(bool inside) => inside ? 1f : 0f;

    private static float RoundedBox(Vector2 p, float r)
    {
        var q = new Vector2(MathF.Max(MathF.Abs(p.X) - (1f - r), 0f), MathF.Max(MathF.Abs(p.Y) - (1f - r), 0f));
        return Inside(q.Length() <= r);
    }

    private static float Star(Vector2 p)
    {
        // Five points: the radius swings between the inner and outer circle with the angle.
        float angle = MathF.Atan2(p.X, p.Y);
        float sector = MathF.PI * 2f / 5f;
        float a = MathF.Abs(((angle % sector) + sector) % sector - sector * 0.5f) / (sector * 0.5f);
        float radius = 0.45f + 0.55f * a * a;
        return Inside(p.Length() <= radius);
    }

    /// <summary>1 at the centre, 0 from the rim out, smooth at both.</summary>
    private static float Falloff(float r)
    {
        float k = Math.Clamp(1f - r * r, 0f, 1f);
        return k * k;
    }

    // A thin ray along the first axis, fading towards its end.
    private static float Ray(float along, float across) =>
        Math.Clamp(1f - MathF.Abs(across) * 14f, 0f, 1f) * Math.Clamp(1f - MathF.Abs(along), 0f, 1f);

    private static float Feather(Vector2 p)
    {
        // An ellipse leaning a little, tapered towards its tip, with a faint shaft down the middle.
        float x = p.X + 0.15f * p.Y * p.Y, y = p.Y;
        float width = 0.42f * (1f - 0.35f * y);
        float edge = Math.Clamp((1f - (x * x / (width * width) + y * y)) * 3f, 0f, 1f);
        float shaft = MathF.Abs(x) < 0.03f ? 0.6f : 1f;
        return edge * shaft;
    }

    private static float Heart(Vector2 p)
    {
        float x = p.X * 1.15f, y = p.Y * 1.15f + 0.2f;
        float f = MathF.Pow(x * x + y * y - 1f, 3f) - x * x * y * y * y;
        return Inside(f <= 0f);
    }

    public override string ToString() => Name;
}
