/*
 * Runs LevelChecks.Find on level data in memory, without files or the game's runtime. Shipped
 * levels must give an empty list. Each row of Edits damages a fresh fair track through Move or
 * MoveRoadsAfterCliff, and the problem with the expected reason must then be filed under the
 * expected member.
 */
using System.Numerics;
using AlignmentRunner.LevelComposer;

namespace AlignmentRunner.Game.Tests;

/// <summary>The level checks on records: every shipped level passes, and a fair track edited into an unfair one is caught at the record edited.</summary>
public sealed class LevelChecksTests
{
    [Theory]
    [MemberData(nameof(ShippedLevels.Names), MemberType = typeof(ShippedLevels))]
    public void AShippedLevelHasNoProblem(string name)
    {
        Assert.Empty(LevelChecks.Find(ShippedLevels.Read(name)));
    }

    /// <summary>
    /// Each row holds a case name, the edit, a fragment of the reason and the member blamed. The
    /// blamed member can differ from the edited one: moving the fail volume aside is reported at
    /// the roads it no longer covers.
    /// </summary>
    public static TheoryData<string, Action<GameSceneData>, string, string> Edits => new()
    {
        { "landing road moved 4 further", d => MoveRoadsAfterCliff(d, 4f), "wider than 8", "jumpTriggerDatas" },
        { "door pair moved off the road", d => Move(d.doorBaseDatas![0].transformData!, new Vector3(20f, 0f, 0f)), "does not stand on road", "doorBaseDatas" },
        { "door pair moved up to the cliff", d => Move(d.doorBaseDatas![0].transformData!, new Vector3(0f, 0f, -25f)), "before a cliff", "doorBaseDatas" },
        { "finish moved off the road's end", d => Move(d.endGameObject!, new Vector3(0f, 0f, -6f)), "does not follow the end of a road", "endGameObject" },
        { "fail volume moved aside", d => Move(d.floor!, new Vector3(300f, 0f, 0f)), "outside the fail volume", "roadDatas" },
        { "scenery laid across the road", d => d.floorDatas!.Add(new FloorData { name = "FloorRocks", transformData = new TransformData { position = new G_Vector3(0f, -2f, -20f) } }), "stands in the way of road piece", "floorDatas" },
        { "first road moved off the start", d => Move(d.roadDatas![0].transformData!, new Vector3(300f, 0f, 0f)), "no road under the start", "roadDatas" },
        { "road laid across road", d => d.roadDatas!.Add(new RoadData { name = "RoadStraight", transformData = new TransformData { position = d.roadDatas[1].transformData!.position } }), "crosses itself", "roadDatas" },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void AnEditThatBreaksTheTrackIsFoundAtTheRecordEdited(string what, Action<GameSceneData> edit, string reason, string member)
    {
        var level = FairTrack();
        Assert.Empty(LevelChecks.Find(level));

        edit(level);

        // An edit may cause further problems, so only those with the expected reason are looked
        // at.
        var found = LevelChecks.Find(level).Where(p => p.Message.Contains(reason)).ToList();
        Assert.True(found.Count > 0, $"{what}: no problem says '{reason}'");
        Assert.All(found, p => Assert.True(p.Member == member, $"{what}: found at {p.Member}, not {member}: {p.Message}"));
    }

    /// <summary>Doors, 40 of road, a cliff of 6, 40 of road and the finish.</summary>
    private static GameSceneData FairTrack() =>
        new TrackBuilder("fair").Doors(Sins.NapOrWork, ahead: 5).Road(40, RoadLook.Stone).Cliff(6).Road(40, RoadLook.Stone).Finish(RoadLook.Gold).Build();

    /// <summary>
    /// Widens the cliff by shifting what lies beyond it. The finish moves along with the roads, so
    /// it still follows the last one; with by = 4 the gap of 6 becomes 10, above the limit of 8.
    /// </summary>
    private static void MoveRoadsAfterCliff(GameSceneData level, float by)
    {
        float edge = level.jumpTriggerDatas![0].transformData!.position.z;
        // The track runs towards -z, so roads past the jump have a smaller z than its trigger, and
        // moving them further means subtracting.
        foreach (var road in level.roadDatas!.Where(r => r.transformData!.position.z < edge)) Move(road.transformData!, new Vector3(0f, 0f, -by));
        Move(level.endGameObject!, new Vector3(0f, 0f, -by));
    }

    /// <summary>
    /// The sum is taken as a Vector3 and converted back on assignment, so the record itself is
    /// changed in place.
    /// </summary>
    private static void Move(TransformData t, Vector3 by) => t.position = (Vector3)t.position + by;
}
