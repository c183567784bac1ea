/*
 * Runs the character from a road onto the bridge template and checks both ways off it: upright
 * onto the next road, or thrown down. Track lays the pieces end to end, and
 * MovementFixture.RunFrom starts the run at z = -12 with a score of 50, so the plank is reached
 * within 60 steps. The tilt belongs to the model, the body's first child, while the body carries
 * position and heading. TriggerDownBridge is the only message recorded, and it is sent on leaving
 * the plank either way.
 */
using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests;

/// <summary>The single-plank bridge of the game's content between two roads, walked across or fallen off.</summary>
[Collection("Static state")]
public sealed class MovementBridgeTests
{
    /// <summary>
    /// The plank spans the 12 units between the roads. "Before" is centred on 0 and 40 long, so it
    /// ends at -20; "After" is centred on -52 and begins at -32. Moving one value without the road
    /// beside it would leave a gap or an overlap.
    /// </summary>
    private const float PlankStart = -20f;
    private const float PlankEnd = -32f;

    private static void Track(Runtime runtime)
    {
        CodeTrack.Road(runtime, "Before", new Vector3(0f, 0f, 0f), new Vector3(10f, 0.5f, 40f));
        MovementFixture.Place(runtime, "ElseFolder/Bridge", new Vector3(0f, 0f, (PlankStart + PlankEnd) * 0.5f));
        CodeTrack.Road(runtime, "After", new Vector3(0f, 0f, PlankEnd - 20f), new Vector3(10f, 0.5f, 40f));
    }

    [Fact]
    public void Walked_straight_the_plank_is_crossed_at_half_speed_and_the_run_goes_on_upright()
    {
        using var h = new PlayHarness(MsgManagerType.TriggerDownBridge);
        var pc = MovementFixture.RunFrom(h, Track, new Vector3(0f, 0.05f, -12f), 50);
        var model = h.Body.GetChild(0);

        Assert.True(h.StepUntil(() => pc.playerMoveState == PlayerMoveState.独木桥, 60));
        Assert.Equal("A走独木桥", pc.ani.ani[0].CurrentState);
        // Lets the step onto the plank settle before the distance and height are measured.
        h.Step(3);
        float z = h.Body.Position.Z, y = h.Body.Position.Y;
        h.Step(30);
        // 30 steps are half a second, and the plank halves the speed: at a speed of 15 that makes
        // 3.75 units along -z.
        Assert.Equal(-0.5f * pc.speed * 0.5f, h.Body.Position.Z - z, 2);
        Assert.Equal(y, h.Body.Position.Y, 4);

        Assert.True(h.StepUntil(() => pc.playerMoveState != PlayerMoveState.独木桥, 200));
        Assert.Equal(PlayerMoveState.正常路面移动, pc.playerMoveState);
        Assert.Equal("A跑", pc.ani.ani[0].CurrentState);
        Assert.True(h.Body.Position.Z < PlankEnd, $"left the plank at {h.Body.Position}");
        Assert.Contains(MsgManagerType.TriggerDownBridge, h.SentKinds());
        h.Step(10);
        // The comparison is exact, so the model must have returned to no tilt at all, not nearly
        // none.
        Assert.Equal(Quaternion.Identity, model.LocalRotation);
        Assert.True(h.Body.Position.Y > -0.1f);
    }

    /// <summary>
    /// Dragged left by 10 pixels a frame the model tilts 5 degrees a frame; at 60 it is thrown off. Stepping on
    /// 1.2 off the plank's centre line there is no plank under the feet, and it is thrown off as it leaves the road.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(1.2f, 0f)]
    public void Too_far_a_tilt_or_no_plank_below_throws_the_character_off_the_bridge(float across, float dragPerFrame)
    {
        using var h = new PlayHarness(MsgManagerType.TriggerDownBridge);
        var pc = MovementFixture.RunFrom(h, Track, new Vector3(across, 0.05f, -12f), 50);
        var model = h.Body.GetChild(0);
        var pointer = MovementFixture.Middle;
        Vector3? off = null;
        // Keeps the position at the first message only; the throw is measured from it further
        // down.
        MsgManager.Add(MsgManagerType.TriggerDownBridge, _ => off ??= h.Body.Position);
        // The button goes down before the plank is reached and stays down, so moving the pointer
        // counts as a drag from the first step on it.
        h.Press(pointer);
        Assert.True(h.StepUntil(() => pc.playerMoveState == PlayerMoveState.独木桥, 60));

        // Only TriggerDownBridge is recorded, so any entry in Sent means the character is off.
        bool thrown = h.StepUntil(() => h.Sent.Count > 0, 60, () =>
        {
            pointer.X -= dragPerFrame;
            h.Runtime.Input.SetMousePosition(pointer);
        });

        Assert.True(thrown, $"still on at {h.Body.Position}");
        Assert.Equal(PlayerMoveState.等待, pc.playerMoveState);
        // 60 degrees is reached after 12 frames of 5; the upper bound leaves room for one more
        // frame and rounding.
        if (dragPerFrame > 0f) Assert.InRange(Degrees(h.Body.Up, model.Up), 60f, 65.01f);
        h.Runtime.Input.SetMouse(pointer, false);
        // One frame short of 0.3 s the character is still in the waiting state; the next step
        // starts the fall.
        h.Step(MovementFixture.Frames(0.3f) - 1);
        Assert.Equal(PlayerMoveState.等待, pc.playerMoveState);
        h.Step();
        // The throw carries it 1.3 onward along -z from where it left the plank.
        Assert.Equal(off!.Value.Z - 1.3f, h.Body.Position.Z, 3);
        Assert.Equal(PlayerMoveState.必然下落, pc.playerMoveState);
        Assert.Equal("A自由落体", pc.ani.ani[0].CurrentState);
        Assert.True(pc.CM_Vcam4.ActiveSelf);

        // The plank no longer carries anyone: the fall goes on past it.
        h.Step(60);
        Assert.True(h.Body.Position.Y < -3f, $"caught at {h.Body.Position}");
        Assert.Equal(PlayerMoveState.必然下落, pc.playerMoveState);
    }

    /// <summary>
    /// Rounding can push the dot product of two unit vectors just past 1, where Acos returns NaN;
    /// the clamp prevents that.
    /// </summary>
    private static float Degrees(Vector3 a, Vector3 b) => MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f)) * 180f / MathF.PI;
}
