using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// Road pieces (folder Roads) and scenery floors (folder Floors). A road is a slab 10 wide and 0.5
/// thick whose pivot is the centre of its top face; slot 0 is the paved top, slot 1 the kerbs, sides
/// and underside. The level chooses both materials; the tile pattern is in the vertex colours.
/// </summary>
public static class RoadContent
{
    public const float Width = 10f;
    public const float Thickness = 0.5f;
    private const float Kerb = 0.4f;

    /// <summary>The road templates a level may name.</summary>
    public static readonly IReadOnlySet<string> Templates = new HashSet<string>(StringComparer.Ordinal) { "RoadStraight", "RoadStraight30", "RoadCorner", "RoadStairs" };

    public static void Register(Runtime runtime)
    {
        var straight = StraightMesh("RoadStraight", 10f);
        var longStraight = StraightMesh("RoadStraight30", 30f);
        var corner = CornerMesh();
        var stairs = StraightMesh("RoadStairs", 10f);
        Road(runtime, "RoadStraight", straight, 10f);
        Road(runtime, "RoadStraight30", longStraight, 30f);
        Road(runtime, "RoadCorner", corner, 10f);
        Road(runtime, "RoadStairs", stairs, 10f);
        FloorContent.Register(runtime);
    }

    private static void Road(Runtime runtime, string name, Mesh mesh, float length) =>
        ContentParts.Template(runtime, ResourcesType.Roads, name, rt =>
        {
            var road = rt.CreateObject(name);
            road.Layer = ContentLayers.Ground;
            ContentParts.Draw(road, mesh, ContentMaterials.RoadMarble, ContentMaterials.RoadEdge);
            ContentParts.Box(road, new Vector3(0f, -Thickness / 2f, 0f), new Vector3(Width, Thickness, length), trigger: false);
            return road;
        });

    /// <summary>A straight slab: tiles between two kerbs running its whole length.</summary>
    public static Mesh StraightMesh(string name, float length)
    {
        var kit = new ShapeKit();
        float h = Width / 2f, l = length / 2f, inner = h - Kerb;
        Tiles(kit, -inner, inner, -l, l, columns: 4);
        kit.Slot(1);
        TopStrip(kit, -h, -inner, -l, l, 1f);
        TopStrip(kit, inner, h, -l, l, 1f);
        // Kerb joints every 2.5 units read as stones laid end to end.
        for (float z = -l + 2.5f; z < l - 0.01f; z += 2.5f)
        {
            TopStrip(kit, -h, -inner, z - 0.06f, z + 0.06f, 0.72f, lift: 0.006f);
            TopStrip(kit, inner, h, z - 0.06f, z + 0.06f, 0.72f, lift: 0.006f);
        }
        Sides(kit, h, l);
        return kit.Build(name);
    }

    /// <summary>A square slab with a compass rose where the track turns.</summary>
    public static Mesh CornerMesh()
    {
        var kit = new ShapeKit();
        float h = Width / 2f;
        Tiles(kit, -h, h, -h, h, columns: 4);
        // The rose lies a hair above the tiles.
        var rose = new Vector4(0.78f, 0.74f, 0.7f, 1f);
        const float y = 0.008f;
        kit.Quad(new(0, y, 2.2f), new(0.6f, y, 0), new(0, y, -2.2f), new(-0.6f, y, 0), Vector3.UnitY, rose);
        kit.Quad(new(2.2f, y, 0), new(0, y, 0.6f), new(-2.2f, y, 0), new(0, y, -0.6f), Vector3.UnitY, rose);
        kit.Slot(1);
        foreach (var (x, z) in new[] { (-1, -1), (-1, 1), (1, -1), (1, 1) })
            TopStrip(kit, x < 0 ? -h : h - Kerb, x < 0 ? -h + Kerb : h, z < 0 ? -h : h - Kerb, z < 0 ? -h + Kerb : h, 1f);
        kit.Quad(new(-0.5f, 2 * y, 0.5f), new(0.5f, 2 * y, 0.5f), new(0.5f, 2 * y, -0.5f), new(-0.5f, 2 * y, -0.5f), Vector3.UnitY, Vector4.One);
        Sides(kit, h, h);
        return kit.Build("RoadCorner");
    }

    private static void Tiles(ShapeKit kit, float x0, float x1, float z0, float z1, int columns)
    {
        float tw = (x1 - x0) / columns;
        int rows = Math.Max(1, (int)MathF.Round((z1 - z0) / 2.5f));
        float tl = (z1 - z0) / rows;
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < columns; c++)
            {
                // Three tones in a fixed scatter, so copies look alike and seams between pieces don't show.
                int n = (r * 7 + c * 3 + ((r + c) & 1) * 5) % 3;
                float tone = n == 0 ? 1f : n == 1 ? 0.93f : 0.86f;
                var col = new Vector4(tone, tone, tone, 1f);
                float xa = x0 + c * tw, xb = xa + tw, za = z0 + r * tl, zb = za + tl;
                kit.Quad(new(xa, 0, za), new(xb, 0, za), new(xb, 0, zb), new(xa, 0, zb), Vector3.UnitY, col);
                // Grout: a darker seam along two edges of every tile.
                var grout = new Vector4(0.62f, 0.6f, 0.58f, 1f);
                const float g = 0.05f, y = 0.004f;
                kit.Quad(new(xa, y, za), new(xb, y, za), new(xb, y, za + g), new(xa, y, za + g), Vector3.UnitY, grout);
                kit.Quad(new(xa, y, za), new(xa + g, y, za), new(xa + g, y, zb), new(xa, y, zb), Vector3.UnitY, grout);
            }
        }
    }

    private static void TopStrip(ShapeKit kit, float x0, float x1, float z0, float z1, float tone, float lift = 0f)
    {
        var c = new Vector4(tone, tone, tone, 1f);
        kit.Quad(new(x0, lift, z0), new(x1, lift, z0), new(x1, lift, z1), new(x0, lift, z1), Vector3.UnitY, c);
    }

    private static void Sides(ShapeKit kit, float h, float l)
    {
        float b = -Thickness;
        var top = new Vector4(0.95f, 0.95f, 0.95f, 1f);
        var low = new Vector4(0.6f, 0.6f, 0.6f, 1f);
        kit.Quad(new(-h, 0, l), new(h, 0, l), new(h, b, l), new(-h, b, l), Vector3.UnitZ, top, top, low, low);
        kit.Quad(new(-h, 0, -l), new(h, 0, -l), new(h, b, -l), new(-h, b, -l), -Vector3.UnitZ, top, top, low, low);
        kit.Quad(new(h, 0, -l), new(h, 0, l), new(h, b, l), new(h, b, -l), Vector3.UnitX, top, top, low, low);
        kit.Quad(new(-h, 0, -l), new(-h, 0, l), new(-h, b, l), new(-h, b, -l), -Vector3.UnitX, top, top, low, low);
        kit.Quad(new(-h, b, -l), new(h, b, -l), new(h, b, l), new(-h, b, l), -Vector3.UnitY, low);
    }
}
