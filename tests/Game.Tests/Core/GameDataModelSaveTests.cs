/*
 * Checks GameDataModel against the preferences file itself: values are set through Runtime.Prefs
 * or the model, then read back through a new KeyValueStore on the same path, so a value held only
 * in memory does not pass.
 */
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests;

/// <summary>The end of a won level as one write, and counters that stop at their limits.</summary>
[Collection("Static state")]
public sealed class GameDataModelSaveTests : StaticStateScope
{
    private GameDataModel Data => ModelManager.GetModel<GameDataModel>()!;

    [Fact]
    public void A_won_level_writes_coins_level_and_index_once_with_the_request_in_between()
    {
        Runtime.Prefs.SetInt("LEVEL", 7);
        Runtime.Prefs.SetInt("SceneIndex", 6);
        Data.Load();
        Data.AddAngelCoin(30);
        Data.AddDevilCoin(4);
        int writes = Runtime.Prefs.WriteCount;
        int? indexAtRequest = null;

        // The callback runs before the index moves on, so it still reads 6; afterwards level 7 has
        // become 8 and index 6 has become 7, with both coin counts in the same single write.
        Data.FinishLevel(() => indexAtRequest = Runtime.Prefs.GetInt("SceneIndex"));

        Assert.Equal(6, indexAtRequest);
        Assert.Equal(writes + 1, Runtime.Prefs.WriteCount);
        var saved = new KeyValueStore(Runtime.Prefs.FilePath);
        Assert.Equal((30, 4, 8, 7), (saved.GetInt("AngelCoin"), saved.GetInt("DevilCoin"), saved.GetInt("LEVEL"), saved.GetInt("SceneIndex")));
    }

    [Theory]
    [InlineData(int.MaxValue, 0, int.MaxValue)]
    [InlineData(int.MaxValue - 1, 0, int.MaxValue)]
    [InlineData(5, 0, 6)]
    public void The_level_number_stops_at_its_largest_value(int level, int index, int next)
    {
        Data.LevelNnmber = level;
        Data.sceneIndex = index;

        Data.LoadNextSceneData();

        Assert.Equal(next, new KeyValueStore(Runtime.Prefs.FilePath).GetInt("LEVEL"));
    }

    /// <summary>
    /// The sum is held between 0 and int.MaxValue: 10 plus long.MaxValue must not wrap round, and a
    /// stored -40 with no gain is saved as 0.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 5, 100L, int.MaxValue)]
    [InlineData(10, long.MaxValue, int.MaxValue)]
    [InlineData(-40, 0L, 0)]
    [InlineData(3, 4L, 7)]
    public void Coin_counts_stop_at_their_limits_and_never_turn_negative(int stored, long gain, int expected)
    {
        Runtime.Prefs.SetInt("AngelCoin", stored);
        Runtime.Prefs.SetInt("DevilCoin", stored);
        Data.Load();

        Data.AddAngelCoin(gain);
        Data.AddDevilCoin(gain);
        Data.SaveData();

        var saved = new KeyValueStore(Runtime.Prefs.FilePath);
        Assert.Equal((expected, expected), (saved.GetInt("AngelCoin"), saved.GetInt("DevilCoin")));
    }

    [Fact]
    public void A_reward_of_a_huge_count_stops_at_the_largest_value()
    {
        Data.Load();
        Data.AddAngelCoin(int.MaxValue);
        // A score of 100 falls in the band that pays nine times the angel coins gained, so the
        // product passes int.MaxValue and has to be capped.
        ModelManager.GetModel<PlayerModel>()!.InitFraction = 100;

        Assert.Equal(int.MaxValue, Data.GetCoinCount());
    }
}
