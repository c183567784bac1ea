/*
 * Checks the devils on the track: their walk between two points, the cases in which they stand
 * still, and their reaction to the player. DevilAt builds a trigger box with the controller on it,
 * and the state and yaw it sets take effect from the first frame on. The walking test follows the
 * position frame by frame and notes when isMovePos_1 flips; the other compares standing devils and
 * then moves the player into them.
 */
using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests;

[Collection("Static state")]
public sealed class DevilRoleControllerTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void A_pacing_devil_walks_between_points_4_ahead_and_4_behind_turning_within_0_3()
    {
        using var world = new TrackWorld();
        var start = new Vector3(3f, 0f, 7f);
        // Facing +x: the point ahead is (7, 0, 7), the one behind (-1, 0, 7).
        var devil = DevilAt(world, start, yawDegrees: 90f, DevilRoleState.Move);
        var ahead = new Vector3(7f, 0f, 7f);
        var behind = new Vector3(-1f, 0f, 7f);

        // The two points are worked out in the first frame from the starting place and heading,
        // and in the same frame the devil sets off for the one ahead.
        world.Frames(1, Frame);
        AssertNear(ahead, devil.pos_1);
        AssertNear(behind, devil.pos_2);
        Assert.True(devil.Transform.Position.X > start.X);

        var turns = new List<float>();
        bool heading = devil.isMovePos_1;
        for (int i = 0; i < 600; i++)
        {
            // The target is picked before the step, because the step may flip the flag. The
            // distance is then measured to the point that was being walked to, not to the next
            // one.
            var target = heading ? ahead : behind;
            world.Frames(1, Frame);
            var p = devil.Transform.Position;
            // The devil may not run past either point, nor drift off its line.
            Assert.InRange(p.X, behind.X - 1e-3f, ahead.X + 1e-3f);
            Assert.Equal(start.Z, p.Z, 3);
            // Right on the target the direction has no length to normalise, so the distance check
            // stands in for the facing check there.
            Assert.True(Vector3.Dot(devil.Transform.Forward, Vector3.Normalize(target - p)) > 0.999f || Vector3.Distance(target, p) < 1e-3f);
            if (devil.isMovePos_1 == heading) continue;
            turns.Add(Vector3.Distance(target, p));
            heading = devil.isMovePos_1;
        }

        // 10 seconds at 5 units per second over legs of about 8 units: about seven turns, each one within 0.3 of its point.
        Assert.InRange(turns.Count, 6, 8);
        Assert.All(turns, d => Assert.InRange(d, 0f, 0.3f));
    }

    /// <summary>
    /// The two reasons to stand still differ: an idle devil keeps isMove true and does not walk
    /// because of its state, while in the preview scene isMove itself is false even for a devil set
    /// to Move.
    /// </summary>
    [Theory]
    [InlineData(DevilRoleState.Idle, "Player Game Scene 1", true)]
    [InlineData(DevilRoleState.Move, "temp Player Game Scene", false)]
    public void A_devil_stands_still_when_idle_or_in_the_preview_scene_and_still_reacts(DevilRoleState state, string scene, bool isMove)
    {
        using var world = new TrackWorld(MsgManagerType.TriggerDevilRole);
        DevilRoleController? devil = null;
        world.Runtime.Scenes.Register(scene, (_, _) => devil = DevilAt(world, new Vector3(0f, 0f, 5f), 0f, state));
        world.Runtime.Scenes.Activate(scene);
        var player = world.Mover("Player", "Player");

        world.Frames(60, Frame);
        Assert.Equal(isMove, devil!.isMove);
        Assert.Equal(new Vector3(0f, 0f, 5f), devil.Transform.Position);

        world.MoveTo(player, new Vector3(0f, 0f, 5f));
        // A second move within the box must not report again: a single message is expected, and
        // the devil is gone after it.
        world.MoveTo(player, new Vector3(0f, 0f, 5.2f));
        Assert.Equal([(MsgManagerType.TriggerDevilRole, (object?)null)], world.Sent);
        Assert.True(devil.GameObject.IsDestroyed);
    }

    private static DevilRoleController DevilAt(TrackWorld world, Vector3 position, float yawDegrees, DevilRoleState state)
    {
        var obj = world.TriggerBox("DevilRole", position, new Vector3(1f, 2f, 1f));
        // The yaw decides which way "ahead" lies, so it has to be in place before the first frame
        // computes the two points.
        obj.Transform.Rotation = Euler.ToQuaternion(new Vector3(0f, yawDegrees, 0f));
        var devil = obj.AddComponent<DevilRoleController>();
        devil.devilRoleState = state;
        return devil;
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
