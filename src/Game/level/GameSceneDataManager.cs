using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// Builds a level from its level file: one template copy per record, placed where the record says and
/// hung under the named group of the level root "SceneDataBase". Also writes level files (<see cref="Save"/>).
/// Failures end the build at the failing record with a <see cref="LevelBuildException"/> (or the reader's
/// <see cref="LevelFormatException"/>); what was built before stays in the scene.
/// </summary>
public sealed class GameSceneDataManager
{
    /// <summary>The level file whose later moving clouds use the second cloud effect.</summary>
    public const string VideoCloudLevel = "Scene Data video3";

    /// <summary>Run-time text resources of level files start with this.</summary>
    public const string LevelResourcePrefix = "ConfigFolder/";

    /// <summary>The project's resources folder inside the assets folder; run-time text paths are relative to it.</summary>
    public const string ResourcesFolder = "/Merrow Project Folder/Resources";

    private readonly string configPath;

    private string _level = "";
    private string _member = "";
    private int _index = -1;

    /// <summary>The emitter of every moving cloud built, in document order.</summary>
    public List<ParticleEmitter> MoveClouds;

    public GameSceneDataManager()
    {
        configPath = ResourcesFolder + "/" + LevelResourcePrefix;
        MoveClouds = new List<ParticleEmitter>();
    }

    /// <summary>The current level's name, asked anew each time it matters (the level list by default).</summary>
    internal Func<string> CurrentLevelName { get; set; } = () => ModelManager.GetModel<GameDataModel>()!.GetSceneName;

    /// <summary>The folder level files are written to and read from.</summary>
    public static string LevelFolder(Runtime runtime) =>
        ResourcesDirectory(runtime) + "/" + LevelResourcePrefix;

    /// <summary>Builds the level <paramref name="fileName"/> ("ConfigFolder/" + name as a text resource).</summary>
    public void Read(string fileName) => BuildLevel(fileName, runtime => ReadDocument(runtime, fileName));

    /// <summary>Builds <paramref name="data"/> as the level <paramref name="fileName"/>, as <see cref="Read(string)"/> builds a level file (the editor builds the records it holds).</summary>
    public void Read(string fileName, GameSceneData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        BuildLevel(fileName, _ => data);
    }

    /// <summary>The records of the level <paramref name="fileName"/>, read as <see cref="Read(string)"/> reads them, without building anything.</summary>
    public GameSceneData ReadData(string fileName)
    {
        ArgumentNullException.ThrowIfNull(fileName);
        _level = fileName;
        return ReadDocument(Runtime.Current, fileName);
    }

    /// <summary>
    /// <see cref="Read(string)"/> for callers that must keep running: a failure is logged at error level and
    /// reported by returning false.
    /// </summary>
    public bool TryRead(string fileName)
    {
        try
        {
            Read(fileName);
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"level '{fileName}' could not be built: {e.Message}");
            return false;
        }
    }

    /// <summary>
    /// The object <paramref name="name"/> of kind T from the folder of <paramref name="resType"/>, through the
    /// template cache. With <paramref name="isInstantiate"/> the template is copied into the active scene and
    /// the copy (a <see cref="GameObject"/>) returned; otherwise the shared object itself. Null when missing.
    /// </summary>
    public T? LoadObject<T>(ResourcesType resType, string name, bool isInstantiate) where T : class
    {
        if (!isInstantiate) return ResourcesManager.Load<T>(resType, name);
        if (!typeof(T).IsAssignableFrom(typeof(GameObject)))
            throw new ArgumentException($"A copy of a template is a GameObject, not a {typeof(T).Name}.", nameof(isInstantiate));
        var template = ResourcesManager.Load<Prefab>(resType, name);
        return template?.Instantiate(Runtime.Current) as T;
    }

    /// <summary>
    /// Writes <paramref name="gameSceneData"/> as the level file <paramref name="fileName"/> (taken as given,
    /// no extension added) into the level folder. The old file is replaced in one step, so a failed write
    /// leaves it as it was. A name that is not a plain file name is refused.
    /// </summary>
    public void Save(string fileName, GameSceneData gameSceneData)
    {
        LevelFileNames.Check(fileName);
        ArgumentNullException.ThrowIfNull(gameSceneData);
        byte[] document = LevelJson.WriteUtf8(gameSceneData);
        // A level folder that is not there is an error of the caller's, not made here.
        AtomicFile.WriteAllBytes(SaveFolder(Runtime.Current) + fileName, document, createFolder: false);
    }

    private void BuildLevel(string fileName, Func<Runtime, GameSceneData> records)
    {
        ArgumentNullException.ThrowIfNull(fileName);
        var runtime = Runtime.Current;
        _level = fileName;
        try
        {
            Build(runtime, records(runtime));
        }
        catch (Exception e) when (e is not LevelBuildException and not LevelFormatException)
        {
            throw Fail(e.Message, e);
        }
        finally
        {
            At("", -1);
        }
    }

    private static string ResourcesDirectory(Runtime runtime) =>
        runtime.Options.AssetsDirectory.TrimEnd('/', '\\') + ResourcesFolder;

    private string SaveFolder(Runtime runtime) => runtime.Options.AssetsDirectory.TrimEnd('/', '\\') + configPath;

    private GameSceneData ReadDocument(Runtime runtime, string fileName)
    {
        // Level texts are kept under the project's resources folder, where Save writes them.
        var store = runtime.Resources;
        store.TextDirectory = ResourcesDirectory(runtime);
        string path = LevelResourcePrefix + fileName;
        string? file = IsShipped(runtime, fileName) ? store.FindText(path) : UserLevels.FileOf(runtime, fileName) ?? store.FindText(path);
        if (file == null) throw Fail($"no level file '{path}' (.json or without extension) in '{store.TextDirectory}'");
        return LevelFile.Read(file, fileName);
    }

    /// <summary>Whether the level folder holds a level file of this name (with or without ".json").</summary>
    public static bool IsShipped(Runtime runtime, string fileName)
    {
        if (!LevelFileNames.IsPlain(fileName)) return false;
        string folder = LevelFolder(runtime);
        return File.Exists(folder + fileName + ".json") || File.Exists(folder + fileName);
    }

    private void Build(Runtime runtime, GameSceneData data)
    {
        // A level past the limits is refused before anything is built: it could not run, and building it could take all the memory.
        if (LevelBuildCheck.BeyondLimits(data) is { } refused)
        {
            At(refused.Member, refused.Index);
            throw Fail(refused.Message);
        }
        var root = CopyRoot();
        BuildEach(data.roadDatas, "roadDatas", root, "Roads", Road);
        BuildEach(data.wingDatas, "wingDatas", root, "Wings", Wing);
        BuildEach(data.floorDatas, "floorDatas", root, "Floor", Floor);
        BuildEach(data.jumpTriggerDatas, "jumpTriggerDatas", root, "JumpTrigger", JumpTrigger);
        BuildTurnTriggers(runtime, data, root);
        BuildEach(data.moveCloudDatas, "moveCloudDatas", root, "MoveCloud", MoveCloud);
        BuildEach(data.upCloudDatas, "upCloudDatas", root, "UpCloud", UpCloud);
        BuildEach(data.poolDatas, "poolDatas", root, "Pool", Pool);
        BuildEach(data.poolTriggerDatas, "poolTriggerDatas", root, "PoolTrigger", PoolTrigger);
        BuildEach(data.doorBaseDatas, "doorBaseDatas", root, "Door", Door);
        BuildPlain(data.bridgeDatas, "bridgeDatas", "Bridge", "Bridge", root, resetScale: false);
        BuildEach(data.devilRoleDatas, "devilRoleDatas", root, "DevilRole", DevilRole);
        BuildPlain(data.columns, "columns", "Column", "Column", root, resetScale: true);
        BuildPlain(data.arcadeGames, "arcadeGames", "ArcadeGame", "ArcadeGame", root, resetScale: false);
        BuildEach(data.giftBoxs, "giftBoxs", root, "GiftBox", GiftBox);
        PlaceGameOverTrigger(data, root);
        BuildEndGameObject(data, root);
    }

    private Transform CopyRoot()
    {
        At("SceneDataBase", -1);
        var root = Copy(ResourcesType.ElseFolder, "SceneDataBase");
        root.Name = "SceneDataBase";
        return root.Transform;
    }

    // One list, one group: each record makes a copy (built by `build` from the record and its index),
    // which then hangs under the group.
    private void BuildEach<T>(List<T>? list, string member, Transform root, string groupName, Func<T, int, GameObject> build) where T : class
    {
        var records = List(list, member);
        var group = Group(root, groupName);
        for (int i = 0; i < records.Count; i++)
        {
            var copy = build(Entry(records, i), i);
            Attach(copy, group);
        }
    }

    private GameObject Road(RoadData record, int _)
    {
        var copy = Copy(ResourcesType.Roads, record.name);
        var renderer = Need<MeshRenderer>(copy, ResourcesType.Roads, record.name);
        renderer.SharedMaterials = Materials(Value(record.roatMaterial, "roatMaterial"));
        Place(record.transformData, "transformData", copy);
        return copy;
    }

    private Material?[] Materials(List<string?> names)
    {
        var slots = new Material?[names.Count];
        for (int i = 0; i < slots.Length; i++)
        {
            // A material that does not exist leaves its slot empty.
            string? name = names[i];
            slots[i] = name == null ? null : LoadObject<Material>(ResourcesType.Materials, name, false);
        }
        return slots;
    }

    private GameObject Wing(WingData record, int _)
    {
        var copy = Copy(ResourcesType.Wings, MemberName(record.wingType, "wingType"));
        Place(record.transformData, "transformData", copy);
        return copy;
    }

    private GameObject Floor(FloorData record, int _)
    {
        var copy = Copy(ResourcesType.Floors, record.name);
        Place(record.transformData, "transformData", copy);
        return copy;
    }

    private GameObject JumpTrigger(JumpTriggerData record, int _)
    {
        var copy = Copy(ResourcesType.ElseFolder, "JumpTrigger");
        Place(record.transformData, "transformData", copy);
        if (copy.Transform.ChildCount == 0) throw Fail("template 'ElseFolder/JumpTrigger' has no child to size");
        Place(record.szieTransform, "szieTransform", copy.Transform.GetChild(0).GameObject);
        Need<TakeOff>(copy, ResourcesType.ElseFolder, "JumpTrigger").moveState = Known(record.moveState, "moveState");
        return copy;
    }

    private void BuildTurnTriggers(Runtime runtime, GameSceneData data, Transform root)
    {
        var records = List(data.turnTriggerDatas, "turnTriggerDatas");
        var group = Group(root, "TurnTrigger");
        for (int i = 0; i < records.Count; i++)
        {
            var record = Entry(records, i);
            var copy = Copy(ResourcesType.ElseFolder, "TurnTrigger");
            var corner = Need<TurnACorner>(copy, ResourcesType.ElseFolder, "TurnTrigger");
            corner.turningDirection = Known(record.turningDirection, "turningDirection");
            var marker = runtime.CreateObject("NextRoadOrigin");
            corner.nextRoadOrigin = marker;
            Place(record.transformData, "transformData", copy);
            Place(record.nextRoadTransformData, "nextRoadTransformData", marker);
            // The marker is the trigger's sibling, not its child.
            Attach(copy, group);
            Attach(marker, group);
        }
    }

    private GameObject MoveCloud(MoveCloudData record, int index)
    {
        string template = index >= 3 && CurrentLevelName() == VideoCloudLevel ? "MoveCloudFX 1" : "MoveCloudFX";
        var copy = Copy(ResourcesType.FX, template);
        Place(record.transformData, "transformData", copy);
        var emitter = Need<ParticleEmitter>(copy, ResourcesType.FX, template);
        MoveClouds.Add(emitter);
        Value(record.fXShapeData, "fXShapeData").GetFXShape(emitter);
        return copy;
    }

    private GameObject UpCloud(UpCloudData record, int _)
    {
        var copy = Copy(ResourcesType.ElseFolder, "UpCloud");
        Need<CloudController>(copy, ResourcesType.ElseFolder, "UpCloud").SetData(record);
        return copy;
    }

    private GameObject Pool(PoolData record, int _)
    {
        string name = MemberName(record.poolType, "poolType");
        var copy = Copy(ResourcesType.ElseFolder, name);
        Place(record.transformData, "transformData", copy);
        PlaceWater(Value(record.waterTransformData, "waterTransformData"), copy, name);
        return copy;
    }

    private void PlaceWater(List<TransformData> water, GameObject pool, string name)
    {
        int children = pool.Transform.ChildCount;
        if (water.Count > children)
            throw Fail($"template 'ElseFolder/{name}' has {children} children, waterTransformData has {water.Count} entries");
        for (int w = 0; w < water.Count; w++)
        {
            Place(water[w], "waterTransformData entry", pool.Transform.GetChild(w).GameObject);
        }
    }

    private GameObject PoolTrigger(PoolTriggerData record, int _)
    {
        var copy = Copy(ResourcesType.ElseFolder, MemberName(record.poolTriggerType, "poolTriggerType"));
        Place(record.transformData, "transformData", copy);
        return copy;
    }

    private GameObject Door(DoorBaseData record, int _)
    {
        for (int k = 0; k < Math.Min(2, record.doorDatas?.Count ?? 0); k++)
            if (record.doorDatas![k] is { } door) Known(door.situationalState, $"doorDatas[{k}].situationalState");
        var copy = Copy(ResourcesType.ElseFolder, "Door");
        Need<DoorBase>(copy, ResourcesType.ElseFolder, "Door").SetDoorBaseData(record);
        return copy;
    }

    private GameObject DevilRole(DevilRoleData record, int _)
    {
        var copy = Copy(ResourcesType.ElseFolder, "DevilRole");
        Place(record.transformData, "transformData", copy);
        Need<DevilRoleController>(copy, ResourcesType.ElseFolder, "DevilRole").devilRoleState = Known(record.devilRoleState, "devilRoleState");
        return copy;
    }

    private GameObject GiftBox(GiftBoxData record, int _)
    {
        var copy = Copy(ResourcesType.ElseFolder, MemberName(record.giftBoxState, "giftBoxState"));
        Place(record.transformData, "transformData", copy);
        return copy;
    }

    // Bridges, columns and arcade props: a list of bare placements. Columns keep their template's unit scale.
    private void BuildPlain(List<TransformData>? list, string member, string template, string groupName, Transform root, bool resetScale) =>
        BuildEach(list, member, root, groupName, (record, _) =>
        {
            var copy = Copy(ResourcesType.ElseFolder, template);
            record.GetTransfor(copy);
            if (resetScale) copy.Transform.LocalScale = System.Numerics.Vector3.One;
            return copy;
        });

    private void PlaceGameOverTrigger(GameSceneData data, Transform root)
    {
        At("floor", -1);
        var trigger = root.Find("GameOverTrigger") ?? throw Fail("the level root has no child 'GameOverTrigger'");
        Value(data.floor, "floor").GetTransfor(trigger.GameObject);
    }

    private void BuildEndGameObject(GameSceneData data, Transform root)
    {
        At("endGameObject", -1);
        var end = Copy(ResourcesType.ElseFolder, "End Game Object");
        Value(data.endGameObject, "endGameObject").GetTransfor(end);
        end.Name = "End Game Object";
        end.Transform.SetParent(root, true);
    }

    private GameObject Copy(ResourcesType folder, string? name)
    {
        if (name == null) throw Fail("the record names no template");
        return LoadObject<GameObject>(folder, name, true) ?? throw Fail($"no template '{folder}/{name}'");
    }

    private T Need<T>(GameObject copy, ResourcesType folder, string? name) where T : class =>
        copy.GetComponent<T>() ?? throw Fail($"template '{folder}/{name}' has no {typeof(T).Name} on its root");

    private void Place(TransformData? placement, string member, GameObject target) =>
        Value(placement, member).GetTransfor(target);

    private string MemberName<TEnum>(TEnum value, string member) where TEnum : struct, Enum =>
        Enum.GetName(Known(value, member))!;

    // A value past the end of its list names no template and no behaviour the game knows: it is refused.
    private TEnum Known<TEnum>(TEnum value, string member) where TEnum : struct, Enum =>
        Enum.IsDefined(value) ? value : throw Fail($"{member} {Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture)} is not a {typeof(TEnum).Name}");

    private static Transform? Group(Transform root, string name) => root.Find(name);

    // A missing group is no error: the copies of that kind stay at the top level.
    private static void Attach(GameObject copy, Transform? group)
    {
        if (group != null) copy.Transform.SetParent(group, true);
    }

    private List<T> List<T>(List<T>? list, string member)
    {
        At(member, -1);
        return list ?? throw Fail("the list is null");
    }

    private T Entry<T>(List<T> records, int index) where T : class
    {
        _index = index;
        return records[index] ?? throw Fail("the record is null");
    }

    private T Value<T>(T? value, string member) where T : class => value ?? throw Fail($"{member} is null");

    private void At(string member, int index)
    {
        _member = member;
        _index = index;
    }

    private LevelBuildException Fail(string reason, Exception? inner = null)
    {
        string record = _index < 0 ? _member : $"{_member}[{_index}]";
        return new LevelBuildException(_level, record, reason, inner);
    }
}
