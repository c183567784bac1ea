/*
 * Checks the cloud that lifts a player with a high enough score to a marker and then hands control
 * back. Open sets up the scene, the score and the marker; the tests then step the harness until a
 * visible change, such as the CM_Vcam4 camera coming on at contact, and compare the times between
 * such changes. The scores 51 and 50 mark the two sides of the limit for getting a lift.
 */
using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests;

[Collection("Static state")]
public sealed class CloudLiftTests
{
    /// <summary>
    /// The times split into a fixed 0.8 seconds and the rise itself: 19.9706 / 9.9853 is 2 seconds,
    /// which makes 2.8, while a marker at height 0 leaves just the 0.8.
    /// </summary>
    [Theory]
    [InlineData(19.9706f, 90f, 2.8f)]
    [InlineData(0f, 0f, 0.8f)]
    public void The_lift_rises_at_9_9853_per_second_and_gives_control_back_at_the_step_off_point(float rise, float markerYaw, float controlBack)
    {
        using var h = new PlayHarness();
        var (player, cloud) = Open(h, 51, rise, markerYaw);
        double contact = StepUntil(h, () => player.CM_Vcam4.ActiveSelf);
        Assert.Equal(PlayerMoveState.等待, player.playerMoveState);

        double back = StepUntil(h, () => player.playerMoveState == PlayerMoveState.正常路面移动);
        // The state is looked at once a step, so the change can be seen up to a frame late but not
        // early.
        Assert.InRange(back - contact, controlBack - 1e-4, controlBack + PlayHarness.Frame + 1e-4);

        // Facing -z from the origin: on at (0, 0, -1.3); off 2.5 against the marker's forward axis, at its height.
        var marker = cloud.cloudUpPostiion!.Transform;
        // With yaw 90 the marker faces +x, so the player ends at (-2.5, 19.9706, -1.3); with yaw 0
        // and no rise it ends at (0, 0, -3.8).
        var expected = new Vector3(0f, rise, -1.3f) - 2.5f * marker.Forward;
        Assert.True(Vector3.Distance(expected, player.Transform.Position) < 1e-3f, $"stepped off at {player.Transform.Position}, expected {expected}");
        Assert.False(player.CM_Vcam4.ActiveSelf);
        Assert.True(player.CM_Vcam1.ActiveSelf);

        // The cloud stays up where the marker is.
        h.Step(120);
        Assert.True(Vector3.Distance(marker.Position, cloud.cloudObject!.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void The_rise_itself_takes_rise_over_9_9853_seconds_starting_half_a_second_after_contact()
    {
        using var h = new PlayHarness();
        var (player, cloud) = Open(h, 80, 19.9706f, 0f);
        double contact = StepUntil(h, () => player.CM_Vcam4.ActiveSelf);
        var deck = cloud.cloudObject!.Transform;

        double start = StepUntil(h, () => deck.Position.Y > 1e-4f);
        double top = StepUntil(h, () => deck.Position.Y >= 19.9706f - 1e-4f);
        Assert.InRange(start - contact, 0.5, 0.5 + 2 * PlayHarness.Frame);
        // The start is noticed only once the deck has visibly moved, up to two frames late, which
        // can make the measured rise that much shorter than 2 seconds.
        Assert.InRange(top - start, 2.0 - 2 * PlayHarness.Frame, 2.0 + PlayHarness.Frame);
        Assert.Equal(player.Transform.Position.Y, deck.Position.Y, 3);
    }

    [Fact]
    public void A_score_of_50_gets_no_lift_and_uses_the_cloud_up_all_the_same()
    {
        using var h = new PlayHarness();
        var (player, cloud) = Open(h, 50, 19.9706f, 0f);
        h.Step(200);

        Assert.True(cloud.isTrigger);
        Assert.False(player.CM_Vcam4.ActiveSelf);
        Assert.Equal(Vector3.Zero, player.Transform.Position);
        // Only its resting bob moves it.
        Assert.InRange(cloud.cloudObject!.Transform.Position.Y, -0.1f, 0.1f);

        // Used up: a later angel gets nothing from it either.
        player.playerModel.InitFraction = 90;
        // The player has to leave the trigger and come back, with steps in between for the exit to
        // be noticed; otherwise there would be no second contact to refuse.
        player.Transform.Position = new Vector3(0f, 0f, 20f);
        h.Step(3);
        player.Transform.Position = Vector3.Zero;
        h.Step(60);
        Assert.False(player.CM_Vcam4.ActiveSelf);
    }

    /// <summary>The level scene with the character at the origin, the score set, and a cloud under it whose marker rises by <paramref name="rise"/>.</summary>
    private static (PlayerController Player, CloudController Cloud) Open(PlayHarness h, int score, float rise, float markerYaw)
    {
        var player = h.Open();
        h.Step();
        player.playerModel.InitFraction = score;
        var obj = ResourcesManager.Load<Prefab>(ResourcesType.ElseFolder, "UpCloud")!.Instantiate(h.Runtime, new Vector3(0f, 0f, -2f), Quaternion.Identity);
        var cloud = obj.GetComponent<CloudController>()!;
        // The marker is moved before the cloud has lived through a step, so the ride starts from
        // the height and yaw of the test case.
        cloud.cloudUpPostiion!.Transform.SetPositionAndRotation(new Vector3(0f, rise, -6f), Euler.ToQuaternion(new Vector3(0f, markerYaw, 0f)));
        return (player, cloud);
    }

    private static double StepUntil(PlayHarness h, Func<bool> done)
    {
        // Gives up after 600 steps, so a condition that is not met fails the test instead of
        // hanging it.
        Assert.True(h.StepUntil(done, 600), "timed out");
        return h.Runtime.Time.Time;
    }
}
