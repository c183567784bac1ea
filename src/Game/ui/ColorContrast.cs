using System.Numerics;

namespace AlignmentRunner.Game;

/// <summary>
/// How well a colour reads on another, as the usual accessibility ratio of relative luminances (1 to 21;
/// 4.5 is the least for small text), and the nearest lighter or darker shade of a colour that reads.
/// </summary>
public static class ColorContrast
{
    /// <summary>The ratio small text needs against its plate.</summary>
    public const float SmallText = 4.5f;

    public static float Luminance(Vector4 c) => 0.2126f * Linear(c.X) + 0.7152f * Linear(c.Y) + 0.0722f * Linear(c.Z);

    public static float Ratio(Vector4 a, Vector4 b)
    {
        float la = Luminance(a), lb = Luminance(b);
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>
    /// The colour itself when it reads on the plate; otherwise the least mix of it towards white (on a dark
    /// plate) or black (on a light one) that does, so the hue stays what the score says.
    /// </summary>
    public static Vector4 Readable(Vector4 color, Vector4 plate, float ratio = SmallText)
    {
        if (Ratio(color, plate) >= ratio) return color;
        var towards = Luminance(plate) < 0.18f ? Vector4.One : new Vector4(0f, 0f, 0f, 1f);
        for (int step = 1; step <= 20; step++)
        {
            var mixed = Vector4.Lerp(color, towards, step / 20f) with { W = color.W };
            if (Ratio(mixed, plate) >= ratio) return mixed;
        }
        return towards with { W = color.W };
    }

    /// <summary>A colour seen through: <paramref name="top"/> at its alpha over an opaque <paramref name="under"/>.</summary>
    public static Vector4 Over(Vector4 top, Vector4 under) => Vector4.Lerp(under, top, top.W) with { W = 1f };

    private static float Linear(float v)
    {
        v = Math.Clamp(v, 0f, 1f);
        return v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
    }
}
