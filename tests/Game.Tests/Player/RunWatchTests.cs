/*
 * Plays an edited copy of one shipped level at three frame rates and compares how the runs ended.
 * Play changes the level's JSON for the case, writes it to the harness's level folder, opens the
 * scene and steps it under a lane-keeping pilot until the game over panel is active. The theory
 * then checks the three reasons and end times together.
 */
using System.Text.Json.Nodes;

namespace AlignmentRunner.Game.Tests;

/// <summary>
/// Every run ends: a runner held up by scenery across the road, or falling where nothing of the level lies
/// below, gets the fail panel with its reason, after the same game time at 30, 60 and 144 frames a second.
/// </summary>
[Collection("Static state")]
public sealed class RunWatchTests
{
    [Theory]
    [InlineData("rocks across the road", "You got stuck.")]
    [InlineData("no fail zone under the track", "You fell out of the world.")]
    public void A_run_that_would_never_end_gets_the_fail_panel_with_its_reason_at_every_frame_rate(string what, string reason)
    {
        var ends = new[] { 30, 60, 144 }.Select(fps => Play(what, fps)).ToArray();

        // Built before the checks, so that a failure at one rate also shows what the other two
        // did.
        string seen = string.Join(", ", ends.Select(e => $"{e.Fps} fps: '{e.Reason}' after {e.Seconds:0.00} s"));
        Assert.All(ends, e => Assert.True(e.Reason == reason, seen));
        // ends[1] is the 60 fps run, the reference the other times are measured against.
        Assert.All(ends, e => Assert.True(Math.Abs(e.Seconds - ends[1].Seconds) < 0.25f, seen));
    }

    private static (int Fps, string? Reason, double Seconds) Play(string what, int fps)
    {
        using var h = new PlayHarness();
        var level = JsonNode.Parse(File.ReadAllText(Path.Combine(ShippedLevels.Folder, "Scene Data 1.json")))!.AsObject();
        if (what == "rocks across the road") level["floorDatas"]!.AsArray().Add(PaddedLevel.Floor("FloorRocks", 0, -2, -30));
        else
        {
            // The floor goes 20000 units away, the extra floors go too, and only the first two
            // roads stay, so the runner leaves the track with nothing underneath.
            level["floor"]!["position"] = new JsonObject { ["x"] = 20000.0, ["y"] = -25.0, ["z"] = 20000.0 };
            level["floorDatas"]!.AsArray().Clear();
            var roads = level["roadDatas"]!.AsArray();
            while (roads.Count > 2) roads.RemoveAt(roads.Count - 1);
        }
        Directory.CreateDirectory(h.LevelFolder);
        File.WriteAllText(Path.Combine(h.LevelFolder, "Scene Data 1.json"), level.ToJsonString());
        var player = h.Open(layBlankLevel: false);
        var pilot = new AutoPilot { StartFrame = 2, Policy = AutoPilotPolicy.Lane };
        // The limit is 60 s of game time at any rate, 1800 steps at 30 fps for instance. Running
        // out gives a null reason, which fails the reason check.
        for (int i = 0; i < 60 * fps; i++)
        {
            pilot.Feed(h.Runtime);
            h.Runtime.Step(1f / fps);
            if (UIManager.Instance.Panels.TryGetValue(PanelName.GameOverPanel, out var panel) && panel.GameObject.ActiveInHierarchy)
                return (fps, ((GameOverPanel)panel).reasonText?.Text, h.Runtime.Time.Time);
        }
        return (fps, null, h.Runtime.Time.Time);
    }
}
