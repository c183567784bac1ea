using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// The rising cloud "UpCloud" (folder ElseFolder): a fluffy platform 8 x 8 whose top is level with
/// the road at the pivot, the trigger box on the root, and the rise marker "cloudUpPostiion" one
/// staircase-height above, facing along the run.
/// </summary>
public static class CloudContent
{
    public static readonly Vector3 DefaultRise = new(0f, 19.9706f, -4f);

    public static void Register(Runtime runtime)
    {
        var cloud = CloudMesh();
        ContentParts.Template(runtime, ResourcesType.ElseFolder, "UpCloud", rt => UpCloud(rt, cloud));
    }

    private static GameObject UpCloud(Runtime runtime, Mesh cloud)
    {
        var root = runtime.CreateObject("UpCloud");
        root.Layer = ContentLayers.Trigger;
        ContentParts.Box(root, new Vector3(0f, 1f, 0f), new Vector3(8f, 2f, 8f), trigger: true);
        var controller = root.AddComponent<CloudController>();
        var visual = ContentParts.Visual(runtime, "Cloud", root.Transform, cloud, Vector3.Zero);
        visual.AddComponent<PickupSpin>().degreesPerSecond = 0f;
        visual.GetComponent<PickupSpin>()!.bobHeight = 0.08f;
        controller.cloudObject = visual;
        var marker = ContentParts.Node(runtime, "cloudUpPostiion", root.Transform, DefaultRise, new Vector3(0f, 180f, 0f));
        TriggerMarker.Add(marker, new Vector3(0f, 0.1f, 0f), new Vector3(2f, 0.2f, 2f));
        controller.cloudUpPostiion = marker;
        return root;
    }

    /// <summary>Puffs of white spheres: a flat-topped mound, shaded blue-grey underneath.</summary>
    public static Mesh CloudMesh()
    {
        var kit = new ShapeKit();
        var rng = new Random(5);
        // A flat walking deck just under the pivot, so the character's feet rest on white.
        kit.Add(PrimitiveKind.Cylinder, new Vector3(0, -0.2f, 0), new Vector3(7.6f, 0.2f, 7.6f), Palette.Cloud);
        for (int i = 0; i < 26; i++)
        {
            float a = i * 2.4f, r = 1.2f + (i % 5) * 0.55f;
            var p = new Vector3(MathF.Cos(a) * r, -0.45f - (float)rng.NextDouble() * 0.6f, MathF.Sin(a) * r);
            float s = 2.2f + (float)rng.NextDouble() * 1.6f;
            var tone = Vector4.Lerp(Palette.Cloud, Palette.CloudShade, Math.Clamp(-p.Y - 0.4f, 0f, 1f));
            kit.Add(PrimitiveKind.Sphere, p, new Vector3(s, s * 0.7f, s), tone);
        }
        // Rim puffs that rise above the deck's edge.
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12f;
            kit.Add(PrimitiveKind.Sphere, new Vector3(MathF.Cos(a) * 3.6f, -0.1f, MathF.Sin(a) * 3.6f), new Vector3(1.6f, 1f, 1.6f), Palette.Cloud);
        }
        kit.Add(PrimitiveKind.Sphere, new Vector3(0, -1.6f, 0), new Vector3(5f, 1.6f, 5f), Palette.CloudShade);
        return kit.Build("UpCloud");
    }
}
