using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests;

/// <summary>
/// Each change of view the game makes, on the track built in code: the character (its feet and the top
/// of its head) and the head meter stay inside the picture in every frame of the blend and after it,
/// and the blend ends on the new view.
/// </summary>
[Collection("Static state")]
public sealed class RigChangeTests
{
    private const int BlendFrames = 45;

    public static TheoryData<string> Changes => new() { "start to running", "running to falling", "falling to running", "falling to descent", "running to final" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void TheCharacterStaysInThePictureThroughTheChange(string change)
    {
        using var h = new PlayHarness();
        var pc = h.Open(CodeTrack.Build);
        h.Step(2);
        var brain = Camera.Main!.GetComponent<CameraBrain>()!;
        if (change != "start to running")
        {
            h.Tap(new Vector2(640f, 500f));
            h.Step(60);
        }
        if (change is "falling to running" or "falling to descent")
        {
            pc.shangshengYun(true);
            h.Step(60);
        }

        GameObject next = change switch
        {
            "start to running" => pc.CM_Vcam1,
            "running to falling" => pc.CM_Vcam4,
            "falling to running" => pc.CM_Vcam1,
            "falling to descent" => pc.CM_Vcam5,
            _ => pc.CM_Vcam2,
        };
        switch (change)
        {
            case "start to running": h.Press(new Vector2(640f, 500f)); break;
            case "running to falling": pc.shangshengYun(true); break;
            case "falling to running": pc.shangshengYun(false); break;
            // As the landing after a misstep does it, before the walk down.
            case "falling to descent": pc.CM_Vcam5.SetActive(true); break;
            default:
                // As a perfect ending does it: the final view takes over where the running view stands.
                pc.isCameraMove = false;
                pc.CM_Vcam2.Transform.Position = pc.CM_Vcam1.Transform.Position;
                pc.CM_Vcam2.SetActive(true);
                break;
        }
        for (int i = 0; i < BlendFrames; i++)
        {
            h.Step();
            var feet = h.Body.Position;
            var head = feet + new Vector3(0f, 2f, 0f);
            Assert.True(SightLine.InView(Camera.Main, feet) && SightLine.InView(Camera.Main, head),
                $"frame {i + 1} of {change}: feet at {Camera.Main.WorldToViewportPoint(feet)}, head at {Camera.Main.WorldToViewportPoint(head)} in the viewport");
            var meter = ((HearSlider)UIManager.Instance.Panels[PanelName.HeadStatePanel]).headImage!.ScreenRect;
            var screen = h.Runtime.ScreenSize;
            Assert.True(meter.X >= 0f && meter.Y >= 0f && meter.Right <= screen.X && meter.Bottom <= screen.Y, $"frame {i + 1} of {change}: the head meter {meter} leaves the window");
        }
        Assert.Same(next.GetComponent<CameraRig>(), brain.ActiveRig);
        Assert.False(brain.IsBlending);
    }
}
