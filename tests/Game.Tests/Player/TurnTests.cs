/*
 * Checks how the player controller takes a corner. Two tests read GetPlayerPoint, the factor that
 * scales the turn rate by heading and place in the lane. Another sends TriggerTurnACorner by hand
 * and follows the turn to its end, with the same factor in the rate it expects, and the last one
 * drags during a running turn. PlayHarness supplies the player body, the input and the steps.
 */
using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests;

[Collection("Static state")]
public sealed class TurnTests
{
    /// <summary>
    /// At heading 0 the factor goes from 0.6 on the centre line to 0.2 at x 4, and at heading 180
    /// from 1.4 to 1.8 at x -4, so 0.1 a unit. Heading 45 is no quarter turn and gives a plain 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 4f, 0f, false, 0.2f)]
    [InlineData(0f, 0f, 0f, false, 0.6f)]
    [InlineData(90f, 0f, 0f, true, 1.4f)]
    [InlineData(180f, 0f, 0f, false, 1.4f)]
    [InlineData(180f, -4f, 0f, false, 1.8f)]
    [InlineData(45f, 0f, 0f, false, 1f)]
    public void TurnRateFollowsThePlaceInTheLane(float heading, float x, float z, bool isLeft, float factor)
    {
        using var h = new PlayHarness();
        var pc = h.Open();
        h.Body.EulerAngles = new Vector3(0f, heading, 0f);
        h.Body.Position = new Vector3(x, 0f, z);
        Assert.Equal(factor, pc.GetPlayerPoint(isLeft), 4);
    }

    [Fact]
    public void HeadingReadAHairUnderAWholeDegreeCountsAsThatDegree()
    {
        using var h = new PlayHarness();
        var pc = h.Open();
        // Were this read as 179, it would be no quarter turn and could not earn the 1.4 of heading
        // 180.
        h.Body.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 179.99995f / 180f);
        Assert.Equal(1.4f, pc.GetPlayerPoint(false), 3);
    }

    [Theory]
    [InlineData(180f, TurningDirection.Left, 90f, 1.4f)]
    [InlineData(270f, TurningDirection.Right, 0f, 1.4f)]
    [InlineData(0f, TurningDirection.Left, 270f, 2.2f)]
    [InlineData(180f, TurningDirection.Right, 270f, 1.4f)]
    public void TurnEndsOnTheNewHeadingWithSpeedAndSteeringBack(float heading, TurningDirection direction, float expected, float factor)
    {
        using var h = new PlayHarness();
        var pc = h.Open();
        h.Body.EulerAngles = new Vector3(0f, heading, 0f);
        var turn = CodeTrack.Turn(h.Runtime, Vector3.Zero, heading, direction, expected);
        turn.isTrigger = false;
        h.Step();

        MsgManager.Invoke(MsgManagerType.TriggerTurnACorner, turn);
        Assert.True(pc.isTurnACorner);
        Assert.False(pc.isLimit);
        Assert.False(pc.isFront);
        Assert.Equal(22.5f, pc.speed, 4);
        Assert.Same(turn.nextRoadOrigin, pc.roadOrigin);
        // The rate is measured on the straight before the turn, here on its centre line.
        Assert.Equal(8f * 22.5f * factor, pc.playerRotateSpeed, 2);

        // Adds up the size of each change, so a detour shows: overshooting by 1 degree and coming
        // back would give 92 instead of 90.
        float turned = 0f, last = h.Body.EulerAngles.Y;
        Assert.True(h.StepUntil(() => !pc.isTurnACorner, 120, () =>
        {
            float now = h.Body.EulerAngles.Y;
            turned += MathF.Abs(DeltaAngle(last, now));
            last = now;
        }));
        Assert.Equal(expected, h.Body.EulerAngles.Y, 2);
        Assert.Equal(90f, turned, 2);
        Assert.Equal(15f, pc.speed, 4);
        Assert.True(pc.isLimit);
    }

    [Fact]
    public void DuringATurnTheDragIsIgnored()
    {
        using var h = new PlayHarness();
        var pc = h.Open(CodeTrack.Build);
        h.Step(2);
        // The pointer is already down when the turn begins, so the drag carries on a press made on
        // the straight.
        h.Press(new Vector2(640f, 500f));
        h.Step();
        var turn = CodeTrack.Turn(h.Runtime, new Vector3(0f, 0f, -30f), 180f, TurningDirection.Right, 270f);
        MsgManager.Invoke(MsgManagerType.TriggerTurnACorner, turn);
        h.Drag(30f, 5);
        Assert.True(pc.isTurnACorner);
        Assert.Equal(0f, pc.H_Control);
    }

    private static float DeltaAngle(float a, float b)
    {
        // The remainder keeps its sign, so both ends need folding into -180 (excluded) to 180:
        // from 350 to 10 gives -340 and then 20, from 0 to 357 gives 357 and then -3.
        float d = (b - a) % 360f;
        return d > 180f ? d - 360f : d <= -180f ? d + 360f : d;
    }
}
