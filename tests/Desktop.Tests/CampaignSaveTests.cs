/*
 * Runs a four-level campaign without a window over level files that cannot be parsed, and checks
 * each write of the saved progress on the way. The PrefsWriter hook records the bytes before
 * passing them to disk, while the loop feeds the campaign and then steps the runtime until it is
 * done.
 */
using System.Text.Json;
using AlignmentRunner.Engine;
using AlignmentRunner.Game;

namespace AlignmentRunner.Desktop.Tests;

/// <summary>"play" moves the saved progress as the game's own win does: the level and the list position in one write.</summary>
[Collection(WindowCollection.Name)]
public sealed class CampaignSaveTests
{
    [Fact]
    public void EveryWriteOfPlayKeepsTheLevelAndTheListPositionInStep()
    {
        using var dir = new TempDir();
        string levels = LevelArgument.LevelFolder(dir.File("assets"));
        Directory.CreateDirectory(levels);
        // Levels that cannot be built: play gives each up at once and moves on to the next.
        for (int n = 1; n <= 4; n++) File.WriteAllText(Path.Combine(levels, $"Scene Data {n}.json"), "{ \"roadDatas\": [ ");
        Directory.CreateDirectory(dir.File("data"));
        // LEVEL counts from 1 and SceneIndex from 0, so this starting pair already keeps the rule
        // checked at the end: LEVEL is SceneIndex + 1.
        File.WriteAllText(dir.File("data/prefs.json"), "{ \"LEVEL\": 1, \"SceneIndex\": 0 }");
        var writes = new List<Dictionary<string, int>>();
        var runtime = new Runtime(new RuntimeOptions
        {
            AssetsDirectory = dir.File("assets"),
            DataDirectory = dir.File("data"),
            PrefsWriter = (path, bytes) =>
            {
                writes.Add(JsonSerializer.Deserialize<Dictionary<string, int>>(bytes)!);
                AtomicFile.WriteAllBytes(path, bytes);
            },
        });
        ContentRegistry.RegisterAll(runtime);
        runtime.Scenes.Activate(GameSetup.FirstScene);
        var entries = Enumerable.Range(1, 4).Select(n => new CampaignEntry(n, $"Scene Data {n}")).ToArray();
        using var campaign = new Campaign(entries, new AutoPilot(), 1);

        // The cap of 3600 steps turns a campaign that never finishes into a failed assertion
        // instead of a hang.
        for (int i = 0; i < 60 * 60 && !campaign.IsDone; i++)
        {
            campaign.Feed(runtime);
            runtime.Step(HeadlessHost.FrameTime);
        }

        Assert.True(campaign.IsDone);
        Assert.Equal(4, campaign.Rows.Count(r => r.FailReasons.Contains(Campaign.NotBuiltReason)));
        var moves = writes.Where(w => w.ContainsKey("LEVEL")).ToList();
        // Assert.All passes on an empty list, so this first proves that writes were recorded and
        // reached the fourth level.
        Assert.Contains(moves, w => w["LEVEL"] == 4);
        // A missing SceneIndex counts as 0, so a write with only LEVEL 1 passes and one with only
        // LEVEL 2 fails.
        Assert.All(moves, w => Assert.True(w["LEVEL"] == w.GetValueOrDefault("SceneIndex") + 1, $"a write left LEVEL {w["LEVEL"]} with SceneIndex {w.GetValueOrDefault("SceneIndex")}"));
    }
}
