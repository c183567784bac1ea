using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// "nv", the figure of a lust door's scene: a woman in a red dress built from shapes, with an
/// animation controller of the three states the scene plays and a <see cref="FigurePose"/> that moves
/// her limbs by them. She faces +z; limbs hang from pivots at the shoulders and hips.
/// </summary>
public static class WomanFigure
{
    public const string Name = "nv";
    public const string Walk = "A走"; // walk
    public const string Kiss = "A女人接吻"; // woman's kiss
    public const string Idle = "A等待1"; // idle

    private static readonly Vector4 Dress = Palette.Rgb(0xE0, 0x24, 0x4A);
    private static readonly Vector4 Hair = Palette.Rgb(0x5A, 0x2E, 0x16);

    public static void Register(Runtime runtime)
    {
        var body = BodyMesh();
        var head = HeadMesh();
        var arm = ArmMesh();
        var leg = LegMesh();
        ContentParts.Template(runtime, ResourcesType.ElseFolder, Name, rt => Build(rt, body, head, arm, leg));
    }

    private static GameObject Build(Runtime runtime, Mesh body, Mesh head, Mesh arm, Mesh leg)
    {
        var root = runtime.CreateObject(Name);
        var animator = root.AddComponent<AnimationController>();
        // The first state added plays until the scene says otherwise.
        animator.AddState(Idle, 2.4f, loop: true);
        animator.AddState(Walk, 0.8f, loop: true);
        animator.AddState(Kiss, 1.6f, loop: true);

        var torso = ContentParts.Visual(runtime, "Body", root.Transform, body, new Vector3(0f, 0.95f, 0f));
        var headNode = ContentParts.Visual(runtime, "Head", torso.Transform, head, new Vector3(0f, 0.62f, 0f));
        var pose = root.AddComponent<FigurePose>();
        pose.animator = animator;
        pose.body = torso.Transform;
        pose.head = headNode.Transform;
        pose.armL = Limb(runtime, "ArmL", torso.Transform, arm, new Vector3(-0.24f, 0.42f, 0f));
        pose.armR = Limb(runtime, "ArmR", torso.Transform, arm, new Vector3(0.24f, 0.42f, 0f));
        pose.legL = Limb(runtime, "LegL", root.Transform, leg, new Vector3(-0.1f, 0.9f, 0f));
        pose.legR = Limb(runtime, "LegR", root.Transform, leg, new Vector3(0.1f, 0.9f, 0f));
        return root;
    }

    private static Transform Limb(Runtime runtime, string name, Transform parent, Mesh mesh, Vector3 joint)
    {
        var pivot = ContentParts.Node(runtime, name, parent, joint);
        ContentParts.Visual(runtime, name + " Mesh", pivot.Transform, mesh, Vector3.Zero);
        return pivot.Transform;
    }

    /// <summary>Torso and flared dress; the pivot is the waist, 0.95 above the feet.</summary>
    private static Mesh BodyMesh()
    {
        var kit = new ShapeKit();
        kit.Add(PrimitiveKind.Cone, new Vector3(0, -0.15f, 0), new Vector3(0.75f, 0.7f, 0.6f), Dress);
        kit.Add(PrimitiveKind.Capsule, new Vector3(0, 0.22f, 0), new Vector3(0.38f, 0.24f, 0.28f), Dress);
        kit.Add(PrimitiveKind.Cylinder, new Vector3(0, 0.02f, 0), new Vector3(0.4f, 0.03f, 0.3f), Palette.Gold);
        kit.Add(PrimitiveKind.Cylinder, new Vector3(0, 0.5f, 0), new Vector3(0.12f, 0.06f, 0.12f), Palette.Skin);
        return kit.Build("nv Body");
    }

    /// <summary>Head with long hair, eyes and red lips; the pivot is the base of the neck.</summary>
    private static Mesh HeadMesh()
    {
        var kit = new ShapeKit();
        kit.Add(PrimitiveKind.Sphere, new Vector3(0, 0.14f, 0), new Vector3(0.3f, 0.34f, 0.3f), Palette.Skin);
        kit.Add(PrimitiveKind.Sphere, new Vector3(0, 0.2f, -0.03f), new Vector3(0.34f, 0.34f, 0.32f), Hair);
        kit.Add(PrimitiveKind.Capsule, new Vector3(0, -0.02f, -0.11f), new Vector3(0.3f, 0.2f, 0.14f), Hair);
        kit.Pair(PrimitiveKind.Sphere, new Vector3(0.06f, 0.16f, 0.135f), new Vector3(0.045f, 0.055f, 0.03f), Vector3.Zero, Palette.Black);
        kit.Add(PrimitiveKind.Sphere, new Vector3(0, 0.05f, 0.14f), new Vector3(0.07f, 0.03f, 0.03f), Palette.Red);
        kit.Pair(PrimitiveKind.Sphere, new Vector3(0.09f, 0.08f, 0.125f), new Vector3(0.05f, 0.03f, 0.02f), Vector3.Zero, Palette.Pink);
        return kit.Build("nv Head");
    }

    /// <summary>An arm hanging from the shoulder (pivot) with a hand at the end.</summary>
    private static Mesh ArmMesh()
    {
        var kit = new ShapeKit();
        kit.Add(PrimitiveKind.Capsule, new Vector3(0, -0.26f, 0), new Vector3(0.1f, 0.28f, 0.1f), Palette.Skin);
        kit.Add(PrimitiveKind.Sphere, new Vector3(0, -0.55f, 0), new Vector3(0.1f), Palette.Skin);
        kit.Add(PrimitiveKind.Cylinder, new Vector3(0, -0.44f, 0), new Vector3(0.11f, 0.015f, 0.11f), Palette.Gold);
        return kit.Build("nv Arm");
    }

    /// <summary>A leg hanging from the hip (pivot) into a red shoe.</summary>
    private static Mesh LegMesh()
    {
        var kit = new ShapeKit();
        kit.Add(PrimitiveKind.Capsule, new Vector3(0, -0.44f, 0), new Vector3(0.12f, 0.44f, 0.12f), Palette.Skin);
        kit.Add(PrimitiveKind.Sphere, new Vector3(0, -0.86f, 0.05f), new Vector3(0.13f, 0.08f, 0.22f), Palette.Red);
        return kit.Build("nv Leg");
    }
}
