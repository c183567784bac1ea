/*
 * Builds the reward props from coloured primitive shapes and registers them as spawnable
 * templates. Register runs the builder methods one after another; a builder fills a fresh ShapeKit
 * and returns one finished mesh, which Prop wraps in a template callback. The name given to Build
 * travels with the mesh and becomes both the template key and the root object's name. Meshes are
 * made while Register runs, not when a prop spawns, so objects from one template share a mesh. A
 * new prop needs a builder, a Prop call and, to be listed, an entry in Food or Money.
 */
using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// Reward props a door pair spawns (folder ElseFolder): food for gluttony, money for greed, and the
/// figure "nv" for lust. A prop's first mesh is named after its template, so capturing a placed pair
/// writes the same name back. Props stand on their pivot, about a unit tall.
/// </summary>
public static class RewardContent
{
    /// <summary>
    /// These strings must match the names passed to Build, since templates are keyed by mesh name;
    /// renaming only one side leaves an entry that finds no template.
    /// </summary>
    public static readonly string[] Food = ["Burger", "Cake", "Apple", "Donut"];
    public static readonly string[] Money = ["MoneyBag", "GoldBar", "CoinStack"];

    public static void Register(Runtime runtime)
    {
        Prop(runtime, Burger());
        Prop(runtime, Cake());
        Prop(runtime, Apple());
        Prop(runtime, Donut());
        Prop(runtime, MoneyBag());
        Prop(runtime, GoldBar());
        Prop(runtime, CoinStack());
        WomanFigure.Register(runtime);
    }

    /// <summary>
    /// The callback captures the finished mesh, so running it creates an object but builds no
    /// geometry.
    /// </summary>
    private static void Prop(Runtime runtime, Mesh mesh) =>
        ContentParts.Template(runtime, ResourcesType.ElseFolder, mesh.Name, rt =>
        {
            var root = rt.CreateObject(mesh.Name);
            ContentParts.DrawProp(root, mesh);
            return root;
        });

    private static Mesh Burger()
    {
        var kit = new ShapeKit();
        kit.Add(PrimitiveKind.Cylinder, new Vector3(0, 0.1f, 0), new Vector3(1f, 0.1f, 1f), Palette.Bun);
        kit.Add(PrimitiveKind.Cylinder, new Vector3(0, 0.28f, 0), new Vector3(1.04f, 0.09f, 1.04f), Palette.DarkBrown);
        // Turned 45 degrees about y, so the square slice points its corners along x and z and
        // reads as cheese between round layers.
        kit.Add(PrimitiveKind.Cube, new Vector3(0, 0.4f, 0), new Vector3(0.95f, 0.04f, 0.95f), new Vector3(0, 45f, 0), Palette.Cheese);
        kit.Add(PrimitiveKind.Cylinder, new Vector3(0, 0.45f, 0), new Vector3(1.1f, 0.03f, 1.1f), Palette.Leaf);
        kit.Add(PrimitiveKind.Cylinder, new Vector3(0, 0.5f, 0), new Vector3(0.9f, 0.03f, 0.9f), Palette.Tomato);
        kit.Add(PrimitiveKind.Sphere, new Vector3(0, 0.55f, 0), new Vector3(1f, 0.6f, 1f), Palette.Bun);
        for (int i = 0; i < 6; i++)
        {
            // Six seeds, 60 degrees apart, on a circle of radius 0.22; i = 1 lands at about x
            // 0.11, z 0.19.
            float a = i * MathF.Tau / 6f;
            kit.Add(PrimitiveKind.Sphere, new Vector3(MathF.Cos(a) * 0.22f, 0.8f, MathF.Sin(a) * 0.22f), new Vector3(0.06f, 0.03f, 0.04f), Palette.Cream);
        }
        return kit.Build("Burger");
    }

    private static Mesh Cake()
    {
        var kit = new ShapeKit();
        kit.Add(PrimitiveKind.Cylinder, new Vector3(0, 0.02f, 0), new Vector3(1.2f, 0.02f, 1.2f), Palette.White);
        kit.Add(PrimitiveKind.Cylinder, new Vector3(0, 0.25f, 0), new Vector3(1f, 0.22f, 1f), Palette.Pink);
        // Icing is 0.02 wider than the tier beneath (1.02 over 1, and 0.67 over 0.65 above), so it
        // overhangs the sponge instead of sharing its side surface.
        kit.Add(PrimitiveKind.Cylinder, new Vector3(0, 0.5f, 0), new Vector3(1.02f, 0.04f, 1.02f), Palette.Cream);
        kit.Add(PrimitiveKind.Cylinder, new Vector3(0, 0.66f, 0), new Vector3(0.65f, 0.14f, 0.65f), Palette.Pink);
        kit.Add(PrimitiveKind.Cylinder, new Vector3(0, 0.81f, 0), new Vector3(0.67f, 0.03f, 0.67f), Palette.Cream);
        kit.Add(PrimitiveKind.Sphere, new Vector3(0, 0.9f, 0), new Vector3(0.16f), Palette.Red);
        kit.Add(PrimitiveKind.Cylinder, new Vector3(0.04f, 1f, 0), new Vector3(0.015f, 0.06f, 0.015f), Palette.Green);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.Tau / 8f;
            kit.Add(PrimitiveKind.Sphere, new Vector3(MathF.Cos(a) * 0.46f, 0.52f, MathF.Sin(a) * 0.46f), new Vector3(0.12f), Palette.White);
        }
        return kit.Build("Cake");
    }

    private static Mesh Apple()
    {
        var kit = new ShapeKit();
        kit.Add(PrimitiveKind.Sphere, new Vector3(0, 0.42f, 0), new Vector3(0.8f, 0.75f, 0.8f), Palette.Tomato);
        kit.Add(PrimitiveKind.Sphere, new Vector3(-0.16f, 0.58f, -0.25f), new Vector3(0.14f, 0.2f, 0.08f), new Vector4(1f, 0.6f, 0.55f, 1f));
        kit.Add(PrimitiveKind.Cylinder, new Vector3(0, 0.85f, 0), new Vector3(0.05f, 0.1f, 0.05f), new Vector3(0, 0, 10f), Palette.DarkBrown);
        kit.Add(PrimitiveKind.Sphere, new Vector3(0.14f, 0.9f, 0), new Vector3(0.24f, 0.05f, 0.12f), new Vector3(0, 0, 25f), Palette.Leaf);
        return kit.Build("Apple");
    }

    private static Mesh Donut()
    {
        var kit = new ShapeKit();
        const int n = 14;
        // Neighbouring centres are only about 0.15 apart while the spheres are 0.36 wide, so they
        // merge into a ring. The bun's 0.36 is just over ShapeKit's 0.35 limit and gets medium
        // detail; the icing's 0.34 gets low.
        for (int i = 0; i < n; i++)
        {
            float a = i * MathF.Tau / n;
            var c = new Vector3(MathF.Cos(a) * 0.34f, 0.18f, MathF.Sin(a) * 0.34f);
            kit.Add(PrimitiveKind.Sphere, c, new Vector3(0.36f, 0.34f, 0.36f), Palette.Bun);
            kit.Add(PrimitiveKind.Sphere, c + new Vector3(0, 0.06f, 0), new Vector3(0.34f, 0.26f, 0.34f), Palette.HotPink);
            // Colours repeat every three steps. With 14 pieces the last (13 % 3 = 1, blue) meets
            // the first (yellow), so no neighbours match; a count such as 13 would put two yellows
            // together.
            var sprinkle = (i % 3) switch { 0 => Palette.Yellow, 1 => Palette.SkyBlue, _ => Palette.White };
            kit.Add(PrimitiveKind.Cube, c + new Vector3(0.03f, 0.2f, 0.02f), new Vector3(0.08f, 0.02f, 0.025f), new Vector3(0, i * 47f, 0), sprinkle);
        }
        return kit.Build("Donut");
    }

    private static Mesh MoneyBag()
    {
        var kit = new ShapeKit();
        var cloth = Palette.Rgb(0xC8, 0xA4, 0x6A);
        kit.Add(PrimitiveKind.Sphere, new Vector3(0, 0.42f, 0), new Vector3(0.9f, 0.85f, 0.9f), cloth);
        kit.Add(PrimitiveKind.Cylinder, new Vector3(0, 0.88f, 0), new Vector3(0.32f, 0.06f, 0.32f), Palette.Brown);
        kit.Add(PrimitiveKind.Sphere, new Vector3(0, 1.02f, 0), new Vector3(0.42f, 0.22f, 0.42f), cloth);
        // A gold "$" badge on the front (+z).
        kit.Slot(1);
        // Turned 90 degrees about x so the disc's flat face looks along z. Slot stays in force
        // until changed, hence the return to slot 0 before the strokes, whose centres lie slightly
        // further forward to show against the disc.
        kit.Add(PrimitiveKind.Cylinder, new Vector3(0, 0.45f, 0.42f), new Vector3(0.36f, 0.02f, 0.36f), new Vector3(90f, 0, 0), Palette.Gold);
        kit.Slot(0);
        kit.Add(PrimitiveKind.Cube, new Vector3(0, 0.45f, 0.445f), new Vector3(0.05f, 0.3f, 0.02f), Palette.DeepGold);
        kit.Add(PrimitiveKind.Cube, new Vector3(0, 0.45f, 0.45f), new Vector3(0.18f, 0.045f, 0.02f), new Vector3(0, 0, 35f), Palette.DeepGold);
        return kit.Build("MoneyBag");
    }

    private static Mesh GoldBar()
    {
        var kit = new ShapeKit();
        kit.Slot(1);
        // The lower bars span x -0.53 to -0.03 and 0.03 to 0.53. The third rests on them at y 0.3
        // and bridges the 0.06 gap.
        kit.Add(PrimitiveKind.Cube, new Vector3(-0.28f, 0.15f, 0), new Vector3(0.5f, 0.3f, 1f), Palette.Gold);
        kit.Add(PrimitiveKind.Cube, new Vector3(0.28f, 0.15f, 0), new Vector3(0.5f, 0.3f, 1f), Palette.Gold);
        kit.Add(PrimitiveKind.Cube, new Vector3(0, 0.45f, 0), new Vector3(0.5f, 0.3f, 1f), Palette.Yellow);
        kit.Slot(0);
        kit.Add(PrimitiveKind.Cube, new Vector3(0, 0.61f, 0), new Vector3(0.3f, 0.02f, 0.7f), Palette.DeepGold);
        return kit.Build("GoldBar");
    }

    private static Mesh CoinStack()
    {
        var kit = new ShapeKit();
        // The coins all go to slot 1; slot 0 still exists in the mesh, with an empty index list,
        // so the slot numbering matches the other gold props.
        kit.Slot(1);
        for (int i = 0; i < 7; i++)
        {
            // Centres rise 0.1 per coin, from 0.05 to 0.65. The different sine and cosine rates
            // shift coins by at most 0.03 on either axis, giving an uneven but repeatable stack.
            var off = new Vector3(MathF.Sin(i * 1.7f) * 0.03f, 0.05f + i * 0.1f, MathF.Cos(i * 1.3f) * 0.03f);
            kit.Add(PrimitiveKind.Cylinder, off, new Vector3(0.7f, 0.045f, 0.7f), i % 2 == 0 ? Palette.Gold : Palette.Yellow);
        }
        kit.Add(PrimitiveKind.Cylinder, new Vector3(0.55f, 0.05f, 0.2f), new Vector3(0.7f, 0.045f, 0.7f), Palette.Gold);
        kit.Add(PrimitiveKind.Cylinder, new Vector3(0.45f, 0.2f, 0.35f), new Vector3(0.7f, 0.045f, 0.7f), new Vector3(75f, 30f, 0), Palette.Yellow);
        return kit.Build("CoinStack");
    }
}
