/*
 * Lays tracks with TrackBuilder and checks both what comes out and what is turned away: corners
 * that lead onto the next straight, tracks refused with a reason, tracks accepted near the limits,
 * and the length a listed level may have. Two further tests write to a temporary folder, one
 * comparing the titles table with the shipped copy and the other reading a level back. The refuse
 * and accept tests share one pattern: a data row carries a function that lays a track, and the
 * test hands it a fresh builder named after the row, then calls Build.
 */
using System.Numerics;
using AlignmentRunner.Engine;
using AlignmentRunner.LevelComposer;

namespace AlignmentRunner.Game.Tests;

/// <summary>The composer's geometry and its way into level files (writing goes through a runtime, hence the collection).</summary>
[Collection("Static state")]
public sealed class LevelComposerTests
{
    /// <summary>
    /// A left corner takes 90 off the heading and a right one adds 90, starting from 180 (along
    /// -z). Each list has as many lefts as rights, so the last road is back at 180, the heading
    /// Finish demands. No list turns to heading 0, since the builder refuses a corner along +z.
    /// </summary>
    [Theory]
    [InlineData("L,R")]
    [InlineData("R,L")]
    [InlineData("L,R,R,L")] // turns at headings 180, 90, 180 and 270
    [InlineData("R,L,L,R")] // turns at headings 180, 270, 180 and 90
    public void EveryCornerPutsItsNextRoadOriginOnTheNextStraightsCentreLineWithItsHeading(string turns)
    {
        var track = new TrackBuilder("corners").Road(20, RoadLook.Stone);
        // The straight after each corner is required: the builder refuses two corners in a row,
        // and the check below needs pieces to measure against.
        foreach (var turn in turns.Split(','))
            track.Corner(turn == "L" ? TurningDirection.Left : TurningDirection.Right, RoadLook.Gold).Road(40, RoadLook.Stone);
        var level = track.Finish(RoadLook.Gold).Build();

        var roads = level.roadDatas!;
        // Both lists are taken to be in track order, so the corner with index c in this list
        // belongs to turn trigger c. The counts are compared first, because otherwise the loop
        // could pair a corner with the wrong trigger or run past the end.
        var corners = Enumerable.Range(0, roads.Count).Where(i => roads[i].name == "RoadCorner").ToList();
        Assert.Equal(level.turnTriggerDatas!.Count, corners.Count);
        for (int c = 0; c < corners.Count; c++)
        {
            var marker = level.turnTriggerDatas![c].nextRoadTransformData!;
            // Stops at the first piece that is not a straight, such as the next corner, so a
            // marker is compared only with the road its own corner leads onto.
            var next = roads.Skip(corners[c] + 1).TakeWhile(ShippedLevels.IsStraight).ToList();
            // Assert.All passes on an empty list, so without this a corner with no straight behind
            // it would go unnoticed.
            Assert.NotEmpty(next);
            Assert.All(next, piece =>
            {
                Assert.Equal(0f, ShippedLevels.OffCentreLine(piece, marker.position), 0.0001f);
                Assert.Equal(ShippedLevels.Yaw(piece.transformData!), ShippedLevels.Yaw(marker), 0.01f);
            });
        }
    }

    /// <summary>
    /// The shipped table must equal, character for character, what the composer writes today. After
    /// a title changes, the table has to be written again or this test fails.
    /// </summary>
    [Fact]
    public void TheShippedTitlesTableIsTheOneTheComposerWritesAndTitlesEveryLevelItLays()
    {
        var dir = Directory.CreateTempSubdirectory("ar-titles-").FullName;
        try
        {
            var written = LevelWriter.WriteTitles(dir, TextWriter.Null);
            Assert.Equal(File.ReadAllText(Path.Combine(ShippedLevels.AssetsDirectory, LevelTitles.FileName)), File.ReadAllText(written));
            // The range is inclusive: a title has at least one character and at most MaxLength.
            Assert.All(LevelCatalog.All, l => Assert.InRange(LevelTitles.All[l.Name].Length, 1, LevelTitles.MaxLength));
            // The limit is held in two constants, one beside the titles and one in the table
            // class, and this keeps them equal when either is changed.
            Assert.Equal(LevelTitles.MaxLength, LevelTitleTable.MaxTitleLength);
        }
        finally
        {
            // Runs after a failed assertion too, so no folder is left behind. It must be
            // recursive, because deleting a folder that still holds the written file would throw.
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void ALevelWrittenThroughTheComposerReadsBackAsTheSameRecords()
    {
        var assets = Directory.CreateTempSubdirectory("ar-composer-").FullName;
        try
        {
            var level = LevelCatalog.Compose(SceneData2.Name).Level;
            string path = LevelWriter.Write(assets, "Round Trip", level, TextWriter.Null);

            var back = LevelJson.Read(File.ReadAllText(path), path);

            // Write is given a bare level name and adds the folders and the .json ending itself.
            // GetFullPath evens out the form of the path before the comparison.
            Assert.Equal(Path.Combine(assets, "Merrow Project Folder", "Resources", "ConfigFolder", "Round Trip.json"), Path.GetFullPath(path));
            // Comparing the two texts covers the whole record at once, but a value the writer left
            // out would be missing from both. The two checks after it therefore compare a nested
            // position and a door's state directly on the objects.
            Assert.Equal(LevelJson.Write(level), LevelJson.Write(back));
            Assert.Equal(level.turnTriggerDatas![0].nextRoadTransformData!.position, back.turnTriggerDatas![0].nextRoadTransformData!.position);
            Assert.Equal(level.doorBaseDatas![1].doorDatas![0].situationalState, back.doorBaseDatas![1].doorDatas![0].situationalState);
        }
        finally
        {
            Directory.Delete(assets, recursive: true);
        }
    }

    /// <summary>
    /// Each row gives a track name, the function that lays the track, and a fragment of the
    /// expected message. Where a track breaks several rules, the one checked first decides: "no
    /// landing road" also has a cliff before any doors, yet must be refused for the landing.
    /// Distances follow from the calls: doors at 5 on a road of 30 stand 25 before a cliff, but 23
    /// before a plank, which is measured from 2 earlier.
    /// </summary>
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
        { "cliff before any doors", t => t.Road(20, RoadLook.Stone).Cliff(6).Road(20, RoadLook.Stone).Finish(RoadLook.Gold), "before any door pair" },
        { "door that scores nothing", t => t.Doors(new DoorPair("NONE", SituationalState.懒惰, new DoorChoice("A", "Bed", 0), new DoorChoice("B", "Book", 5), []), ahead: 5), "must move the score" },
        { "lust doors along +x", t => t.Road(20, RoadLook.Stone).Corner(TurningDirection.Left, RoadLook.Gold).Doors(Sins.FlirtOrStayTrue, ahead: 10), "turns the runner to -z" },
        { "corner along +z", t => t.Road(20, RoadLook.Stone).Corner(TurningDirection.Left, RoadLook.Gold).Road(20, RoadLook.Stone).Corner(TurningDirection.Left, RoadLook.Gold).Road(20, RoadLook.Stone).Corner(TurningDirection.Right, RoadLook.Gold), "along +z" },
        { "pickup in a corner", t => t.Road(20, RoadLook.Stone).Wings(WingData.WingType.LittleAngelWings, Lane.Left, ahead: 3).Corner(TurningDirection.Right, RoadLook.Gold).Road(20, RoadLook.Stone).Corner(TurningDirection.Left, RoadLook.Gold).Road(20, RoadLook.Stone).Finish(RoadLook.Gold), "where the runner turns" },
        { "track wider than the fail volume", t => t.Road(400, RoadLook.Stone).Finish(RoadLook.Gold), "fail volume" },
        { "cloud walk too short to drop", t => t.Road(20, RoadLook.Stone).CloudWalk(10), "cloud walk spans" },
        { "no landing after the clouds", t => t.Road(20, RoadLook.Stone).CloudWalk(20).Finish(RoadLook.Gold), "landing road after a cloud walk" },
        { "drop from the road above", t => t.Road(20, RoadLook.Stone).RisingCloud(10, up => up.Road(20, RoadLook.Cloud).Drop(6)), "its own drop" },
        { "road above that turns", t => t.Road(20, RoadLook.Stone).RisingCloud(10, up => up.Road(20, RoadLook.Cloud).Corner(TurningDirection.Left, RoadLook.Gold)), "cannot turn" },
        { "nothing under the road above", t => t.Road(20, RoadLook.Stone).RisingCloud(10, up => up.Road(30, RoadLook.Cloud)).Road(20, RoadLook.Stone).Finish(RoadLook.Gold), "finds no road below" },
        { "no road on under the cloud", t => t.Road(20, RoadLook.Stone).RisingCloud(10, up => up.Road(30, RoadLook.Cloud)).Road(10, RoadLook.Stone).Corner(TurningDirection.Left, RoadLook.Gold).Road(30, RoadLook.Stone).Corner(TurningDirection.Right, RoadLook.Gold).Road(20, RoadLook.Stone).Finish(RoadLook.Gold), "does not go on under it" },
        { "lower road turning under the fall", t => t.Road(30, RoadLook.Stone).Drop(6).Road(10, RoadLook.Stone).Corner(TurningDirection.Left, RoadLook.Gold).Road(20, RoadLook.Stone).Corner(TurningDirection.Right, RoadLook.Gold).Road(20, RoadLook.Stone).Finish(RoadLook.Gold), "turns where the runner lands" },
        { "pool over a gap", t => t.Doors(Sins.NapOrWork, ahead: 5).Road(20, RoadLook.Stone).Pool(PoolData.PoolType.AllPool, ahead: -3).Cliff(6).Road(20, RoadLook.Stone).Finish(RoadLook.Gold), "whole on a straight" },
        { "pool under the road above", t => t.Road(20, RoadLook.Stone).RisingCloud(10, up => up.Road(30, RoadLook.Cloud)).Pool(PoolData.PoolType.AngelPool_1, ahead: 25).Road(60, RoadLook.Stone).Finish(RoadLook.Gold), "under a road" },
        { "arcade game in the lane", t => t.ArcadeGame(Lane.Centre), "shoulder" },
        { "cloud walk on the road every runner takes", t => t.Doors(Sins.NapOrWork, ahead: 5).Road(40, RoadLook.Stone).CloudWalk(20).Road(20, RoadLook.Stone).Finish(RoadLook.Gold), "a runner below 50 has no way on" },
        { "doors just before a plank", t => t.Doors(Sins.NapOrWork, ahead: 5).Road(30, RoadLook.Stone).Bridge(8).Road(20, RoadLook.Stone).Finish(RoadLook.Gold), "door pair 'SLOTH' stands only 23 before a plank" },
        { "doors just before a cliff", t => t.Doors(Sins.NapOrWork, ahead: 5).Road(30, RoadLook.Stone).Cliff(6).Road(20, RoadLook.Stone).Finish(RoadLook.Gold), "stands only 25 before a cliff" },
        { "doors just before a cloud walk", t => t.Doors(Sins.NapOrWork, ahead: 5).Road(30, RoadLook.Stone).CloudWalk(20).Road(20, RoadLook.Stone).Finish(RoadLook.Gold), "stands only 25 before a cloud walk" },
        { "doors just before a rising cloud", t => t.Doors(Sins.NapOrWork, ahead: 5).Road(20, RoadLook.Stone).RisingCloud(10, up => up.Road(30, RoadLook.Cloud)).Road(60, RoadLook.Stone).Finish(RoadLook.Gold), "stands only 16 before a rising cloud" },
        { "side pickup just before a plank", t => t.Doors(Sins.NapOrWork, ahead: 5).Wings(WingData.WingType.LittleAngelWings, Lane.Left, ahead: 45).Road(50, RoadLook.Stone).Bridge(8).Road(20, RoadLook.Stone).Finish(RoadLook.Gold), "pickup stands only 3 before a plank" },
        { "pacing devil beside a plank's end", t => t.Doors(Sins.NapOrWork, ahead: 5).Road(50, RoadLook.Stone).PacingDevil(ahead: -1).Bridge(8).Road(20, RoadLook.Stone).Finish(RoadLook.Gold), "pacing devil stands only 0 before a plank" },
    };

    /// <summary>Tracks as close to the fairness limits as they may come.</summary>
    public static TheoryData<string, Func<TrackBuilder, TrackBuilder>> FairTracks => new()
    {
        { "doors 30 before a plank, pickup 10 before it, one on the centre line at it", t => t.Doors(Sins.NapOrWork, ahead: 8).Wings(WingData.WingType.LittleAngelWings, Lane.Right, ahead: 28).Wings(WingData.WingType.BigAngelWings, Lane.Centre, ahead: 37).Road(40, RoadLook.Stone).Bridge(8).Road(20, RoadLook.Stone).Finish(RoadLook.Gold) },
        // Runners below never meet the cliff above, and riders never meet the doors below.
        { "doors on the road under a cliff above", t => t.Doors(Sins.NapOrWork, ahead: 5).Road(40, RoadLook.Stone).RisingCloud(10, up => up.Road(20, RoadLook.Cloud).Cliff(6).Road(20, RoadLook.Cloud)).Doors(Sins.EatOrDiet, ahead: 20).Road(70, RoadLook.Stone).Finish(RoadLook.Gold) },
    };

    /// <summary>
    /// A refusal would surface as an exception from the laying function or from Build and fail the
    /// test. In the first row the doors stand at 8 on a road of 40, which leaves 32, or 30 once the
    /// 2 for a plank are taken off.
    /// </summary>
    [Theory]
    [MemberData(nameof(FairTracks))]
    public void ATrackThatLeavesAPlayerRoomToSteerIsAccepted(string what, Func<TrackBuilder, TrackBuilder> lay)
    {
        var level = lay(new TrackBuilder(what)).Build();

        Assert.NotEmpty(level.doorBaseDatas!);
    }

    /// <summary>A zigzag whose two crossways straights are <paramref name="across"/> long: a run of 280 + 2 x across.</summary>
    [Theory]
    [InlineData(10f, true)]
    [InlineData(160f, false)]
    [InlineData(340f, true)]
    public void ALevelOfTheListMustLastThirtyToSixtySeconds(float across, bool refused)
    {
        // The fixed straights give 100 + 100 + 40 = 240, and the corners and finish account for
        // the other 40 of the 280. With 10, 160 and 340 across, the run is 300, 600 and 960 long,
        // so only the middle one is accepted. The two crossways straights run in opposite
        // directions and cancel out.
        var track = new TrackBuilder("length").Doors(Sins.NapOrWork, ahead: 5).Road(100, RoadLook.Stone)
            .Corner(TurningDirection.Left, RoadLook.Gold).Road(across, RoadLook.Stone).Corner(TurningDirection.Right, RoadLook.Gold)
            .Road(100, RoadLook.Stone).Corner(TurningDirection.Right, RoadLook.Gold).Road(across, RoadLook.Stone)
            .Corner(TurningDirection.Left, RoadLook.Gold).Road(40, RoadLook.Stone).Finish(RoadLook.Gold);

        // The length limit belongs to Ship: other tests here call Build on far shorter tracks
        // without being refused. Recording the exception instead of expecting one lets the same
        // test serve accepted and refused lengths.
        var problem = Record.Exception(() => track.Ship());

        // Checked for refused tracks as well, so a change in how pieces are measured shows up here
        // and not as a puzzling refusal.
        Assert.Equal(280f + 2f * across, track.Length);
        Assert.Equal(refused, problem != null);
        if (refused) Assert.Contains("a level of the list runs", problem!.Message);
    }

    [Theory]
    [MemberData(nameof(BrokenTracks))]
    public void ATrackThatCannotBeRunIsRefusedWithTheReason(string what, Func<TrackBuilder, TrackBuilder> lay, string reason)
    {
        // The laying function and Build run inside the same delegate, because some rules are
        // checked as a piece is laid and others may wait until the whole track is known.
        // Assert.Throws wants exactly this exception type; a derived one fails.
        var error = Assert.Throws<InvalidOperationException>(() => lay(new TrackBuilder(what)).Build());

        Assert.Contains(reason, error.Message);
        // The message has to open with the track's name, so that whoever composes many levels can
        // tell which one was refused.
        Assert.StartsWith(what + ":", error.Message);
    }
}
