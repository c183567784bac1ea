/*
 * Checks the two halves of the camera's behaviour on an opened level scene: the follow point that
 * trails the character, and the choice of the rig that the camera brain uses. The first sets up a
 * known gap and steps once. The second goes from start view to running view to falling view and
 * back.
 */
using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests;

[Collection("Static state")]
public sealed class CameraFollowTests
{
    /// <summary>
    /// Both cases fit a speed of 15: 1/60 × 15 = 0.25 of the gap, while 0.1 × 15 = 1.5 is capped at
    /// 1, so a long frame lands on the character without overshooting.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 0.25f)]
    [InlineData(0.1f, 1f)]
    public void FollowPointClosesTheShareDtTimesSpeedOfTheGap(float dt, float share)
    {
        using var h = new PlayHarness();
        var pc = h.Open();
        h.Step();
        // Without gravity the body does not fall during the step.
        pc.gravity = 0f;
        var follow = pc.cameraFollowPoint.Transform;
        var start = h.Body.Position + new Vector3(10f, 0f, 0f);
        follow.Position = start;
        h.Body.EulerAngles = new Vector3(0f, 120f, 0f);
        // The follow step of one whole frame, not split into the game's shorter steps.
        h.Runtime.Time.MaxFrameStep = 0f;

        h.Runtime.Step(dt);

        Assert.Equal(start.X + (h.Body.Position.X - start.X) * share, follow.Position.X, 3);
        // The turn is not smoothed: follow point and light take the body's full 120 in one step,
        // even when the position closes only a quarter of its gap.
        Assert.Equal(120f, follow.EulerAngles.Y, 2);
        Assert.Equal(120f, pc.lightT.EulerAngles.Y, 2);
    }

    [Fact]
    public void StartViewGivesWayToTheRunningViewAtTheFirstTouchAndTheFallingViewToggles()
    {
        using var h = new PlayHarness();
        var pc = h.Open(CodeTrack.Build);
        h.Step(2);
        var brain = Camera.Main!.GetComponent<CameraBrain>()!;
        Assert.Same(pc.CM_Vcam3.GetComponent<CameraRig>(), brain.ActiveRig);
        // The start view looks at the character's front.
        var toCamera = Camera.Main.Transform.Position - h.Body.Position;
        Assert.True(Vector3.Dot(toCamera, h.Body.Forward) > 0f);

        h.Tap(new Vector2(640f, 500f));
        Assert.Same(pc.CM_Vcam1.GetComponent<CameraRig>(), brain.ActiveRig);
        // The active rig changes with the touch, but the camera's position is checked only after
        // 40 frames, when it must be behind and above the character.
        h.Step(40);
        toCamera = Camera.Main.Transform.Position - h.Body.Position;
        Assert.True(Vector3.Dot(toCamera, h.Body.Forward) < 0f);
        Assert.True(toCamera.Y > 2f);

        pc.shangshengYun(true);
        h.Step();
        Assert.Same(pc.CM_Vcam4.GetComponent<CameraRig>(), brain.ActiveRig);
        pc.shangshengYun(false);
        h.Step();
        Assert.Same(pc.CM_Vcam1.GetComponent<CameraRig>(), brain.ActiveRig);
    }
}
