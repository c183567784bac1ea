using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// The door pictures (folder Sprite): small pictures painted from code, one painter per name, which
/// give the colour and cover of any point of the picture (uv 0..1 from the bottom left). Hosts that can
/// paint textures ask <see cref="TryGetPainter"/>; others draw the sprite's plain shape and colour.
/// Two pictures per sin: the virtue and the vice.
/// </summary>
public static class SpriteArt
{
    /// <summary>
    /// Must stay declared above Painters: static initialisers run in textual order, and Painters
    /// reads this table. The shape and colour go into the sprite itself; the function is kept apart
    /// as its painter.
    /// </summary>
    private static readonly Dictionary<string, (SpriteShape Shape, Vector4 Color, Func<Vector2, Vector4> Paint)> Pictures = new(StringComparer.Ordinal)
    {
        ["Salad"] = (SpriteShape.Circle, Palette.Leaf, Salad),
        ["Burger"] = (SpriteShape.RoundedRectangle, Palette.Bun, Burger),
        ["Rose"] = (SpriteShape.Circle, Palette.Red, Rose),
        ["Heart"] = (SpriteShape.Heart, Palette.HotPink, Heart),
        ["Gift"] = (SpriteShape.RoundedRectangle, Palette.Red, Gift),
        ["Coin"] = (SpriteShape.Circle, Palette.Gold, Coin),
        ["Dumbbell"] = (SpriteShape.Rectangle, Palette.Grey, Dumbbell),
        ["Bed"] = (SpriteShape.RoundedRectangle, Palette.Blue, Bed),
        ["Book"] = (SpriteShape.Rectangle, Palette.Brown, Book),
    };

    // One sprite per picture for the whole process, so a host can tell a painted picture by reference.
    private static readonly Dictionary<Sprite, Func<Vector2, Vector4>> Painters = Pictures.ToDictionary(
        p => new Sprite(p.Key, p.Value.Color, new Vector2(2.4f, 2.4f), p.Value.Shape), p => p.Value.Paint, ReferenceEqualityComparer.Instance as IEqualityComparer<Sprite>);

    public static IEnumerable<string> Names => Pictures.Keys;

    /// <summary>
    /// The same instances that Register publishes. A new Sprite with an equal name would not be
    /// found by TryGetPainter.
    /// </summary>
    public static IEnumerable<Sprite> Sprites => Painters.Keys;

    /// <summary>The painter of one of the door pictures; false for any other sprite, which keeps its plain shape.</summary>
    public static bool TryGetPainter(Sprite sprite, out Func<Vector2, Vector4> painter) => Painters.TryGetValue(sprite, out painter!);

    /// <summary>Registers every picture as a sprite "Sprite/Name", 2.4 units square.</summary>
    public static void Register(Runtime runtime)
    {
        foreach (var sprite in Painters.Keys) runtime.Resources.Register(ResourcesType.Sprite + "/" + sprite.Name, sprite);
    }

    // Each painter layers shapes back to front on a light round badge.
    private static Vector4 Badge(Vector2 p, Vector4 ring)
    {
        float d = p.Length();
        if (d > 1f) return Vector4.Zero;
        // The side's ring goes round the picture on the door itself; here only a thin shaded rim.
        return d > 0.94f ? Palette.Shade(Palette.Cream, 0.82f) : Palette.Cream;
    }

    /// <summary>
    /// Maps 0..1 to -1..1 with the origin in the middle: (0.5, 0.5) becomes (0, 0) and (1, 0.75)
    /// becomes (1, 0.5).
    /// </summary>
    private static Vector2 P(Vector2 uv) => uv * 2f - Vector2.One;

    /// <summary>
    /// Edges are inclusive, so on an edge shared by two boxes the one tested first wins. Corners
    /// must be given low before high, or nothing matches.
    /// </summary>
    private static bool InBox(Vector2 p, float x0, float y0, float x1, float y1) => p.X >= x0 && p.X <= x1 && p.Y >= y0 && p.Y <= y1;

    /// <summary>
    /// Here r holds the half-widths, not the full size. Dividing by it turns the ellipse into a
    /// unit circle; a zero half-width would match no point.
    /// </summary>
    private static bool InEllipse(Vector2 p, Vector2 c, Vector2 r)
    {
        var q = (p - c) / r;
        return q.LengthSquared() <= 1f;
    }

    private static Vector4 Salad(Vector2 uv)
    {
        var p = P(uv);
        var c = Badge(p, Palette.Green);
        // Leaves the ring and the transparent corners untouched, so no shape below can spill over
        // them. The other painters rely on the same guard.
        if (c.W == 0f || p.Length() > 0.9f) return c;
        // A bowl with leaves and a tomato.
        if (InEllipse(p, new(0, -0.15f), new(0.7f, 0.45f)) && p.Y < -0.15f) return Palette.White;
        if (InEllipse(p, new(-0.3f, 0.05f), new(0.3f, 0.22f))) return Palette.Leaf;
        if (InEllipse(p, new(0.25f, 0.08f), new(0.32f, 0.2f))) return Palette.Shade(Palette.Leaf, 0.75f);
        // Tested after both leaves, so it only peeks out above them: (0, 0.1) hits the right leaf,
        // while (0, 0.3) misses both and is tomato.
        if (InEllipse(p, new(0f, 0.2f), new(0.2f, 0.2f))) return Palette.Tomato;
        if (InEllipse(p, new(-0.05f, 0.05f), new(0.5f, 0.18f))) return Palette.Shade(Palette.Leaf, 1.1f);
        return c;
    }

    private static Vector4 Burger(Vector2 uv)
    {
        var p = P(uv);
        var c = Badge(p, Palette.Orange);
        if (c.W == 0f || p.Length() > 0.9f) return c;
        // The y limit cuts the ellipse flat to make the top bun. Seeds repeat every 2/7 (about
        // 0.29) in x, within 0.05 of y 0.4; the remainder keeps its sign in C#, so Abs makes left
        // and right mirror each other.
        if (InEllipse(p, new(0, 0.2f), new(0.62f, 0.4f)) && p.Y > 0.18f)
            return (MathF.Abs(p.X * 7f % 2f) < 0.25f && MathF.Abs(p.Y - 0.4f) < 0.05f) ? Palette.Cream : Palette.Bun;
        if (InBox(p, -0.66f, 0.08f, 0.66f, 0.18f)) return Palette.Leaf;
        if (InBox(p, -0.6f, -0.02f, 0.6f, 0.08f)) return Palette.Cheese;
        if (InBox(p, -0.62f, -0.22f, 0.62f, -0.02f)) return Palette.DarkBrown;
        // Reaches up to y -0.08, but the patty is tested first and hides everything above -0.22.
        if (InEllipse(p, new(0, -0.26f), new(0.62f, 0.18f))) return Palette.Bun;
        return c;
    }

    private static Vector4 Heart(Vector2 uv)
    {
        var p = P(uv);
        var c = Badge(p, Palette.HotPink);
        if (c.W == 0f || p.Length() > 0.9f) return c;
        // The 1.6 factor shrinks the heart to fit inside the ring, and the 0.25 offset moves it
        // down.
        float x = p.X * 1.6f, y = p.Y * 1.6f + 0.25f;
        // Implicit heart curve, zero or negative inside. At the badge centre x = 0 and y = 0.25,
        // so f is about -0.82, inside. Pow accepts the negative base because the exponent is a
        // whole number.
        float f = MathF.Pow(x * x + y * y - 1f, 3f) - x * x * y * y * y;
        if (f <= 0f) return InEllipse(p, new(-0.25f, 0.2f), new(0.1f, 0.07f)) ? Palette.White : Palette.HotPink;
        return c;
    }

    private static Vector4 Rose(Vector2 uv)
    {
        var p = P(uv);
        var c = Badge(p, Palette.Red);
        if (c.W == 0f || p.Length() > 0.9f) return c;
        if (InBox(p, -0.04f, -0.7f, 0.04f, 0f)) return Palette.Green;
        if (InEllipse(p, new(0.16f, -0.35f), new(0.16f, 0.07f))) return Palette.Leaf;
        var q = p - new Vector2(0, 0.22f);
        if (q.Length() < 0.38f)
        {
            // Petals: rings of alternating red that spiral in.
            float a = MathF.Atan2(q.Y, q.X);
            // The angle jumps by a full turn at the left edge; multiplying it by a whole number
            // keeps the sine continuous there, so no seam shows.
            float band = MathF.Sin(q.Length() * 26f + a * 2f);
            return band > 0f ? Palette.Red : Palette.Shade(Palette.Red, 0.7f);
        }
        return c;
    }

    private static Vector4 Gift(Vector2 uv)
    {
        var p = P(uv);
        var c = Badge(p, Palette.Gold);
        if (c.W == 0f || p.Length() > 0.9f) return c;
        bool box = InBox(p, -0.5f, -0.55f, 0.5f, 0.2f) || InBox(p, -0.58f, 0.2f, 0.58f, 0.4f);
        if (InEllipse(p, new(-0.18f, 0.52f), new(0.18f, 0.12f)) || InEllipse(p, new(0.18f, 0.52f), new(0.18f, 0.12f))) return Palette.Gold;
        // Ribbon: an upright band 0.16 wide, plus a crossing band from y 0.24 to 0.36 on the lid.
        if (box) return MathF.Abs(p.X) < 0.08f || MathF.Abs(p.Y - 0.3f) < 0.06f ? Palette.Gold : Palette.Red;
        return c;
    }

    private static Vector4 Coin(Vector2 uv)
    {
        var p = P(uv);
        var c = Badge(p, Palette.DeepGold);
        if (c.W == 0f || p.Length() > 0.9f) return c;
        float d = p.Length();
        if (d < 0.62f)
        {
            if (d > 0.52f) return Palette.DeepGold;
            // A dollar-like S: two arcs and a bar.
            bool bar = MathF.Abs(p.X) < 0.05f && MathF.Abs(p.Y) < 0.42f;
            var top = p - new Vector2(0, 0.14f);
            var low = p - new Vector2(0, -0.14f);
            // Both arcs have radius 0.16 and lose one quarter or so: the upper its lower right,
            // the lower its upper left. Thus (-0.16, 0.14) is stroke but (0.16, 0.14) is plain
            // gold, which makes an S.
            bool s = (MathF.Abs(top.Length() - 0.16f) < 0.05f && !(top.X > 0 && top.Y < 0.05f))
                  || (MathF.Abs(low.Length() - 0.16f) < 0.05f && !(low.X < 0 && low.Y > -0.05f));
            return bar || s ? Palette.DeepGold : Palette.Gold;
        }
        return c;
    }

    private static Vector4 Dumbbell(Vector2 uv)
    {
        var p = P(uv);
        var c = Badge(p, Palette.Blue);
        if (c.W == 0f || p.Length() > 0.9f) return c;
        // Tested before the weights, so the bar runs across the inner plates and 0.06 into the
        // outer ones.
        if (InBox(p, -0.5f, -0.06f, 0.5f, 0.06f)) return Palette.Grey;
        if (InBox(p, -0.66f, -0.34f, -0.44f, 0.34f) || InBox(p, 0.44f, -0.34f, 0.66f, 0.34f)) return Palette.Charcoal;
        if (InBox(p, -0.44f, -0.24f, -0.34f, 0.24f) || InBox(p, 0.34f, -0.24f, 0.44f, 0.24f)) return Palette.Black;
        return c;
    }

    /// <summary>
    /// The z is two flat bars joined by a 45 degree stroke from (0.05, 0.3) to (0.25, 0.5), clipped
    /// by a box.
    /// </summary>
    private static Vector4 Bed(Vector2 uv)
    {
        var p = P(uv);
        var c = Badge(p, Palette.Purple);
        if (c.W == 0f || p.Length() > 0.9f) return c;
        if (InBox(p, -0.66f, -0.42f, -0.58f, 0.3f) || InBox(p, 0.58f, -0.42f, 0.66f, 0.05f)) return Palette.Brown;
        if (InBox(p, -0.58f, -0.2f, 0.58f, 0.0f)) return Palette.Blue;
        if (InEllipse(p, new(-0.36f, 0.1f), new(0.2f, 0.1f))) return Palette.White;
        if (InBox(p, -0.58f, -0.3f, 0.58f, -0.2f)) return Palette.Brown;
        // Sleepy "z"s above the pillow.
        if (InBox(p, 0.05f, 0.3f, 0.25f, 0.34f) || InBox(p, 0.05f, 0.5f, 0.25f, 0.54f) || (MathF.Abs((p.Y - 0.3f) - (p.X - 0.05f)) < 0.03f && InBox(p, 0.05f, 0.3f, 0.25f, 0.54f))) return Palette.DarkPurple;
        return c;
    }

    private static Vector4 Book(Vector2 uv)
    {
        var p = P(uv);
        var c = Badge(p, Palette.Brown);
        if (c.W == 0f || p.Length() > 0.9f) return c;
        if (InBox(p, -0.55f, -0.4f, -0.03f, 0.4f) || InBox(p, 0.03f, -0.4f, 0.55f, 0.4f))
        {
            // Text lines cover |x| 0.11 to 0.47 on either page, at the middle and near y 0.25
            // above and below: y 0.26 gives 2.08 % 2 = 0.08, a line; 0.24 gives 1.92, blank.
            bool line = MathF.Abs(MathF.Abs(p.X) - 0.29f) < 0.18f && MathF.Abs(p.Y * 8f % 2f) < 0.2f && MathF.Abs(p.Y) < 0.3f;
            return line ? Palette.Grey : Palette.White;
        }
        // The pages are tested first and reach down to -0.4, so the cover shows mainly as a strip
        // beneath them.
        if (InBox(p, -0.6f, -0.46f, 0.6f, -0.38f)) return Palette.DarkRed;
        return c;
    }
}
