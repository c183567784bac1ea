using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// Scenery far below the track (folder Floors): a grassy island, a stretch of deep water, a cluster of
/// rocks, a sandy waste, a field of ash split by glowing cracks. Nobody runs on them, but they are solid to a falling character (layer "Scenery"): it lands on
/// the turf, a rock or a tree top in a puff of dust, or plunges through the water's surface in a splash
/// and comes to rest out of sight under it.
/// </summary>
public static class FloorContent
{
    private const float Size = 60f;

    /// <summary>How far under the water's surface a character that plunged in comes to rest: waist-deep, so it stays in sight from above.</summary>
    public const float WaterDepth = 0.8f;

    private static readonly Material WaterSurface = new(Material.StandardShader, "WaterSurface") { Color = new Vector4(1f, 1f, 1f, 0.8f) };

    /// <summary>The scenery templates a level may name.</summary>
    public static readonly IReadOnlySet<string> Templates = new HashSet<string>(StringComparer.Ordinal) { "FloorGrass", "FloorRocks", "FloorWater", "FloorSand", "FloorAsh" };

    public static void Register(Runtime runtime)
    {
        runtime.Resources.Register(ResourcesType.Materials + "/" + WaterSurface.Name, WaterSurface);
        var trees = new List<(Vector3 At, float Scale)>();
        var grass = GrassMesh(trees);
        ContentParts.Template(runtime, ResourcesType.Floors, "FloorGrass", rt =>
        {
            var floor = Floor(rt, "FloorGrass", grass, ContentMaterials.PropLit);
            Solid(floor, new Vector3(0f, -1.5f, 0f), new Vector3(Size, 3f, Size));
            foreach (var (at, s) in trees) Solid(floor, at + new Vector3(0f, 2.9f * s, 0f), new Vector3(1.8f * s, 5.8f * s, 1.8f * s));
            Landing(rt, floor, "Dust", Palette.Shade(Palette.Grass, 1.2f), Palette.Brown with { W = 0f }, 18, 2.5f);
            return floor;
        });
        var rocks = new List<(Vector3 At, float Scale)>();
        var rockMesh = RocksMesh(rocks);
        ContentParts.Template(runtime, ResourcesType.Floors, "FloorRocks", rt =>
        {
            var floor = Floor(rt, "FloorRocks", rockMesh, ContentMaterials.PropLit);
            foreach (var (at, s) in rocks) Solid(floor, at + new Vector3(0f, s * 0.4f, 0f), new Vector3(s, s * 0.8f, s));
            Landing(rt, floor, "Dust", Palette.Stone, Palette.Shade(Palette.Stone, 0.6f) with { W = 0f }, 18, 2.5f);
            return floor;
        });
        GroundTemplate(runtime, "FloorSand", SandMesh(), Palette.Rgb(0xDC, 0xC4, 0x96), Palette.Rgb(0xC4, 0xA2, 0x70));
        GroundTemplate(runtime, "FloorAsh", AshMesh(), Palette.Charcoal, Palette.Shade(Palette.Ember, 0.6f));
        var water = WaterMesh();
        var bed = WaterBedMesh();
        ContentParts.Template(runtime, ResourcesType.Floors, "FloorWater", rt =>
        {
            var floor = Floor(rt, "FloorWater", water, WaterSurface);
            ContentParts.Draw(ContentParts.Node(rt, "Deep", floor.Transform, Vector3.Zero), bed, ContentMaterials.PropLit);
            Solid(floor, new Vector3(0f, -WaterDepth - 0.5f, 0f), new Vector3(Size, 1f, Size));
            Landing(rt, floor, "Splash", new Vector4(0.92f, 0.97f, 1f, 0.95f), Palette.Water with { W = 0f }, 40, 6f);
            return floor;
        });
    }

    /// <summary>A plain ground: solid to its top, dust in the ground's own colours where a character lands.</summary>
    private static void GroundTemplate(Runtime runtime, string name, Mesh mesh, Vector4 dust, Vector4 dustEnd) =>
        ContentParts.Template(runtime, ResourcesType.Floors, name, rt =>
        {
            var floor = Floor(rt, name, mesh, ContentMaterials.PropLit);
            Solid(floor, new Vector3(0f, -1.5f, 0f), new Vector3(Size, 3f, Size));
            Landing(rt, floor, "Dust", dust, dustEnd with { W = 0f }, 18, 2.5f);
            return floor;
        });

    private static GameObject Floor(Runtime runtime, string name, Mesh mesh, Material material)
    {
        var floor = runtime.CreateObject(name);
        floor.Layer = ContentLayers.Scenery;
        ContentParts.Draw(floor, mesh, material);
        return floor;
    }

    private static void Solid(GameObject floor, Vector3 center, Vector3 size)
    {
        var part = ContentParts.Node(floor.Runtime, "Solid", floor.Transform, center);
        part.Layer = ContentLayers.Scenery;
        ContentParts.Box(part, Vector3.Zero, size, trigger: false);
    }

    /// <summary>A trigger over the whole floor, from just under its surface up, that bursts where a character comes down.</summary>
    private static void Landing(Runtime runtime, GameObject floor, string name, Vector4 start, Vector4 end, int count, float speed)
    {
        var obj = ContentParts.Node(runtime, name, floor.Transform, Vector3.Zero);
        obj.Layer = ContentLayers.Trigger;
        ContentParts.Box(obj, new Vector3(0f, 4f, 0f), new Vector3(Size, 9f, Size), trigger: true);
        var burst = ContentParts.Node(runtime, "Burst", obj.Transform, Vector3.Zero);
        var e = burst.AddComponent<ParticleEmitter>();
        e.PlayOnAwake = false;
        e.MaxParticles = count;
        e.EmissionRate = 0f;
        e.Lifetime = 1.1f;
        e.StartSpeed = speed;
        e.StartSize = 0.5f;
        e.StartColor = start;
        e.EndColor = end;
        e.GravityModifier = 1f;
        e.Shape.Kind = ParticleShapeKind.Cone;
        e.Shape.Radius = 0.6f;
        e.Shape.Angle = 35f;
        e.Shape.Rotation = new Vector3(-90f, 0f, 0f);
        burst.AddComponent<ParticleLook>().soft = true;
        var landing = obj.AddComponent<SceneryLanding>();
        landing.burst = e;
        landing.count = count;
    }

    // Scenery under the track, seen from above and afar, tiled by the dozen: the coarsest cut of every round piece.
    private static Mesh GrassMesh(List<(Vector3 At, float Scale)> trees)
    {
        var kit = new ShapeKit().Detail(PrimitiveDetail.Low);
        Patches(kit, 6, (r, c) => Palette.Shade(Palette.Grass, 0.85f + 0.2f * Hash(r, c)));
        // Earth under the turf.
        kit.Add(PrimitiveKind.Cube, new Vector3(0, -1.52f, 0), new Vector3(Size, 2.96f, Size), Palette.DarkBrown);
        var rng = new Random(7);
        for (int i = 0; i < 14; i++)
        {
            var p = new Vector3(Spread(rng), 0, Spread(rng));
            float s = 0.8f + (float)rng.NextDouble() * 0.8f;
            Tree(kit, p, s);
            trees.Add((p, s));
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

    /// <summary>The surface, see-through: what sinks under it can still be made out.</summary>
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

    /// <summary>Dark water deepening under the surface, so the sea reads as deep, not as a painted floor.</summary>
    private static Mesh WaterBedMesh()
    {
        var kit = new ShapeKit();
        var deep = Palette.Shade(Palette.Water, 0.35f);
        kit.Add(PrimitiveKind.Cube, new Vector3(0, -WaterDepth - 1f, 0), new Vector3(Size, 0.2f, Size), deep);
        return kit.Build("FloorWaterDeep");
    }

    private static Mesh RocksMesh(List<(Vector3 At, float Scale)> rocks)
    {
        var kit = new ShapeKit().Detail(PrimitiveDetail.Low);
        var rng = new Random(11);
        for (int i = 0; i < 16; i++)
        {
            float a = (float)(rng.NextDouble() * Math.PI * 2), d = (float)rng.NextDouble() * 12f;
            var p = new Vector3(MathF.Cos(a) * d, 0, MathF.Sin(a) * d);
            float s = 1.5f + (float)rng.NextDouble() * 3.5f;
            var rot = new Vector3((float)rng.NextDouble() * 30f, (float)rng.NextDouble() * 360f, (float)rng.NextDouble() * 30f);
            var tone = Palette.Shade(Palette.Stone, 0.65f + 0.35f * (float)rng.NextDouble());
            kit.Add(PrimitiveKind.Cube, p + new Vector3(0, s * 0.3f, 0), new Vector3(s, s * 0.8f, s * 0.9f), rot, tone);
            rocks.Add((p, s));
            kit.Add(PrimitiveKind.Sphere, p + new Vector3(0, s * 0.62f, 0), new Vector3(s * 0.7f, s * 0.2f, s * 0.6f), Palette.Shade(Palette.Leaf, 0.6f));
        }
        return kit.Build("FloorRocks");
    }

    /// <summary>Dunes of pale and deep sand with dark boulders and a few cacti.</summary>
    private static Mesh SandMesh()
    {
        var kit = new ShapeKit().Detail(PrimitiveDetail.Low);
        var sand = Palette.Rgb(0xDC, 0xC4, 0x96);
        var deep = Palette.Rgb(0xC4, 0xA2, 0x70);
        Patches(kit, 6, (r, c) => Vector4.Lerp(sand, deep, 0.6f * Hash(r, c)));
        kit.Add(PrimitiveKind.Cube, new Vector3(0, -1.52f, 0), new Vector3(Size, 2.96f, Size), Palette.Shade(deep, 0.8f));
        var rng = new Random(19);
        for (int i = 0; i < 8; i++)
        {
            var p = new Vector3(Spread(rng), 0, Spread(rng));
            float w = 6f + (float)rng.NextDouble() * 8f;
            kit.Add(PrimitiveKind.Sphere, p, new Vector3(w, 1.2f, w * 0.6f), Vector4.Lerp(sand, deep, 0.3f));
        }
        for (int i = 0; i < 6; i++)
        {
            var p = new Vector3(Spread(rng), 0, Spread(rng));
            float s = 0.8f + (float)rng.NextDouble();
            kit.Add(PrimitiveKind.Cylinder, p + new Vector3(0, 1.4f * s, 0), new Vector3(0.6f * s, 1.4f * s, 0.6f * s), Palette.Shade(Palette.Leaf, 0.7f));
            kit.Add(PrimitiveKind.Cube, p + new Vector3(2f, 0.4f * s, 1f), new Vector3(1.4f * s, 0.8f * s, 1.1f * s), Palette.Shade(Palette.Brown, 0.8f));
        }
        return kit.Build("FloorSand");
    }

    /// <summary>Grey ash split by glowing cracks, with cinder cones here and there.</summary>
    private static Mesh AshMesh()
    {
        var kit = new ShapeKit().Detail(PrimitiveDetail.Low);
        Patches(kit, 6, (r, c) => Palette.Shade(Palette.Charcoal, 0.8f + 0.35f * Hash(r, c)));
        kit.Add(PrimitiveKind.Cube, new Vector3(0, -1.52f, 0), new Vector3(Size, 2.96f, Size), Palette.Black);
        var rng = new Random(23);
        for (int i = 0; i < 10; i++)
        {
            var p = new Vector3(Spread(rng), 0.03f, Spread(rng));
            float l = 6f + (float)rng.NextDouble() * 14f;
            kit.Add(PrimitiveKind.Cube, p, new Vector3(0.5f, 0.04f, l), new Vector3(0f, (float)rng.NextDouble() * 180f, 0f), Palette.Lava);
        }
        for (int i = 0; i < 5; i++)
        {
            var p = new Vector3(Spread(rng), 0, Spread(rng));
            float s = 2f + (float)rng.NextDouble() * 2f;
            kit.Add(PrimitiveKind.Cone, p + new Vector3(0, s * 0.6f, 0), new Vector3(s * 2f, s * 1.2f, s * 2f), Palette.Shade(Palette.Charcoal, 0.7f));
            kit.Add(PrimitiveKind.Cylinder, p + new Vector3(0, s * 1.2f, 0), new Vector3(s * 0.4f, 0.05f, s * 0.4f), Palette.Ember);
        }
        return kit.Build("FloorAsh");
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
