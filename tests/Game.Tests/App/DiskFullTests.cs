/*
 * Boots to the first level, then makes both the saves and the log file fail and finishes the
 * level. The game must still open the next level with its values right in memory, while the keys
 * on disk stay as they were.
 */
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests.App;

/// <summary>A disk that fills up while the game runs: the saves and the log lines are lost, the game is not.</summary>
[Collection("Static state")]
public sealed class DiskFullTests
{
    [Fact]
    public void A_disk_that_fills_during_a_run_loses_the_saves_and_the_log_but_not_the_game()
    {
        bool full = false;
        // The writer reads the flag at each save, so saves succeed until full is set.
        using var boot = new BootFixture(countLoads: false, prefsWriter: (path, bytes) =>
        {
            if (full) throw new IOException("No space left on device");
            AtomicFile.WriteAllBytes(path, bytes);
        });
        boot.Start();
        Assert.True(boot.StepUntil(() => boot.Runtime.ActiveScene.Name == "Player Game Scene 1", 6f), "the first level never opened");
        var data = ModelManager.GetModel<GameDataModel>()!;
        try
        {
            full = true;
            // On Linux this device opens normally and refuses each write for lack of space, so
            // attaching still succeeds.
            Assert.True(Log.AttachFile("/dev/full"));
            Log.ClearRecent();

            data.AddAngelCoin(12);
            data.FinishLevel(() => SceneLevelManager.Loading(data.LoadSceneName));
            Assert.True(boot.StepUntil(() => boot.Runtime.ActiveScene.Name == "Player Game Scene 1", 6f), "the next level never opened");
        }
        finally
        {
            // The log is static, so it must let go of the device even when an assertion fails.
            Log.DetachFile();
        }

        // In memory the level went from 1 to 2, the index from 0 to 1 and the coins from 0 to 12;
        // the saved LEVEL below is still 1.
        Assert.Equal((2, 1, 12), (data.LevelNnmber, data.sceneIndex, data.AngelCoin));
        Assert.Equal(1, boot.SavedKeys()["LEVEL"]);
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("could not be written: No space left on device"));
    }
}
