/*
 * Starts the finish climb by calling SetClimbStairs directly and follows it to its end. From 50 up
 * the character climbs to its target; below that it starts up, loses its footing in Misstep and
 * walks down to another target. Both ways end in the waiting state exactly on the target. Scores
 * 99 and 1 then send an ending message and open no win panel, while 98 and 49 open the panel after
 * a second. The recorded messages show the order of events.
 */
using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests;

/// <summary>
/// The finish climb handed over as the finish does it, over a flat floor at the finish's height (the
/// staircase that sinks under a misstep belongs to the finish and is left out here).
/// </summary>
[Collection("Static state")]
public sealed class MovementClimbTests
{
    /// <summary>
    /// Height per stair, each 2 deep: the targets are built from a stairs as a × Rise up and 2 × a
    /// along -z.
    /// </summary>
    private const float Rise = 0.99853f;

    /// <summary>
    /// Only these kinds reach h.Sent, so the ending, the sky changes and the distances can be
    /// picked out of one list.
    /// </summary>
    private static readonly MsgManagerType[] Listened =
    [
        MsgManagerType.ChangeSky, MsgManagerType.StepMove, MsgManagerType.GameEndReward_Lineage,
        MsgManagerType.GameEndReward_Infernal, MsgManagerType.AngelEndDistance, MsgManagerType.DevilEndDistance,
    ];

    [Theory]
    [InlineData(99, MsgManagerType.GameEndReward_Lineage)]
    [InlineData(98, null)]
    [InlineData(49, null)]
    [InlineData(1, MsgManagerType.GameEndReward_Infernal)]
    public void The_score_at_the_finish_decides_the_climb_and_its_ending(int score, MsgManagerType? ending)
    {
        using var h = new PlayHarness(Listened);
        var pc = h.Open(rt => CodeTrack.Road(rt, "Floor", new Vector3(0f, 0f, -25f), new Vector3(10f, 0.5f, 70f)));
        h.Step(2);
        pc.playerModel.InitFraction = score;
        // Five points make a stair, rounded down. 98 and 99 both give 19 and share the target at z
        // = -38, so only the score itself can tell their endings apart. 49 gives 9 and walks down
        // to z = 2 × 9 - 42 = -24; 1 gives 0 and goes to -42.
        int a = score / 5;
        bool climbs = score >= 50;
        var up = climbs ? new Vector3(0f, a * Rise, -2f * a) : new Vector3(0f, 20f * Rise, -40f);
        var down = climbs ? Vector3.Zero : new Vector3(0f, 0f, 2f * a - 42f);

        pc.SetClimbStairs(up, down, climbs);

        Assert.Equal(PlayerMoveState.上楼, pc.playerMoveState);
        Assert.Equal([true], Skies(h));
        Assert.True(pc.mistTransform.GameObject.ActiveSelf);
        // No step may come between SetClimbStairs and this call, because Misstep counts its times
        // from there.
        if (!climbs) Misstep(h, pc);

        var target = climbs ? up : down;
        Assert.True(h.StepUntil(() => pc.playerMoveState == PlayerMoveState.等待, 600), $"stopped at {h.Body.Position}");
        // Compared exactly: the climb must finish on the target itself, not merely near it.
        Assert.Equal(target, h.Body.Position);
        // The last distance sent must be 0 and of the kind that matches the direction.
        var distance = h.Sent.Last(s => s.Kind is MsgManagerType.AngelEndDistance or MsgManagerType.DevilEndDistance);
        Assert.Equal(climbs ? MsgManagerType.AngelEndDistance : MsgManagerType.DevilEndDistance, distance.Kind);
        Assert.Equal(0f, (float)distance.Payload!, 4);

        var endings = h.Sent.Where(s => s.Kind is MsgManagerType.GameEndReward_Lineage or MsgManagerType.GameEndReward_Infernal).ToList();
        if (ending != null)
        {
            Assert.Equal([(ending.Value, (object?)pc.GameObject)], endings);
            Assert.False(pc.isCameraMove);
            Assert.True(pc.CM_Vcam2.ActiveSelf);
            // The second camera takes over from where the first one stands, so the view does not
            // jump.
            Assert.Equal(pc.CM_Vcam1.Transform.Position, pc.CM_Vcam2.Transform.Position);
            // 1.2 s is past the second after which the other branch opens its panel, so a panel on
            // that delay would be seen here.
            h.Step(MovementFixture.Frames(1.2f));
            Assert.False(WinPanelShown());
            return;
        }
        Assert.Empty(endings);
        Assert.False(pc.CM_Vcam2.ActiveSelf);
        Assert.Equal("A等待1", pc.ani.ani[0].CurrentState);
        // Two frames short of a second the panel is closed; three steps later, one frame past it,
        // it is open.
        h.Step(MovementFixture.Frames(1f) - 2);
        Assert.False(WinPanelShown());
        h.Step(3);
        Assert.True(WinPanelShown());
    }

    /// <summary>0.1 s in the staircase is told to move; 0.3 s later the character falls with tenfold gravity, lands and, 0.25 s on, walks down.</summary>
    private static void Misstep(PlayHarness h, PlayerController pc)
    {
        // The steps bracket each delay by one frame: 0.1 s less one, then one past it, then 0.4 s
        // less one, then one past that.
        h.Step(MovementFixture.Frames(0.1f) - 1);
        Assert.DoesNotContain(MsgManagerType.StepMove, h.SentKinds());
        h.Step(2);
        Assert.Contains(MsgManagerType.StepMove, h.SentKinds());
        h.Step(MovementFixture.Frames(0.3f) - 2);
        Assert.Equal(PlayerMoveState.上楼, pc.playerMoveState);
        h.Step(2);

        Assert.Equal(PlayerMoveState.楼梯踩空, pc.playerMoveState);
        // Ten times the usual 50.
        Assert.Equal(500f, pc.gravity);
        // The sky turned on at the start of the climb and off again at the misstep.
        Assert.Equal([true, false], Skies(h));
        Assert.False(pc.mistTransform.GameObject.ActiveSelf);
        Assert.True(pc.CM_Vcam4.ActiveSelf);
        Assert.Equal("A自由落体", pc.ani.ani[0].CurrentState);
        // 0.4 s at twice the speed along the flight: 12 units up the line, about 5.4 high.
        Assert.InRange(h.Body.Position.Y, 4.5f, 6f);

        // Tenfold gravity: 500 / 60 units a second at any frame rate, so some 40 frames to the floor.
        Assert.True(h.StepUntil(() => pc.playerMoveState != PlayerMoveState.楼梯踩空, 60));
        Assert.Equal(PlayerMoveState.等待, pc.playerMoveState);
        Assert.Equal("A跑", pc.ani.ani[0].CurrentState);
        Assert.Equal(0f, h.Body.Position.Y, 2);
        // The quarter second is counted from landing, again checked one frame before and one
        // after.
        h.Step(MovementFixture.Frames(0.25f) - 1);
        Assert.Equal(PlayerMoveState.等待, pc.playerMoveState);
        h.Step(2);
        Assert.Equal(PlayerMoveState.下楼, pc.playerMoveState);
    }

    /// <summary>
    /// The panel has no entry in Panels until it is first opened, so a missing key means not shown.
    /// </summary>
    private static bool WinPanelShown() =>
        UIManager.Instance.Panels.TryGetValue(PanelName.GameWinsPanel, out var panel) && panel.GameObject.ActiveInHierarchy;

    /// <summary>
    /// Keeps the sending order, so a caller can check the sequence of sky changes and not just the
    /// latest one.
    /// </summary>
    private static List<bool> Skies(PlayHarness h) =>
        h.Sent.Where(s => s.Kind == MsgManagerType.ChangeSky).Select(s => (bool)s.Payload!).ToList();
}
