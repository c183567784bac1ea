/*
 * Checks how GameSceneDataManager turns a level's JSON into scene objects: which template a record
 * copies, where the copy lands, and which error a faulty level gives. A test makes its own
 * BuilderWorld, usually writes a document into it (a raw string, or GameSceneData passed through
 * LevelJson.Write), builds it and then inspects the objects group by group. Placements are
 * compared in world coordinates, so a record wrongly applied as a local placement under a
 * displaced group fails. The last tests cover failures: a bad record keeps what was built before
 * it, while broken JSON or a missing file leaves no root at all.
 */
using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests;

/// <summary>
/// xUnit runs the classes of one collection one after another. These tests need that because they
/// read the shared Log and their world is a StaticStateScope.
/// </summary>
[Collection("Static state")]
public sealed class BuilderTests
{
    /// <summary>
    /// Takes Euler angles in degrees and stores them as the quaternion a TransformData holds.
    /// Position and rotation are world values: the tests read them back through Position and
    /// Rotation, not their local forms.
    /// </summary>
    internal static TransformData Placement(Vector3 position, Vector3 euler, Vector3 scale) => new()
    {
        position = position,
        rotation = Euler.ToQuaternion(euler),
        localScale = scale,
    };

    /// <summary>
    /// Compares by distance, because a world position under a turned group goes through a rotation
    /// and back and picks up rounding error. Exact equality is kept for values that skip that trip,
    /// such as a collider's size.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// A quaternion and its negation are the same rotation, hence the absolute value. The dot
    /// product is the cosine of half the angle between the two, so the default tolerance of 1e-5
    /// lets through a difference of about half a degree.
    /// </summary>
    internal static void AssertSameRotation(Quaternion expected, Quaternion actual, float tolerance = 1e-5f) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) >= 1f - tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void AnEmptyDocumentBuildsTheRootTheGameOverTriggerAndTheFinish()
    {
        using var world = new BuilderWorld();

        world.Build("{}");

        var root = world.Root;
        Assert.Null(root.Parent);
        // The template's factory calls its object "Level Root Template", so this name has to be
        // given outside the factory.
        Assert.Equal("SceneDataBase", root.Name);
        Assert.All(BuilderWorld.Groups, g => Assert.Equal(0, world.Group(g).ChildCount));

        // The template sets this trigger at (3, -7, 1), turned and scaled by 4. Identity values
        // therefore show that an absent record still overwrites the template's placement with
        // defaults.
        var gameOver = root.Find("GameOverTrigger")!;
        Assert.Equal(Vector3.Zero, gameOver.Position);
        AssertSameRotation(Quaternion.Identity, gameOver.Rotation);
        Assert.Equal(Vector3.One, gameOver.LocalScale);

        // The finish belongs directly under the root, not in a group, and the predicate form fails
        // on a second copy as well as on none.
        var end = Assert.Single(root.Children, c => c.Name == "End Game Object");
        Assert.Equal(Vector3.Zero, end.Position);
        AssertSameRotation(Quaternion.Identity, end.Rotation);
        Assert.Empty(world.Manager.MoveClouds);
    }

    /// <summary>
    /// The length of the expected list sets how many clouds are recorded. In "Scene Data video3"
    /// the first three keep "MoveCloudFX" and the fourth and fifth switch; in the other level all
    /// five keep it.
    /// </summary>
    [Theory]
    [InlineData("Scene Data video3", new[] { "MoveCloudFX", "MoveCloudFX", "MoveCloudFX", "MoveCloudFX 1", "MoveCloudFX 1" })]
    [InlineData("Scene Data 1", new[] { "MoveCloudFX", "MoveCloudFX", "MoveCloudFX", "MoveCloudFX", "MoveCloudFX" })]
    public void LaterMovingCloudsOfTheVideoLevelUseTheSecondEffect(string level, string[] expected)
    {
        using var world = new BuilderWorld();
        int asked = 0;
        world.Manager.CurrentLevelName = () =>
        {
            asked++;
            return level;
        };
        var data = new GameSceneData();
        for (int i = 0; i < expected.Length; i++)
        {
            var cloud = new MoveCloudData { transformData = Placement(new Vector3(0f, 5f, -10f * i), Vector3.Zero, Vector3.One) };
            cloud.fXShapeData!.position = new Vector3(i, 0f, 0f);
            cloud.fXShapeData.rotation = new Vector3(0f, 0f, 90f);
            cloud.fXShapeData.localScale = new Vector3(20f, 1f, 20f);
            data.moveCloudDatas!.Add(cloud);
        }

        // The file is written under the default name "Scene Data 1" in both cases, so only the
        // CurrentLevelName callback can make the effects differ.
        world.Build(LevelJson.Write(data));

        var built = world.Group("MoveCloud").Children;
        Assert.Equal(expected, built.Select(c => c.Name));
        // Two questions for five clouds match the two that come after the third; asking for every
        // cloud would give five.
        Assert.Equal(2, asked);
        var emitters = world.Manager.MoveClouds;
        // The manager's list must hold the built objects' own emitters in record order, which the
        // index-based checks below rely on.
        Assert.Equal(built.Select(c => c.GameObject.GetComponent<ParticleEmitter>()), emitters);
        for (int i = 0; i < emitters.Count; i++)
        {
            Assert.Equal(new Vector3(i, 0f, 0f), emitters[i].Shape.Position);
            // The shape's rotation stays in Euler degrees, unlike the cloud's own rotation, which
            // is recorded as a quaternion.
            Assert.Equal(new Vector3(0f, 0f, 90f), emitters[i].Shape.Rotation);
            Assert.Equal(new Vector3(20f, 1f, 20f), emitters[i].Shape.Scale);
            AssertNear(new Vector3(0f, 5f, -10f * i), emitters[i].Transform.Position);
        }
    }

    /// <summary>
    /// Column and bridge are given the same recorded scale of (2, 3, 2). The bridge keeps it and
    /// the column ends at 1, so the exception is shown to be the column's alone.
    /// </summary>
    [Fact]
    public void ColumnsKeepUnitScaleAtTheirRecordedPlace()
    {
        using var world = new BuilderWorld();
        var data = new GameSceneData();
        data.columns!.Add(Placement(new Vector3(2f, 0f, -30f), new Vector3(0f, 90f, 0f), new Vector3(2f, 3f, 2f)));
        data.bridgeDatas!.Add(Placement(new Vector3(0f, 0f, -60f), Vector3.Zero, new Vector3(2f, 3f, 2f)));

        world.Build(LevelJson.Write(data));

        var column = Assert.Single(world.Group("Column").Children);
        // The "Column" group stands at (12, 2, -12) with a yaw of 180 degrees. Used as a local
        // position, (2, 0, -30) would come out at (10, 2, 18) in the world.
        AssertNear(new Vector3(2f, 0f, -30f), column.Position);
        AssertSameRotation(Euler.ToQuaternion(new Vector3(0f, 90f, 0f)), column.Rotation);
        AssertNear(Vector3.One, column.LossyScale);
        AssertNear(new Vector3(2f, 3f, 2f), Assert.Single(world.Group("Bridge").Children).LossyScale);
    }

    [Fact]
    public void ARoadGetsExactlyTheListedMaterialsAndAnEmptySlotForAMissingOne()
    {
        using var world = new BuilderWorld();
        // The unknown name sits in the middle on purpose: it must leave a null in slot 1, not pull
        // "RoadMarble" forward from slot 2.
        var road = new RoadData { name = "RoadStraight", roatMaterial = ["RoadEdge", "NoSuchMaterial", "RoadMarble"] };
        var data = new GameSceneData();
        data.roadDatas!.Add(road);
        data.roadDatas.Add(new RoadData { name = "RoadStraight", roatMaterial = ["RoadMarble"] });

        world.Build(LevelJson.Write(data));

        var roads = world.Group("Roads").Children.Select(r => r.GameObject.GetComponent<MeshRenderer>()!).ToArray();
        Assert.Equal(new Material?[] { world.Edge, null, world.Marble }, roads[0].SharedMaterials);
        // The road template starts with three stale materials, so a single-entry result proves the
        // whole array is replaced rather than filled slot by slot.
        Assert.Equal(new Material?[] { world.Marble }, roads[1].SharedMaterials);
    }

    [Fact]
    public void ATurnTriggersMarkerIsItsSiblingInTheTurnTriggerGroup()
    {
        using var world = new BuilderWorld();
        var data = new GameSceneData();
        // A yaw of 180 degrees faces -z and 270 faces -x, so this is a right turn whose marker
        // shares the trigger's position but not its heading.
        data.turnTriggerDatas!.Add(new TurnTriggerData
        {
            turningDirection = TurningDirection.Right,
            transformData = Placement(new Vector3(0f, 0f, -50f), new Vector3(0f, 180f, 0f), Vector3.One),
            nextRoadTransformData = Placement(new Vector3(0f, 0f, -50f), new Vector3(0f, 270f, 0f), Vector3.One),
        });

        world.Build(LevelJson.Write(data));

        var group = world.Group("TurnTrigger");
        Assert.Equal(new[] { "TurnTrigger", "NextRoadOrigin" }, group.Children.Select(c => c.Name));
        var corner = group.GetChild(0).GameObject.GetComponent<TurnACorner>()!;
        Assert.Equal(TurningDirection.Right, corner.turningDirection);
        // The component must point to the object in the scene itself, since an equal-looking copy
        // would not follow later changes to the marker.
        Assert.Same(group.GetChild(1).GameObject, corner.nextRoadOrigin);
        AssertNear(new Vector3(0f, 0f, -50f), corner.nextRoadOrigin!.Transform.Position);
        AssertSameRotation(Euler.ToQuaternion(new Vector3(0f, 270f, 0f)), corner.nextRoadOrigin.Transform.Rotation);
    }

    [Fact]
    public void AJumpTriggersVolumeIsPlacedBySzieTransformAndItsMoveStateSet()
    {
        using var world = new BuilderWorld();
        var data = new GameSceneData();
        data.jumpTriggerDatas!.Add(new JumpTriggerData
        {
            moveState = MoveState.Jump,
            transformData = Placement(new Vector3(0f, -0.25f, -40f), Vector3.Zero, Vector3.One),
            szieTransform = Placement(new Vector3(0f, 2f, -40f), Vector3.Zero, new Vector3(10f, 4f, 1f)),
        });

        world.Build(LevelJson.Write(data));

        var trigger = Assert.Single(world.Group("JumpTrigger").Children);
        Assert.Equal(MoveState.Jump, trigger.GameObject.GetComponent<TakeOff>()!.moveState);
        AssertNear(new Vector3(0f, -0.25f, -40f), trigger.Position);
        var volume = trigger.GetChild(0);
        // The volume's record is a world placement too. Read as local to the trigger at (0, -0.25,
        // -40), it would land at (0, 1.75, -80).
        AssertNear(new Vector3(0f, 2f, -40f), volume.Position);
        Assert.Equal(new Vector3(10f, 4f, 1f), volume.LocalScale);
    }

    /// <summary>
    /// The world registers a plain template for each GiftBoxState name, and each names its object
    /// after itself, so the built name tells which one was copied.
    /// </summary>
    [Theory]
    [InlineData(GiftBoxState.AngleBox, "AngleBox")]
    [InlineData(GiftBoxState.DevilBox, "DevilBox")]
    public void AGiftBoxCopiesTheTemplateNamedByItsState(GiftBoxState state, string template)
    {
        using var world = new BuilderWorld();
        var data = new GameSceneData();
        data.giftBoxs!.Add(new GiftBoxData { giftBoxState = state });

        world.Build(LevelJson.Write(data));

        Assert.Equal(template, Assert.Single(world.Group("GiftBox").Children).Name);
    }

    [Fact]
    public void PoolsCloudsAndDevilsTakeTheirRecords()
    {
        using var world = new BuilderWorld();
        var data = new GameSceneData();
        var pool = new PoolData { poolType = PoolData.PoolType.DevilPool_1 };
        // One water record for a template with two water children is accepted and goes to the
        // first child; BadLevels holds the opposite case, with more records than children.
        pool.waterTransformData!.Add(Placement(new Vector3(1f, 0f, -20f), Vector3.Zero, new Vector3(2f, 1f, 2f)));
        data.poolDatas!.Add(pool);
        var cloud = new UpCloudData
        {
            transformData = Placement(new Vector3(0f, 0f, -70f), Vector3.Zero, Vector3.One),
            cloudUpPostiionData = Placement(new Vector3(0f, 20f, -70f), new Vector3(0f, 180f, 0f), Vector3.One),
        };
        cloud.colliderSizeData!.center = new Vector3(0f, 0.5f, 0f);
        cloud.colliderSizeData.size = new Vector3(8f, 1f, 8f);
        data.upCloudDatas!.Add(cloud);
        data.devilRoleDatas!.Add(new DevilRoleData { devilRoleState = DevilRoleState.Move });

        world.Build(LevelJson.Write(data));

        var builtPool = Assert.Single(world.Group("Pool").Children);
        Assert.Equal("DevilPool_1", builtPool.Name);
        AssertNear(new Vector3(1f, 0f, -20f), builtPool.GetChild(0).Position);
        Assert.Equal(new Vector3(2f, 1f, 2f), builtPool.GetChild(0).LocalScale);
        var controller = Assert.Single(world.Group("UpCloud").Children).GameObject.GetComponent<CloudController>()!;
        // The upper marker has its own world placement, 20 above the cloud, although the template
        // makes it a child of the cloud.
        AssertNear(new Vector3(0f, 20f, -70f), controller.cloudUpPostiion!.Transform.Position);
        var box = controller.GameObject.GetComponent<BoxCollider>()!;
        Assert.Equal(new Vector3(8f, 1f, 8f), box.Size);
        Assert.Equal(new Vector3(0f, 0.5f, 0f), box.Center);
        var devil = Assert.Single(world.Group("DevilRole").Children).GameObject.GetComponent<DevilRoleController>()!;
        Assert.Equal(DevilRoleState.Move, devil.devilRoleState);
    }

    /// <summary>
    /// The repeated "Apple" checks that rewards are kept per entry and in order, not merged by
    /// name. The props have no parent, so looking through the "Door" group does not find them;
    /// getRewards does.
    /// </summary>
    [Fact]
    public void ADoorPairHangsUnderItsGroupAndItsRewardPropsStayLoose()
    {
        using var world = new BuilderWorld();
        var data = new GameSceneData();
        data.doorBaseDatas!.Add(DoorFixture.Record(new Vector3(0f, 0f, -90f), "Apple", "Cake", "Apple"));

        world.Build(LevelJson.Write(data));

        var pair = Assert.Single(world.Group("Door").Children).GameObject.GetComponent<DoorBase>()!;
        AssertNear(new Vector3(0f, 0f, -90f), pair.Transform.Position);
        Assert.Equal(new[] { "Apple", "Cake", "Apple" }, pair.getRewards.Select(r => r.Name));
        Assert.All(pair.getRewards, r => Assert.Null(r.Transform.Parent));
    }

    /// <summary>
    /// Each row holds the document, the record the error must name and a fragment of the reason.
    /// Indices count from zero, so the second road is "roadDatas[1]"; a fault of a whole list or of
    /// a single object is named without an index.
    /// </summary>
    public static TheoryData<string, string, string> BadLevels => new()
    {
        { """{"roadDatas":[{"name":"RoadStraight"},{"name":"RoadX"}]}""", "roadDatas[1]", "no template 'Roads/RoadX'" },
        { """{"wingDatas":[{"wingType":9}]}""", "wingDatas[0]", "wingType 9 is not a WingType" },
        { """{"roadDatas":[],"floorDatas":null}""", "floorDatas", "the list is null" },
        { """{"poolDatas":[{"waterTransformData":[{},{},{}]}]}""", "poolDatas[0]", "has 2 children, waterTransformData has 3 entries" },
        { """{"endGameObject":null}""", "endGameObject", "endGameObject is null" },
        { """{"doorBaseDatas":[{"titleText":"Pick","doorDatas":[{}]}]}""", "doorBaseDatas[0]", "needs two doors, it has 1" },
    };

    [Theory]
    [MemberData(nameof(BadLevels))]
    public void ABadRecordFailsThereNamingTheLevelAndTheRecordAndKeepsWhatWasBuilt(string json, string record, string reason)
    {
        using var world = new BuilderWorld();

        var error = Assert.Throws<LevelBuildException>(() => world.Build(json, "Bad Level"));

        Assert.Equal("Bad Level", error.LevelName);
        Assert.Equal(record, error.Record);
        Assert.Contains(reason, error.Reason);
        Assert.StartsWith($"Bad Level: {record}: ", error.Message);
        // Nothing is rolled back: the root made before the bad record stays in the scene after the
        // exception.
        Assert.NotNull(world.Runtime.Find("SceneDataBase"));
    }

    [Fact]
    public void AMissingTemplateKeepsTheRecordsBuiltBeforeIt()
    {
        using var world = new BuilderWorld();

        Assert.Throws<LevelBuildException>(() => world.Build("""{"roadDatas":[{"name":"RoadStraight"},{"name":"RoadX"}]}"""));

        Assert.Equal("RoadStraight", Assert.Single(world.Group("Roads").Children).Name);
        // Building stops at the bad road, so the finish, which is built after the roads, is
        // missing.
        Assert.Null(world.Runtime.Find("End Game Object"));
    }

    /// <summary>
    /// The trailing comma breaks the syntax itself. The document is parsed in full before the first
    /// object is made, so unlike a bad record this leaves no root, and the exception is of another
    /// type.
    /// </summary>
    [Fact]
    public void BrokenJsonNamesTheLevelAndThePlaceAndBuildsNothing()
    {
        using var world = new BuilderWorld();

        var error = Assert.Throws<LevelFormatException>(() => world.Build("""{"roadDatas":[{"name":"RoadStraight",}]}""", "Broken"));

        Assert.Equal("Broken", error.SourceName);
        Assert.StartsWith("Broken: $.roadDatas[0]", error.Message);
        Assert.Equal(1, error.Line);
        Assert.Null(world.Runtime.Find("SceneDataBase"));
    }

    [Fact]
    public void AMissingLevelFileIsNamedAndTryReadLogsItAndReturnsFalse()
    {
        using var world = new BuilderWorld();

        var error = Assert.Throws<LevelBuildException>(() => world.Manager.Read("Nowhere"));
        Assert.StartsWith("Nowhere: no level file 'ConfigFolder/Nowhere'", error.Message);

        // Clearing first makes sure the line found below was logged by TryRead and not by the
        // earlier Read.
        Log.ClearRecent();
        Assert.False(world.Manager.TryRead("Nowhere"));
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("Nowhere: no level file"));
        Assert.Null(world.Runtime.Find("SceneDataBase"));
    }
}
