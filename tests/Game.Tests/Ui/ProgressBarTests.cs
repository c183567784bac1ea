/*
 * Tests the progress bar in two layers: the route arithmetic on a hand-made track, then the bar
 * itself while an autopilot plays a shipped level to the win panel. In the second test a callback
 * checks the bar during the run, and the assertions after it check how the run ended.
 */
using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests.Ui;

[Collection("Static state")]
public sealed class ProgressBarTests
{
    [Fact]
    public void The_route_measures_along_the_corners_only_forward_and_one_corner_of_two_roads_counts_once()
    {
        // 100 m ahead, a corner to the right, 50 m to the finish; an upper road turns at the same corner.
        var route = new TrackRoute(Vector3.Zero, [new Vector3(0f, 0f, 100f), new Vector3(1f, 12f, 102f)], new Vector3(50f, 0f, 100f));

        // The legs are 100 + 50. Counting the upper corner as well would give about 100 + 2.2 + 49
        // = 151.3 even with height ignored, which is outside the tolerance.
        Assert.Equal(150f, route.Length, 0.5f);
        Assert.Equal(50f / 150f, route.Advance(new Vector3(0f, 0f, 50f)), 0.01f);
        // Standing 3.5 to the side of the road changes nothing, since progress is measured along
        // it.
        Assert.Equal(50f / 150f, route.Advance(new Vector3(3.5f, 0f, 50f)), 0.01f);
        // The route keeps its furthest point: going back to 20 still answers 50/150, so the order
        // of these calls matters.
        Assert.Equal(50f / 150f, route.Advance(new Vector3(0f, 0f, 20f)), 0.01f);
        // Past the corner: 100 for the first leg plus 25 along the second.
        Assert.Equal(125f / 150f, route.Advance(new Vector3(25f, 0f, 101f)), 0.02f);
        // Two units beyond the finish and 3 below it still reads as full, not more.
        Assert.Equal(1f, route.Advance(new Vector3(52f, -3f, 100f)), 0.01f);
    }

    [Fact]
    public void On_a_shipped_level_the_bar_fills_to_the_finish_never_lies_over_a_world_label_and_hides_under_the_win_panel()
    {
        using var h = new PlayHarness();
        h.InstallLevel(Path.Combine(ShippedLevels.Folder, "Scene Data 1.json"), "Scene Data 1");
        h.Open();
        var bar = h.Runtime.FindAll<ProgressBar>().Single();
        h.Step();
        Assert.True(bar.Shown);
        Assert.Equal(0f, bar.Fraction, 0.02f);
        var pilot = new AutoPilot { StartFrame = 2, Policy = AutoPilotPolicy.Angel };
        float last = 0f;
        int overLabel = 0, shownFrames = 0;
        bool won = h.StepUntil(() => ResultPanels.Shows(PanelName.GameWinsPanel), 60 * 80, () =>
        {
            // Checked before the early return below, so the bar may not slip back even while
            // hidden. Only the overlap check is limited to frames where it shows.
            Assert.True(bar.Fraction >= last, $"the bar went back from {last} to {bar.Fraction}");
            last = bar.Fraction;
            if (!bar.Shown) return;
            shownFrames++;
            var camera = h.Runtime.Rendering.ViewCamera!;
            var labels = h.Runtime.Rendering.TextLabels;
            for (int i = 0; i < labels.Count; i++)
                if (WorldRects.Label(camera, h.Runtime.ScreenSize, labels[i]) is { } r && WorldRects.Overlap(r, bar.ScreenRect)) overLabel++;
        }, pilot);

        Assert.True(won, "no win panel");
        Assert.Equal(0, overLabel);
        // Keeps the overlap count from passing just because the bar was hidden: it must show for
        // more than 1200 frames.
        Assert.True(shownFrames > 60 * 20, $"the bar showed only {shownFrames} frames");
        Assert.InRange(last, 0.95f, 1f);
        h.Step();
        Assert.False(bar.Shown);
        var rect = bar.ScreenRect;
        Assert.True(rect.Y >= 0f && rect.Bottom < h.Runtime.ScreenSize.Y * 0.05f && rect.Width > h.Runtime.ScreenSize.X * 0.4f, $"the bar lies at {rect}");
    }
}
