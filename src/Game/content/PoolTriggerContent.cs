/*
 * Registers two templates that differ only in name and mesh. Register builds each sign mesh once,
 * and Marker wraps it in a factory that creates the root, draws the mesh and adds a trigger box.
 * SignMesh merges both posts into that one mesh.
 */
using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// Pool entrance markers "AngelPoolTrigger" and "DevilPoolTrigger" (folder ElseFolder): a pair of
/// posts at the road's edges carrying a glowing sign, a halo or a pair of horns. They only mark the
/// way in; the pools themselves do the scoring.
/// </summary>
public static class PoolTriggerContent
{
    public static void Register(Runtime runtime)
    {
        Marker(runtime, "AngelPoolTrigger", SignMesh("AngelPoolTrigger", angel: true));
        Marker(runtime, "DevilPoolTrigger", SignMesh("DevilPoolTrigger", angel: false));
    }

    private static void Marker(Runtime runtime, string name, Mesh mesh) =>
        ContentParts.Template(runtime, ResourcesType.ElseFolder, name, rt =>
        {
            var root = rt.CreateObject(name);
            root.Layer = ContentLayers.Trigger;
            ContentParts.DrawProp(root, mesh);
            // Shared by the collider and the marker so they agree: centred at y = 2, the box spans
            // x -5 to 5, y 0 to 4 and z -0.5 to 0.5.
            var size = new Vector3(10f, 4f, 1f);
            ContentParts.Box(root, new Vector3(0f, 2f, 0f), size, trigger: true);
            TriggerMarker.Add(root, new Vector3(0f, 2f, 0f), size);
            return root;
        });

    private static Mesh SignMesh(string name, bool angel)
    {
        var kit = new ShapeKit();
        var post = angel ? Palette.Rgb(0xF2, 0xEE, 0xE6) : Palette.Charcoal;
        var glow = angel ? Palette.SkyBlue : Palette.Lava;
        // Post centres lie 0.3 outside the trigger box, whose sides are at x = -5 and 5.
        foreach (float x in new[] { -5.3f, 5.3f })
        {
            // The chosen slot persists between calls, and the previous pass ended on slot 1, so it
            // is selected again here.
            kit.Slot(0).Add(PrimitiveKind.Cylinder, new Vector3(x, 1.2f, 0), new Vector3(0.3f, 1.2f, 0.3f), post);
            if (angel)
            {
                kit.Slot(1).Add(PrimitiveKind.Cylinder, new Vector3(x, 2.75f, 0), new Vector3(0.9f, 0.04f, 0.9f), Palette.Gold);
                kit.Slot(0).Add(PrimitiveKind.Sphere, new Vector3(x, 2.55f, 0), new Vector3(0.4f), Palette.Cream);
            }
            else
            {
                kit.Slot(0).Add(PrimitiveKind.Sphere, new Vector3(x, 2.55f, 0), new Vector3(0.45f), Palette.DarkRed);
                // Both horns stay in slot 0; opposite z angles mirror them, centred on 5.1 and 5.5
                // for the post at 5.3.
                kit.Add(PrimitiveKind.Cone, new Vector3(x - 0.2f, 2.95f, 0), new Vector3(0.14f, 0.45f, 0.14f), new Vector3(0, 0, 20f), Palette.Black);
                kit.Add(PrimitiveKind.Cone, new Vector3(x + 0.2f, 2.95f, 0), new Vector3(0.14f, 0.45f, 0.14f), new Vector3(0, 0, -20f), Palette.Black);
            }
            kit.Slot(1).Add(PrimitiveKind.Sphere, new Vector3(x, 2.55f, 0.2f), new Vector3(0.16f), glow);
        }
        return kit.Build(name);
    }
}
