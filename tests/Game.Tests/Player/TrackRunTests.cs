/*
 * Runs the character headless over the code-built track and over a shipped level file, checking
 * lane keeping, corners, the cliff jump and the fall at a score of fifty. The whole runs are
 * steered by an AutoPilot from the start, while the two jump tests put the character just short of
 * the cliff and tap to set it going. In both kinds StepUntil advances the frames towards a
 * condition, often a message kind named in the harness's constructor, and its callback gathers
 * extremes or counts on the way.
 */
using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests;

/// <summary>Whole runs played headless: from the first touch through both corners to the first cliff.</summary>
[Collection("Static state")]
public sealed class TrackRunTests
{
    private static readonly string LevelFile = Path.Combine(ShippedLevels.Folder, "Scene Data 1.json");

    [Fact]
    public void CodeTrackIsRunFromTheStartThroughBothCornersToTheCliffInsideTheLane()
    {
        using var h = new PlayHarness(MsgManagerType.TriggerTurnACorner, MsgManagerType.TriggerJumpState);
        var pc = h.Open(CodeTrack.Build);
        var pilot = new AutoPilot { StartFrame = 5 };
        // Starting at the largest float lets the first sampled height replace it.
        float worstOffset = 0f, lowest = float.MaxValue;

        bool reached = h.StepUntil(() => h.SentKinds().Contains(MsgManagerType.TriggerJumpState), 60 * 20, () =>
        {
            // The offset is sampled only while isLimit is set, so frames outside that state do not
            // count against the lane width.
            if (pc.isLimit) worstOffset = MathF.Max(worstOffset, MathF.Abs(AutoPilot.LaneOffset(pc)));
            lowest = MathF.Min(lowest, h.Body.Position.Y);
            // Asserting inside the callback stops the run at the frame that left the ground.
            // Corners and the first frames are exempt.
            Assert.True(pc.roleController.IsGrounded || pc.isTurnACorner || h.Runtime.Time.FrameCount < 10, $"off the ground at {h.Body.Position}");
        }, pilot);

        Assert.True(reached, $"stopped at {h.Body.Position}");
        Assert.Equal(2, h.SentKinds().Count(k => k == MsgManagerType.TriggerTurnACorner));
        Assert.True(worstOffset <= pc.limitFloat + 1e-3f, $"{worstOffset} off the centre line");
        Assert.True(lowest > -0.3f, $"sank to {lowest}");
        // The last argument is a number of decimals: the heading is compared to a tenth of a
        // degree, the X below to whole units.
        Assert.Equal(180f, h.Body.EulerAngles.Y, 1);
        Assert.Equal(CodeTrack.SecondCorner.X, h.Body.Position.X, 0);
    }

    [Fact]
    public void JumpAtAScoreOtherThanFiftyCrossesTheCliffAndLandsRunning()
    {
        using var h = new PlayHarness(MsgManagerType.TriggerJumpState);
        var pc = h.Open(CodeTrack.Build);
        h.Step();
        // The character heads towards -z, so adding 12 to CliffZ places it before the edge, not
        // past it.
        h.Body.Position = new Vector3(-65f, 0.05f, CodeTrack.CliffZ + 12f);
        h.Body.EulerAngles = new Vector3(0f, 180f, 0f);
        // Placing the character here skips both corners, so the road origin is set by hand onto
        // the same x, -65.
        pc.roadOrigin.Transform.Position = new Vector3(-65f, 0f, -95f);
        // The score must be set before the jump is reached: at 50 the character would hop and fall
        // instead of crossing.
        pc.playerModel.InitFraction = 60;
        h.Tap(new Vector2(640f, 500f));

        Assert.True(h.StepUntil(() => pc.playerMoveState == PlayerMoveState.跳过悬崖, 120));
        Assert.Equal(MoveState.Jump, pc.moveState);
        // One unit beyond the landing edge in the running direction, hence the minus.
        Assert.Equal(CodeTrack.LandingZ - 1f, pc.move_EndPoint.Z, 1);
        float top = 0f;
        int frames = 0;
        Assert.True(h.StepUntil(() => pc.playerMoveState == PlayerMoveState.正常路面移动, 120, () =>
        {
            top = MathF.Max(top, h.Body.Position.Y);
            frames++;
        }));
        Assert.InRange(frames, 30, 40);
        Assert.True(top > 1f, $"peak {top}");
        Assert.Equal(MoveState.Ground, pc.moveState);
        h.Step(30);
        Assert.True(h.Body.Position.Z < CodeTrack.LandingZ && h.Body.Position.Y > -0.3f, $"landed at {h.Body.Position}");
    }

    [Fact]
    public void JumpAtFiftyHopsAndFallsUntilGround()
    {
        using var h = new PlayHarness(MsgManagerType.DestroyCollider);
        var pc = h.Open(CodeTrack.Build);
        h.Step();
        // No score is set here, so the run relies on the one the scene opens with.
        h.Body.Position = new Vector3(-65f, 0.05f, CodeTrack.CliffZ + 6f);
        pc.roadOrigin.Transform.Position = new Vector3(-65f, 0f, -95f);
        h.Tap(new Vector2(640f, 500f));

        // This message marks the start of the hop. Eighteen frames later the hop must be over and
        // the fall state set.
        Assert.True(h.StepUntil(() => h.SentKinds().Contains(MsgManagerType.DestroyCollider), 60));
        h.Step(18);
        Assert.Equal(PlayerMoveState.必然下落, pc.playerMoveState);
        Assert.True(pc.CM_Vcam4.ActiveSelf);
        Assert.False(pc.CM_Vcam1.ActiveSelf);
        float y = h.Body.Position.Y;
        h.Step(30);
        Assert.True(h.Body.Position.Y < y - 1f);
        // A completed jump goes back to Ground; this fall has not landed, so the section's state
        // stays.
        Assert.Equal(MoveState.Jump, pc.moveState);
    }

    /// <summary>
    /// "Scene Data 1" turns left, jumps a cliff on the second straight and turns right: played at a score
    /// that carries the jump, the character keeps to the road and its lane through both corners.
    /// </summary>
    [Fact]
    public void LevelFileSceneDataOneIsRunThroughBothCornersInsideTheLane()
    {
        using var h = new PlayHarness(MsgManagerType.TriggerTurnACorner, MsgManagerType.TriggerJumpState);
        h.InstallLevel(LevelFile, "Scene Data 1");
        GameContent.Register(h.Runtime);
        var pc = h.Open();
        // Whatever the build reached (roads and triggers come first in a level file) is what is run on.
        Assert.True(h.Runtime.FindAll<TurnACorner>().Count >= 2, string.Join("\n", Log.Lines.Select(l => l.Message)));
        h.Step();
        // Set before the pilot's first touch at frame 5, because this level has a cliff that a
        // score of 50 would not carry.
        pc.playerModel.InitFraction = 60;
        var pilot = new AutoPilot { StartFrame = 5 };
        float worstOffset = 0f;
        int afterSecondTurn = 0;

        // Counting starts once two corner messages were sent and the second turn has finished. It
        // needs 61 such frames, so the lane and height checks also cover part of the last
        // straight.
        bool done = h.StepUntil(() => afterSecondTurn > 60, 60 * 30, () =>
        {
            if (pc.isLimit) worstOffset = MathF.Max(worstOffset, MathF.Abs(AutoPilot.LaneOffset(pc)));
            Assert.True(h.Body.Position.Y > -0.5f, $"fell off at {h.Body.Position}");
            if (h.SentKinds().Count(k => k == MsgManagerType.TriggerTurnACorner) == 2 && !pc.isTurnACorner) afterSecondTurn++;
        }, pilot);

        Assert.True(done, $"stopped at {h.Body.Position}");
        Assert.Contains(MsgManagerType.TriggerJumpState, h.SentKinds());
        Assert.True(worstOffset <= pc.limitFloat + 1e-3f);
        Assert.Equal(180f, h.Body.EulerAngles.Y, 1);
    }
}
