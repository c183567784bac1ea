/*
 * Checks that SkyTint.Of picks a time of day from a list of floor names, and that an opened level
 * scene then carries that tint in its fog, its sun and the finish's heaven colour.
 */
namespace AlignmentRunner.Game.Tests;

/// <summary>The time of day a level's sky shows, read from the ground its builder laid below the track.</summary>
[Collection("Static state")]
public sealed class SkyTintTests
{
    [Theory]
    [InlineData(new[] { "FloorWater", "FloorWater", "FloorGrass" }, "morning")]
    [InlineData(new[] { "FloorGrass", "FloorRocks", "FloorRocks", "FloorRocks" }, "noon")] // rocks are props, not a ground
    [InlineData(new[] { "FloorSand", "FloorSand", "FloorWater", "FloorRocks" }, "afternoon")]
    [InlineData(new[] { "FloorAsh", "FloorWater", "FloorAsh" }, "dusk")]
    [InlineData(new string[0], "noon")]
    public void TheGroundMostTilesShowChoosesTheTimeOfDay(string[] floors, string tint)
    {
        Assert.Equal(tint, SkyTint.Of(floors).Name);
    }

    [Theory]
    [InlineData("Scene Data 5", "afternoon")]
    [InlineData("Scene Data 7", "dusk")]
    public void ALevelSceneStartsInTheFogAndSunOfItsTimeOfDay(string level, string tint)
    {
        using var h = new PlayHarness();
        h.InstallLevel(Path.Combine(ShippedLevels.Folder, level + ".json"), "Scene Data 1");
        h.Open(layBlankLevel: false);
        h.Step(10);
        // Single throws when no tint has the name, so a new row with another time of day needs its
        // tint added to this array.
        var expected = new[] { SkyTint.Afternoon, SkyTint.Dusk }.Single(t => t.Name == tint);

        Assert.Equal(expected.Fog, h.Runtime.RenderSettings.FogColor);
        Assert.All(h.Runtime.FindAll<TerminalPoint>(), t => Assert.Equal(expected.Fog, t.lineageColor));
        var sun = h.Runtime.Find("Directional Light")!.Transform.Find("Sun")!.GameObject.GetComponent<Engine.Light>()!;
        Assert.Equal(expected.Sun, sun.Color);
        // Rules out a sun left in noon's colour, which would otherwise pass if the two tints
        // shared it.
        Assert.NotEqual(SkyTint.Noon.Sun, sun.Color);
    }
}
