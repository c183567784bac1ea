using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests;

/// <summary>
/// Every level of the list played headless by the pilot for either side, on the route that side takes
/// (the road above the rising clouds, or the one below), from the first touch to its result panel: the
/// camera keeps the character in the picture and in sight. A frame counts as hidden when the character's
/// body is outside the view or a drawn piece of the level (road, floor, cloud, pool, bridge, column,
/// prop, door, finish) lies on the line from the camera to it; a few such frames in a row are a door
/// frame sweeping past, more are a fault.
/// </summary>
[Collection("Static state")]
public sealed class HiddenCharacterTests
{
    /// <summary>Longest run of hidden frames allowed (0.15 s at 60 frames a second).</summary>
    private const int FewFrames = 9;

    private const int MaxFrames = 60 * 120;

    public static TheoryData<string, AutoPilotPolicy> Levels
    {
        get
        {
            var data = new TheoryData<string, AutoPilotPolicy>();
            foreach (string name in ShippedLevels.ListNames)
            {
                data.Add(name, AutoPilotPolicy.Angel);
                data.Add(name, AutoPilotPolicy.Devil);
            }
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void ThePilotsCharacterIsNeverHiddenFromTheCameraForMoreThanAFewFrames(string name, AutoPilotPolicy policy)
    {
        using var play = new PlayHarness();
        play.InstallLevel(Path.Combine(ShippedLevels.Folder, name + ".json"), "Scene Data 1");
        var player = play.Open();
        var level = play.Runtime.Find("SceneDataBase")!.Transform;
        var pilot = new AutoPilot { StartFrame = 2, Policy = policy };
        int frame = 0, run = 0, worst = 0;
        string worstAt = "";

        bool ended = play.StepUntil(ShownPanels.ResultShown, MaxFrames, each: () =>
        {
            frame++;
            string? why = SightLine.Hidden(play.Runtime, Camera.Main!, player.Transform, level);
            run = why == null ? 0 : run + 1;
            if (run <= worst) return;
            worst = run;
            worstAt = $"{why} at frame {frame}, character at {player.Transform.Position} in state {player.playerMoveState}";
        }, pilot: pilot);

        Assert.True(ended, $"no result panel after {MaxFrames} frames");
        Assert.True(worst <= FewFrames, $"hidden for {worst} frames in a row: {worstAt}");
    }
}
