using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests;

/// <summary>
/// The head meter stays out of the way. Every level of the list is played by the pilot, and at every door
/// pair on the way, from 30 units ahead until the character is about to step through, both door pictures
/// and both labels, projected into the window, lie clear of the meter; a frame or two of overlap while the
/// camera swings (the meter moves with the physics steps, the camera with the frames) is let pass. In
/// windows of several shapes the meter never covers the level label or the coin counters and stays inside.
/// </summary>
[Collection("Static state")]
public sealed class HeadMeterClearTests
{
    private const float From = 30f;
    private const float Until = 3f;
    private const int Transient = 2;

    [Theory]
    [MemberData(nameof(ShippedLevels.ListNamesData), MemberType = typeof(ShippedLevels))]
    public void AtEveryDoorPairBothPicturesAndLabelsStayClearOfTheMeter(string name)
    {
        using var play = new PlayHarness();
        play.InstallLevel(Path.Combine(ShippedLevels.Folder, name + ".json"), "Scene Data 1");
        var pc = play.Open();
        var pilot = new AutoPilot { StartFrame = 2 };
        var meter = (HearSlider)UIManager.Instance.Panels[PanelName.HeadStatePanel];
        var seen = new HashSet<DoorBase>();
        int run = 0, worst = 0;
        string worstAt = "";

        play.StepUntil(ShownPanels.ResultShown, 60 * 120, each: () =>
        {
            // Some levels' doors leave a runner that holds its lane at exactly 50 before a cliff; this run is
            // about the meter, so it is kept just off 50 and meets every pair.
            if (pc.isPlayGame && pc.playerModel.Fraction == 50) pc.playerModel.SetFraction = 5;
            string? covered = Covered(play.Runtime, pc, meter, seen);
            run = covered == null ? 0 : run + 1;
            if (run <= worst) return;
            worst = run;
            worstAt = covered!;
        }, pilot: pilot);

        Assert.Equal(ShippedLevels.Read(name).doorBaseDatas!.Count, seen.Count);
        Assert.True(worst <= Transient, $"covered for {worst} frames in a row: {worstAt}");
    }

    public static TheoryData<int, int> Windows => new() { { 1280, 720 }, { 800, 600 }, { 1920, 1080 }, { 2560, 1080 }, { 1000, 800 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheMeterNeverCoversTheLevelLabelOrTheCoinCountersAndStaysInTheWindow(int width, int height)
    {
        using var play = new PlayHarness();
        play.Runtime.ScreenSize = new Vector2(width, height);
        var pc = play.Open(CodeTrack.Build);
        play.Tap(new Vector2(width / 2f, height * 0.7f));
        var meter = (HearSlider)UIManager.Instance.Panels[PanelName.HeadStatePanel];
        var head = meter.headImage!;
        // Up the screen and to each side: the character high above the view's centre, then beside it.
        foreach (var at in new[] { new Vector3(0f, 6f, 0f), new Vector3(0f, 12f, 0f), new Vector3(-9f, 9f, 0f), new Vector3(9f, 9f, 0f), new Vector3(14f, 2f, 0f) })
        {
            pc.Enabled = false;
            pc.Transform.Position = pc.cameraFollowPoint.Transform.Position + at;
            play.Step(2);
            var r = head.ScreenRect;
            Assert.Equal(3, meter.KeepClearOf.Count);
            foreach (var hud in meter.KeepClearOf)
                Assert.False(WorldRects.Overlap(r, hud.ScreenRect), $"at {at} in {width}x{height} the meter {r} covers {hud.GameObject.Name} {hud.ScreenRect}");
            Assert.True(r.X >= 0f && r.Right <= width && r.Y >= 0f && r.Bottom <= height, $"at {at} in {width}x{height} the meter {r} leaves the window");
        }
    }

    /// <summary>What of a door pair ahead the meter covers this frame, or null.</summary>
    private static string? Covered(Runtime runtime, PlayerController pc, HearSlider meter, HashSet<DoorBase> seen)
    {
        if (!meter.GameObject.ActiveSelf || meter.canvasGroup!.Alpha < 0.5f) return null;
        var m = meter.headImage!.ScreenRect;
        var camera = Camera.Main!;
        foreach (var pair in runtime.FindAll<DoorBase>())
        {
            var to = pair.Transform.Position - pc.Transform.Position;
            float ahead = Vector3.Dot(to, pc.Transform.Forward);
            if (ahead < Until || ahead > From || MathF.Abs(Vector3.Dot(to, pc.Transform.Right)) > 8f) continue;
            seen.Add(pair);
            foreach (var door in pair.doorScripts)
            {
                if (door.RewardsSprite != null && WorldRects.Picture(camera, door.RewardsSprite) is { } p && WorldRects.Overlap(p, m))
                    return $"the picture of '{door.titleText?.Text}' {p} under the meter {m}, {ahead:0.0} ahead";
                if (door.titleText != null && WorldRects.Label(camera, runtime.ScreenSize, door.titleText) is { } l && WorldRects.Overlap(l, m))
                    return $"the label '{door.titleText.Text}' {l} under the meter {m}, {ahead:0.0} ahead";
            }
        }
        return null;
    }
}
