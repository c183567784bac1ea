using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests;

[Collection("Static state")]
public sealed class LevelBootstrapTests
{
    [Fact]
    public void BadLevelFileIsLoggedByNameAndTheSceneKeepsRunningAndReportsItsStart()
    {
        using var h = new PlayHarness();
        Directory.CreateDirectory(h.LevelFolder);
        File.WriteAllText(Path.Combine(h.LevelFolder, "Scene Data 1.json"), "{ \"roadDatas\": [ { \"name\": ");
        h.Runtime.Prefs.SetInt("LEVEL", 7);

        var pc = h.Open();
        h.Tap(new System.Numerics.Vector2(640f, 500f));
        h.Step(10);

        Assert.False(h.Runtime.FindAll<MainGameSceneScript>().Single().IsLevelBuilt);
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("'Scene Data 1'"));
        Assert.True(pc.isPlayGame);
        var events = File.ReadAllText(Path.Combine(h.DataDirectory, "analytics.jsonl"));
        Assert.Contains("\"start\"", events);
        Assert.Contains("\"00007\"", events);
    }
}
