/*
 * Times the parsing of one generated level against a full build of it in a live scene. Setup makes
 * a temporary folder and a runtime, registers the prefabs and materials the level names, then
 * stores the same data twice: as a file for BuildAndTearDown and as a string for ParseOnly. The
 * templates and the file must both exist before the first build. The static helpers below produce
 * the data and the templates, and the names they use have to agree.
 */
using System.Numerics;
using AlignmentRunner.Engine;
using AlignmentRunner.Game;
using BenchmarkDotNet.Attributes;

namespace AlignmentRunner.Bench;

/// <summary>
/// Building a level of 500 records from its level file, as the level scene does once per load, against
/// parsing the same document alone. Each build is torn down again so every invocation starts from an empty scene.
/// </summary>
[MemoryDiagnoser]
public class LevelBuildBench
{
    private const string LevelName = "Bench Level";
    private Runtime _runtime = null!;
    private string _assets = "";
    /// <summary>
    /// Kept in memory so that ParseOnly reads no file; BuildAndTearDown goes through the manager by
    /// level name instead.
    /// </summary>
    private string _text = "";

    [GlobalSetup]
    public void Setup()
    {
        // One folder serves as both assets and data directory, so the single delete in Cleanup
        // removes everything.
        _assets = Directory.CreateTempSubdirectory("ar-bench-").FullName;
        _runtime = new Runtime(new RuntimeOptions { AssetsDirectory = _assets, DataDirectory = _assets });
        Log.EchoToConsole = false;
        RegisterTemplates(_runtime.Resources);
        var data = Level();
        // Save takes the name with ".json" while Read in BuildAndTearDown takes it bare.
        new GameSceneDataManager().Save(LevelName + ".json", data);
        _text = LevelJson.Write(data);
        // One unmeasured build, so a level that fails to build stops the setup and first-use costs
        // fall outside the timings.
        BuildAndTearDown();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_assets, recursive: true);

    [Benchmark(Baseline = true)]
    public GameSceneData ParseOnly() => LevelJson.Read(_text, LevelName);

    [Benchmark]
    public int BuildAndTearDown()
    {
        var manager = new GameSceneDataManager();
        manager.Read(LevelName);
        // If the build left no root object, the next line throws, which ends the benchmark rather
        // than timing an empty build.
        var root = _runtime.Find("SceneDataBase")!;
        // Counted before the root is destroyed, and returned so the work has a result that is
        // used.
        int pieces = root.Transform.ChildCount + manager.MoveClouds.Count;
        _runtime.DestroyImmediate(root);
        // The destroy and this zero-length step are inside the measured time, so the figure covers
        // more than the build.
        _runtime.Step(0f);
        return pieces;
    }

    // 200 roads, 100 wings, 50 jumps, 50 turns, 30 moving and 20 rising clouds, 20 columns, 20 gift boxes, 10 bridges.
    private static GameSceneData Level()
    {
        var data = new GameSceneData();
        for (int i = 0; i < 200; i++) data.roadDatas!.Add(new RoadData { name = "RoadStraight", roatMaterial = ["RoadMarble", "RoadEdge"], transformData = At(i) });
        // The remainder cycles through the values 0 to 3, giving 25 wings of each.
        for (int i = 0; i < 100; i++) data.wingDatas!.Add(new WingData { wingType = (WingData.WingType)(i % 4), transformData = At(i) });
        for (int i = 0; i < 50; i++) data.jumpTriggerDatas!.Add(new JumpTriggerData { moveState = MoveState.Jump, transformData = At(i), szieTransform = At(i) });
        for (int i = 0; i < 50; i++) data.turnTriggerDatas!.Add(new TurnTriggerData { transformData = At(i), nextRoadTransformData = At(i) });
        for (int i = 0; i < 30; i++) data.moveCloudDatas!.Add(new MoveCloudData { transformData = At(i) });
        // The target lies two places further on: cloud 3 stands at z = -30 and its target at z =
        // -50.
        for (int i = 0; i < 20; i++) data.upCloudDatas!.Add(new UpCloudData { transformData = At(i), cloudUpPostiionData = At(i + 2) });
        for (int i = 0; i < 20; i++) data.columns!.Add(At(i));
        for (int i = 0; i < 20; i++) data.giftBoxs!.Add(new GiftBoxData { giftBoxState = (GiftBoxState)(i % 2), transformData = At(i) });
        for (int i = 0; i < 10; i++) data.bridgeDatas!.Add(At(i));
        return data;
    }

    /// <summary>
    /// Places record i ten units further along negative Z and turns it by quarter turns: i = 5
    /// gives z = -50 and a yaw of 90 degrees. Each kind of record starts again from i = 0, so
    /// different kinds share positions.
    /// </summary>
    private static TransformData At(int i) => new()
    {
        position = new Vector3(0f, 0f, -10f * i),
        rotation = Euler.ToQuaternion(new Vector3(0f, 90f * (i % 4), 0f)),
    };

    /// <summary>
    /// Registers small substitutes under resource paths, built from code instead of asset files.
    /// The road and material names must match the ones Level writes.
    /// </summary>
    private static void RegisterTemplates(ResourceStore store)
    {
        store.Register("ElseFolder/SceneDataBase", new Prefab("SceneDataBase", rt =>
        {
            var root = rt.CreateObject("SceneDataBase");
            // These become direct children of the root, so they count towards the number
            // BuildAndTearDown returns.
            foreach (var group in new[] { "Roads", "Wings", "Floor", "JumpTrigger", "TurnTrigger", "MoveCloud", "UpCloud", "Pool", "PoolTrigger", "Door", "Bridge", "DevilRole", "Column", "ArcadeGame", "GiftBox", "GameOverTrigger" })
            {
                rt.CreateObject(group, root.Transform);
            }
            return root;
        }));
        store.Register("Materials/RoadMarble", new Material(name: "RoadMarble"));
        store.Register("Materials/RoadEdge", new Material(name: "RoadEdge"));
        store.Register("Roads/RoadStraight", new Prefab("RoadStraight", rt =>
        {
            var road = rt.CreateObject("RoadStraight");
            road.AddComponent<MeshRenderer>().Mesh = Mesh.Cube;
            road.AddComponent<BoxCollider>().Size = new Vector3(10f, 0.5f, 10f);
            return road;
        }));
        // Names come from the enum itself, so a wing type added there gets a template without a
        // change here.
        foreach (var wing in Enum.GetNames<WingData.WingType>()) Trigger(store, "Wings", wing);
        store.Register("ElseFolder/JumpTrigger", new Prefab("JumpTrigger", rt =>
        {
            var root = rt.CreateObject("JumpTrigger");
            root.AddComponent<TakeOff>();
            // The trigger box sits on a child while TakeOff sits on the root, unlike the turn
            // trigger below, which has both on one object.
            rt.CreateObject("Volume", root.Transform).AddComponent<BoxCollider>().IsTrigger = true;
            return root;
        }));
        store.Register("ElseFolder/TurnTrigger", new Prefab("TurnTrigger", rt =>
        {
            var root = rt.CreateObject("TurnTrigger");
            root.AddComponent<TurnACorner>();
            root.AddComponent<BoxCollider>().IsTrigger = true;
            return root;
        }));
        store.Register("FX/MoveCloudFX", new Prefab("MoveCloudFX", rt =>
        {
            var root = rt.CreateObject("MoveCloudFX");
            root.AddComponent<ParticleEmitter>();
            return root;
        }));
        store.Register("ElseFolder/UpCloud", new Prefab("UpCloud", rt =>
        {
            var root = rt.CreateObject("UpCloud");
            root.AddComponent<BoxCollider>().IsTrigger = true;
            var cloud = root.AddComponent<CloudController>();
            // Both references point at children made in the same factory call, so each cloud
            // instance has its own pair.
            cloud.cloudObject = rt.CreateObject("Cloud", root.Transform);
            cloud.cloudUpPostiion = rt.CreateObject("cloudUpPostiion", root.Transform);
            return root;
        }));
        foreach (var name in new[] { "Column", "AngleBox", "DevilBox", "Bridge", "End Game Object" }) Trigger(store, "ElseFolder", name);
    }

    /// <summary>
    /// Registers an object with nothing but a trigger box. The name is used both as the last part
    /// of the path and as the object's name.
    /// </summary>
    private static void Trigger(ResourceStore store, string folder, string name) =>
        store.Register(folder + "/" + name, new Prefab(name, rt =>
        {
            var obj = rt.CreateObject(name);
            obj.AddComponent<BoxCollider>().IsTrigger = true;
            return obj;
        }));
}
