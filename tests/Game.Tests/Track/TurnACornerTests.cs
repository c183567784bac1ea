/*
 * Checks that a corner trigger sends itself as the payload of one message at the player's first
 * contact. The player enters, leaves and enters again, and TrackWorld's log must still hold a
 * single entry.
 */
using System.Numerics;

namespace AlignmentRunner.Game.Tests;

[Collection("Static state")]
public sealed class TurnACornerTests
{
    [Fact]
    public void The_corner_hands_itself_over_once()
    {
        using var world = new TrackWorld(MsgManagerType.TriggerTurnACorner);
        var corner = world.TriggerBox("TurnTrigger", Vector3.Zero, new Vector3(4f, 2f, 4f)).AddComponent<TurnACorner>();
        corner.turningDirection = TurningDirection.Right;
        corner.nextRoadOrigin = world.Runtime.CreateObject("NextRoadOrigin");

        world.MoveTo(world.Player, Vector3.Zero);
        world.MoveTo(world.Player, TrackWorld.Away);
        world.MoveTo(world.Player, Vector3.Zero);

        Assert.Equal([(MsgManagerType.TriggerTurnACorner, (object?)corner)], world.Sent);
        Assert.False(corner.isTrigger);
        // Firing lowers the flag but leaves the object alive, unlike a removal, so the component
        // passed as payload stays usable.
        Assert.False(corner.GameObject.IsDestroyed);
    }
}
