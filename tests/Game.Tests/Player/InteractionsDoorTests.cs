/*
 * Drives the character through sin doors on the code track and checks the score, the reward props,
 * the animations and the camera afterwards. A test opens the track with InteractionsTrack.Open,
 * places one or two pairs ahead on the -z axis, and calls RunThrough, which returns once the pair
 * has destroyed itself. Timed checks then count from that moment through InteractionsTrack.Run.
 * The character starts with a score of 50, and a door's score is added to it. The game's managers
 * are static, so the class belongs to the "Static state" collection, whose tests xUnit does not
 * run in parallel with one another.
 */
using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests;

/// <summary>The four sins, played by running through real door pairs on the code track.</summary>
[Collection("Static state")]
public sealed class InteractionsDoorTests
{
    private static readonly string[] ThreeFoods = ["Burger", "Cake", "Apple"];

    /// <summary>
    /// With a score of 10 the Burger alone gets a RewardItemsScript and flies, while Cake and Apple
    /// stay; with -10 the three of them fly. A score of 0 counts with the positive ones.
    /// </summary>
    [Theory]
    [InlineData(SituationalState.暴食, 10, 1, "Eat_FX")]
    [InlineData(SituationalState.暴食, -10, 3, "Eat_FX")]
    [InlineData(SituationalState.贪念, 0, 1, "Money_FX")]
    [InlineData(SituationalState.贪念, -5, 3, "Money_FX")]
    public void FeastAndGreedSendTheFirstPropForAScoreOfZeroOrMoreAndEveryPropForANegativeOne(SituationalState sin, int score, int flying, string effect)
    {
        using var h = new PlayHarness();
        var pc = InteractionsTrack.Open(h);
        var pair = InteractionsTrack.Door(h.Runtime, -10f, sin, score, ThreeFoods);
        // Copied before the run, because the pair is already destroyed when RunThrough returns.
        var props = pair.getRewards.ToList();

        InteractionsTrack.RunThrough(h, pair);

        Assert.Equal(50 + score, pc.playerModel.Fraction);
        Assert.Equal(flying, props.Count(p => p.GetComponent<RewardItemsScript>() != null));
        Assert.NotNull(props[0].GetComponent<RewardItemsScript>());
        // The flying props are destroyed on reaching the character, so destruction serves as the
        // sign of arrival; 180 steps is the limit.
        Assert.True(h.StepUntil(() => props.Take(flying).All(p => p.IsDestroyed), 180), "the props never reached the character");
        // When all three props fly, nothing is left after Skip and this check passes without
        // looking at anything.
        Assert.All(props.Skip(flying), p => Assert.False(p.IsDestroyed));
        Assert.NotNull(h.Runtime.Find(effect));
    }

    [Fact]
    public void FeastPlaysOncePerLevelALaterFeastDoorOnlyChangesTheScore()
    {
        using var h = new PlayHarness();
        var pc = InteractionsTrack.Open(h);
        var first = InteractionsTrack.Door(h.Runtime, -10f, SituationalState.暴食, 10, "Burger");
        // A negative score would send the three props if the scene could play again, so props left
        // alone show that the first door used it up.
        var second = InteractionsTrack.Door(h.Runtime, -30f, SituationalState.暴食, -10, ThreeFoods);

        InteractionsTrack.RunThrough(h, first);
        InteractionsTrack.RunThrough(h, second);

        // 50 + 10 - 10: both doors still count towards the score.
        Assert.Equal(50, pc.playerModel.Fraction);
        Assert.All(second.getRewards, p => Assert.Null(p.GetComponent<RewardItemsScript>()));
    }

    /// <summary>
    /// The times below add up from the moment the pair is gone: 0.75 s, 1.1 s, 4.4 s, 4.55 s and
    /// 4.8 s. The pair at 4.4 and 4.55 encloses the 4.5 s at which control returns.
    /// </summary>
    [Fact]
    public void NegativeLustDoorPlaysTheKissSceneAndGivesTheCharacterBackAfterFourAndAHalfSeconds()
    {
        using var h = new PlayHarness();
        var pc = InteractionsTrack.Open(h);
        var pair = InteractionsTrack.Door(h.Runtime, -10f, SituationalState.色欲, -10, "nv");
        var figure = pair.getRewards[0];
        var woman = figure.GetComponent<AnimationController>()!;

        InteractionsTrack.RunThrough(h, pair);
        var start = h.Body.Position;
        // The meeting point lies 1.5 in front of where the character stood on leaving the door;
        // the places of both figures are measured from it.
        var p = start + h.Body.Forward * 1.5f;
        Assert.Equal(40, pc.playerModel.Fraction);
        Assert.Equal(PlayerMoveState.等待, pc.playerMoveState);
        Assert.False(pc.isCameraMove);
        Assert.Equal("A走", woman.CurrentState);

        InteractionsTrack.Run(h, 0.75f);
        // The two stand 0.7 to either side of the meeting point, 1.4 apart, the woman on the +x
        // side.
        Assert.Equal(p + new Vector3(0.7f, 0f, 0f), figure.Transform.Position);
        Assert.Equal(p.X - 0.7f, h.Body.Position.X, 2);
        Assert.Equal(p.Z, h.Body.Position.Z, 2);
        Assert.Equal("A女人接吻", woman.CurrentState);
        Assert.Equal("A男人接吻", pc.ani.ani[0].CurrentState);
        // Yaw 90 looks along +x and 270 along -x, so they face each other.
        Assert.Equal(90f, h.Body.EulerAngles.Y, 1);
        Assert.Equal(270f, figure.Transform.EulerAngles.Y, 1);

        InteractionsTrack.Run(h, 0.35f);
        var hearts = h.Runtime.Find("Heart_FX")!;
        Assert.Equal(new Vector3(2.5f), hearts.Transform.LocalScale);
        // The character now faces +x from 0.7 short of the meeting point, so 0.7 forward puts the
        // hearts midway between the two, 3 above the ground they stand on.
        Assert.Equal(h.Body.Position + h.Body.Forward * 0.7f + new Vector3(0f, 3f, 0f), hearts.Transform.Position);

        InteractionsTrack.Run(h, 3.3f);
        Assert.Equal(PlayerMoveState.等待, pc.playerMoveState);
        InteractionsTrack.Run(h, 0.15f);
        Assert.Equal(PlayerMoveState.正常路面移动, pc.playerMoveState);
        Assert.Equal("A等待1", woman.CurrentState);
        Assert.Equal("A跑", pc.ani.ani[0].CurrentState);
        // Movement comes back before the camera does: at 4.55 s the character runs while the
        // camera is still held, and by 4.8 s the camera follows again and the body has turned back
        // to yaw 180, along -z.
        Assert.False(pc.isCameraMove);
        InteractionsTrack.Run(h, 0.25f);
        Assert.True(pc.isCameraMove);
        Assert.Equal(180f, h.Body.EulerAngles.Y, 1);
        Assert.True(hearts.IsDestroyed);
    }

    /// <summary>
    /// A score of 0 plays no scene yet still sets is色欲, and that flag keeps the second door,
    /// negative and with a prop, from playing one.
    /// </summary>
    [Fact]
    public void LustDoorOfZeroOrMorePlaysNothingAndBlocksALaterLustDoor()
    {
        using var h = new PlayHarness();
        var pc = InteractionsTrack.Open(h);
        var first = InteractionsTrack.Door(h.Runtime, -10f, SituationalState.色欲, 0, "nv");
        var second = InteractionsTrack.Door(h.Runtime, -30f, SituationalState.色欲, -10, "nv");

        InteractionsTrack.RunThrough(h, first);
        Assert.True(pc.is色欲);
        Assert.Equal(PlayerMoveState.正常路面移动, pc.playerMoveState);
        InteractionsTrack.RunThrough(h, second);
        // A few more steps, so that a scene starting late would show up in the checks below.
        h.Step(10);

        Assert.Equal(40, pc.playerModel.Fraction);
        Assert.Equal(PlayerMoveState.正常路面移动, pc.playerMoveState);
        Assert.True(pc.isCameraMove);
        Assert.Equal("A等待1", second.getRewards[0].GetComponent<AnimationController>()!.CurrentState);
    }

    [Fact]
    public void NegativeSlothDoorLiesTheCharacterFlatForThreeSecondsWhileItKeepsRunning()
    {
        using var h = new PlayHarness();
        var pc = InteractionsTrack.Open(h);
        var pair = InteractionsTrack.Door(h.Runtime, -10f, SituationalState.懒惰, -10);

        InteractionsTrack.RunThrough(h, pair);
        // Distance and time are both measured from here, the moment the pair has gone.
        float z = h.Body.Position.Z;
        Assert.Equal("A躺平", pc.ani.ani[0].CurrentState);

        InteractionsTrack.Run(h, 1f);
        Assert.Equal(PlayerMoveState.正常路面移动, pc.playerMoveState);
        // The run goes along -z, so the start minus the present z is the distance covered: 1.3 ×
        // 15 = 19.5 units in one second, compared after rounding to whole units.
        Assert.Equal(1.3f * 15f, z - h.Body.Position.Z, 0);
        // 2.9 s in all, still lying; the next 0.15 s passes the 3 s mark.
        InteractionsTrack.Run(h, 1.9f);
        Assert.Equal("A躺平", pc.ani.ani[0].CurrentState);
        InteractionsTrack.Run(h, 0.15f);
        Assert.Equal("A跑", pc.ani.ani[0].CurrentState);
    }

    /// <summary>
    /// No prop names are passed, so the pair's reward list is empty; the sin must cope with that,
    /// take its 10 points and leave the character running with its camera.
    /// </summary>
    [Theory]
    [InlineData(SituationalState.暴食)]
    [InlineData(SituationalState.贪念)]
    [InlineData(SituationalState.色欲)]
    public void DoorWithoutPropsChangesTheScoreAndSpendsItsOncePerLevelScene(SituationalState sin)
    {
        using var h = new PlayHarness();
        var pc = InteractionsTrack.Open(h);
        var pair = InteractionsTrack.Door(h.Runtime, -10f, sin, -10);

        InteractionsTrack.RunThrough(h, pair);
        h.Step(10);

        Assert.Equal(40, pc.playerModel.Fraction);
        Assert.Equal(PlayerMoveState.正常路面移动, pc.playerMoveState);
        Assert.True(pc.isCameraMove);
        // The flag is set although there was nothing to show, so a later door of the same sin
        // would find its scene spent.
        Assert.True(sin switch { SituationalState.暴食 => pc.is暴食, SituationalState.贪念 => pc.is贪念, _ => pc.is色欲 });
    }
}
