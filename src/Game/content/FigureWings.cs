using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// The wings the character wears, one merged mesh per side: the shoulder sits at the origin, the wing
/// spreads along +x (the right one; the left is its mirror image) and up, about one unit wide, flat in
/// the x-y plane with its layers stacked towards -z (the back, where the camera is). Built once and
/// shared by every figure; drawn with the lit and the glowing prop materials.
/// </summary>
public static class FigureWings
{
    private static readonly Lazy<Mesh> AngelRight = new(() => BuildAngel().Build("FigureAngelWingR"));
    private static readonly Lazy<Mesh> AngelLeft = new(() => Mirror(AngelRight.Value, "FigureAngelWingL"));
    private static readonly Lazy<Mesh> DevilRight = new(() => BuildDevil().Build("FigureDevilWingR"));
    private static readonly Lazy<Mesh> DevilLeft = new(() => Mirror(DevilRight.Value, "FigureDevilWingL"));

    /// <summary>Layered feather rows, white with gold tips and golden coverts.</summary>
    public static Mesh Angel(bool left) => left ? AngelLeft.Value : AngelRight.Value;

    /// <summary>A bat wing: black finger bones fanning from the wrist, dark red skin scalloped between them.</summary>
    public static Mesh Devil(bool left) => left ? DevilLeft.Value : DevilRight.Value;

    /// <summary>The mirror image across x = 0, colours kept, each triangle turned round so its front stays out.</summary>
    private static Mesh Mirror(Mesh right, string name)
    {
        var vertices = new Vector3[right.VertexCount];
        for (int i = 0; i < vertices.Length; i++) vertices[i] = right.Vertices[i] with { X = -right.Vertices[i].X };
        var lists = new List<IReadOnlyList<int>>();
        for (int s = 0; s < right.SubMeshCount; s++)
        {
            var indices = right.GetIndices(s).ToArray();
            for (int i = 0; i < indices.Length; i += 3) (indices[i + 1], indices[i + 2]) = (indices[i + 2], indices[i + 1]);
            lists.Add(indices);
        }
        return Mesh.CreateWithSubMeshes(name, vertices, lists, right.Colors.ToArray());
    }

    // Feathers and bones are thin and the wing is small on screen: the coarsest cut keeps its outline.
    private static ShapeKit BuildAngel()
    {
        var kit = new ShapeKit().Detail(PrimitiveDetail.Low);
        var coverts = Vector4.Lerp(Palette.White, Palette.Gold, 0.4f);
        // Primaries along the outer edge, hanging down and sweeping out towards the tip.
        Row(kit, 8, 0.42f, 1f, -100f, -25f, 0.5f, 0.72f, 0.15f, 0f, Palette.White, tips: true);
        // Secondaries under the inner half, straight down.
        Row(kit, 6, 0.04f, 0.5f, -96f, -84f, 0.48f, 0.5f, 0.16f, -0.02f, Palette.Cream, tips: false);
        // Short coverts over the roots of both rows.
        Row(kit, 8, 0.03f, 0.95f, -92f, -45f, 0.24f, 0.3f, 0.13f, -0.045f, coverts, tips: false);
        for (int i = 0; i <= 8; i++)
        {
            float t = i / 8f;
            kit.Add(PrimitiveKind.Sphere, Edge(t) + new Vector3(0f, 0f, -0.05f), new Vector3(0.13f - 0.05f * t, 0.1f, 0.08f), Palette.White);
        }
        return kit;
    }

    /// <summary>The wing's leading edge: up from the shoulder and out to the tip.</summary>
    private static Vector3 Edge(float t)
    {
        var c = new Vector2(0.3f, 0.62f);
        var e = new Vector2(1f, 0.52f);
        var p = 2f * (1f - t) * t * c + t * t * e;
        return new Vector3(p, 0f);
    }

    /// <summary><paramref name="count"/> feathers hung from the leading edge between two points of it, their angle and length blending across.</summary>
    private static void Row(ShapeKit kit, int count, float from, float to, float angleFrom, float angleTo, float lengthFrom, float lengthTo, float width, float z, Vector4 color, bool tips)
    {
        for (int i = 0; i < count; i++)
        {
            float k = i / (float)(count - 1);
            float t = from + (to - from) * k;
            float angle = angleFrom + (angleTo - angleFrom) * k;
            float length = lengthFrom + (lengthTo - lengthFrom) * k;
            var dir = Direction(angle);
            var root = Edge(t) + new Vector3(0f, 0f, z);
            Feather(kit, root + dir * (length * 0.5f), length, width, angle, color);
            if (tips) Feather(kit, root + dir * (length * 0.86f) + new Vector3(0f, 0f, -0.004f), length * 0.24f, width * 0.7f, angle, Tip);
        }
    }

    private static readonly Vector4 Tip = Vector4.Lerp(Palette.Cream, Palette.Gold, 0.6f);

    private static void Feather(ShapeKit kit, Vector3 centre, float length, float width, float angle, Vector4 color) =>
        kit.Add(PrimitiveKind.Sphere, centre, new Vector3(width, length, 0.04f), new Vector3(0f, 0f, angle - 90f), color);

    private static ShapeKit BuildDevil()
    {
        var kit = new ShapeKit().Detail(PrimitiveDetail.Low);
        var wrist = new Vector3(0.36f, 0.3f, 0f);
        var body = new Vector3(0.05f, -0.42f, 0f);
        (float angle, float length)[] fingers = [(64f, 0.6f), (28f, 0.72f), (-8f, 0.66f), (-46f, 0.52f)];
        var tips = new Vector3[fingers.Length];
        for (int i = 0; i < fingers.Length; i++) tips[i] = wrist + Direction(fingers[i].angle) * fingers[i].length;

        // Skin first, between each pair of fingers, then from the last finger back to the body.
        for (int i = 0; i + 1 < tips.Length; i++) Skin(kit, wrist, tips[i], tips[i + 1]);
        Skin(kit, wrist, tips[^1], body);
        Skin(kit, wrist, body, Vector3.Zero);

        Bone(kit, Vector3.Zero, wrist, 0.065f);
        foreach (var tip in tips)
        {
            var knuckle = Vector3.Lerp(wrist, tip, 0.45f);
            Bone(kit, wrist, knuckle, 0.042f);
            Bone(kit, knuckle, tip, 0.028f);
            kit.Add(PrimitiveKind.Sphere, knuckle, new Vector3(0.045f), Palette.Black);
        }
        kit.Add(PrimitiveKind.Sphere, Vector3.Zero, new Vector3(0.1f), Palette.Black);
        kit.Add(PrimitiveKind.Sphere, wrist, new Vector3(0.085f), Palette.Black);
        // A hooked thumb claw on the wrist, and an ember glowing in the joint.
        kit.Add(PrimitiveKind.Cone, wrist + new Vector3(-0.03f, 0.09f, 0f), new Vector3(0.05f, 0.14f, 0.05f), new Vector3(0f, 0f, 25f), Palette.Black);
        kit.Slot(1).Add(PrimitiveKind.Sphere, wrist + new Vector3(0f, 0f, -0.035f), new Vector3(0.045f), Palette.Ember).Slot(0);
        return kit;
    }

    /// <summary>A thin dark cylinder from <paramref name="a"/> to <paramref name="b"/>.</summary>
    private static void Bone(ShapeKit kit, Vector3 a, Vector3 b, float thickness)
    {
        var d = b - a;
        float angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        kit.Add(PrimitiveKind.Cylinder, (a + b) * 0.5f, new Vector3(thickness, d.Length() * 0.5f, thickness), new Vector3(0f, 0f, angle - 90f), Palette.Black);
    }

    /// <summary>
    /// Skin from the hub to two points, its free edge curving in towards the hub between them; both faces
    /// are drawn, darkest at the hub.
    /// </summary>
    private static void Skin(ShapeKit kit, Vector3 hub, Vector3 b, Vector3 c)
    {
        var dip = Vector3.Lerp(hub, (b + c) * 0.5f, 0.74f);
        var inner = Palette.Blood;
        var outer = Palette.Rgb(0x9A, 0x16, 0x1C);
        var edge = Palette.DarkRed;
        foreach (var side in (ReadOnlySpan<Vector3>)[Vector3.UnitZ, -Vector3.UnitZ])
        {
            kit.Quad(hub, b, dip, dip, side, inner, outer, edge, edge);
            kit.Quad(hub, dip, c, c, side, inner, edge, outer, outer);
        }
    }

    private static Vector3 Direction(float degrees)
    {
        float a = degrees * MathF.PI / 180f;
        return new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
    }
}
