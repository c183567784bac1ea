/*
 * Registers the template "ElseFolder/DevilRole" and models the figure it shows. Register builds
 * the mesh a single time, and the template's build function captures it, so copies share one mesh
 * while getting their own objects and components. The root carries the controller, the trigger and
 * the shadow; a child carries the drawing and its bobbing. Registration has to come before a load
 * by that path: ContentGallery, for one, skips a path that finds no template.
 */
using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// "DevilRole" (folder ElseFolder): a small red devil, 1.8 tall, with horns, bat wings, a tail and a
/// pitchfork, standing on its pivot and facing +z, with a capsule trigger round it.
/// </summary>
public static class DevilRoleContent
{
    public static void Register(Runtime runtime)
    {
        var mesh = DevilMesh();
        ContentParts.Template(runtime, ResourcesType.ElseFolder, "DevilRole", rt =>
        {
            var root = rt.CreateObject("DevilRole");
            root.Layer = ContentLayers.Trigger;
            root.AddComponent<DevilRoleController>();
            var capsule = root.AddComponent<CapsuleCollider>();
            // Half the height of 1.8, so the capsule spans y = 0 to 1.8 with its lower end on the
            // pivot; change the two together.
            capsule.Center = new Vector3(0f, 0.9f, 0f);
            capsule.Radius = 0.6f;
            capsule.Height = 1.8f;
            capsule.IsTrigger = true;
            var visual = ContentParts.Visual(rt, "Devil", root.Transform, mesh, Vector3.Zero);
            // The bob sits on the child rather than the root, which leaves the trigger and shadow
            // out of it; zero degrees per second keeps the devil facing +z.
            var bob = visual.AddComponent<PickupSpin>();
            bob.degreesPerSecond = 0f;
            bob.bobHeight = 0.05f;
            bob.bobPerSecond = 1.6f;
            root.AddComponent<BlobShadow>().size = 1.4f;
            return root;
        });
    }

    /// <summary>
    /// Merges the parts into one mesh with their colours in the vertices. Positions are measured
    /// from the pivot between the feet, y up and front +z; the hooves, 0.1 tall and centred at
    /// 0.05, rest exactly on y = 0.
    /// </summary>
    public static Mesh DevilMesh()
    {
        var kit = new ShapeKit();
        var skin = Palette.Rgb(0xD8, 0x1E, 0x1E);
        var dark = Palette.Rgb(0x8A, 0x0C, 0x10);
        var horn = Palette.Rgb(0xF2, 0xE6, 0xC8);
        // Legs and hooves.
        kit.Pair(PrimitiveKind.Capsule, new Vector3(0.15f, 0.32f, 0), new Vector3(0.18f, 0.3f, 0.18f), Vector3.Zero, dark);
        kit.Pair(PrimitiveKind.Cube, new Vector3(0.15f, 0.05f, 0.04f), new Vector3(0.2f, 0.1f, 0.28f), Vector3.Zero, Palette.Black);
        // Round body and belly.
        kit.Add(PrimitiveKind.Sphere, new Vector3(0, 0.85f, 0), new Vector3(0.62f, 0.7f, 0.5f), skin);
        kit.Add(PrimitiveKind.Sphere, new Vector3(0, 0.8f, 0.15f), new Vector3(0.4f, 0.45f, 0.25f), Palette.Rgb(0xF0, 0x5A, 0x4A));
        // Arms; the right one holds the fork.
        kit.Pair(PrimitiveKind.Capsule, new Vector3(0.36f, 0.9f, 0.05f), new Vector3(0.13f, 0.22f, 0.13f), new Vector3(-30f, 0, 35f), skin);
        // Head, horns, eyes, grin.
        kit.Add(PrimitiveKind.Sphere, new Vector3(0, 1.42f, 0), new Vector3(0.52f, 0.5f, 0.48f), skin);
        kit.Pair(PrimitiveKind.Cone, new Vector3(0.17f, 1.72f, 0), new Vector3(0.12f, 0.3f, 0.12f), new Vector3(0, 0, -25f), horn);
        kit.Pair(PrimitiveKind.Sphere, new Vector3(0.21f, 1.42f, 0), new Vector3(0.08f, 0.16f, 0.05f), new Vector3(0, 0, 20f), dark);
        kit.Add(PrimitiveKind.Cube, new Vector3(0, 1.3f, 0.22f), new Vector3(0.22f, 0.04f, 0.03f), Palette.Black);
        // Slot 1 is the second index list, which DrawProp gives the unlit glowing material; the
        // slot stays chosen until changed, hence the return to 0 after the eyes.
        kit.Slot(1);
        kit.Pair(PrimitiveKind.Sphere, new Vector3(0.1f, 1.47f, 0.21f), new Vector3(0.1f, 0.07f, 0.05f), new Vector3(0, 0, -15f), Palette.Yellow);
        kit.Slot(0);
        // Bat wings on the back.
        kit.Pair(PrimitiveKind.Sphere, new Vector3(0.42f, 1.1f, -0.25f), new Vector3(0.6f, 0.35f, 0.03f), new Vector3(0, -20f, 25f), Palette.Blood);
        kit.Pair(PrimitiveKind.Cube, new Vector3(0.42f, 1.2f, -0.24f), new Vector3(0.6f, 0.035f, 0.035f), new Vector3(0, -20f, 25f), Palette.Black);
        // Tail ending in a spade.
        kit.Add(PrimitiveKind.Cylinder, new Vector3(0, 0.55f, -0.35f), new Vector3(0.05f, 0.2f, 0.05f), new Vector3(-60f, 0, 0), dark);
        kit.Add(PrimitiveKind.Cylinder, new Vector3(0, 0.72f, -0.6f), new Vector3(0.05f, 0.15f, 0.05f), new Vector3(20f, 0, 0), dark);
        kit.Add(PrimitiveKind.Cone, new Vector3(0, 0.9f, -0.62f), new Vector3(0.16f, 0.18f, 0.05f), Palette.Black);
        // The fork: a black shaft and three gold prongs.
        kit.Add(PrimitiveKind.Cylinder, new Vector3(0.55f, 0.95f, 0.15f), new Vector3(0.05f, 0.8f, 0.05f), Palette.Charcoal);
        // Crossbar and prongs glow too; a lit part added after this needs Slot(0) first.
        kit.Slot(1);
        kit.Add(PrimitiveKind.Cube, new Vector3(0.55f, 1.78f, 0.15f), new Vector3(0.3f, 0.05f, 0.05f), Palette.Ember);
        // Prongs stand at x = 0.42, 0.55 and 0.68, within the crossbar's 0.40 to 0.70.
        foreach (float dx in new[] { -0.13f, 0f, 0.13f })
            kit.Add(PrimitiveKind.Cone, new Vector3(0.55f + dx, 1.92f, 0.15f), new Vector3(0.06f, 0.25f, 0.06f), Palette.Ember);
        return kit.Build("DevilRole");
    }
}
