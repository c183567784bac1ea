using System.Numerics;

namespace AlignmentRunner.IconMaker;

/// <summary>
/// The icon: a face split down the middle, angel on the left under a halo, devil on the right with a
/// horn, on a tile of heaven's sky over hell's red, as the start scene shows them. Drawn from distance
/// functions at each size (several samples a pixel), so the small sizes are drawn, not shrunk.
/// </summary>
public static class IconArt
{
    private static readonly Vector4 Ink = Rgb(0x1c, 0x17, 0x33);
    private static readonly Vector4 SkyTop = Rgb(0xd4, 0xf0, 0xff);
    private static readonly Vector4 SkyLow = Rgb(0x72, 0xc0, 0xee);
    private static readonly Vector4 HellHigh = Rgb(0xc8, 0x2c, 0x36);
    private static readonly Vector4 HellLow = Rgb(0x40, 0x0a, 0x22);
    private static readonly Vector4 Angel = Rgb(0xff, 0xf4, 0xdc);
    private static readonly Vector4 Devil = Rgb(0xe2, 0x3a, 0x3e);
    private static readonly Vector4 Horn = Rgb(0x9c, 0x12, 0x22);
    private static readonly Vector4 Gold = Rgb(0xff, 0xcf, 0x3c);
    private static readonly Vector4 Feather = Rgb(0xff, 0xff, 0xff);

    private static readonly Vector2 Head = new(0.5f, 0.58f);
    private const float HeadRadius = 0.25f;

    /// <summary>RGBA bytes, row by row from the top, <paramref name="size"/> pixels square.</summary>
    public static byte[] Draw(int size)
    {
        int samples = size <= 64 ? 6 : 3;
        var rgba = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            var sum = Vector4.Zero;
            for (int sy = 0; sy < samples; sy++)
            for (int sx = 0; sx < samples; sx++)
            {
                var p = new Vector2((x + (sx + 0.5f) / samples) / size, (y + (sy + 0.5f) / samples) / size);
                var c = Shade(p, 1f / size);
                sum += new Vector4(c.X * c.W, c.Y * c.W, c.Z * c.W, c.W);   // premultiplied, so edges blend right
            }
            sum /= samples * samples;
            int i = (y * size + x) * 4;
            float a = sum.W;
            rgba[i] = Byte(a > 0 ? sum.X / a : 0);
            rgba[i + 1] = Byte(a > 0 ? sum.Y / a : 0);
            rgba[i + 2] = Byte(a > 0 ? sum.Z / a : 0);
            rgba[i + 3] = Byte(a);
        }
        return rgba;
    }

    /// <summary>
    /// The colour at <paramref name="p"/> (0..1, y down), painted back to front. <paramref name="pixel"/> keeps
    /// lines at least a pixel wide, and below 40 pixels the feathers and the eyes are left out and the halo
    /// is solid, since a pixel or two of them is only noise.
    /// </summary>
    private static Vector4 Shade(Vector2 p, float pixel)
    {
        bool small = pixel > 1f / 40f;
        float line = small ? pixel : MathF.Max(0.03f, pixel * 1.2f);
        float tile = RoundBox(p - new Vector2(0.5f), new Vector2(0.47f), 0.2f);
        if (tile > 0) return Vector4.Zero;
        var c = Background(p);
        if (tile > -line * 0.8f) c = Ink;

        // The feather tuft and the horn stand out of the head's upper corners, under its outline.
        if (!small) c = Paint(c, Wing(p), Feather, line * 0.8f);
        c = Paint(c, HornShape(p), Horn, small ? 0f : line * 0.8f);
        float head = Circle(p - Head, HeadRadius);
        c = Paint(c, head, p.X < 0.5f ? Lit(Angel, p) : Lit(Devil, p), line);
        if (pixel < 1f / 20f)
        {
            c = Paint(c, Eye(p, new Vector2(0.415f, 0.6f)), Ink, 0f);
            c = Paint(c, Eye(p, new Vector2(0.585f, 0.6f)), Ink, 0f);
        }
        c = Paint(c, Halo(p, small ? 0.045f : 0.03f), Gold, small ? 0f : line * 0.7f);
        return c;
    }

    private static Vector4 Background(Vector2 p)
    {
        float split = 0.62f - 0.16f * p.X;
        if (p.Y < split) return Vector4.Lerp(SkyTop, SkyLow, p.Y / split);
        return Vector4.Lerp(HellHigh, HellLow, (p.Y - split) / (1f - split));
    }

    /// <summary>A soft light from the upper left, so the head reads as round.</summary>
    private static Vector4 Lit(Vector4 colour, Vector2 p)
    {
        float d = Vector2.Distance(p, Head + new Vector2(-0.09f, -0.1f)) / (HeadRadius * 1.6f);
        float light = 1.08f - 0.22f * Math.Clamp(d, 0f, 1f);
        return new Vector4(MathF.Min(colour.X * light, 1f), MathF.Min(colour.Y * light, 1f), MathF.Min(colour.Z * light, 1f), 1f);
    }

    /// <summary>Fills where <paramref name="d"/> is below zero, with an ink rim <paramref name="rim"/> wide inside the edge.</summary>
    private static Vector4 Paint(Vector4 under, float d, Vector4 fill, float rim)
    {
        if (d > 0) return under;
        return d > -rim ? Ink : fill;
    }

    private static float Halo(Vector2 p, float thickness)
    {
        float ring = MathF.Abs(Ellipse(p - new Vector2(0.5f, 0.21f), Vector2.UnitX, 0.18f, 0.055f));
        return ring - thickness;
    }

    private static float Eye(Vector2 p, Vector2 at)
    {
        return Ellipse(p - at, Vector2.UnitX, 0.032f, 0.048f);
    }

    private static float HornShape(Vector2 p)
    {
        // A horn rising out of the head's upper right, its tip leaning outwards.
        return Triangle(p, new Vector2(0.56f, 0.37f), new Vector2(0.79f, 0.19f), new Vector2(0.73f, 0.46f));
    }

    private static float Wing(Vector2 p)
    {
        // Three feathers fanning out from the head's upper left.
        float d = float.MaxValue;
        for (int i = 0; i < 3; i++)
        {
            float angle = (196f + i * 24f) * MathF.PI / 180f;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var centre = Head + dir * (HeadRadius + 0.04f - i * 0.02f);
            d = MathF.Min(d, Ellipse(p - centre, dir, 0.15f - i * 0.02f, 0.05f));
        }
        return d;
    }

    private static float Circle(Vector2 q, float r) => q.Length() - r;

    /// <summary>An ellipse of half-axes <paramref name="a"/> along <paramref name="along"/> and <paramref name="b"/> across (a close distance, not the exact one).</summary>
    private static float Ellipse(Vector2 q, Vector2 along, float a, float b)
    {
        var local = new Vector2(Vector2.Dot(q, along), Vector2.Dot(q, new Vector2(-along.Y, along.X)));
        float k0 = new Vector2(local.X / a, local.Y / b).Length();
        float k1 = new Vector2(local.X / (a * a), local.Y / (b * b)).Length();
        return k1 > 0 ? k0 * (k0 - 1f) / k1 : -MathF.Min(a, b);
    }

    private static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        Vector2 e0 = b - a, e1 = c - b, e2 = a - c;
        Vector2 v0 = p - a, v1 = p - b, v2 = p - c;
        Vector2 pq0 = v0 - e0 * Math.Clamp(Vector2.Dot(v0, e0) / Vector2.Dot(e0, e0), 0f, 1f);
        Vector2 pq1 = v1 - e1 * Math.Clamp(Vector2.Dot(v1, e1) / Vector2.Dot(e1, e1), 0f, 1f);
        Vector2 pq2 = v2 - e2 * Math.Clamp(Vector2.Dot(v2, e2) / Vector2.Dot(e2, e2), 0f, 1f);
        float s = MathF.Sign(e0.X * e2.Y - e0.Y * e2.X);
        var d = Vector2.Min(Vector2.Min(
            new Vector2(Vector2.Dot(pq0, pq0), s * (v0.X * e0.Y - v0.Y * e0.X)),
            new Vector2(Vector2.Dot(pq1, pq1), s * (v1.X * e1.Y - v1.Y * e1.X))),
            new Vector2(Vector2.Dot(pq2, pq2), s * (v2.X * e2.Y - v2.Y * e2.X)));
        return -MathF.Sqrt(d.X) * MathF.Sign(d.Y);
    }

    private static float RoundBox(Vector2 q, Vector2 half, float r)
    {
        var d = Vector2.Abs(q) - half + new Vector2(r);
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0f) - r;
    }

    private static Vector4 Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

    private static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
