using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>Scenery far below the track (folder Floors): a grassy island, a water plane, a cluster of rocks. No colliders.</summary>
public static class FloorContent
{
    private const float Size = 60f;

    public static void Register(Runtime runtime)
    {
        Floor(runtime, "FloorGrass", GrassMesh());
        Floor(runtime, "FloorWater", WaterMesh());
        Floor(runtime, "FloorRocks", RocksMesh());
    }

    private static void Floor(Runtime runtime, string name, Mesh mesh) =>
        ContentParts.Template(runtime, ResourcesType.Floors, name, rt =>
        {
            var floor = rt.CreateObject(name);
            ContentParts.Draw(floor, mesh, ContentMaterials.PropLit);
            return floor;
        });

    private static Mesh GrassMesh()
    {
        var kit = new ShapeKit();
        Patches(kit, 6, (r, c) => Palette.Shade(Palette.Grass, 0.85f + 0.2f * Hash(r, c)));
        // Earth under the turf.
        kit.Add(PrimitiveKind.Cube, new Vector3(0, -1.52f, 0), new Vector3(Size, 2.96f, Size), Palette.DarkBrown);
        var rng = new Random(7);
        for (int i = 0; i < 14; i++)
        {
            var p = new Vector3(Spread(rng), 0, Spread(rng));
            float s = 0.8f + (float)rng.NextDouble() * 0.8f;
            Tree(kit, p, s);
        }
        for (int i = 0; i < 10; i++)
        {
            var p = new Vector3(Spread(rng), 0.2f, Spread(rng));
            kit.Add(PrimitiveKind.Sphere, p, new Vector3(1.6f, 0.8f, 1.3f), Palette.Shade(Palette.Leaf, 0.8f));
        }
        return kit.Build("FloorGrass");
    }

    private static void Tree(ShapeKit kit, Vector3 p, float s)
    {
        kit.Add(PrimitiveKind.Cylinder, p + new Vector3(0, 1.2f * s, 0), new Vector3(0.5f * s, 1.2f * s, 0.5f * s), Palette.Brown);
        kit.Add(PrimitiveKind.Cone, p + new Vector3(0, 3.4f * s, 0), new Vector3(3f * s, 2.6f * s, 3f * s), Palette.Shade(Palette.Leaf, 0.75f));
        kit.Add(PrimitiveKind.Cone, p + new Vector3(0, 4.6f * s, 0), new Vector3(2.2f * s, 2f * s, 2.2f * s), Palette.Leaf);
    }

    private static Mesh WaterMesh()
    {
        var kit = new ShapeKit();
        Patches(kit, 8, (r, c) => Vector4.Lerp(Palette.Water, Palette.SkyBlue, 0.35f * Hash(r, c)));
        var rng = new Random(3);
        // Pale ripple rings floating just above the surface.
        for (int i = 0; i < 18; i++)
        {
            var p = new Vector3(Spread(rng), 0.02f, Spread(rng));
            float w = 1.5f + (float)rng.NextDouble() * 3f;
            kit.Add(PrimitiveKind.Cylinder, p, new Vector3(w, 0.005f, w * 0.5f), new Vector4(0.8f, 0.92f, 1f, 1f));
        }
        return kit.Build("FloorWater");
    }

    private static Mesh RocksMesh()
    {
        var kit = new ShapeKit();
        var rng = new Random(11);
        for (int i = 0; i < 16; i++)
        {
            float a = (float)(rng.NextDouble() * Math.PI * 2), d = (float)rng.NextDouble() * 12f;
            var p = new Vector3(MathF.Cos(a) * d, 0, MathF.Sin(a) * d);
            float s = 1.5f + (float)rng.NextDouble() * 3.5f;
            var rot = new Vector3((float)rng.NextDouble() * 30f, (float)rng.NextDouble() * 360f, (float)rng.NextDouble() * 30f);
            var tone = Palette.Shade(Palette.Stone, 0.65f + 0.35f * (float)rng.NextDouble());
            kit.Add(PrimitiveKind.Cube, p + new Vector3(0, s * 0.3f, 0), new Vector3(s, s * 0.8f, s * 0.9f), rot, tone);
            kit.Add(PrimitiveKind.Sphere, p + new Vector3(0, s * 0.62f, 0), new Vector3(s * 0.7f, s * 0.2f, s * 0.6f), Palette.Shade(Palette.Leaf, 0.6f));
        }
        return kit.Build("FloorRocks");
    }

    private static void Patches(ShapeKit kit, int n, Func<int, int, Vector4> color)
    {
        float step = Size / n, h = Size / 2f;
        for (int r = 0; r < n; r++)
        {
            for (int c = 0; c < n; c++)
            {
                float x0 = -h + c * step, z0 = -h + r * step;
                kit.Quad(new(x0, 0, z0), new(x0 + step, 0, z0), new(x0 + step, 0, z0 + step), new(x0, 0, z0 + step), Vector3.UnitY, color(r, c));
            }
        }
    }

    private static float Spread(Random rng) => ((float)rng.NextDouble() - 0.5f) * (Size - 6f);

    private static float Hash(int r, int c) => ((r * 73 + c * 151) % 17) / 16f;
}
