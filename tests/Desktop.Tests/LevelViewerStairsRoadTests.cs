/*
 * Checks the stairs road keys of the level viewer by stepping a runtime without a window. Press
 * taps a key and lets game time pass, and the heights of the road's steps are then compared with
 * fixed values.
 */
using AlignmentRunner.Engine;
using AlignmentRunner.Game;

namespace AlignmentRunner.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class LevelViewerStairsRoadTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void F6_lays_a_stairs_road_and_raises_it_F7_lowers_it_and_F5_resets_it()
    {
        using var dir = new TempDir();
        var runtime = new Runtime(new RuntimeOptions { AssetsDirectory = dir.Path, DataDirectory = dir.Path });
        ContentRegistry.RegisterAll(runtime);
        // The assets folder is an empty temporary one, so no level is found under this name and
        // the scene starts without a road.
        LevelViewer.Open(runtime, "Absent");
        runtime.Step(Frame);
        Assert.Empty(runtime.FindAll<MainRoadScript>());

        Press(runtime, KeyCode.F6, seconds: 7.5f);
        var road = Assert.Single(runtime.FindAll<MainRoadScript>());
        float Height(int i) => road.steps[i].steps.Transform.Position.Y;
        Assert.Equal(100, road.steps.Count);
        Assert.Equal(99f, Height(99), 3);

        Press(runtime, KeyCode.F7, seconds: 10f);
        Assert.Single(runtime.FindAll<MainRoadScript>());
        // The last step rests at -1, so it rises 100 to 99 and sinks 100 to -101.
        Assert.Equal(-101f, Height(99), 3);

        Press(runtime, KeyCode.F5, seconds: Frame);
        Assert.All(road.steps, s => Assert.Equal(-1f, s.steps.Transform.Position.Y, 3));
    }

    /// <summary>
    /// The key is down for the first step only, and that step counts towards the time: with seconds
    /// equal to Frame the loop adds none.
    /// </summary>
    private static void Press(Runtime runtime, KeyCode key, float seconds)
    {
        runtime.Input.SetKey(key, true);
        runtime.Step(Frame);
        runtime.Input.SetKey(key, false);
        for (float t = Frame; t < seconds; t += Frame) runtime.Step(Frame);
    }
}
