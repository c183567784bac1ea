/*
 * Holds the shipped level files to the rules a playable level must meet. Most tests read a file's
 * records through ShippedLevels and examine them without running anything: sections, variety of
 * pieces, doors, finish and fail volume. One test builds each level in a Runtime and counts the
 * objects placed, and the last compares files with the composer's present output. Tests that take
 * Levels run once per file in the level list, while Composed follows the composer's catalog.
 */
using System.Numerics;
using AlignmentRunner.Engine;
using AlignmentRunner.LevelComposer;

namespace AlignmentRunner.Game.Tests;

/// <summary>The level files the game ships: they build with the real templates and carry what a level must have.</summary>
[Collection("Static state")]
public sealed class ShippedLevelTests
{
    /// <summary>Every file the level list names, each once.</summary>
    public static TheoryData<string> Levels => new(ShippedLevels.ListNames);

    /// <summary>
    /// Taken from the catalog and not from the level list, because only a level the composer knows
    /// can be composed again and compared.
    /// </summary>
    public static TheoryData<string> Composed
    {
        get
        {
            var data = new TheoryData<string>();
            foreach (var (name, _) in LevelCatalog.All) data.Add(name);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void BuildsWithEveryRecordPlacedUnderItsGroup(string name)
    {
        // The scope comes first because the runtime needs its data directory, and it is disposed
        // when the method ends, even after a failed assertion.
        using var scope = new StaticStateScope();
        var runtime = new Runtime(new RuntimeOptions { AssetsDirectory = ShippedLevels.AssetsDirectory, DataDirectory = scope.DataDirectory });
        // Content has to be registered before the level is read, since the objects are built from
        // it.
        ContentRegistry.RegisterAll(runtime);
        var level = ShippedLevels.Read(name);

        new GameSceneDataManager().Read(name);
        // Ten frames, about 0.17 s of game time, run before the count, so the numbers below
        // describe the scene once it is running and not just after loading.
        for (int i = 0; i < 10; i++) runtime.Step(1f / 60f);

        var root = runtime.Find("SceneDataBase")!.Transform;
        Assert.Equal(level.roadDatas!.Count, root.Find("Roads")!.ChildCount);
        Assert.Equal(level.wingDatas!.Count, root.Find("Wings")!.ChildCount);
        Assert.Equal(level.floorDatas!.Count, root.Find("Floor")!.ChildCount);
        Assert.Equal(level.jumpTriggerDatas!.Count, root.Find("JumpTrigger")!.ChildCount);
        // Each turn record places two objects in this group, so a level with three turns has six
        // children here.
        Assert.Equal(2 * level.turnTriggerDatas!.Count, root.Find("TurnTrigger")!.ChildCount);
        Assert.Equal(level.doorBaseDatas!.Count, root.Find("Door")!.ChildCount);
        Assert.Equal(level.bridgeDatas!.Count, root.Find("Bridge")!.ChildCount);
        Assert.Equal(level.devilRoleDatas!.Count, root.Find("DevilRole")!.ChildCount);
        Assert.Equal(level.moveCloudDatas!.Count, root.Find("MoveCloud")!.ChildCount);
        Assert.Equal(level.upCloudDatas!.Count, root.Find("UpCloud")!.ChildCount);
        Assert.Equal(level.poolDatas!.Count, root.Find("Pool")!.ChildCount);
        Assert.Equal(level.poolTriggerDatas!.Count, root.Find("PoolTrigger")!.ChildCount);
        Assert.Equal(level.columns!.Count, root.Find("Column")!.ChildCount);
        Assert.Equal(level.arcadeGames!.Count, root.Find("ArcadeGame")!.ChildCount);
        Assert.Equal(level.giftBoxs!.Count, root.Find("GiftBox")!.ChildCount);
        Assert.NotNull(root.Find("End Game Object"));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void HasTheSectionsOfAPlayableLevel(string name)
    {
        var level = ShippedLevels.Read(name);
        var turns = level.turnTriggerDatas!;

        // The run begins at the world origin heading along -z, so some road piece must cover that
        // point with a yaw of 180.
        Assert.Contains(level.roadDatas!, r => ShippedLevels.Covers(r, Vector3.Zero) && Math.Abs(ShippedLevels.Yaw(r.transformData!) - 180f) < 0.01f);
        Assert.InRange(turns.Count, 2, 10);
        Assert.Contains(turns, t => t.turningDirection == TurningDirection.Left);
        Assert.Contains(turns, t => t.turningDirection == TurningDirection.Right);
        Assert.InRange(level.doorBaseDatas!.Count, 2, 4);
        Assert.Contains(level.wingDatas!, w => w.wingType is WingData.WingType.LittleAngelWings or WingData.WingType.BigAngelWings);
        Assert.Contains(level.wingDatas!, w => w.wingType is WingData.WingType.LittleDevilWings or WingData.WingType.BigDevilWings);
        // Every level is a run of 30 to 60 s: the road every runner takes lies within the composer's bounds,
        // and the road pieces laid (upper roads too, gaps not) come near them.
        Assert.InRange(level.roadDatas!.Sum(ShippedLevels.Length), TrackGeometry.MinLevelLength - 60f, TrackGeometry.MaxLevelLength + 150f);
    }

    /// <summary>The first three levels each teach one idea: the doors (and the short jump a side makes), the gaps, the clouds.</summary>
    [Theory]
    [InlineData("Scene Data 1", new[] { "sin 暴食", "sin 贪念", "sin 色欲", "take-off Jump" }, new[] { "bridge", "take-off AngelSky", "rising cloud", "pool angel", "pool devil", "devil" })]
    [InlineData("Scene Data 2", new[] { "take-off Jump", "bridge" }, new[] { "take-off AngelSky", "rising cloud", "pool angel", "pool devil", "devil" })]
    [InlineData("Scene Data 3", new[] { "rising cloud", "take-off AngelSky", "moving cloud" }, new[] { "take-off Jump", "bridge", "pool angel", "pool devil", "devil" })]
    public void EachOfTheFirstThreeLevelsTeachesOneIdea(string name, string[] shows, string[] leavesOut)
    {
        // The names in the rows must be spelt as Kinds spells them, prefix included, because they
        // are compared as plain strings.
        var kinds = ShippedLevels.Kinds(ShippedLevels.Read(name));

        Assert.Empty(shows.Except(kinds));
        Assert.Empty(leavesOut.Intersect(kinds));
    }

    [Fact]
    public void TheLevelListTogetherUsesEveryKindOfPiece()
    {
        var kinds = ShippedLevels.ListNames.SelectMany(n => ShippedLevels.Kinds(ShippedLevels.Read(n))).ToHashSet();
        // Names drawn from an enum grow with it: a new wing type or pool type is demanded of the
        // levels as soon as it is declared. The road, floor and take-off names are listed by hand
        // and have to be extended here.
        var wanted = new[] { "RoadStraight", "RoadStraight30", "RoadCorner", "RoadStairs" }.Select(r => "road " + r)
            .Concat(Enum.GetNames<WingData.WingType>().Select(w => "wings " + w))
            .Concat(new[] { "FloorGrass", "FloorWater", "FloorRocks", "FloorSand", "FloorAsh" }.Select(f => "floor " + f))
            .Concat(new[] { MoveState.Jump, MoveState.AngelSky, MoveState.Fall }.Select(m => $"take-off {m}"))
            .Concat(Enum.GetNames<TurningDirection>().Select(t => "turn " + t))
            .Concat(Enum.GetNames<PoolData.PoolType>().Select(p => "pool " + p))
            .Concat(Enum.GetNames<PoolTriggerData.PoolTriggerType>().Select(p => "pool trigger " + p))
            .Concat(Enum.GetNames<SituationalState>().Select(s => "sin " + s))
            .Concat(Enum.GetNames<DevilRoleState>().Select(d => "devil " + d))
            .Concat(Enum.GetNames<GiftBoxState>().Select(g => "gift box " + g))
            .Concat(["moving cloud", "rising cloud", "bridge", "column", "arcade game"]);

        Assert.Empty(wanted.Except(kinds));
        // Each kind comes back: a player meets it in three levels at least.
        var levels = ShippedLevels.ListNames.Select(n => ShippedLevels.Kinds(ShippedLevels.Read(n))).ToList();
        // Counts levels and not pieces, so ten bridges in one level still count once.
        var rare = wanted.Where(k => levels.Count(l => l.Contains(k)) < 3).ToList();
        Assert.True(rare.Count == 0, "in fewer than three levels: " + string.Join(", ", rare));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryFallEndsInTheFailVolumeAndNoRunnerMeetsAJumpAtTheStartingScore(string name)
    {
        var level = ShippedLevels.Read(name);
        Vector3 fail = level.floor!.position;
        var half = TrackContent.GameOverSize / 2f;

        Assert.True(fail.Y <= -20f, $"fail volume at {fail.Y}, not well below the track");
        // A piece's position is its middle, so the margin of 15 keeps even a piece 30 long wholly
        // inside the edge of the volume.
        Assert.All(level.roadDatas!, r => Assert.True(
            MathF.Abs(r.transformData!.position.x - fail.X) < half.X - 15f && MathF.Abs(r.transformData.position.z - fail.Z) < half.Z - 15f,
            $"{r.name} at {r.transformData.position} lies beyond the fail volume"));
        // The run starts at 50, which cannot jump: a door pair, whose doors both move the score, comes first.
        float TrackOrder(Vector3 p)
        {
            // Turns a point into a place along the track: halfway along piece 4 gives 4.5. This
            // relies on the road records being in running order. A point on no piece gives NaN.
            int i = level.roadDatas!.FindIndex(r => ShippedLevels.Covers(r, p, margin: 0.1f));
            return i < 0 ? float.NaN : i + ShippedLevels.ShareAlong(level.roadDatas[i], p);
        }
        // Min returns NaN if any value is NaN, and comparisons with NaN are false, so a door pair
        // or jump that stands off the road fails the assertion below. A level without jumps gets
        // float.MaxValue and passes.
        float firstDoors = level.doorBaseDatas!.Min(d => TrackOrder(d.transformData!.position));
        float firstJump = level.jumpTriggerDatas!.Where(j => j.moveState == MoveState.Jump).Select(j => TrackOrder(j.szieTransform!.position)).DefaultIfEmpty(float.MaxValue).Min();
        Assert.True(firstDoors >= 0 && firstDoors < firstJump, $"first doors on road piece {firstDoors}, first jump on {firstJump}");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void HasTwoDoorPairsOfDifferentSinsEachWithAnAngelicAndADevilishDoor(string name)
    {
        var pairs = ShippedLevels.Read(name).doorBaseDatas!;

        Assert.True(pairs.Count >= 2, $"{pairs.Count} door pairs");
        // The first door can speak for its pair because the loop below requires both doors to
        // share one sin.
        Assert.True(pairs.Select(p => p.doorDatas![0].situationalState).Distinct().Count() >= 2, "all pairs on one sin");
        foreach (var pair in pairs)
        {
            var doors = pair.doorDatas!;
            Assert.Equal(2, doors.Count);
            Assert.All(doors, d => Assert.False(string.IsNullOrEmpty(d.titleText) || string.IsNullOrEmpty(d.spriteName), $"door of '{pair.titleText}' without label or picture"));
            Assert.Equal(doors[0].situationalState, doors[1].situationalState);
            // With exactly two doors this means one of each sign: -10 and 5 pass, 0 and 5 do not.
            Assert.True(doors.Min(d => d.score) < 0 && doors.Max(d => d.score) > 0, $"'{pair.titleText}' needs a negative and a positive door");
            // Food flies to a glutton, money to a greedy runner; lust plays with the figure "nv"; sloth has no props.
            var props = pair.rewardsDatas!.Select(r => r.name!).ToList();
            // The empty set is a subset of every set, so food and money props are first checked to
            // be there at all. Assert.Subset takes the allowed names first and the actual ones
            // second.
            switch (doors[0].situationalState)
            {
                case SituationalState.暴食: Assert.NotEmpty(props); Assert.Subset(RewardContent.Food.ToHashSet(), props.ToHashSet()); break;
                case SituationalState.贪念: Assert.NotEmpty(props); Assert.Subset(RewardContent.Money.ToHashSet(), props.ToHashSet()); break;
                case SituationalState.色欲: Assert.Equal(["nv"], props); break;
                default: Assert.Empty(props); break;
            }
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheFinishStandsJustPastTheEndOfAStraightRunningAlongMinusZ(string name)
    {
        var level = ShippedLevels.Read(name);
        Vector3 finish = level.endGameObject!.position;
        // The staircase's first step, 2 deep round the finish point, continues the road.
        var roadEnd = finish + new Vector3(0f, 0f, TrackGeometry.FinishBeyondRoad);

        // The road runs towards -z, so adding to z steps back onto it. With the finish at z = -101
        // and the road ending 1 before it at -100, this probes -99.5 and the last check probes
        // -100.5. Assert.Single also fails if two pieces overlap there.
        var last = Assert.Single(level.roadDatas!, r => ShippedLevels.Covers(r, roadEnd + new Vector3(0f, 0f, 0.5f)));
        Assert.True(ShippedLevels.IsStraight(last), last.name);
        Assert.Equal(180f, ShippedLevels.Yaw(last.transformData!), 0.01f);
        Assert.Equal(0f, ShippedLevels.OffCentreLine(last, finish), 0.001f);
        // The middle of the piece less half its length is its far end, which must meet the finish
        // without a gap or overlap.
        Assert.Equal(roadEnd.Z, last.transformData!.position.z - ShippedLevels.Length(last) / 2f, 0.001f);
        Assert.DoesNotContain(level.roadDatas!, r => ShippedLevels.Covers(r, roadEnd - new Vector3(0f, 0f, 0.5f)));
    }

    /// <summary>
    /// Any change to the composer or catalog that alters a level's text fails here until the file
    /// is written again, and so does an edit made to the file by hand.
    /// </summary>
    [Theory]
    [MemberData(nameof(Composed))]
    public void TheShippedFileIsWhatTheComposerWritesNow(string name)
    {
        Assert.Equal(LevelJson.Write(LevelCatalog.Compose(name).Level), ShippedLevels.Text(name));
    }
}
