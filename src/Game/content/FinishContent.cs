using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// The finish "End Game Object" (folder ElseFolder). Its origin is the foot of a staircase of 21
/// steps, each 0.99853 higher and 2 further along -z than the last, pivot at the centre of its top.
/// Heaven waits at the top: a golden gate (<c>Lineage_Door_1</c>, <c>Lineage_Door_2</c>, swinging open
/// to yaw 0 and 180) and a chest whose lid <c>Lineage_Chest</c> tilts to pitch 65. Hell lies a full
/// flight below the top's far end: a gate <c>Infernal_Door</c> that sinks 7.5 to open and the chest lid
/// <c>Infernal_Chest</c>. The trigger box on the root spans the road just before step 0.
/// </summary>
public static class FinishContent
{
    public const int StepCount = 21;
    public const float Rise = 0.99853f;
    public const float Run = 2f;
    public static readonly float TopHeight = (StepCount - 1) * Rise;
    public static readonly float TopZ = -(StepCount - 1) * Run;
    public const float HeavenGateZ = -45f;
    public const float HeavenChestZ = -51f;
    public const float HellGateZ = -46f;
    public const float HellChestZ = -52f;

    public static void Register(Runtime runtime)
    {
        var meshes = new Meshes(StepMesh(), HeavenFloor(), GateLeaf("LineageDoor", 1f), GateLeaf("LineageDoor", -1f), GatePillars(),
            ChestBody("LineageChest", Palette.Gold, Palette.White), ChestLid("LineageChestLid", Palette.Gold, Palette.White),
            HellFloor(), HellGate(), ChestBody("InfernalChest", Palette.Charcoal, Palette.Red), ChestLid("InfernalChestLid", Palette.Charcoal, Palette.Red),
            HeavenDecor(), HellDecor());
        ContentParts.Template(runtime, ResourcesType.ElseFolder, "End Game Object", rt => Build(rt, meshes));
    }

    private sealed record Meshes(Mesh Step, Mesh HeavenFloor, Mesh LeafLeft, Mesh LeafRight, Mesh Pillars, Mesh HeavenChest, Mesh HeavenLid,
        Mesh HellFloor, Mesh HellGate, Mesh HellChest, Mesh HellLid, Mesh HeavenDecor, Mesh HellDecor);

    /// <summary>Named parts a finish component can take from a copy.</summary>
    public sealed record Parts(List<GameObject> Steps, GameObject LineageDoor1, GameObject LineageDoor2, GameObject LineageChest,
        GameObject InfernalDoor, GameObject InfernalChest, List<GameObject> LineageObjects, List<GameObject> InfernalObjects);

    private static GameObject Build(Runtime runtime, Meshes m)
    {
        var root = runtime.CreateObject("End Game Object");
        root.Layer = ContentLayers.Trigger;
        ContentParts.Box(root, new Vector3(0f, 2f, 1.5f), new Vector3(10f, 4f, 1f), trigger: true);
        var parts = Lay(runtime, root.Transform, m);
        root.AddComponent<FinishLayout>().parts = parts;
        WireTerminal(root, parts);
        return root;
    }

    /// <summary>The ending's behaviour: every step glides, the gates, chests and decoration lists of both looks.</summary>
    private static void WireTerminal(GameObject root, Parts parts)
    {
        var end = root.AddComponent<TerminalPoint>();
        end.layoutByLevel = true;
        foreach (var step in parts.Steps) end.stepsArray.Add(StepLook(step.AddComponent<StepsDoMove>()));
        end.Lineage_Door_1 = parts.LineageDoor1;
        end.Lineage_Door_2 = parts.LineageDoor2;
        end.Lineage_Chest = parts.LineageChest;
        end.Infernal_Door = parts.InfernalDoor;
        end.Infernal_Chest = parts.InfernalChest;
        end.lineageOBJ.AddRange(parts.LineageObjects);
        end.infernalOBJ.AddRange(parts.InfernalObjects);
    }

    /// <summary>
    /// Heaven's steps are pale gold-veined stone, hell's dark basalt with glowing ember cracks: apart by
    /// brightness and pattern as well as by hue, and lit like the roads (kept under full white in the sun).
    /// </summary>
    public static readonly Vector4 HeavenStone = Palette.Rgb(0xC6, 0xBA, 0xA0);
    public static readonly Vector4 HellBasalt = Palette.Rgb(0x40, 0x36, 0x3A);
    public static readonly Vector4 HeavenVein = Palette.Rgb(0xF0, 0xC4, 0x5A);
    public static readonly Vector4 HellEmber = Palette.Rgb(0xFF, 0x6E, 0x1E);

    /// <summary>The material slot of a step's veins.</summary>
    public const int VeinSlot = 3;

    private static StepsDoMove StepLook(StepsDoMove step)
    {
        step.LineageColor = HeavenStone;
        step.InfernalColor = HellBasalt;
        step.accentSlot = VeinSlot;
        step.LineageAccent = HeavenVein;
        step.InfernalAccent = HellEmber;
        return step;
    }

    private static Parts Lay(Runtime runtime, Transform root, Meshes m)
    {
        var stairs = ContentParts.Node(runtime, "Stairs", root, Vector3.Zero);
        var steps = new List<GameObject>();
        for (int j = 0; j < StepCount; j++)
        {
            var step = ContentParts.Node(runtime, "Step_" + j, stairs.Transform, new Vector3(0f, j * Rise, -j * Run));
            step.Tag = "Stairs";
            step.Layer = ContentLayers.Ground;
            ContentParts.Draw(step, m.Step, ContentMaterials.StairStep, ContentMaterials.PropGlow, ContentMaterials.StairTrim, ContentMaterials.StairVein);
            ContentParts.Box(step, new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, Run), trigger: false);
            steps.Add(step);
        }

        var heaven = ContentParts.Node(runtime, "Lineage", root, new Vector3(0f, TopHeight, 0f));
        Ground(runtime, heaven.Transform, "HeavenFloor", m.HeavenFloor, new Vector3(0f, 0f, -51f), new Vector3(14f, 1f, 20f));
        ContentParts.Visual(runtime, "GatePillars", heaven.Transform, m.Pillars, new Vector3(0f, 0f, HeavenGateZ));
        var door1 = ContentParts.Node(runtime, "Lineage_Door_1", heaven.Transform, new Vector3(-2.6f, 0f, HeavenGateZ), new Vector3(0f, 270f, 0f));
        ContentParts.Visual(runtime, "Leaf", door1.Transform, m.LeafLeft, Vector3.Zero);
        var door2 = ContentParts.Node(runtime, "Lineage_Door_2", heaven.Transform, new Vector3(2.6f, 0f, HeavenGateZ), new Vector3(0f, 270f, 0f));
        ContentParts.Visual(runtime, "Leaf", door2.Transform, m.LeafRight, Vector3.Zero);
        var heavenLid = Chest(runtime, heaven.Transform, "LineageChestBase", "Lineage_Chest", m.HeavenChest, m.HeavenLid, HeavenChestZ);
        var heavenDecor = ContentParts.Visual(runtime, "HeavenDecor", heaven.Transform, m.HeavenDecor, Vector3.Zero);

        var hell = ContentParts.Node(runtime, "Infernal", root, new Vector3(0f, -TopHeight, 0f));
        Ground(runtime, hell.Transform, "HellFloor", m.HellFloor, new Vector3(0f, 0f, -51f), new Vector3(14f, 1f, 22f));
        var hellDoor = ContentParts.Visual(runtime, "Infernal_Door", hell.Transform, m.HellGate, new Vector3(0f, 0f, HellGateZ));
        var hellLid = Chest(runtime, hell.Transform, "InfernalChestBase", "Infernal_Chest", m.HellChest, m.HellLid, HellChestZ);
        var hellDecor = ContentParts.Visual(runtime, "HellDecor", hell.Transform, m.HellDecor, Vector3.Zero);
        hellDecor.SetActive(false);

        return new Parts(steps, door1, door2, heavenLid, hellDoor, hellLid, [heavenDecor], [hellDecor]);
    }

    private static void Ground(Runtime runtime, Transform parent, string name, Mesh mesh, Vector3 centre, Vector3 size)
    {
        var floor = ContentParts.Visual(runtime, name, parent, mesh, Vector3.Zero);
        floor.Layer = ContentLayers.Ground;
        ContentParts.Box(floor, centre + new Vector3(0f, -size.Y / 2f, 0f), size, trigger: false);
    }

    /// <summary>
    /// A chest facing the staircase. Its base is turned half round, so the lid, hinged at the far side
    /// and tilted by a positive pitch in the base's space, lifts its near edge.
    /// </summary>
    private static GameObject Chest(Runtime runtime, Transform parent, string baseName, string lidName, Mesh body, Mesh lid, float z)
    {
        var chest = ContentParts.Visual(runtime, baseName, parent, body, new Vector3(0f, 0f, z), new Vector3(0f, 180f, 0f));
        var hinge = ContentParts.Node(runtime, lidName, chest.Transform, new Vector3(0f, 1.2f, 0.6f));
        ContentParts.Visual(runtime, "Lid", hinge.Transform, lid, Vector3.Zero);
        return hinge;
    }

    /// <summary>
    /// One step, shaded like the road: the tread lighter than the riser and the ends (vertex shades under
    /// the side's colour), a darker rim where the tread's inset cap stops short of the edges, and a pale
    /// rounded nosing of its own material along the front edge, so the flight reads as steps in any tint.
    /// </summary>
    private static Mesh StepMesh()
    {
        var kit = new ShapeKit();
        // Nothing rises above the tread's top (y 0), where the character stands.
        kit.Add(PrimitiveKind.Cube, new Vector3(0, -0.505f, 0), new Vector3(10f, 0.99f, Run), new Vector4(StepSide, StepSide, StepSide, 1f));
        kit.Add(PrimitiveKind.Cube, new Vector3(0, -0.05f, -0.04f), new Vector3(9.8f, 0.1f, Run - 0.24f), Vector4.One);
        kit.Slot(1);
        kit.Add(PrimitiveKind.Sphere, new Vector3(-4.8f, 0.08f, 0.6f), new Vector3(0.16f), Palette.Gold);
        kit.Add(PrimitiveKind.Sphere, new Vector3(4.8f, 0.08f, 0.6f), new Vector3(0.16f), Palette.Gold);
        kit.Slot(2);
        kit.Add(PrimitiveKind.Cylinder, new Vector3(0, -0.1f, Run / 2f - 0.1f), new Vector3(0.2f, 5f, 0.2f), new Vector3(0f, 0f, 90f), Vector4.One);
        kit.Slot(VeinSlot);
        Veins(kit);
        return kit.Build("Step");
    }

    // Cracks across the tread and down the riser, a zig-zag of thin strips just proud of the stone.
    private static void Veins(ShapeKit kit)
    {
        var rng = new Random(5);
        foreach (float z0 in new[] { -0.45f, 0.35f })
        {
            float x = -4.6f, z = z0;
            while (x < 4.4f)
            {
                float len = 0.6f + (float)rng.NextDouble() * 0.9f;
                float turn = ((float)rng.NextDouble() - 0.5f) * 50f;
                float dx = len * MathF.Cos(turn * MathF.PI / 180f), dz = len * MathF.Sin(turn * MathF.PI / 180f);
                kit.Add(PrimitiveKind.Cube, new Vector3(x + dx / 2f, 0.006f, Math.Clamp(z - dz / 2f, -0.8f, 0.8f)), new Vector3(len, 0.012f, 0.07f), new Vector3(0f, turn, 0f), Vector4.One);
                x += dx;
                z = Math.Clamp(z - dz, -0.8f, 0.8f);
            }
        }
        for (int i = 0; i < 5; i++)
        {
            float x = -4f + i * 2f + ((float)rng.NextDouble() - 0.5f);
            kit.Add(PrimitiveKind.Cube, new Vector3(x, -0.55f, Run / 2f + 0.004f), new Vector3(0.06f, 0.7f, 0.012f), new Vector3(0f, 0f, 20f - 40f * (float)rng.NextDouble()), Vector4.One);
        }
    }

    // The share of the side's colour that the riser and the ends show; the tread shows all of it.
    private const float StepSide = 0.86f;

    private static Mesh HeavenFloor()
    {
        var kit = new ShapeKit();
        kit.Add(PrimitiveKind.Cube, new Vector3(0, -0.3f, -51f), new Vector3(14f, 0.6f, 20f), Palette.Rgb(0xF6, 0xF2, 0xE8));
        for (int i = 0; i < 18; i++)
        {
            float a = i * MathF.Tau / 18f;
            var p = new Vector3(MathF.Cos(a) * 8.5f, -0.9f, -51f + MathF.Sin(a) * 11f);
            kit.Add(PrimitiveKind.Sphere, p, new Vector3(4f, 2.2f, 4f), i % 2 == 0 ? Palette.Cloud : Palette.CloudShade);
        }
        return kit.Build("HeavenFloor");
    }

    /// <summary>A gate leaf: gold bars in a frame, 2.6 wide, hinged at its pivot, reaching along -z for the left leaf, +z for the right.</summary>
    private static Mesh GateLeaf(string name, float dir)
    {
        var kit = new ShapeKit();
        float zc = -dir * 1.3f;
        kit.Add(PrimitiveKind.Cube, new Vector3(0, 0.2f, zc), new Vector3(0.12f, 0.2f, 2.6f), Palette.DeepGold);
        kit.Add(PrimitiveKind.Cube, new Vector3(0, 4.6f, zc), new Vector3(0.12f, 0.2f, 2.6f), Palette.DeepGold);
        kit.Add(PrimitiveKind.Cube, new Vector3(0, 2.4f, zc), new Vector3(0.1f, 0.12f, 2.6f), Palette.Gold);
        for (int i = 0; i <= 6; i++)
        {
            float z = -dir * (0.1f + i * 0.4f);
            kit.Add(PrimitiveKind.Cylinder, new Vector3(0, 2.4f, z), new Vector3(0.08f, 2.3f, 0.08f), Palette.Gold);
        }
        kit.Slot(1);
        kit.Add(PrimitiveKind.Sphere, new Vector3(0, 4.9f, zc), new Vector3(0.35f), Palette.Yellow);
        return kit.Build(name);
    }

    private static Mesh GatePillars()
    {
        var kit = new ShapeKit();
        var marble = Palette.Rgb(0xF4, 0xF0, 0xE8);
        foreach (float x in new[] { -3.2f, 3.2f })
        {
            kit.Add(PrimitiveKind.Cylinder, new Vector3(x, 3f, 0), new Vector3(0.9f, 3f, 0.9f), marble);
            kit.Add(PrimitiveKind.Cube, new Vector3(x, 6.1f, 0), new Vector3(1.3f, 0.25f, 1.3f), Palette.Gold);
        }
        kit.Add(PrimitiveKind.Cube, new Vector3(0, 6.5f, 0), new Vector3(8f, 0.6f, 1.2f), marble);
        kit.Slot(1);
        kit.Add(PrimitiveKind.Cylinder, new Vector3(0, 7.6f, 0), new Vector3(2f, 0.06f, 2f), new Vector3(90f, 0, 0), Palette.Gold);
        kit.Add(PrimitiveKind.Cylinder, new Vector3(0, 7.6f, 0.02f), new Vector3(1.6f, 0.07f, 1.6f), new Vector3(90f, 0, 0), Palette.Cream);
        return kit.Build("LineageGate");
    }

    private static Mesh ChestBody(string name, Vector4 wood, Vector4 band)
    {
        var kit = new ShapeKit();
        kit.Add(PrimitiveKind.Cube, new Vector3(0, 0.6f, 0), new Vector3(2f, 1.2f, 1.2f), wood);
        kit.Add(PrimitiveKind.Cube, new Vector3(0, 0.6f, 0), new Vector3(2.04f, 1.22f, 0.16f), band);
        kit.Pair(PrimitiveKind.Cube, new Vector3(0.7f, 0.6f, 0), new Vector3(0.14f, 1.22f, 1.24f), Vector3.Zero, band);
        kit.Slot(1);
        // What shines inside once the lid lifts.
        kit.Add(PrimitiveKind.Sphere, new Vector3(0, 1.15f, 0), new Vector3(1.6f, 0.3f, 0.9f), Palette.Yellow);
        return kit.Build(name);
    }

    /// <summary>The lid, hinged at its pivot and reaching along -z over the body.</summary>
    private static Mesh ChestLid(string name, Vector4 wood, Vector4 band)
    {
        var kit = new ShapeKit();
        kit.Add(PrimitiveKind.Cube, new Vector3(0, 0.12f, -0.6f), new Vector3(2.04f, 0.24f, 1.24f), wood);
        kit.Add(PrimitiveKind.Cylinder, new Vector3(0, 0.24f, -0.6f), new Vector3(0.5f, 1.02f, 1.24f), new Vector3(0, 0, 90f), wood);
        kit.Pair(PrimitiveKind.Cube, new Vector3(0.7f, 0.3f, -0.6f), new Vector3(0.14f, 0.5f, 1.26f), Vector3.Zero, band);
        kit.Add(PrimitiveKind.Cube, new Vector3(0, 0.1f, -1.22f), new Vector3(0.3f, 0.35f, 0.06f), band);
        return kit.Build(name);
    }

    private static Mesh HellFloor()
    {
        var kit = new ShapeKit();
        kit.Add(PrimitiveKind.Cube, new Vector3(0, -0.4f, -51f), new Vector3(14f, 0.8f, 22f), Palette.Rgb(0x3A, 0x1C, 0x1E));
        var rng = new Random(13);
        for (int i = 0; i < 20; i++)
        {
            var p = new Vector3(((float)rng.NextDouble() - 0.5f) * 13f, 0.005f, -51f + ((float)rng.NextDouble() - 0.5f) * 21f);
            kit.Add(PrimitiveKind.Cube, p, new Vector3(0.15f + (float)rng.NextDouble() * 0.2f, 0.01f, 1f + (float)rng.NextDouble() * 2.5f), new Vector3(0, (float)rng.NextDouble() * 180f, 0), Palette.Lava);
        }
        return kit.Build("HellFloor");
    }

    /// <summary>A portcullis of black bars with red spikes between two rock towers; 7.5 tall, so sinking 7.5 opens it.</summary>
    private static Mesh HellGate()
    {
        var kit = new ShapeKit();
        for (int i = 0; i < 11; i++)
            kit.Add(PrimitiveKind.Cube, new Vector3(-3f + i * 0.6f, 3.75f, 0), new Vector3(0.16f, 7.5f, 0.16f), Palette.Black);
        kit.Add(PrimitiveKind.Cube, new Vector3(0, 2.5f, 0), new Vector3(6.4f, 0.2f, 0.2f), Palette.Charcoal);
        kit.Add(PrimitiveKind.Cube, new Vector3(0, 5f, 0), new Vector3(6.4f, 0.2f, 0.2f), Palette.Charcoal);
        kit.Slot(1);
        for (int i = 0; i < 11; i++)
            kit.Add(PrimitiveKind.Cone, new Vector3(-3f + i * 0.6f, 7.7f, 0), new Vector3(0.22f, 0.4f, 0.22f), Palette.Red);
        return kit.Build("InfernalDoor");
    }

    private static Mesh HeavenDecor()
    {
        var kit = new ShapeKit();
        kit.Slot(1);
        // Shafts of light falling on the platform and a ring of golden orbs.
        foreach (var (x, z) in new[] { (-5.5f, -43f), (5.5f, -43f), (-5.5f, -57f), (5.5f, -57f) })
        {
            kit.Add(PrimitiveKind.Cylinder, new Vector3(x, 6f, z), new Vector3(0.35f, 6f, 0.35f), Palette.Cream);
            kit.Add(PrimitiveKind.Sphere, new Vector3(x, 12.4f, z), new Vector3(0.9f), Palette.Gold);
        }
        kit.Slot(0);
        for (int i = 0; i < 10; i++)
        {
            float a = i * MathF.Tau / 10f;
            kit.Add(PrimitiveKind.Sphere, new Vector3(MathF.Cos(a) * 9f, 3f + (i % 3), -51f + MathF.Sin(a) * 9f), new Vector3(3f, 1.6f, 3f), Palette.Cloud);
        }
        return kit.Build("HeavenDecor");
    }

    private static Mesh HellDecor()
    {
        var kit = new ShapeKit();
        var rng = new Random(17);
        for (int i = 0; i < 14; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            var p = new Vector3(side * (6.5f + (float)rng.NextDouble() * 2f), 0f, -40f - i * 1.6f);
            float h = 1.5f + (float)rng.NextDouble() * 3f;
            kit.Slot(0).Add(PrimitiveKind.Cone, p + new Vector3(0, h / 2f, 0), new Vector3(1.1f, h, 1.1f), Palette.Charcoal);
            kit.Slot(1).Add(PrimitiveKind.Cone, p + new Vector3(0, h + 0.4f, 0), new Vector3(0.5f, 0.8f, 0.5f), i % 3 == 0 ? Palette.Yellow : Palette.Lava);
        }
        return kit.Build("HellDecor");
    }
}
