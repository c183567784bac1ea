using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// Pools (folder ElseFolder), flat 10 x 10 surfaces laid 0.02 above the road, and their entrance
/// markers. A pool's children are its four liquid tiles, 5 x 5 each, which the level may move one by
/// one. Each tile carries its tag and a thin collider on the "Pool" layer, its top a little below the
/// surface, so the player's downward ray from its feet finds it. "AllPool" is half holy water
/// (tiles 0, 1) and half lava (tiles 2, 3).
/// </summary>
public static class PoolContent
{
    public const float TileSize = 5f;

    public static readonly Vector3[] TileCentres =
    [
        new(-2.5f, 0f, 2.5f), new(-2.5f, 0f, -2.5f), new(2.5f, 0f, 2.5f), new(2.5f, 0f, -2.5f),
    ];

    private enum Liquid { Holy, Gold, Lava, Poison }

    public static void Register(Runtime runtime)
    {
        var tiles = new Dictionary<Liquid, Mesh>
        {
            [Liquid.Holy] = TileMesh("PoolHoly", Palette.HolyBlue, Palette.SkyBlue, Palette.White),
            [Liquid.Gold] = TileMesh("PoolGold", Palette.Gold, Palette.Yellow, Palette.Cream),
            [Liquid.Lava] = TileMesh("PoolLava", Palette.Lava, Palette.Ember, Palette.Blood),
            [Liquid.Poison] = TileMesh("PoolPoison", Palette.Purple, Palette.HotPink, Palette.DarkPurple),
        };
        var angelRim = RimMesh("PoolRimMarble", Palette.Rgb(0xF2, 0xEE, 0xE6), Palette.Gold);
        var devilRim = RimMesh("PoolRimRock", Palette.Charcoal, Palette.DarkRed);
        Pool(runtime, "AngelPool_1", "angel", angelRim, tiles, Liquid.Holy, Liquid.Holy, Liquid.Holy, Liquid.Holy);
        Pool(runtime, "AngelPool_2", "angel", angelRim, tiles, Liquid.Gold, Liquid.Gold, Liquid.Gold, Liquid.Gold);
        Pool(runtime, "DevilPool_1", "devil", devilRim, tiles, Liquid.Lava, Liquid.Lava, Liquid.Lava, Liquid.Lava);
        Pool(runtime, "DevilPool_2", "devil", devilRim, tiles, Liquid.Poison, Liquid.Poison, Liquid.Poison, Liquid.Poison);
        Pool(runtime, "AllPool", "Untagged", RimMesh("PoolRimHalf", Palette.Grey, Palette.Gold), tiles, Liquid.Holy, Liquid.Holy, Liquid.Lava, Liquid.Lava);
        PoolTriggerContent.Register(runtime);
    }

    private static void Pool(Runtime runtime, string name, string tag, Mesh rim, Dictionary<Liquid, Mesh> tiles, params Liquid[] liquids) =>
        ContentParts.Template(runtime, ResourcesType.ElseFolder, name, rt =>
        {
            var root = rt.CreateObject(name);
            root.Tag = tag;
            root.Layer = ContentLayers.Pool;
            for (int i = 0; i < liquids.Length; i++)
            {
                var liquid = liquids[i];
                var tile = ContentParts.Node(rt, "Water_" + i, root.Transform, TileCentres[i]);
                tile.Tag = liquid is Liquid.Holy or Liquid.Gold ? "angel" : "devil";
                tile.Layer = ContentLayers.Pool;
                ContentParts.Draw(tile, tiles[liquid], ContentMaterials.PropGlow);
                ContentParts.Box(tile, new Vector3(0f, -0.125f, 0f), new Vector3(TileSize, 0.19f, TileSize), trigger: false);
            }
            // The rim is drawn by the root but children come first: the level addresses tiles by index.
            ContentParts.DrawProp(root, rim);
            return root;
        });

    /// <summary>A glowing liquid tile: bands of two tones, bright ripples and a few bubbles.</summary>
    private static Mesh TileMesh(string name, Vector4 deep, Vector4 light, Vector4 sparkle)
    {
        var kit = new ShapeKit();
        const int n = 5;
        float step = TileSize / n, h = TileSize / 2f;
        for (int r = 0; r < n; r++)
        {
            for (int c = 0; c < n; c++)
            {
                float x0 = -h + c * step, z0 = -h + r * step;
                var a = Vector4.Lerp(deep, light, ((r * 3 + c * 5) % 4) / 6f);
                var b = Vector4.Lerp(deep, light, ((r * 5 + c * 3 + 2) % 4) / 6f);
                kit.Quad(new(x0, 0, z0), new(x0 + step, 0, z0), new(x0 + step, 0, z0 + step), new(x0, 0, z0 + step), Vector3.UnitY, a, b, a, b);
            }
        }
        var rng = new Random(name.Length * 31);
        for (int i = 0; i < 7; i++)
        {
            var p = new Vector3(((float)rng.NextDouble() - 0.5f) * 4f, 0.01f, ((float)rng.NextDouble() - 0.5f) * 4f);
            float w = 0.6f + (float)rng.NextDouble() * 0.9f;
            kit.Add(PrimitiveKind.Cylinder, p, new Vector3(w, 0.004f, w), Vector4.Lerp(light, sparkle, 0.5f));
            kit.Add(PrimitiveKind.Cylinder, p + new Vector3(0, 0.002f, 0), new Vector3(w * 0.75f, 0.005f, w * 0.75f), deep);
            kit.Add(PrimitiveKind.Sphere, p + new Vector3(w * 0.6f, 0.03f, 0.2f), new Vector3(0.18f, 0.12f, 0.18f), sparkle);
        }
        return kit.Build(name);
    }

    /// <summary>A low border round the 10 x 10 surface, with glowing studs at the corners.</summary>
    private static Mesh RimMesh(string name, Vector4 stone, Vector4 stud)
    {
        var kit = new ShapeKit();
        const float h = 5.15f;
        kit.Add(PrimitiveKind.Cube, new Vector3(0, 0.04f, h), new Vector3(10.6f, 0.12f, 0.3f), stone);
        kit.Add(PrimitiveKind.Cube, new Vector3(0, 0.04f, -h), new Vector3(10.6f, 0.12f, 0.3f), stone);
        kit.Add(PrimitiveKind.Cube, new Vector3(h, 0.04f, 0), new Vector3(0.3f, 0.12f, 10f), stone);
        kit.Add(PrimitiveKind.Cube, new Vector3(-h, 0.04f, 0), new Vector3(0.3f, 0.12f, 10f), stone);
        kit.Slot(1);
        foreach (var (x, z) in new[] { (h, h), (h, -h), (-h, h), (-h, -h) })
            kit.Add(PrimitiveKind.Sphere, new Vector3(x, 0.12f, z), new Vector3(0.34f), stud);
        return kit.Build(name);
    }
}
