/*
 * Checks that bridges report the player's contacts on the message bus and drop their planks when
 * TriggerDownBridge arrives. Walking the player through the trigger boxes makes the bridges send
 * the messages, TrackWorld records the kinds it was told to listen to, and the tests compare that
 * record with the planks that are left. The bridges share one message, so leaving one of them acts
 * on the others that were stepped on.
 */
using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests;

[Collection("Static state")]
public sealed class BridgeScriptTests
{
    [Fact]
    public void Leaving_a_bridge_removes_the_plank_of_every_bridge_stepped_on_and_only_those()
    {
        using var world = new TrackWorld(MsgManagerType.TriggerEnterBridge, MsgManagerType.TriggerDownBridge);
        // A spans x -1..1 and B x 1..3: a player at x 1 stands on both.
        var a = BridgeAt(world, 0f);
        var b = BridgeAt(world, 2f);
        var never = BridgeAt(world, 10f);

        // With no bridge stepped on yet, the message must leave the planks alone. It is recorded
        // like the others, so the record is cleared before the walk.
        MsgManager.Invoke(MsgManagerType.TriggerDownBridge);
        Assert.All([a, b, never], bridge => Assert.False(bridge.box!.IsDestroyed));
        world.Sent.Clear();

        // At -0.5 the player is on A alone, at 1 on both, and back at -0.5 it has left only B.
        // That single exit also costs A its plank, although the player still stands on A.
        world.MoveTo(world.Player, new Vector3(-0.5f, 0f, 0f));
        world.MoveTo(world.Player, new Vector3(1f, 0f, 0f));
        Assert.False(a.box!.IsDestroyed);
        world.MoveTo(world.Player, new Vector3(-0.5f, 0f, 0f));

        Assert.Equal([MsgManagerType.TriggerEnterBridge, MsgManagerType.TriggerEnterBridge, MsgManagerType.TriggerDownBridge], world.SentKinds());
        Assert.True(a.box.IsDestroyed);
        Assert.True(b.box!.IsDestroyed);
        Assert.False(never.box!.IsDestroyed);
        // Only the plank component goes; the bridge object with its trigger stays.
        Assert.False(a.GameObject.IsDestroyed);
    }

    [Fact]
    public void Contacts_are_reported_every_time_and_a_removed_bridge_stops_listening()
    {
        using var world = new TrackWorld(MsgManagerType.TriggerEnterBridge, MsgManagerType.TriggerDownBridge);
        var bridge = BridgeAt(world, 0f);

        for (int i = 0; i < 2; i++)
        {
            world.MoveTo(world.Player, Vector3.Zero);
            world.MoveTo(world.Player, TrackWorld.Away);
        }

        // Two rounds of one enter and one leave make 4 messages.
        Assert.Equal(4, world.Sent.Count);
        Assert.All(world.Sent, s => Assert.Null(s.Payload));
        // Compared as a difference, because the recording world listens to the same message.
        int listeners = MsgManager.HandlerCount(MsgManagerType.TriggerDownBridge);
        world.Runtime.DestroyImmediate(bridge.GameObject);
        Assert.Equal(listeners - 1, MsgManager.HandlerCount(MsgManagerType.TriggerDownBridge));
    }

    // The trigger volume tells the contacts; the plank is a separate solid box.
    private static BridgeScript BridgeAt(TrackWorld world, float x)
    {
        var obj = world.TriggerBox("Bridge", new Vector3(x, 0f, 0f), new Vector3(2f, 2f, 10f));
        var plank = obj.AddComponent<BoxCollider>();
        plank.Size = new Vector3(2f, 0.2f, 10f);
        var bridge = obj.AddComponent<BridgeScript>();
        bridge.box = plank;
        return bridge;
    }
}
