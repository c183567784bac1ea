using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// The score column "Column" (folder ElseFolder) and the two pig figures it stands on top of itself
/// ("AnglePig", "DevilPig"). Child 0 is the pillar: a mesh one unit tall, 3 across, scaled in height
/// (6.6 at 60 points, 0.11 a point) on a fixed plinth 0.85 high; its top is where the pig stands.
/// The number label floats in front (+z), the trigger box covers the whole column.
/// </summary>
public static class ColumnContent
{
    public const float PlinthHeight = 0.85f;
    public const float HeightPerPoint = 0.11f;
    public const int FullPoints = 60;

    /// <summary>Pillar colours by value band: 50 or more, 40s, 30s, below 30.</summary>
    public static readonly Vector4[] ShowColor =
    [
        Palette.Rgb(0xE8, 0x2A, 0x3C),
        Palette.Rgb(0xFF, 0x7A, 0x1E),
        Palette.Rgb(0xFF, 0xC4, 0x2A),
        Palette.Rgb(0x5C, 0xD0, 0x4A),
    ];

    public static void Register(Runtime runtime)
    {
        var pillar = PillarMesh();
        var plinth = PlinthMesh();
        ContentParts.Template(runtime, ResourcesType.ElseFolder, "Column", rt => Column(rt, pillar, plinth));
        var angel = PigMesh("AnglePig", angel: true);
        var devil = PigMesh("DevilPig", angel: false);
        ContentParts.Template(runtime, ResourcesType.ElseFolder, "AnglePig", rt => Pig(rt, "AnglePig", angel));
        ContentParts.Template(runtime, ResourcesType.ElseFolder, "DevilPig", rt => Pig(rt, "DevilPig", devil));
    }

    private static GameObject Column(Runtime runtime, Mesh pillar, Mesh plinth)
    {
        var root = runtime.CreateObject("Column");
        root.Layer = ContentLayers.Trigger;
        float top = PlinthHeight + HeightPerPoint * FullPoints;
        var shaft = ContentParts.Node(runtime, "Pillar", root.Transform, new Vector3(0f, PlinthHeight, 0f), scale: new Vector3(1f, HeightPerPoint * FullPoints, 1f));
        ContentParts.Draw(shaft, pillar, ContentMaterials.ColumnPillar);
        ContentParts.Visual(runtime, "Plinth", root.Transform, plinth, Vector3.Zero);
        var label = ContentParts.Label(runtime, "Number", root.Transform, new Vector3(0f, top - 0.7f, 2.5f), FullPoints.ToString(), 1.1f, Palette.White);
        ContentParts.Box(root, new Vector3(0f, top / 2f, 0f), new Vector3(3.2f, top, 3.2f), trigger: true);
        var column = root.AddComponent<ColumnScript>();
        column.showColor.AddRange(ShowColor);
        column.showNumberText = label;
        return root;
    }

    private static GameObject Pig(Runtime runtime, string name, Mesh mesh)
    {
        var root = runtime.CreateObject(name);
        ContentParts.Visual(runtime, "Pig", root.Transform, mesh, Vector3.Zero).AddComponent<PickupSpin>().degreesPerSecond = 40f;
        return root;
    }

    /// <summary>A round pillar 2.6 across,, from y = 0 to y = 1; vertex colours stay white for the tint.</summary>
    private static Mesh PillarMesh()
    {
        var kit = new ShapeKit();
        kit.Add(PrimitiveKind.Cylinder, new Vector3(0, 0.5f, 0), new Vector3(2.6f, 0.5f, 2.6f), Vector4.One);
        return kit.Build("ColumnPillar");
    }

    private static Mesh PlinthMesh()
    {
        var kit = new ShapeKit();
        var marble = Palette.Rgb(0xF2, 0xEE, 0xE6);
        kit.Add(PrimitiveKind.Cube, new Vector3(0, 0.25f, 0), new Vector3(3.6f, 0.5f, 3.6f), marble);
        kit.Add(PrimitiveKind.Cube, new Vector3(0, 0.6f, 0), new Vector3(3.2f, 0.2f, 3.2f), Palette.Gold);
        kit.Add(PrimitiveKind.Cylinder, new Vector3(0, 0.78f, 0), new Vector3(3f, 0.07f, 3f), marble);
        return kit.Build("ColumnPlinth");
    }

    /// <summary>A round pink pig, about 1.2 long, feet on the pivot, snout to +z; halo and white wings, or horns, bat wings and a darker hide.</summary>
    public static Mesh PigMesh(string name, bool angel)
    {
        var kit = new ShapeKit();
        var hide = angel ? Palette.Rgb(0xFF, 0xB6, 0xC8) : Palette.Rgb(0xB8, 0x3A, 0x4A);
        var snout = angel ? Palette.Rgb(0xFF, 0x90, 0xA8) : Palette.Rgb(0x8A, 0x20, 0x30);
        kit.Add(PrimitiveKind.Sphere, new Vector3(0, 0.55f, 0), new Vector3(0.9f, 0.8f, 1.15f), hide);
        kit.Add(PrimitiveKind.Sphere, new Vector3(0, 0.75f, 0.5f), new Vector3(0.65f, 0.6f, 0.6f), hide);
        kit.Add(PrimitiveKind.Cylinder, new Vector3(0, 0.7f, 0.82f), new Vector3(0.3f, 0.06f, 0.24f), new Vector3(90f, 0, 0), snout);
        kit.Pair(PrimitiveKind.Sphere, new Vector3(0.05f, 0.71f, 0.89f), new Vector3(0.05f, 0.08f, 0.02f), Vector3.Zero, Palette.Shade(snout, 0.5f));
        kit.Pair(PrimitiveKind.Sphere, new Vector3(0.14f, 0.88f, 0.76f), new Vector3(0.08f, 0.1f, 0.05f), Vector3.Zero, Palette.Black);
        kit.Pair(PrimitiveKind.Cone, new Vector3(0.2f, 1.05f, 0.45f), new Vector3(0.18f, 0.2f, 0.08f), new Vector3(-20f, 0, -25f), hide);
        foreach (var (x, z) in new[] { (0.25f, 0.3f), (-0.25f, 0.3f), (0.25f, -0.3f), (-0.25f, -0.3f) })
            kit.Add(PrimitiveKind.Cylinder, new Vector3(x, 0.12f, z), new Vector3(0.16f, 0.12f, 0.16f), Palette.Shade(hide, 0.8f));
        if (angel)
        {
            kit.Pair(PrimitiveKind.Sphere, new Vector3(0.45f, 0.85f, -0.1f), new Vector3(0.55f, 0.2f, 0.35f), new Vector3(0, 20f, 35f), Palette.White);
            kit.Slot(1).Add(PrimitiveKind.Cylinder, new Vector3(0, 1.35f, 0.45f), new Vector3(0.5f, 0.03f, 0.5f), Palette.Gold);
        }
        else
        {
            kit.Pair(PrimitiveKind.Cone, new Vector3(0.16f, 1.12f, 0.55f), new Vector3(0.1f, 0.3f, 0.1f), new Vector3(0, 0, -20f), Palette.Black);
            kit.Pair(PrimitiveKind.Sphere, new Vector3(0.45f, 0.85f, -0.1f), new Vector3(0.55f, 0.3f, 0.03f), new Vector3(0, 20f, 30f), Palette.Blood);
            kit.Add(PrimitiveKind.Cone, new Vector3(0, 0.7f, -0.7f), new Vector3(0.12f, 0.2f, 0.05f), new Vector3(-60f, 0, 0), Palette.Black);
            kit.Slot(1).Pair(PrimitiveKind.Sphere, new Vector3(0.14f, 0.9f, 0.79f), new Vector3(0.04f), Vector3.Zero, Palette.Ember);
        }
        return kit.Build(name);
    }
}
