using System.Numerics;
using AlignmentRunner.Engine;
using AlignmentRunner.LevelComposer;

namespace AlignmentRunner.Game.Tests;

/// <summary>The composer's geometry and its way into level files (writing goes through a runtime, hence the collection).</summary>
[Collection("Static state")]
public sealed class LevelComposerTests
{
    [Theory]
    [InlineData("L,R")]
    [InlineData("R,L")]
    [InlineData("L,R,R,L")] // turns at headings 180, 90, 180 and 270
    [InlineData("R,L,L,R")] // turns at headings 180, 270, 180 and 90
    public void EveryCornerPutsItsNextRoadOriginOnTheNextStraightsCentreLineWithItsHeading(string turns)
    {
        var track = new TrackBuilder("corners").Road(20, RoadLook.Stone);
        foreach (var turn in turns.Split(','))
            track.Corner(turn == "L" ? TurningDirection.Left : TurningDirection.Right, RoadLook.Gold).Road(40, RoadLook.Stone);
        var level = track.Finish(RoadLook.Gold).Build();

        var roads = level.roadDatas!;
        var corners = Enumerable.Range(0, roads.Count).Where(i => roads[i].name == "RoadCorner").ToList();
        Assert.Equal(level.turnTriggerDatas!.Count, corners.Count);
        for (int c = 0; c < corners.Count; c++)
        {
            var marker = level.turnTriggerDatas![c].nextRoadTransformData!;
            var next = roads.Skip(corners[c] + 1).TakeWhile(ShippedLevels.IsStraight).ToList();
            Assert.NotEmpty(next);
            Assert.All(next, piece =>
            {
                Assert.Equal(0f, ShippedLevels.OffCentreLine(piece, marker.position), 0.0001f);
                Assert.Equal(ShippedLevels.Yaw(piece.transformData!), ShippedLevels.Yaw(marker), 0.01f);
            });
        }
    }

    [Fact]
    public void ALevelWrittenThroughTheComposerReadsBackAsTheSameRecords()
    {
        var assets = Directory.CreateTempSubdirectory("ar-composer-").FullName;
        try
        {
            var level = SceneData2.Build();
            string path = LevelWriter.Write(assets, "Round Trip", level, TextWriter.Null);

            var back = LevelJson.Read(File.ReadAllText(path), path);

            Assert.Equal(Path.Combine(assets, "Merrow Project Folder", "Resources", "ConfigFolder", "Round Trip.json"), Path.GetFullPath(path));
            Assert.Equal(LevelJson.Write(level), LevelJson.Write(back));
            Assert.Equal(level.turnTriggerDatas![0].nextRoadTransformData!.position, back.turnTriggerDatas![0].nextRoadTransformData!.position);
            Assert.Equal(level.doorBaseDatas![1].doorDatas![0].situationalState, back.doorBaseDatas![1].doorDatas![0].situationalState);
        }
        finally
        {
            Directory.Delete(assets, recursive: true);
        }
    }

    public static TheoryData<string, Func<TrackBuilder, TrackBuilder>, string> BrokenTracks => new()
    {
        { "no landing road", t => t.Road(20, RoadLook.Stone).Cliff(6).Finish(RoadLook.Gold), "landing road" },
        { "gap too wide to jump", t => t.Road(20, RoadLook.Stone).Cliff(12), "cliff gap" },
        { "plank too short", t => t.Road(20, RoadLook.Stone).Bridge(11), "bridge" },
        { "corner straight after corner", t => t.Road(20, RoadLook.Stone).Corner(TurningDirection.Left, RoadLook.Gold).Corner(TurningDirection.Right, RoadLook.Gold), "straight after a corner" },
        { "finish running along +x", t => t.Road(20, RoadLook.Stone).Corner(TurningDirection.Left, RoadLook.Gold).Road(20, RoadLook.Stone).Finish(RoadLook.Gold), "-z" },
        { "pickup off the road", t => t.Wings(WingData.WingType.BigAngelWings, Lane.Left, ahead: 50).Road(20, RoadLook.Stone).Finish(RoadLook.Gold), "does not stand on road" },
        { "road after the finish", t => t.Road(20, RoadLook.Stone).Finish(RoadLook.Gold).Road(10, RoadLook.Stone), "follow the finish" },
        { "no finish", t => t.Road(20, RoadLook.Stone), "no finish" },
        { "half a piece", t => t.Road(15, RoadLook.Stone), "whole number" },
    };

    [Theory]
    [MemberData(nameof(BrokenTracks))]
    public void ATrackThatCannotBeRunIsRefusedWithTheReason(string what, Func<TrackBuilder, TrackBuilder> lay, string reason)
    {
        var error = Assert.Throws<InvalidOperationException>(() => lay(new TrackBuilder(what)).Build());

        Assert.Contains(reason, error.Message);
        Assert.StartsWith(what + ":", error.Message);
    }
}
