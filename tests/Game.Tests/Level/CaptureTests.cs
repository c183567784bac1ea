/*
 * Checks that level data captured from live objects rebuilds the same objects, and that level
 * files are saved under strict name rules. Capture tests fill data objects from a scene, then
 * apply them to fresh objects or send them through Save and Read, and compare the two ends. Save
 * tests look at the level folder itself: which names are refused, which bytes are written and what
 * happens when the folder is missing. Each test makes its own world and disposes it, and the class
 * shares the "Static state" collection because the models are reached through static managers.
 */
using System.Numerics;
using AlignmentRunner.Engine;
using static AlignmentRunner.Game.Tests.BuilderTests;

namespace AlignmentRunner.Game.Tests;

[Collection("Static state")]
public sealed class CaptureTests
{
    /// <summary>
    /// SetTransfor fills an existing TransformData in place, so each capture starts from a new one
    /// and no two pieces share data.
    /// </summary>
    private static TransformData Capture(GameObject obj)
    {
        var data = new TransformData();
        data.SetTransfor(obj);
        return data;
    }

    [Fact]
    public void CaptureThenBuildPutsEveryPieceBackWhereItWas()
    {
        using var world = new BuilderWorld();
        var runtime = world.Runtime;
        // An authored track under a turned and lifted parent of unit scale.
        var authoring = runtime.CreateObject("Authoring");
        // With a parent away from the origin and turned, local and world values differ, so a
        // capture of local values would put the pieces elsewhere and fail the comparison below.
        authoring.Transform.Position = new Vector3(40f, -3f, 12f);
        authoring.Transform.EulerAngles = new Vector3(5f, 33f, 0f);
        var road = runtime.CreateObject("road", authoring.Transform);
        road.Transform.LocalPosition = new Vector3(1f, 0f, -25f);
        road.Transform.LocalEulerAngles = new Vector3(0f, 90f, 3f);
        road.Transform.LocalScale = new Vector3(1f, 1f, 3f);
        var bridge = runtime.CreateObject("bridge", authoring.Transform);
        bridge.Transform.LocalPosition = new Vector3(-7.5f, 0.25f, -61.125f);
        bridge.Transform.LocalEulerAngles = new Vector3(0f, 271f, 0f);
        // Has no parent, unlike the road and the bridge.
        var finish = runtime.CreateObject("finish");
        finish.Transform.Position = new Vector3(0f, 0f, -300f);
        finish.Transform.EulerAngles = new Vector3(0f, 180f, 0f);

        var data = new GameSceneData { endGameObject = Capture(finish) };
        data.roadDatas!.Add(new RoadData { name = "RoadStraight", transformData = Capture(road) });
        data.bridgeDatas!.Add(Capture(bridge));
        // Save does not create the level folder, so it has to exist first.
        Directory.CreateDirectory(BuilderWorld.LevelFolder(runtime));
        // Save takes the file name as given, here with its extension, while Read is given the bare
        // level name and still finds the file.
        world.Manager.Save("Captured.json", data);
        world.Manager.Read("Captured");

        var builtRoad = Assert.Single(world.Group("Roads").Children);
        AssertNear(road.Transform.Position, builtRoad.Position);
        AssertSameRotation(road.Transform.Rotation, builtRoad.Rotation, 1e-6f);
        // The parent has unit scale, so the road's own scale of (1, 1, 3) is also its world scale.
        AssertNear(new Vector3(1f, 1f, 3f), builtRoad.LossyScale);
        var builtBridge = Assert.Single(world.Group("Bridge").Children);
        AssertNear(bridge.Transform.Position, builtBridge.Position);
        AssertSameRotation(bridge.Transform.Rotation, builtBridge.Rotation, 1e-6f);
        var builtFinish = world.Root.Find("End Game Object")!;
        // Compared exactly: without a parent there is no rounding from combining transforms, as
        // there is for the road and the bridge.
        Assert.Equal(finish.Transform.Position, builtFinish.Position);
        AssertSameRotation(finish.Transform.Rotation, builtFinish.Rotation, 1e-6f);
    }

    [Fact]
    public void EmissionShapeAndBoxSizeAreCapturedAsTheyWereApplied()
    {
        using var world = new BuilderWorld();
        var source = new ParticleEmitter { PlayOnAwake = false };
        source.Shape.Position = new Vector3(0f, 1f, 2f);
        source.Shape.Rotation = new Vector3(90f, 0f, 45f);
        source.Shape.Scale = new Vector3(30f, 2f, 30f);
        var box = world.Runtime.CreateObject("box").AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.5f, 0f);
        box.Size = new Vector3(8f, 1f, 8f);

        var shape = new FXShapeData();
        shape.SetFXShape(source);
        var size = new ColliderSizeData();
        size.SetBoxCollider(box);

        // The target emitter and the second box start with their own defaults, so matching values
        // can only have come through the captured data.
        var target = new ParticleEmitter();
        shape.GetFXShape(target);
        var otherBox = world.Runtime.CreateObject("other").AddComponent<BoxCollider>();
        size.GetBoxCollider(otherBox);
        Assert.Equal((source.Shape.Position, source.Shape.Rotation, source.Shape.Scale), (target.Shape.Position, target.Shape.Rotation, target.Shape.Scale));
        Assert.Equal((box.Center, box.Size), (otherBox.Center, otherBox.Size));
    }

    [Fact]
    public void ACapturedCloudCarriesItsPlacesAndBoxButNoEmissionShape()
    {
        using var world = new BuilderWorld();
        var copy = world.Manager.LoadObject<GameObject>(ResourcesType.ElseFolder, "UpCloud", true)!;
        var cloud = copy.GetComponent<CloudController>()!;
        copy.Transform.Position = new Vector3(0f, 0f, -80f);
        // Placed in world space after the root has moved. The data must hold z = -90 itself, not
        // the offset of -10 from the root at -80.
        cloud.cloudUpPostiion!.Transform.Position = new Vector3(0f, 19.9706f, -90f);
        cloud.cloudUpPostiion.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        copy.GetComponent<BoxCollider>()!.Size = new Vector3(8f, 1f, 8f);

        var data = cloud.GetData();

        Assert.Equal(new Vector3(0f, 0f, -80f), (Vector3)data.transformData!.position);
        Assert.Equal(new Vector3(0f, 19.9706f, -90f), (Vector3)data.cloudUpPostiionData!.position);
        AssertSameRotation(Euler.ToQuaternion(new Vector3(0f, 180f, 0f)), data.cloudUpPostiionData.rotation);
        Assert.Equal(new Vector3(8f, 1f, 8f), (Vector3)data.colliderSizeData!.size);
        // The shape data object exists but its three vectors stay at zero, so code that reads a
        // captured cloud gets no null here, only an empty shape.
        Assert.Equal((default(G_Vector3), default(G_Vector3), default(G_Vector3)),
            (data.fXShapeData!.position, data.fXShapeData.rotation, data.fXShapeData.localScale));

        // A second copy receives the data, which shows that SetData restores the up position and
        // the box size without help from the first cloud.
        var again = world.Manager.LoadObject<GameObject>(ResourcesType.ElseFolder, "UpCloud", true)!.GetComponent<CloudController>()!;
        again.SetData(data);
        AssertNear(cloud.cloudUpPostiion.Transform.Position, again.cloudUpPostiion!.Transform.Position);
        Assert.Equal(new Vector3(8f, 1f, 8f), again.GetComponent<BoxCollider>()!.Size);
    }

    [Fact]
    public void ACloudIsUsedUpByThePlayersFirstTouchOnly()
    {
        using var world = new TrackWorld();
        // The templates are registered before LoadObject asks for "UpCloud" in this world.
        BuilderWorld.RegisterTemplates(world.Runtime);
        var copy = new GameSceneDataManager().LoadObject<GameObject>(ResourcesType.ElseFolder, "UpCloud", true)!;
        copy.GetComponent<BoxCollider>()!.Size = new Vector3(8f, 1f, 8f);
        var cloud = copy.GetComponent<CloudController>()!;
        Assert.Same(ModelManager.GetModel<PlayerModel>(), cloud.playerModel);

        // The untagged mover goes first: once the player has set isTrigger, a wrong reaction to
        // another object could no longer be seen.
        var other = world.Mover("Other", "Untagged");
        world.MoveTo(other, Vector3.Zero);
        Assert.False(cloud.isTrigger);

        world.MoveTo(world.Player, Vector3.Zero);
        Assert.True(cloud.isTrigger);
    }

    /// <summary>
    /// Covers parent steps, both kinds of slash, empty and blank names, and a rooted path.
    /// </summary>
    [Theory]
    [InlineData("../x")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("..")]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("/tmp/level")]
    public void SaveRefusesANameThatIsNotAPlainFileName(string name)
    {
        using var world = new BuilderWorld();

        // Unlike DataToJson, which logs and returns, Save throws. Assert.Throws accepts only
        // ArgumentException itself, not a derived type.
        var error = Assert.Throws<ArgumentException>(() => world.Manager.Save(name, new GameSceneData()));

        Assert.Equal("fileName", error.ParamName);
        Assert.Contains($"'{name}' refused", error.Message);
        Assert.False(Directory.Exists(BuilderWorld.LevelFolder(world.Runtime)));
    }

    [Fact]
    public void SaveWritesTheNameAsGivenWithoutAByteOrderMarkAndReadFindsIt()
    {
        using var world = new BuilderWorld();
        var folder = BuilderWorld.LevelFolder(world.Runtime);
        Directory.CreateDirectory(folder);
        // An existing file of the same name shows that Save replaces the old content whole.
        File.WriteAllText(Path.Combine(folder, "Level A"), "old text");
        var data = new GameSceneData();
        data.giftBoxs!.Add(new GiftBoxData { giftBoxState = GiftBoxState.DevilBox });

        world.Manager.Save("Level A", data);

        // One file with exactly this name means that no extension was added and no temporary file
        // was left beside it.
        Assert.Equal(new[] { "Level A" }, Directory.GetFiles(folder).Select(Path.GetFileName));
        // Compared as bytes because reading as text would silently drop a byte order mark.
        Assert.Equal(LevelJson.WriteUtf8(data), File.ReadAllBytes(Path.Combine(folder, "Level A")));
        world.Manager.Read("Level A");
        Assert.Equal("DevilBox", Assert.Single(world.Group("GiftBox").Children).Name);
    }

    [Fact]
    public void SaveIntoALevelFolderThatIsNotThereFailsWithTheFileSystemsErrorAndMakesNothing()
    {
        using var world = new BuilderWorld();
        var folder = BuilderWorld.LevelFolder(world.Runtime);

        // The exact exception type is required, so wrapping the file system's error or creating
        // the folder on demand would break this test.
        Assert.Throws<DirectoryNotFoundException>(() => world.Manager.Save("Level A", new GameSceneData()));

        Assert.False(Directory.Exists(folder));
    }
}
