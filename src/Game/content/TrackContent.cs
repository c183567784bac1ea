using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// The level root and the track's working pieces (folder ElseFolder): jump and turn triggers and the
/// single-plank bridge.
/// </summary>
public static class TrackContent
{
    /// <summary>The level root's groups, in the order the builder fills them.</summary>
    public static readonly string[] Groups =
    [
        "Roads", "Wings", "Floor", "JumpTrigger", "TurnTrigger", "MoveCloud", "UpCloud", "Pool",
        "PoolTrigger", "Door", "Bridge", "DevilRole", "Column", "ArcadeGame", "GiftBox", "GameOverTrigger",
    ];

    public const string GameOverTag = "GameOver";

    /// <summary>
    /// Wide, and deep below its placed height: a character in free fall gains speed every frame, and a
    /// thin slab would let it pass between two physics steps without a contact.
    /// </summary>
    public static readonly Vector3 GameOverSize = new(400f, 60f, 400f);
    public static readonly Vector3 GameOverCenter = new(0f, -29f, 0f);

    public static void Register(Runtime runtime)
    {
        ContentParts.Template(runtime, ResourcesType.ElseFolder, "SceneDataBase", SceneDataBase);
        ContentParts.Template(runtime, ResourcesType.ElseFolder, "JumpTrigger", JumpTrigger);
        ContentParts.Template(runtime, ResourcesType.ElseFolder, "TurnTrigger", TurnTrigger);
        var plank = PlankMesh();
        ContentParts.Template(runtime, ResourcesType.ElseFolder, "Bridge", rt => Bridge(rt, plank));
    }

    private static GameObject SceneDataBase(Runtime runtime)
    {
        var root = runtime.CreateObject("SceneDataBase");
        foreach (var name in Groups) runtime.CreateObject(name, root.Transform);
        var fail = root.Transform.Find("GameOverTrigger")!.GameObject;
        fail.Tag = GameOverTag;
        fail.Layer = ContentLayers.Trigger;
        ContentParts.Box(fail, GameOverCenter, GameOverSize, trigger: true);
        return root;
    }

    /// <summary>Root: <see cref="TakeOff"/> and the trigger box; child 0: the unit volume the level scales.</summary>
    private static GameObject JumpTrigger(Runtime runtime)
    {
        var root = runtime.CreateObject("JumpTrigger");
        root.Layer = ContentLayers.Trigger;
        root.AddComponent<TakeOff>();
        var box = ContentParts.Box(root, Vector3.Zero, Vector3.One, trigger: true);
        var volume = runtime.CreateObject("Volume", root.Transform);
        volume.Layer = ContentLayers.Trigger;
        TriggerMarker.Add(volume, Vector3.Zero, Vector3.One);
        root.AddComponent<TriggerVolume>().box = box;
        return root;
    }

    private static GameObject TurnTrigger(Runtime runtime)
    {
        var root = runtime.CreateObject("TurnTrigger");
        root.Layer = ContentLayers.Trigger;
        root.AddComponent<TurnACorner>();
        var center = new Vector3(0f, 2f, 0f);
        var size = new Vector3(10f, 4f, 1f);
        ContentParts.Box(root, center, size, trigger: true);
        TriggerMarker.Add(root, center, size);
        return root;
    }

    /// <summary>
    /// A 1.5 x 0.3 x 12 plank, pivot at the centre of its top; the trigger above it tells the player it is
    /// on. The script's box is the solid plank: once left (or fallen off) it stops carrying anyone.
    /// </summary>
    private static GameObject Bridge(Runtime runtime, Mesh plank)
    {
        var root = runtime.CreateObject("Bridge");
        root.Layer = ContentLayers.Ground;
        ContentParts.Draw(root, plank, ContentMaterials.PropLit);
        var solid = ContentParts.Box(root, new Vector3(0f, -0.15f, 0f), new Vector3(1.5f, 0.3f, 12f), trigger: false);
        var script = root.AddComponent<BridgeScript>();
        ContentParts.Box(root, new Vector3(0f, 0.9f, 0f), new Vector3(1.9f, 1.8f, 12.2f), trigger: true);
        script.box = solid;
        // The plank still hides a character that fell through it once its box is gone.
        var sight = ContentParts.Node(runtime, "Sight", root.Transform, Vector3.Zero);
        sight.Layer = ContentLayers.Sight;
        ContentParts.Box(sight, new Vector3(0f, -0.15f, 0f), new Vector3(1.5f, 0.3f, 12f), trigger: false);
        return root;
    }

    private static Mesh PlankMesh()
    {
        var kit = new ShapeKit();
        var wood = Palette.Rgb(0xB0, 0x78, 0x40);
        // Boards across the plank, alternating a little in tone, with a gap of rope between them.
        for (int i = 0; i < 16; i++)
        {
            float z = -6f + 0.375f + i * 0.75f;
            var tone = Palette.Shade(wood, i % 3 == 0 ? 0.86f : i % 3 == 1 ? 1f : 0.93f);
            kit.Add(PrimitiveKind.Cube, new Vector3(0, -0.15f, z), new Vector3(1.5f, 0.3f, 0.68f), tone);
        }
        // Two ropes along the sides, tied to posts at both ends.
        var rope = Palette.Rgb(0xD8, 0xC0, 0x8A);
        foreach (float x in new[] { -0.7f, 0.7f })
        {
            kit.Add(PrimitiveKind.Cube, new Vector3(x, -0.02f, 0), new Vector3(0.1f, 0.08f, 12f), rope);
            foreach (float z in new[] { -5.9f, 5.9f })
                kit.Add(PrimitiveKind.Cylinder, new Vector3(x, 0.3f, z), new Vector3(0.16f, 0.6f, 0.16f), Palette.DarkBrown);
        }
        return kit.Build("Bridge");
    }
}
