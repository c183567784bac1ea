/*
 * Checks both directions between a door pair and its data record: SetDoorBaseData writes a record
 * into labels, doors, transforms and props, and GetDoorBaseData reads the current look back into a
 * record. The tests build pairs with DoorFixture in a fresh StaticStateScope and run no frames, so
 * what they see is the direct result of the calls. Bad records and props that cannot be named must
 * end in an InvalidOperationException that says what is wrong.
 */
using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests;

[Collection("Static state")]
public sealed class DoorRecordTests
{
    private static readonly Quaternion Yaw90 = Euler.ToQuaternion(new Vector3(0f, 90f, 0f));

    [Fact]
    public void SetDoorBaseData_fills_labels_and_doors_places_the_pair_and_frame_and_spawns_loose_reward_props()
    {
        using var scope = new StaticStateScope();
        var runtime = scope.Runtime;
        DoorFixture.RegisterAssets(runtime);
        // "Apple" comes twice on purpose: each entry must give a prop of its own, in the order of
        // the record.
        var data = DoorFixture.Record(new Vector3(5f, 0f, 20f), "Apple", "Cake", "Apple");
        data.transformData!.rotation = Yaw90;
        data.doorTransformData!.position = new Vector3(5f, 1f, 21f);
        data.doorTransformData.localScale = new Vector3(2f, 2f, 2f);
        var pair = DoorFixture.Pair(runtime);
        // Left over from an earlier use: applying a record must replace the list of props, not add
        // to it.
        var stale = runtime.CreateObject("stale");
        pair.getRewards.Add(stale);

        pair.SetDoorBaseData(data);

        Assert.Equal("Choose", pair.titleText!.Text);
        for (int i = 0; i < 2; i++)
        {
            var door = pair.doorScripts[i];
            Assert.Equal(i, door._ID);
            Assert.Same(data.doorDatas![i], door.doorData);
            Assert.Same(pair, door.doorBase);
            Assert.Equal(data.doorDatas[i].titleText, door.titleText!.Text);
            Assert.Same(runtime.Resources.Load<Sprite>("Sprite/" + data.doorDatas[i].spriteName), door.RewardsSprite!.Sprite);
        }
        Assert.Equal(new Vector3(5f, 0f, 20f), pair.Transform.Position);
        AssertSameRotation(Yaw90, pair.Transform.Rotation);
        // The frame's record has no rotation (four zeros): it stands unrotated in the world.
        AssertNear(new Vector3(5f, 1f, 21f), pair.entityDoor!.Transform.Position);
        AssertSameRotation(Quaternion.Identity, pair.entityDoor.Transform.Rotation);
        Assert.Equal(new Vector3(2f, 2f, 2f), pair.entityDoor.Transform.LocalScale);
        Assert.Equal(["Apple", "Cake", "Apple"], pair.getRewards.Select(p => p.Name));
        for (int i = 0; i < 3; i++)
        {
            // Without a parent the props stay where their records put them and do not go away with
            // the pair.
            Assert.Null(pair.getRewards[i].Transform.Parent);
            Assert.Equal((Vector3)data.rewardsDatas![i].transformData!.position, pair.getRewards[i].Transform.Position);
        }
    }

    /// <summary>
    /// Each case pairs a piece of the expected message with the record that causes it. In the last
    /// one "Apple" loads and "Nope" was not registered, so the message has to name the prop that
    /// failed.
    /// </summary>
    public static TheoryData<string, DoorBaseData> BadRecords => new()
    {
        { "needs two doors", WithoutSecondDoor() },
        { "no doorDatas", new DoorBaseData { doorDatas = null } },
        { "'Nope'", DoorFixture.Record(Vector3.Zero, "Apple", "Nope") },
    };

    [Theory]
    [MemberData(nameof(BadRecords))]
    public void A_bad_record_fails_with_a_clear_error(string saying, DoorBaseData data)
    {
        using var scope = new StaticStateScope();
        DoorFixture.RegisterAssets(scope.Runtime);
        var pair = DoorFixture.Pair(scope.Runtime);

        var error = Assert.Throws<InvalidOperationException>(() => pair.SetDoorBaseData(data));
        Assert.Contains(saying, error.Message);
    }

    [Fact]
    public void GetDoorBaseData_captures_what_the_pair_shows_now_into_the_doors_own_records()
    {
        using var scope = new StaticStateScope();
        var runtime = scope.Runtime;
        DoorFixture.RegisterAssets(runtime);
        var data = DoorFixture.Record(new Vector3(5f, 0f, 20f), "Apple", "Cake");
        data.transformData!.rotation = Yaw90;
        data.doorTransformData!.position = new Vector3(5f, 1f, 21f);
        var pair = DoorFixture.PlacedPair(runtime, data);
        // Label, sprite and prop are changed after placing, so a capture that just handed back the
        // old record would be caught.
        pair.titleText!.Text = "Pick one";
        pair.doorScripts[1].titleText!.Text = "Rest";
        pair.doorScripts[1].RewardsSprite!.Sprite = runtime.Resources.Load<Sprite>("Sprite/Heart");
        pair.getRewards[1].Transform.Position = new Vector3(9f, 0f, 30f);

        var captured = pair.GetDoorBaseData();

        Assert.NotSame(data, captured);
        Assert.Equal("Pick one", captured.titleText);
        Assert.Equal(new G_Vector3(5f, 0f, 20f), captured.transformData!.position);
        AssertSameRotation(Yaw90, captured.transformData.rotation);
        AssertNear(new Vector3(5f, 1f, 21f), captured.doorTransformData!.position);
        Assert.Equal(2, captured.doorDatas!.Count);
        // The outer record is new, but the door records are the very objects the doors hold and
        // are written in place. After the capture the record that was passed in also says "Rest"
        // for door 1.
        Assert.Same(data.doorDatas![0], captured.doorDatas[0]);
        Assert.Same(data.doorDatas[1], captured.doorDatas[1]);
        // Title and sprite name come from what the door shows; score and state are not visible on
        // it and stay as the record had them.
        Assert.Equal(("Rest", "Heart", -10, SituationalState.懒惰),
            (captured.doorDatas[1].titleText, captured.doorDatas[1].spriteName, captured.doorDatas[1].score, captured.doorDatas[1].situationalState));
        Assert.Equal(new G_Vector3(9f, 0f, 30f), captured.rewardsDatas![1].transformData!.position);
    }

    /// <summary>
    /// The state of door 0 decides. In the first case only door 1 has 色欲 and the mesh names are
    /// used; in the second door 0 has it and both props become "nv", even Bare, whose missing mesh
    /// is then not asked for. In the last case that missing mesh is an error.
    /// </summary>
    [Theory]
    // The mesh name stops at its first space; one without a space is taken whole.
    [InlineData(SituationalState.暴食, SituationalState.色欲, new[] { "Apple", "Cake" }, new[] { "Apple", "Cake" })]
    [InlineData(SituationalState.色欲, SituationalState.暴食, new[] { "Apple", "Bare" }, new[] { "nv", "nv" })]
    [InlineData(SituationalState.贪念, SituationalState.懒惰, new[] { "Apple", "Bare" }, null)]
    public void Reward_props_are_named_nv_for_a_lust_pair_and_after_their_mesh_otherwise(
        SituationalState first, SituationalState second, string[] props, string[]? expected)
    {
        using var scope = new StaticStateScope();
        DoorFixture.RegisterAssets(scope.Runtime);
        var data = DoorFixture.Record(Vector3.Zero, props);
        data.doorDatas![0].situationalState = first;
        data.doorDatas[1].situationalState = second;
        var pair = DoorFixture.PlacedPair(scope.Runtime, data);

        if (expected == null)
        {
            // A null expectation stands for a capture that must fail and name the prop without a
            // mesh.
            var error = Assert.Throws<InvalidOperationException>(() => pair.GetDoorBaseData());
            Assert.Contains("Bare", error.Message);
            return;
        }
        Assert.Equal(expected, pair.GetDoorBaseData().rewardsDatas!.Select(r => r.name));
    }

    private static DoorBaseData WithoutSecondDoor()
    {
        var data = DoorFixture.Record(Vector3.Zero);
        data.doorDatas!.RemoveAt(1);
        return data;
    }

    /// <summary>
    /// A quaternion and its negative describe the same rotation, hence the absolute value. The
    /// limit lets through a difference of about half a degree.
    /// </summary>
    private static void AssertSameRotation(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"expected {expected}, got {actual}");

    /// <summary>
    /// For positions that went through a parent's rotation, where rounding rules out an exact
    /// match.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
