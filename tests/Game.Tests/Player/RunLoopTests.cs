/*
 * Plays the running scene headless and checks how input becomes movement. Each test opens the code
 * track in its own PlayHarness, feeds touches, keys or the stick, steps frames, then reads the
 * PlayerController's state and the body's position. A touch off the interface or a steering key
 * starts the run; after that the steering arrives in H_Control as pixels, negative to the right,
 * and turns into sideways speed. The heading is -z unless a test turns the body, so forward
 * distances are negative and the character's right is world -x.
 */
using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which matters here because
/// MsgManager's handlers are static and shared between tests.
/// </summary>
[Collection("Static state")]
public sealed class RunLoopTests
{
    /// <summary>
    /// Lies outside the button used below, which covers x 100 to 300 and y 100 to 180, so a tap
    /// here reaches the game.
    /// </summary>
    private static readonly Vector2 Middle = new(640f, 500f);

    [Fact]
    public void TouchOverTheInterfaceDoesNotStartTheRunButATouchElsewhereDoes()
    {
        using var h = new PlayHarness();
        var pc = h.Open(CodeTrack.Build);
        var button = UiButtonAt(h.Runtime, new Vector2(200f, 140f), new Vector2(200f, 80f));
        h.Step(2);

        // A tap on the button must leave the game waiting, with the waiting camera still on.
        h.Tap(new Vector2(200f, 140f));
        Assert.False(pc.isPlayGame);
        Assert.Equal(PlayerMoveState.等待, pc.playerMoveState);
        Assert.True(pc.CM_Vcam3.ActiveSelf);
        Assert.True(button.ActiveInHierarchy);

        h.Tap(Middle);
        Assert.True(pc.isPlayGame);
        Assert.Equal(PlayerMoveState.正常路面移动, pc.playerMoveState);
        Assert.False(pc.CM_Vcam3.ActiveSelf);
        Assert.Equal("A跑", pc.ani.ani[0].CurrentState);
    }

    [Fact]
    public void WithoutInputTheCharacterWaitsThenRunsStraightAtOnePointThreeTimesItsSpeed()
    {
        using var h = new PlayHarness();
        var pc = h.Open(CodeTrack.Build);
        h.Step(30);
        Assert.Equal(0f, h.Body.Position.Z, 2);
        Assert.Equal(-3f, pc.mistTransform.Position.Y - h.Body.Position.Y, 3);

        h.Tap(Middle);
        float z0 = h.Body.Position.Z;
        h.Step(60);
        // Sixty frames make one second, so the distance is the speed itself: 1.3 x 15 = 19.5,
        // compared after rounding to whole units.
        Assert.Equal(-1.3f * 15f, h.Body.Position.Z - z0, 0);
        Assert.Equal(0f, h.Body.Position.X, 3);
        Assert.Equal(0f, pc.H_Control);
        Assert.Equal(-3f, pc.mistTransform.Position.Y - h.Body.Position.Y, 3);
    }

    [Fact]
    public void TenPixelsRightInOneFrameGoSidewaysAtSevenAndAHalfAgainstNineteenAndAHalfForward()
    {
        using var h = new PlayHarness();
        var pc = h.Open(CodeTrack.Build);
        h.Step(2);
        h.Press(Middle);
        h.Step(10);
        var before = h.Body.Position;
        h.Drag(10f, 1);

        Assert.Equal(-10f, pc.H_Control);
        // Undoing the body's rotation turns the world direction into the character's own axes, x
        // to the right and z forward. Sideways is 0.05 x 15 x 10 pixels = 7.5.
        var local = Vector3.Transform(pc.moveDirection, Quaternion.Inverse(h.Body.Rotation));
        Assert.Equal(7.5f, local.X, 3);
        Assert.Equal(19.5f, local.Z, 3);
        // Heading -z: the character's right is world -x.
        Assert.Equal(-7.5f * PlayHarness.Frame, h.Body.Position.X - before.X, 3);

        // H_Control holds only the movement of the current frame, so a finger that is down but
        // still gives 0, and lifting it leaves no remainder.
        h.Step();
        Assert.Equal(0f, pc.H_Control);
        h.Release();
        h.Step();
        Assert.Equal(0f, pc.H_Control);
    }

    [Theory]
    [InlineData(KeyCode.Right, -1f)]
    [InlineData(KeyCode.D, -1f)]
    [InlineData(KeyCode.Left, 1f)]
    [InlineData(KeyCode.A, 1f)]
    public void SteeringKeysStartTheRunAndDragSteadily(KeyCode key, float sign)
    {
        using var h = new PlayHarness();
        var pc = h.Open(CodeTrack.Build);
        h.Step(2);
        h.Runtime.Input.SetKey(key, true);
        h.Step();
        Assert.True(pc.isPlayGame);
        Assert.Equal(sign * SteeringKeys.PixelsPerFrame, pc.H_Control, 3);
        // This frame lasts two sixtieths of a second, so a held key must count for twice
        // PixelsPerFrame. That scaling keeps the steering independent of the frame rate.
        h.Runtime.Step(1f / 30f);
        Assert.Equal(sign * 2f * SteeringKeys.PixelsPerFrame, pc.H_Control, 3);
        h.Runtime.Input.SetKey(key, false);
        h.Step();
        Assert.Equal(0f, pc.H_Control);
    }

    [Fact]
    public void StickSteersLikeTheKeys()
    {
        using var h = new PlayHarness();
        var pc = h.Open(CodeTrack.Build);
        h.Tap(Middle);
        h.Runtime.Input.SetLeftStickX(0.5f);
        h.Step();
        // The value follows how far the stick is pushed: half way right gives half of the right
        // key's pixels, with the same sign.
        Assert.Equal(-0.5f * SteeringKeys.PixelsPerFrame, pc.H_Control, 3);
    }

    public enum Steer { Drag, Key, Stick }

    public static TheoryData<bool, Steer, int> SteeringAtFrameRates
    {
        // Crosses ground and clouds with three inputs and four rates, 2 x 3 x 4 = 24 cases.
        get
        {
            var data = new TheoryData<bool, Steer, int>();
            foreach (bool clouds in new[] { false, true })
                foreach (var steer in new[] { Steer.Drag, Steer.Key, Steer.Stick })
                    foreach (int fps in new[] { 30, 60, 120, 144 }) data.Add(clouds, steer, fps);
            return data;
        }
    }

    /// <summary>
    /// Half a second of steering right: a finger moving 120 pixels evenly, the right arrow held, or the stick
    /// pushed halfway. At the 60 frames reference 0.05 x speed x pixels / 60 sideways: 1.5 for the drag,
    /// 6 pixels a frame for the arrow (2.25), half that for the stick.
    /// </summary>
    [Theory]
    [MemberData(nameof(SteeringAtFrameRates))]
    public void TheSameSteeringForTheSameTimeGoesAsFarSidewaysAtAnyFrameRate(bool clouds, Steer steer, int fps)
    {
        using var h = new PlayHarness();
        var pc = h.Open(CodeTrack.Build);
        h.Step(2);
        h.Tap(Middle);
        if (clouds)
        {
            // A long cloud section ahead: the walk goes on, without gravity, for the whole test.
            pc.move_OriginPoint = h.Body.Position;
            pc.move_EndPoint = h.Body.Position + new Vector3(0f, 0f, -100f);
            pc.moveState = MoveState.AngelSky;
            pc.playerMoveState = PlayerMoveState.行走云朵;
        }
        float dt = 1f / fps;
        // Half a second at each rate: 15 frames at 30 a second, 72 at 144.
        int frames = fps / 2;
        // The press gets a frame of its own before x0 is read, so the measured stretch holds only
        // frames in which the finger moves.
        if (steer == Steer.Drag)
        {
            h.Press(Middle);
            h.Runtime.Step(dt);
        }
        float x0 = h.Body.Position.X;
        var pointer = Middle;
        for (int i = 0; i < frames; i++)
        {
            if (steer == Steer.Drag)
            {
                // The 120 pixels are split over the frames, 8 each at 30 a second and 2 at 120, so
                // the total is the same at each rate.
                pointer.X += 120f / frames;
                h.Runtime.Input.SetMousePosition(pointer);
            }
            h.Runtime.Input.SetKey(KeyCode.Right, steer == Steer.Key);
            h.Runtime.Input.SetLeftStickX(steer == Steer.Stick ? 0.5f : 0f);
            h.Runtime.Step(dt);
        }

        Assert.Equal(clouds ? PlayerMoveState.行走云朵 : PlayerMoveState.正常路面移动, pc.playerMoveState);
        // The arrow makes 6 pixels x 30 sixtieths = 180 pixels, and 0.05 x 15 x 180 / 60 = 2.25.
        // The frame rate does not enter the expected value.
        float expected = steer switch { Steer.Drag => 1.5f, Steer.Key => 2.25f, _ => 1.125f };
        // Heading -z: the character's right is world -x.
        Assert.InRange(x0 - h.Body.Position.X, expected - 0.02f, expected + 0.02f);
    }

    [Fact]
    public void TheLaneClampsXOnTheFirstStraightAndZAfterATurn()
    {
        using var h = new PlayHarness();
        var pc = h.Open(CodeTrack.Build);
        h.Step(2);
        h.Press(Middle);
        h.Step();
        // 40 pixels a frame for 20 frames would carry the character 0.05 x 15 x 800 / 60 = 10
        // units, well past the edge, so the clamp decides where it stops. The way back takes 40
        // frames because it has to cross the whole lane of 8 units.
        h.Drag(40f, 20);
        Assert.Equal(-4f, h.Body.Position.X, 3);
        h.Drag(-40f, 40);
        Assert.Equal(4f, h.Body.Position.X, 3);

        // Past the first corner the lane runs along -x around z = -65.
        pc.isFront = false;
        // The corner is set up by hand instead of being run: isFront false makes the clamp act on
        // z, and roadOrigin gives the centre line, so the limits become -65 + 4 and -65 - 4.
        pc.roadOrigin.Transform.Position = CodeTrack.FirstCorner;
        h.Body.Position = new Vector3(-20f, 0.05f, -62f);
        h.Body.EulerAngles = new Vector3(0f, 270f, 0f);
        // Heading -x: the character's right is world +z.
        h.Drag(40f, 20);
        Assert.Equal(-61f, h.Body.Position.Z, 3);
        h.Drag(-40f, 40);
        Assert.Equal(-69f, h.Body.Position.Z, 3);
    }

    [Fact]
    public void SpaceReloadsTheActiveScene()
    {
        using var h = new PlayHarness();
        var first = h.Open(CodeTrack.Build);
        h.Runtime.Input.SetKey(KeyCode.Space, true);
        h.Step();
        Assert.True(first.IsDestroyed);
        var fresh = h.Runtime.FindAll<PlayerController>().Single();
        Assert.Equal(PlayerGameSceneContent.SceneName, h.Runtime.ActiveScene.Name);
        Assert.False(fresh.isPlayGame);
        // Exactly one handler may be left after the reload; one kept from the destroyed scene
        // would make it two.
        Assert.Equal(0, MsgManager.HandlerCount(MsgManagerType.TriggerTurnACorner) - 1);
    }

    /// <summary>A button centred on a screen pixel (the canvas is unscaled: one unit a pixel, y up).</summary>
    private static GameObject UiButtonAt(Runtime runtime, Vector2 screenCentre, Vector2 size)
    {
        var canvas = runtime.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var obj = runtime.CreateObject("Button", canvas.Transform);
        // The y coordinate is flipped because screen pixels count down from the top: a centre at
        // 140 goes to the screen height minus 140 on the canvas.
        obj.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(screenCentre.X, runtime.ScreenSize.Y - screenCentre.Y), size, new Vector2(0.5f, 0.5f));
        obj.AddComponent<UiImage>();
        obj.AddComponent<UiButton>();
        return obj;
    }
}
