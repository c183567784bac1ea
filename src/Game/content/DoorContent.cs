using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// The choice-door pair "Door" (folder ElseFolder): two glass doors 4.8 wide side by side, each a
/// trigger with its own label and picture, a gilded frame round both (the pair's <c>entityDoor</c>)
/// and the pair's title above. Fronts face +z, towards a character running along -z.
/// </summary>
public static class DoorContent
{
    public const float DoorWidth = 4.8f;
    public const float DoorHeight = 5f;
    public static readonly float[] DoorX = [-2.5f, 2.5f];

    /// <summary>The gold orbs on the frame's top corners, in the pair's frame, and their diameter: the HUD keeps clear of them as of the sign.</summary>
    public static readonly Vector3[] Orbs = [new(-5.2f, 6.05f, 0f), new(5.2f, 6.05f, 0f)];
    public const float OrbSize = 0.5f;

    private static readonly Material Glass = new(Material.UnlitShader, "DoorGlass") { Color = new Vector4(0.75f, 0.9f, 1f, 0.28f) };

    public static void Register(Runtime runtime)
    {
        runtime.Resources.Register(ResourcesType.Materials + "/" + Glass.Name, Glass);
        var frame = FrameMesh();
        var pane = PaneMesh();
        ContentParts.Template(runtime, ResourcesType.ElseFolder, "Door", rt => Build(rt, frame, pane));
    }

    private static GameObject Build(Runtime runtime, Mesh frame, Mesh pane)
    {
        var root = runtime.CreateObject("Door");
        var pair = root.AddComponent<DoorBase>();
        for (int i = 0; i < 2; i++) pair.doorScripts.Add(DoorLeaf(runtime, root.Transform, i, pane));
        var entity = ContentParts.Visual(runtime, "DoorFrame", root.Transform, frame, Vector3.Zero);
        pair.entityDoor = entity;
        pair.titleText = ContentParts.Label(runtime, "Title", root.Transform, new Vector3(0f, 6.4f, 0f), "CHOOSE", 0.8f, Palette.Gold);
        pair.titleText.MaxWidth = 2f * DoorWidth;
        return root;
    }

    private static DoorScript DoorLeaf(Runtime runtime, Transform parent, int index, Mesh pane)
    {
        var door = ContentParts.Node(runtime, "Door_" + index, parent, new Vector3(DoorX[index], 0f, 0f));
        door.Layer = ContentLayers.Trigger;
        ContentParts.Box(door, new Vector3(0f, DoorHeight / 2f, 0f), new Vector3(DoorWidth, DoorHeight, 1f), trigger: true);
        ContentParts.Draw(ContentParts.Node(runtime, "Glass", door.Transform, Vector3.Zero), pane, Glass);
        var script = door.AddComponent<DoorScript>();
        script.titleText = ContentParts.Label(runtime, "Label", door.Transform, new Vector3(0f, 4.25f, 0f), "", 0.55f, Palette.White);
        // A clear gap between the two doors' labels, however long their words.
        script.titleText.MaxWidth = DoorWidth - 1f;
        var picture = ContentParts.Node(runtime, "Picture", door.Transform, new Vector3(0f, 2.4f, 0.05f));
        script.RewardsSprite = picture.AddComponent<SpriteRenderer>();
        SideMarks(runtime, door.Transform, script);
        return script;
    }

    /// <summary>A ring in the side's colour just behind the picture, the side's mark at its top and the score under it.</summary>
    private static void SideMarks(Runtime runtime, Transform door, DoorScript script)
    {
        script.sideRing = ContentParts.Node(runtime, "SideRing", door, new Vector3(0f, 2.4f, 0.02f)).AddComponent<SpriteRenderer>();
        script.sideMark = ContentParts.Node(runtime, "SideMark", door, new Vector3(0f, 3.65f, 0.08f)).AddComponent<SpriteRenderer>();
        script.scoreText = ContentParts.Label(runtime, "Score", door, new Vector3(0f, 0.75f, 0.1f), "", 0.5f, Palette.White);
        script.scoreText.OutlineWidth = 0.14f;
    }

    /// <summary>The pane of one door: a thin sheet of tinted glass filling the opening.</summary>
    private static Mesh PaneMesh()
    {
        var kit = new ShapeKit();
        kit.Add(PrimitiveKind.Cube, new Vector3(0f, DoorHeight / 2f, 0f), new Vector3(DoorWidth - 0.2f, DoorHeight - 0.1f, 0.06f), Vector4.One);
        return kit.Build("DoorGlass");
    }

    /// <summary>Three marble pillars with gold capitals, a lintel and a crest, around both openings.</summary>
    private static Mesh FrameMesh()
    {
        var kit = new ShapeKit();
        var marble = Palette.Rgb(0xF2, 0xEE, 0xE6);
        foreach (float x in new[] { -5f, 0f, 5f })
        {
            kit.Add(PrimitiveKind.Cube, new Vector3(x, 0.15f, 0), new Vector3(0.9f, 0.3f, 1.3f), Palette.Gold);
            kit.Add(PrimitiveKind.Cylinder, new Vector3(x, 2.65f, 0), new Vector3(0.55f, 2.35f, 0.55f), marble);
            kit.Add(PrimitiveKind.Cube, new Vector3(x, 5.1f, 0), new Vector3(0.9f, 0.3f, 1.2f), Palette.Gold);
        }
        kit.Add(PrimitiveKind.Cube, new Vector3(0, 5.45f, 0), new Vector3(11f, 0.45f, 1.3f), marble);
        kit.Add(PrimitiveKind.Cube, new Vector3(0, 5.72f, 0), new Vector3(11.2f, 0.12f, 1.4f), Palette.Gold);
        // A pointed crest in the middle and two orbs at the ends.
        kit.Add(PrimitiveKind.Cube, new Vector3(0, 5.95f, 0), new Vector3(2.2f, 0.35f, 0.9f), marble);
        kit.Slot(1);
        foreach (var orb in Orbs) kit.Add(PrimitiveKind.Sphere, orb, new Vector3(OrbSize), Palette.Gold);
        kit.Add(PrimitiveKind.Cube, new Vector3(0, 5.95f, 0.46f), new Vector3(1.8f, 0.22f, 0.02f), Palette.Gold);
        return kit.Build("DoorFrame");
    }
}
