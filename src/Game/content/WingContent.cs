using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// The four wing pickups (folder Wings). The pivot stands on the road; the wings float 1.2 above it,
/// turning. The trigger box and the tag sit on the root, because the player removes the object whose
/// collider it touched.
/// </summary>
public static class WingContent
{
    public const float FloatHeight = 1.2f;

    public static void Register(Runtime runtime)
    {
        Pickup(runtime, "LittleAngelWings", "angel", AngelWings("LittleAngelWings", big: false), 1f);
        Pickup(runtime, "BigAngelWings", "d_angel", AngelWings("BigAngelWings", big: true), 1.45f);
        Pickup(runtime, "LittleDevilWings", "devil", DevilWings("LittleDevilWings", big: false), 1f);
        Pickup(runtime, "BigDevilWings", "d_devil", DevilWings("BigDevilWings", big: true), 1.45f);
    }

    private static void Pickup(Runtime runtime, string name, string tag, Mesh mesh, float scale) =>
        ContentParts.Template(runtime, ResourcesType.Wings, name, rt =>
        {
            var root = rt.CreateObject(name);
            root.Tag = tag;
            root.Layer = ContentLayers.Trigger;
            ContentParts.Box(root, new Vector3(0f, FloatHeight, 0f), new Vector3(1.5f * scale), trigger: true);
            var visual = ContentParts.Visual(rt, "Visual", root.Transform, mesh, new Vector3(0f, FloatHeight, 0f), scale: new Vector3(scale));
            visual.AddComponent<PickupSpin>();
            var shadow = root.AddComponent<BlobShadow>();
            shadow.size = 0.9f * scale;
            shadow.darkness = 0.3f;
            return root;
        });

    /// <summary>Feathered wings fanned out from a golden heart, white with gold tips; the big pair wears a halo.</summary>
    public static Mesh AngelWings(string name, bool big)
    {
        var kit = new ShapeKit();
        int feathers = big ? 7 : 5;
        for (int i = 0; i < feathers; i++)
        {
            float t = i / (float)(feathers - 1);
            float angle = 35f - t * 80f;
            float len = 0.95f - t * 0.35f;
            var dir = new Vector3(MathF.Cos(angle * MathF.PI / 180f), MathF.Sin(angle * MathF.PI / 180f), 0f);
            var shoulder = new Vector3(0.12f, 0.05f, 0f);
            var centre = shoulder + dir * (len * 0.5f + 0.05f);
            var tone = Vector4.Lerp(Palette.White, Palette.Cream, t);
            kit.Pair(PrimitiveKind.Sphere, centre, new Vector3(len, 0.14f, 0.16f), new Vector3(0, 0, angle), tone);
            kit.Slot(1).Pair(PrimitiveKind.Sphere, shoulder + dir * (len + 0.02f), new Vector3(0.12f, 0.08f, 0.1f), Vector3.Zero, Palette.Gold).Slot(0);
        }
        // Covert feathers over the roots.
        kit.Pair(PrimitiveKind.Sphere, new Vector3(0.3f, 0.16f, 0.02f), new Vector3(0.5f, 0.3f, 0.2f), new Vector3(0, 0, 20f), Palette.White);
        kit.Slot(1).Add(PrimitiveKind.Sphere, new Vector3(0, 0.05f, 0.02f), new Vector3(0.22f), Palette.Gold);
        if (big)
            kit.Add(PrimitiveKind.Cylinder, new Vector3(0, 0.7f, 0), new Vector3(0.55f, 0.02f, 0.55f), Palette.Gold)
               .Add(PrimitiveKind.Cylinder, new Vector3(0, 0.705f, 0), new Vector3(0.38f, 0.025f, 0.38f), Palette.Cream);
        return kit.Build(name);
    }

    /// <summary>Bat wings: black bones fanning out, dark red webbing between them, a glowing ember at the joint.</summary>
    public static Mesh DevilWings(string name, bool big)
    {
        var kit = new ShapeKit();
        var shoulder = new Vector3(0.12f, 0.1f, 0f);
        var elbow = shoulder + new Vector3(0.45f, 0.3f, 0f);
        // Upper arm bone.
        Bone(kit, shoulder, elbow, 0.07f);
        float[] fingers = big ? [25f, -10f, -45f, -75f] : [20f, -25f, -65f];
        float[] lengths = big ? [0.75f, 0.8f, 0.7f, 0.55f] : [0.65f, 0.7f, 0.55f];
        Vector3? previous = null;
        for (int i = 0; i < fingers.Length; i++)
        {
            float a = fingers[i] * MathF.PI / 180f;
            var tip = elbow + new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * lengths[i];
            Bone(kit, elbow, tip, 0.045f);
            // Webbing: a thin red blade between this bone and the previous one (or the body).
            var from = previous ?? shoulder;
            Web(kit, elbow, from, tip);
            previous = tip;
        }
        Web(kit, elbow, previous!.Value, shoulder + new Vector3(0.05f, -0.25f, 0f));
        kit.Slot(1).Pair(PrimitiveKind.Sphere, elbow, new Vector3(0.12f), Vector3.Zero, Palette.Ember).Slot(0);
        kit.Pair(PrimitiveKind.Cone, elbow + new Vector3(0.02f, 0.14f, 0), new Vector3(0.09f, 0.22f, 0.09f), new Vector3(0, 0, -20f), Palette.Black);
        kit.Add(PrimitiveKind.Sphere, new Vector3(0, 0.05f, 0), new Vector3(0.26f), Palette.Blood);
        return kit.Build(name);
    }

    private static void Bone(ShapeKit kit, Vector3 a, Vector3 b, float thickness)
    {
        var d = b - a;
        float angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        kit.Pair(PrimitiveKind.Cube, (a + b) * 0.5f, new Vector3(d.Length(), thickness, thickness), new Vector3(0, 0, angle), Palette.Black);
    }

    /// <summary>Webbing between two bone tips b and c, reaching back towards the joint.</summary>
    private static void Web(ShapeKit kit, Vector3 hub, Vector3 b, Vector3 c)
    {
        var mid = (b + c) * 0.5f;
        var across = c - b;
        float angle = MathF.Atan2(across.Y, across.X) * 180f / MathF.PI;
        var centre = Vector3.Lerp(hub, mid, 0.55f);
        float width = across.Length() * 0.8f;
        float depth = (mid - hub).Length();
        // A sphere squashed flat: seen face-on, a leaf of skin between two bones.
        kit.Pair(PrimitiveKind.Sphere, centre, new Vector3(width, depth, 0.03f), new Vector3(0, 0, angle), Palette.DarkRed);
    }
}
