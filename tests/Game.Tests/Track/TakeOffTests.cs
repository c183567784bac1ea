/*
 * Pushes the player capsule through take-off triggers and checks which movement message each one
 * sends. TrackWorld logs the three listed message kinds in Sent, and MoveTo sets a position and
 * runs one frame so that the contact is reported. A trigger fires on its first contact and is then
 * disarmed, which also decides whether a DestroyCollider message removes it.
 */
using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests;

[Collection("Static state")]
public sealed class TakeOffTests
{
    private static readonly MsgManagerType[] TakeOffKinds =
        [MsgManagerType.TriggerJumpState, MsgManagerType.TriggerAngelSkyState, MsgManagerType.TriggerFallState];

    [Theory]
    [InlineData(MoveState.Ground, null)]
    [InlineData(MoveState.Jump, MsgManagerType.TriggerJumpState)]
    [InlineData(MoveState.AngelSky, MsgManagerType.TriggerAngelSkyState)]
    [InlineData(MoveState.Fall, MsgManagerType.TriggerFallState)]
    public void First_player_contact_sends_the_movement_once_and_disarms(MoveState state, MsgManagerType? expected)
    {
        using var world = new TrackWorld(TakeOffKinds);
        var takeOff = TakeOffAt(world, Vector3.Zero, state);

        // Leaving and coming back makes a second contact, which must add nothing to the log.
        world.MoveTo(world.Player, Vector3.Zero);
        world.MoveTo(world.Player, TrackWorld.Away);
        world.MoveTo(world.Player, Vector3.Zero);

        // The Ground case sends no message yet must be disarmed as well, so the flag follows the
        // contact and not the sending.
        Assert.False(takeOff.isTrigger);
        if (expected == null) Assert.Empty(world.Sent);
        else Assert.Equal([(expected.Value, (object?)takeOff)], world.Sent);
    }

    [Fact]
    public void DestroyCollider_removes_fired_triggers_and_keeps_armed_ones_usable()
    {
        using var world = new TrackWorld(TakeOffKinds);
        // Ground makes this trigger fire without a log entry, so the final check sees just the
        // armed trigger's message. The other box spans Z 19 to 21, out of the player's reach at
        // zero.
        var fired = TakeOffAt(world, Vector3.Zero, MoveState.Ground);
        var armed = TakeOffAt(world, new Vector3(0f, 0f, 20f), MoveState.Jump);
        world.MoveTo(world.Player, Vector3.Zero);

        MsgManager.Invoke(MsgManagerType.DestroyCollider);
        world.Frames(1);

        Assert.True(fired.GameObject.IsDestroyed);
        Assert.False(armed.GameObject.IsDestroyed);
        // One handler left means that the removed trigger took its own off, while the armed one
        // still listens.
        Assert.Equal(1, MsgManager.HandlerCount(MsgManagerType.DestroyCollider));
        world.MoveTo(world.Player, new Vector3(0f, 0f, 20f));
        Assert.Equal([(MsgManagerType.TriggerJumpState, (object?)armed)], world.Sent);
    }

    private static TakeOff TakeOffAt(TrackWorld world, Vector3 position, MoveState state)
    {
        var takeOff = world.TriggerBox("JumpTrigger", position, new Vector3(4f, 2f, 2f)).AddComponent<TakeOff>();
        takeOff.moveState = state;
        return takeOff;
    }
}
