using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests;

/// <summary>
/// The shipped levels played headless in the level scene, the way a player would: a runner holding the
/// centre line or a lane's edge gets round every corner on the road and reaches the finish. Every level
/// of the list is driven in three lanes, and a level with rising clouds also by a runner the clouds do
/// not lift.
/// </summary>
[Collection("Static state")]
public sealed class LevelDrivingTests
{
    private const int MaxFrames = 60 * 90;

    /// <summary>How far before a section's trigger the pilot settles the score the section asks for.</summary>
    private const float SectionApproach = 14f;

    public static TheoryData<string, float, bool> Runs
    {
        get
        {
            var data = new TheoryData<string, float, bool>();
            foreach (string name in ShippedLevels.ListNames)
            {
                foreach (float lane in new[] { -3f, 0f, 3f }) data.Add(name, lane, true);
                if (ShippedLevels.Read(name).upCloudDatas!.Count > 0) data.Add(name, 0f, false);
            }
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void ARunnerHoldingItsLaneTurnsEveryCornerOnTheRoadAndReachesTheFinish(string name, float lane, bool ridesClouds)
    {
        var level = ShippedLevels.Read(name);
        using var play = new PlayHarness();
        play.InstallLevel(Path.Combine(ShippedLevels.Folder, name + ".json"), "Scene Data 1");
        var player = play.Open();
        // Every plank is walked on the centre line; elsewhere the pilot holds the lane asked for.
        var pilot = new AutoPilot { StartFrame = 2, LaneTarget = lane };
        Vector3 finish = level.endGameObject!.position;
        float lowest = ShippedLevels.LowestRoad(level);
        var turnEnds = new List<float>();
        bool turning = false;
        float highest = float.MinValue;
        string? fault = null;

        bool reached = play.StepUntil(
            () => fault != null || (player.Transform.Position.Z < finish.Z + 1f && MathF.Abs(player.Transform.Position.X - finish.X) < 5f && MathF.Abs(player.Transform.Position.Y - finish.Y) < 1f),
            MaxFrames,
            each: () =>
            {
                var p = player.Transform.Position;
                highest = MathF.Max(highest, p.Y);
                if (player.isPlayGame) SettleScoreFor(level, player, ridesClouds);
                pilot.LaneTarget = NearAPlank(level, p) ? 0f : lane;
                if (turning && !player.isTurnACorner) turnEnds.Add(OffNewCentreLine(player));
                turning = player.isTurnACorner;
                bool falling = player.playerMoveState == PlayerMoveState.必然下落;
                if ((falling && !JustPastAFallTrigger(level, p)) || p.Y < lowest - 1f)
                    fault = $"fell at {p} in state {(int)player.playerMoveState}, score {player.playerModel.Fraction}, move {player.moveState}";
            },
            pilot: pilot);

        Assert.True(fault == null, fault);
        Assert.True(reached, $"still running at {player.Transform.Position} in state {player.playerMoveState} after {MaxFrames} frames");
        Assert.Equal(level.turnTriggerDatas!.Count, turnEnds.Count);
        // From the centre line a turn comes out on the next centre line; from a lane's edge, still inside the lane.
        Assert.All(turnEnds, off => Assert.True(lane == 0f ? MathF.Abs(off) < 0.5f : MathF.Abs(off) < player.limitFloat, $"turn ended {off} off the centre line"));
        // A lifted runner ran the road above every rising cloud; one left below never rose.
        foreach (var cloud in level.upCloudDatas!)
        {
            float top = cloud.cloudUpPostiionData!.position.y;
            Assert.True(ridesClouds ? highest >= top - 0.1f : highest < top - 1f, $"highest point {highest}, rising cloud's top {top}");
        }
    }

    /// <summary>
    /// Cloud walks lie on the road above a rising cloud: a runner lifted there that sinks below 50 before
    /// the walk drops through the clouds onto the road below, and runs on there.
    /// </summary>
    [Fact]
    public void ARunnerBelowFiftyDropsThroughTheCloudWalkOntoTheRoadBelow()
    {
        const string name = "Scene Data 3";
        var level = ShippedLevels.Read(name);
        Vector3 walk = level.jumpTriggerDatas!.First(t => t.moveState == MoveState.AngelSky).szieTransform!.position;
        using var play = new PlayHarness();
        play.InstallLevel(Path.Combine(ShippedLevels.Folder, name + ".json"), "Scene Data 1");
        var player = play.Open();
        var pilot = new AutoPilot { StartFrame = 2 };
        bool rose = false;

        bool fell = play.StepUntil(
            () => rose && player.Transform.Position.Y < 0.5f,
            MaxFrames,
            each: () =>
            {
                var p = player.Transform.Position;
                rose |= p.Y > walk.Y - 4f;
                // Above 50 for the rising cloud, and below 50 at the clouds on the road above.
                if (player.isPlayGame && !rose && player.playerModel.Fraction <= 50) player.playerModel.SetFraction = 60 - player.playerModel.Fraction;
                if (Approaching(p, walk) && player.playerModel.Fraction >= 50) player.playerModel.SetFraction = 40 - player.playerModel.Fraction;
            },
            pilot: pilot);

        Assert.True(fell, $"still at {player.Transform.Position} in state {player.playerMoveState}");
        // It went down in the gap, past the take-off edge and short of the landing road.
        Assert.InRange(MathF.Abs(player.Transform.Position.Z - walk.Z), 1f, 24f);
        play.Step(90);
        Assert.Equal(PlayerMoveState.正常路面移动, player.playerMoveState);
        Assert.InRange(player.Transform.Position.Y, -0.5f, 0.5f);
    }

    /// <summary>
    /// This drives the track, not the choices: before a section the pilot sets the score it needs. A
    /// jump cannot be made at exactly 50, a cloud walk not below 50; a rising cloud lifts above 50.
    /// </summary>
    private static void SettleScoreFor(GameSceneData level, PlayerController player, bool ridesClouds)
    {
        var p = player.Transform.Position;
        var model = player.playerModel;
        foreach (var t in level.jumpTriggerDatas!)
        {
            if (!Approaching(p, t.szieTransform!.position)) continue;
            if (t.moveState == MoveState.Jump && model.Fraction == 50) model.SetFraction = 5;
            if (t.moveState == MoveState.AngelSky && model.Fraction < 50) model.SetFraction = 60 - model.Fraction;
        }
        foreach (var cloud in level.upCloudDatas!)
        {
            if (!Approaching(p, cloud.transformData!.position)) continue;
            if (ridesClouds && model.Fraction <= 50) model.SetFraction = 60 - model.Fraction;
            if (!ridesClouds && model.Fraction > 50) model.SetFraction = 40 - model.Fraction;
        }
    }

    private static bool Approaching(Vector3 runner, Vector3 section) =>
        Vector2.Distance(new Vector2(runner.X, runner.Z), new Vector2(section.X, section.Z)) < SectionApproach && MathF.Abs(runner.Y - section.Y) < 3f;

    /// <summary>A forced fall is the track's own when it begins just past a fall trigger and goes straight down from there.</summary>
    private static bool JustPastAFallTrigger(GameSceneData level, Vector3 p) =>
        level.jumpTriggerDatas!.Any(t => t.moveState == MoveState.Fall
            && Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(t.transformData!.position.x, t.transformData.position.z)) < 12f
            && p.Y < t.transformData.position.y + 1f);

    private static bool NearAPlank(GameSceneData level, Vector3 p) =>
        level.bridgeDatas!.Any(b => Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(b.position.x, b.position.z)) < 16f);

    private static float OffNewCentreLine(PlayerController player)
    {
        var p = player.Transform.Position;
        var o = player.roadOrigin.Transform.Position;
        return player.isFront ? p.X - o.X : p.Z - o.Z;
    }
}
