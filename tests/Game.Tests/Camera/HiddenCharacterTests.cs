using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests;

/// <summary>
/// Every level of the list played headless from the first touch to its result panel: by the pilot for
/// either side, on the route that side takes (the road above the rising clouds, or the one below), by the
/// lane pilot that steers round nothing (it comes to 50 before a cliff or to a middling ending, and falls
/// off the road where the level leaves it), and on the levels with a plank by a player who follows the angel route to it and tips off it.
/// The camera keeps the character in the picture and in sight until the result panel opens, through the
/// falls too. A frame counts as hidden when the character's body is outside the view or a drawn piece of
/// the level (road, floor, water, cloud, pool, bridge, column, prop, door, finish) lies on the line from
/// the camera to it; a few such frames in a row are a door frame sweeping past, more are a fault.
/// </summary>
[Collection("Static state")]
public sealed class HiddenCharacterTests
{
    /// <summary>Longest run of hidden frames allowed (0.15 s at 60 frames a second).</summary>
    private const int FewFrames = 9;

    private const int MaxFrames = 60 * 120;

    public const string Plank = "plank";

    public static TheoryData<string, string> Levels
    {
        get
        {
            var data = new TheoryData<string, string>();
            foreach (string name in ShippedLevels.ListNames)
            {
                data.Add(name, nameof(AutoPilotPolicy.Angel));
                data.Add(name, nameof(AutoPilotPolicy.Devil));
                data.Add(name, nameof(AutoPilotPolicy.Lane));
                if (ShippedLevels.Read(name).bridgeDatas?.Count > 0) data.Add(name, Plank);
            }
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheCharacterIsNeverHiddenFromTheCameraForMoreThanAFewFrames(string name, string player)
    {
        using var play = new PlayHarness();
        play.InstallLevel(Path.Combine(ShippedLevels.Folder, name + ".json"), "Scene Data 1");
        var character = play.Open();
        var level = play.Runtime.Find("SceneDataBase")!.Transform;
        var policy = player == Plank ? AutoPilotPolicy.Angel : Enum.Parse<AutoPilotPolicy>(player);
        var pilot = new AutoPilot { StartFrame = 2, Policy = policy };
        var toppler = player == Plank ? new PlankToppler(pilot) : null;
        int frame = 0, run = 0, worst = 0;
        string worstAt = "";

        bool ended = false;
        for (int i = 0; i < MaxFrames && !ended; i++)
        {
            if (toppler != null) toppler.Feed(play.Runtime);
            else pilot.Feed(play.Runtime);
            play.Step();
            ended = ShownPanels.ResultShown();
            if (ended) break;
            frame++;
            string? why = SightLine.Hidden(play.Runtime, Camera.Main!, character.Transform, level);
            run = why == null ? 0 : run + 1;
            if (run <= worst) continue;
            worst = run;
            worstAt = $"{why} at frame {frame}, character at {character.Transform.Position} in state {character.playerMoveState}";
        }

        Assert.True(ended, $"no result panel after {MaxFrames} frames");
        if (toppler != null) Assert.True(toppler.Steered, "the player never stepped on the plank");
        Assert.True(worst <= FewFrames, $"hidden for {worst} frames in a row: {worstAt}");
    }
}
