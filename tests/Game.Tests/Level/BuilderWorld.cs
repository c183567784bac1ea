/*
 * Sets up what a level build needs without the game's content: a resource store filled with small
 * templates, a GameSceneDataManager and a level folder to write JSON into. Build writes a document
 * and has the manager read it back from disk, after which Root and Group give access to the
 * result. The templates carry deliberately wrong starting values, such as stale materials and a
 * displaced trigger, so that a value the builder forgot to set shows up in a test.
 * RegisterTemplates is static and works on whatever runtime it is given.
 */
using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests;

/// <summary>
/// A fresh runtime with small stand-ins for the level templates, and level files written into its level
/// folder. The groups of the level root are offset and turned, so a placement that did not keep world
/// coordinates shows.
/// </summary>
internal sealed class BuilderWorld : StaticStateScope
{
    /// <summary>
    /// The order matters: LevelRoot derives each group's offset and yaw from its index here. The
    /// names must match those the builder looks up under the root.
    /// </summary>
    public static readonly string[] Groups =
    [
        "Roads", "Wings", "Floor", "JumpTrigger", "TurnTrigger", "MoveCloud", "UpCloud", "Pool",
        "PoolTrigger", "Door", "Bridge", "DevilRole", "Column", "ArcadeGame", "GiftBox",
    ];

    /// <summary>
    /// Property initialisers run before this body, so Marble and Edge already exist when they are
    /// registered. The callback reads LevelName on each call, so a change made after construction
    /// still counts.
    /// </summary>
    public BuilderWorld()
    {
        RegisterTemplates(Runtime, Marble, Edge);
        Manager = new GameSceneDataManager { CurrentLevelName = () => LevelName };
    }

    public GameSceneDataManager Manager { get; }

    /// <summary>What the builder is told the current level is.</summary>
    public string LevelName { get; set; } = "Scene Data 1";

    /// <summary>
    /// Registered as this very instance, so a test can compare a built road's materials with it
    /// directly.
    /// </summary>
    public Material Marble { get; } = new(name: "RoadMarble");

    public Material Edge { get; } = new(name: "RoadEdge");

    /// <summary>
    /// Usable only once a build has made the root; before that Find gives null and this throws.
    /// Tests that expect no root ask Runtime.Find instead.
    /// </summary>
    public Transform Root => Runtime.Find("SceneDataBase")!.Transform;

    public Transform Group(string name) => Root.Find(name)!;

    public static string LevelFolder(Runtime runtime) => GameSceneDataManager.LevelFolder(runtime);

    /// <summary>Writes "&lt;name&gt;.json" into the level folder and builds it.</summary>
    public void Build(string json, string name = "Scene Data 1")
    {
        // The name chooses the file only; it does not change LevelName, which the manager sees as
        // the current level.
        WriteLevel(name, json);
        Manager.Read(name);
    }

    public void WriteLevel(string name, string json)
    {
        // Creating a folder that exists does nothing, and writing replaces an earlier file of the
        // same name, so a level can be rewritten within one test.
        Directory.CreateDirectory(LevelFolder(Runtime));
        File.WriteAllText(Path.Combine(LevelFolder(Runtime), name + ".json"), json);
    }

    /// <summary>
    /// Keys are "folder/name" and have to match what the builder asks for. Without materials of the
    /// caller's own, new ones are registered under the same keys.
    /// </summary>
    public static void RegisterTemplates(Runtime runtime, Material? marble = null, Material? edge = null)
    {
        var store = runtime.Resources;
        store.Register("ElseFolder/SceneDataBase", new Prefab("SceneDataBase", LevelRoot));
        store.Register("Materials/RoadMarble", marble ?? new Material(name: "RoadMarble"));
        store.Register("Materials/RoadEdge", edge ?? new Material(name: "RoadEdge"));
        store.Register("Roads/RoadStraight", new Prefab("RoadStraight", rt =>
        {
            var road = rt.CreateObject("RoadStraight");
            // Three leftovers, more than a short material list would cover, so one that survives
            // the build is noticed.
            var stale = new Material(name: "Stale");
            road.AddComponent<MeshRenderer>().SharedMaterials = [stale, stale, stale];
            return road;
        }));
        // Going through the enum's names gives every wing type a template, so a wing record can
        // fail only on a value outside the enum.
        foreach (var name in Enum.GetNames<WingData.WingType>()) Plain(store, "Wings", name);
        Plain(store, "Floors", "FloorGrass");
        store.Register("ElseFolder/JumpTrigger", new Prefab("JumpTrigger", rt =>
        {
            var root = rt.CreateObject("JumpTrigger");
            root.AddComponent<TakeOff>();
            // The volume is a separate child, the first one, because the record places it apart
            // from the trigger's root.
            rt.CreateObject("Volume", root.Transform).AddComponent<BoxCollider>().IsTrigger = true;
            return root;
        }));
        store.Register("ElseFolder/TurnTrigger", new Prefab("TurnTrigger", rt =>
        {
            var root = rt.CreateObject("TurnTrigger");
            root.AddComponent<TurnACorner>();
            return root;
        }));
        foreach (var fx in new[] { "MoveCloudFX", "MoveCloudFX 1" })
        {
            store.Register("FX/" + fx, new Prefab(fx, rt =>
            {
                var root = rt.CreateObject(fx);
                root.AddComponent(new ParticleEmitter { PlayOnAwake = false });
                return root;
            }));
        }
        store.Register("ElseFolder/UpCloud", new Prefab("UpCloud", UpCloud));
        foreach (var pool in Enum.GetNames<PoolData.PoolType>())
        {
            store.Register("ElseFolder/" + pool, new Prefab(pool, rt =>
            {
                var root = rt.CreateObject(pool);
                // Exactly two water children: a record with three entries has to be refused with
                // both counts in the message.
                rt.CreateObject("Water 0", root.Transform);
                rt.CreateObject("Water 1", root.Transform);
                return root;
            }));
        }
        foreach (var name in Enum.GetNames<PoolTriggerData.PoolTriggerType>()) Plain(store, "ElseFolder", name);
        foreach (var name in Enum.GetNames<GiftBoxState>()) Plain(store, "ElseFolder", name);
        foreach (var name in new[] { "Bridge", "Column", "ArcadeGame", "End Game Object" }) Plain(store, "ElseFolder", name);
        DoorFixture.RegisterAssets(runtime);
        store.Register("ElseFolder/Door", new Prefab("Door", rt => DoorFixture.Pair(rt).GameObject));
        store.Register("ElseFolder/DevilRole", new Prefab("DevilRole", rt =>
        {
            var root = rt.CreateObject("DevilRole");
            root.AddComponent<DevilRoleController>();
            return root;
        }));
    }

    private static GameObject LevelRoot(Runtime rt)
    {
        var root = rt.CreateObject("Level Root Template");
        for (int i = 0; i < Groups.Length; i++)
        {
            var group = rt.CreateObject(Groups[i], root.Transform);
            // Group i stands at (i, 2, -i) with a yaw of 15 * i degrees. Even "Roads", at index 0
            // and unturned, is raised by 2, so no group coincides with the world's origin.
            group.Transform.LocalPosition = new Vector3(i, 2f, -i);
            group.Transform.LocalEulerAngles = new Vector3(0f, 15f * i, 0f);
        }
        var gameOver = rt.CreateObject("GameOverTrigger", root.Transform);
        // None of these values is a default, so each part of the placement has to be overwritten
        // by the builder.
        gameOver.Transform.LocalPosition = new Vector3(3f, -7f, 1f);
        gameOver.Transform.LocalEulerAngles = new Vector3(10f, 20f, 30f);
        gameOver.Transform.LocalScale = new Vector3(4f, 4f, 4f);
        return root;
    }

    private static GameObject UpCloud(Runtime rt)
    {
        var root = rt.CreateObject("UpCloud");
        var box = root.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        var cloud = root.AddComponent<CloudController>();
        // The controller's references are set here, so a build only has to move the marker and
        // size the collider on the root.
        cloud.cloudObject = rt.CreateObject("Cloud", root.Transform);
        cloud.cloudUpPostiion = rt.CreateObject("cloudUpPostiion", root.Transform);
        return root;
    }

    /// <summary>
    /// For templates whose name and placement are all a test looks at: an empty object named like
    /// the last part of its key.
    /// </summary>
    private static void Plain(ResourceStore store, string folder, string name) =>
        store.Register(folder + "/" + name, new Prefab(name, rt => rt.CreateObject(name)));
}
