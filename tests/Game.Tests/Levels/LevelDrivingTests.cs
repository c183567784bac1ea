using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests;

/// <summary>
/// The shipped levels played headless in the level scene, the way a player would: a runner holding the
/// centre line or a lane's edge gets round every corner on the road and reaches the finish.
/// </summary>
[Collection("Static state")]
public sealed class LevelDrivingTests
{
    private const int MaxFrames = 60 * 90;

    public static TheoryData<string, float> Runs
    {
        get
        {
            var data = new TheoryData<string, float>();
            foreach (var name in ShippedLevels.Names)
            {
                foreach (float lane in new[] { -3f, 0f, 3f }) data.Add(name, lane);
            }
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Runs))]
    public void ARunnerHoldingItsLaneTurnsEveryCornerOnTheRoadAndReachesTheFinish(string name, float lane)
    {
        var level = ShippedLevels.Read(name);
        using var play = new PlayHarness();
        play.InstallLevel(Path.Combine(ShippedLevels.Folder, name + ".json"), "Scene Data 1");
        var player = play.Open();
        // Every plank is walked on the centre line; elsewhere the pilot holds the lane asked for.
        var pilot = new AutoPilot { StartFrame = 2, LaneTarget = lane };
        Vector3 finish = level.endGameObject!.position;
        var turnEnds = new List<float>();
        bool turning = false;
        string? fault = null;

        bool reached = play.StepUntil(
            () => fault != null || (player.Transform.Position.Z < finish.Z + 1f && MathF.Abs(player.Transform.Position.X - finish.X) < 5f),
            MaxFrames,
            each: () =>
            {
                var p = player.Transform.Position;
                // This drives the track, not the choices: a score of exactly 50, the one that cannot jump, is nudged.
                if (player.isPlayGame && player.playerModel.Fraction == 50) player.playerModel.SetFraction = 5;
                pilot.LaneTarget = NearAPlank(level, p) ? 0f : lane;
                if (turning && !player.isTurnACorner) turnEnds.Add(OffNewCentreLine(player));
                turning = player.isTurnACorner;
                if (player.playerMoveState == PlayerMoveState.必然下落 || p.Y < -1f) fault = $"fell at {p} in state {(int)player.playerMoveState}, score {player.playerModel.Fraction}, move {player.moveState}";
            },
            pilot: pilot);

        Assert.True(fault == null, fault);
        Assert.True(reached, $"still running at {player.Transform.Position} in state {player.playerMoveState} after {MaxFrames} frames");
        Assert.Equal(level.turnTriggerDatas!.Count, turnEnds.Count);
        // From the centre line a turn comes out on the next centre line; from a lane's edge, still inside the lane.
        Assert.All(turnEnds, off => Assert.True(lane == 0f ? MathF.Abs(off) < 0.5f : MathF.Abs(off) < player.limitFloat, $"turn ended {off} off the centre line"));
    }

    private static bool NearAPlank(GameSceneData level, Vector3 p) =>
        level.bridgeDatas!.Any(b => Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(b.position.x, b.position.z)) < 16f);

    private static float OffNewCentreLine(PlayerController player)
    {
        var p = player.Transform.Position;
        var o = player.roadOrigin.Transform.Position;
        return player.isFront ? p.X - o.X : p.Z - o.Z;
    }
}
