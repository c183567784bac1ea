/*
 * Checks how a pair of doors settles on one choice as the player walks through. DoorFixture builds
 * pairs from records, the player is moved between places in and around the doors, and the recorded
 * DoorTriggerEnter and DoorTriggerExit messages show what the pair decided. Entering a door fixes
 * doorID, which is -1 until then, and leaving the pair sends the exit message before the pair is
 * destroyed.
 */
using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests;

[Collection("Static state")]
public sealed class DoorChoiceTests
{
    private static readonly Vector3 InDoor1 = new(1f, 0f, 0f);
    /// <summary>
    /// At x 0 the player touches both doors, which lets a test offer the second door after the
    /// first has been chosen.
    /// </summary>
    private static readonly Vector3 OnTheSeam = Vector3.Zero;
    private static readonly Vector3 PastThePair = new(1f, 0f, 5f);

    [Fact]
    public void The_first_door_entered_is_the_choice_and_leaving_it_hands_over_the_pair_then_removes_it()
    {
        using var world = new TrackWorld(MsgManagerType.DoorTriggerEnter, MsgManagerType.DoorTriggerExit);
        DoorFixture.RegisterAssets(world.Runtime);
        var data = DoorFixture.Record(Vector3.Zero, "Apple", "Cake");
        var pair = DoorFixture.PlacedPair(world.Runtime, data);
        // A copy taken before the walk keeps the props within reach after the pair has been
        // removed.
        var props = pair.getRewards.ToList();
        (DoorData Chosen, int Props, bool Destroyed)? seenOnExit = null;
        // What the pair looks like has to be noted inside the handler: by the time MoveTo returns
        // it has been destroyed.
        MsgManager.Add(MsgManagerType.DoorTriggerExit, p =>
        {
            var exited = (DoorBase)p!;
            seenOnExit = (exited.GetDoorData(), exited.getRewards.Count, exited.GameObject.IsDestroyed);
        });

        world.MoveTo(world.Player, InDoor1);
        // Going to the seam touches door 0 as well and going back leaves it, twice over. Neither
        // may change the choice, send a second enter message or count as leaving the pair.
        world.MoveTo(world.Player, OnTheSeam);
        world.MoveTo(world.Player, InDoor1);
        world.MoveTo(world.Player, OnTheSeam);
        world.MoveTo(world.Player, InDoor1);
        Assert.Equal([(MsgManagerType.DoorTriggerEnter, (object?)pair.doorScripts[1].GameObject)], world.Sent);
        Assert.Equal(1, pair.doorID);
        // The door that was not chosen ends up with both flags set, although it sent no message.
        Assert.True(pair.doorScripts[0].isTriggerEnter && pair.doorScripts[0].isTriggerExit);

        world.MoveTo(world.Player, PastThePair);

        Assert.Equal([MsgManagerType.DoorTriggerEnter, MsgManagerType.DoorTriggerExit], world.SentKinds());
        Assert.Same(pair, world.Sent[1].Payload);
        Assert.Equal((data.doorDatas![1], 2, false), seenOnExit);
        Assert.True(pair.GameObject.IsDestroyed);
        Assert.All(pair.doorScripts, door => Assert.True(door.GameObject.IsDestroyed));
        // The props do not hang under the pair, so they outlive it and can still be collected.
        Assert.All(props, prop => Assert.False(prop.IsDestroyed));
    }

    [Fact]
    public void Each_pair_keeps_its_own_choice()
    {
        using var world = new TrackWorld(MsgManagerType.DoorTriggerEnter);
        DoorFixture.RegisterAssets(world.Runtime);
        var first = DoorFixture.PlacedPair(world.Runtime, DoorFixture.Record(Vector3.Zero));
        var second = DoorFixture.PlacedPair(world.Runtime, DoorFixture.Record(new Vector3(0f, 0f, 10f)));

        world.MoveTo(world.Player, new Vector3(-1f, 0f, 0f));
        // The second pair still holds -1, which means that no door has been chosen; a choice
        // shared between pairs would show up here.
        Assert.Equal((0, -1), (first.doorID, second.doorID));
        world.MoveTo(world.Player, new Vector3(1f, 0f, 10f));

        Assert.Equal((0, 1), (first.doorID, second.doorID));
        Assert.Equal([first.doorScripts[0].GameObject, second.doorScripts[1].GameObject], world.Sent.ConvertAll(s => s.Payload));
    }

    [Fact]
    public void The_chosen_record_is_only_there_once_a_door_is_entered()
    {
        using var world = new TrackWorld();
        DoorFixture.RegisterAssets(world.Runtime);
        var data = DoorFixture.Record(Vector3.Zero);
        var pair = DoorFixture.PlacedPair(world.Runtime, data);

        // Asking before a door is entered is an error, not a null or the first record.
        Assert.Throws<InvalidOperationException>(() => pair.GetDoorData());
        world.MoveTo(world.Player, new Vector3(-1f, 0f, 0f));
        Assert.Same(data.doorDatas![0], pair.GetDoorData());
    }
}
