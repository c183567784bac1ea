/*
 * Checks that the jump, corner, bridge, devil and door triggers react only to the player. One
 * object that is not the player is moved through all of them in turn, then the test looks for
 * recorded messages and for changed flags on each object.
 */
using System.Numerics;

namespace AlignmentRunner.Game.Tests;

[Collection("Static state")]
public sealed class OtherTagsTests
{
    [Fact]
    public void Track_objects_ignore_everything_but_the_player()
    {
        // The world records just the kinds listed here, so a new trigger message must be added or
        // the empty check will not notice it.
        var sent = new[]
        {
            MsgManagerType.TriggerJumpState, MsgManagerType.TriggerTurnACorner, MsgManagerType.TriggerEnterBridge,
            MsgManagerType.TriggerDownBridge, MsgManagerType.TriggerDevilRole, MsgManagerType.DoorTriggerEnter, MsgManagerType.DoorTriggerExit,
        };
        using var world = new TrackWorld(sent);
        DoorFixture.RegisterAssets(world.Runtime);
        var takeOff = world.TriggerBox("JumpTrigger", new Vector3(0f, 0f, 10f), Vector3.One).AddComponent<TakeOff>();
        takeOff.moveState = MoveState.Jump;
        var corner = world.TriggerBox("TurnTrigger", new Vector3(0f, 0f, 20f), Vector3.One).AddComponent<TurnACorner>();
        var bridge = world.TriggerBox("Bridge", new Vector3(0f, 0f, 30f), Vector3.One).AddComponent<BridgeScript>();
        var devil = world.TriggerBox("DevilRole", new Vector3(0f, 0f, 40f), Vector3.One).AddComponent<DevilRoleController>();
        var pair = DoorFixture.PlacedPair(world.Runtime, DoorFixture.Record(new Vector3(1f, 0f, 50f)));
        var stranger = world.Mover("Coin", "angel");

        for (int z = 10; z <= 50; z += 10)
        {
            world.MoveTo(stranger, new Vector3(0f, 0f, z));
            // Moving 5 further on leaves the trigger again, so exits are tried as well as entries;
            // the last one ends at z = 55.
            world.MoveTo(stranger, new Vector3(0f, 0f, z + 5f));
        }

        Assert.Empty(world.Sent);
        // The flags differ in sense: take-off and corner hold true while unused, bridge and devil
        // hold false.
        Assert.True(takeOff.isTrigger && corner.isTrigger);
        Assert.False(bridge.isTrigger || devil.isTrigger || devil.GameObject.IsDestroyed);
        // -1 is the value of a pair through which no door has been chosen.
        Assert.Equal(-1, pair.doorID);
        Assert.All(pair.doorScripts, door => Assert.False(door.isTriggerEnter || door.isTriggerExit));
    }
}
