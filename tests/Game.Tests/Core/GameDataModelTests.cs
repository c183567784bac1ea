/*
 * Checks saved progress: coins and their reward, the place in the 25-entry level list, the level
 * label and JSON files under the data folder. Each test gets a new runtime and temporary folder
 * from StaticStateScope, and the static managers emptied there are shared, hence the "Static
 * state" collection. Tests that need a given saved state write its keys to Runtime.Prefs before
 * they first touch Data.
 */
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests;

[Collection("Static state")]
public sealed class GameDataModelTests : StaticStateScope
{
    /// <summary>
    /// Looked up on each use rather than kept in a field, so it follows whatever ModelManager holds
    /// after the scope's reset.
    /// </summary>
    private GameDataModel Data => ModelManager.GetModel<GameDataModel>()!;

    private PlayerModel Player => ModelManager.GetModel<PlayerModel>()!;

    [Fact]
    public void An_empty_store_reads_zero_and_the_first_level()
    {
        Assert.Equal(0, Data.LevelNnmber);
        Assert.Equal("Scene Data 1", Data.GetSceneName);
        Assert.Equal((0, 0, 0, 0), (Data.AngelCoin, Data.DevilCoin, Data.TempAngelCoin, Data.TempDevilCoin));
        Assert.Equal(0, Data.GetCoinCount());
        Assert.Equal("Player Game Scene 1", Data.LoadSceneName);
        Data.IsLoadWoman = true;
        Assert.Equal("Player Game Scene NV", Data.LoadSceneName);
    }

    /// <summary>
    /// Names repeat, so a name alone does not tell the place in the list; the index does.
    /// </summary>
    [Fact]
    public void The_level_list_has_25_entries_with_repeats_at_their_own_places()
    {
        Assert.Equal(25, Data.sceneNames.Count);
        int[] video4 = [.. Enumerable.Range(0, 25).Where(i => Data.sceneNames[i] == "Scene Data video4")];
        Assert.Equal([4, 14, 24], video4);
        Assert.Equal(("Scene Data video5", "Scene Data video2", "Scene Data 7"), (Data.sceneNames[19], Data.sceneNames[22], Data.sceneNames[23]));
    }

    /// <summary>
    /// Only coins gained since Load count, not the stored 100 and 5. Scores below 50 pay the 40
    /// devil coins times 9, 3 or 2; from 50 up the 12 angel coins pay times 2, 3 or 9. Score 30
    /// gives 40 * 3 = 120, score 31 gives 40 * 2 = 80.
    /// </summary>
    [Theory]
    [InlineData(0, 360)]
    [InlineData(1, 360)]
    [InlineData(2, 120)]
    [InlineData(30, 120)]
    [InlineData(31, 80)]
    [InlineData(49, 80)]
    [InlineData(50, 24)]
    [InlineData(69, 24)]
    [InlineData(70, 36)]
    [InlineData(98, 36)]
    [InlineData(99, 108)]
    [InlineData(100, 108)]
    public void The_coin_reward_follows_the_score_band_and_side(int score, int expected)
    {
        Runtime.Prefs.SetInt("AngelCoin", 100);
        Runtime.Prefs.SetInt("DevilCoin", 5);
        Data.Load();
        Data.AngelCoin += 12;
        Data.DevilCoin += 40;
        Player.InitFraction = score;

        Assert.Equal(expected, Data.GetCoinCount());
    }

    /// <summary>
    /// The index wraps from 24 to 0 while the level number keeps counting, from 25 to 26.
    /// </summary>
    [Theory]
    [InlineData(24, 25, 0, 26)]
    [InlineData(3, 9, 4, 10)]
    public void The_next_level_advances_and_the_list_wraps(int index, int level, int nextIndex, int nextLevel)
    {
        Data.sceneIndex = index;
        Data.LevelNnmber = level;

        Data.LoadNextSceneData();

        // A second store opened on the same file proves that the values reached the disk, not just
        // memory.
        var reopened = new KeyValueStore(Runtime.Prefs.FilePath);
        Assert.Equal((nextIndex, nextLevel), (reopened.GetInt("SceneIndex"), reopened.GetInt("LEVEL")));
    }

    [Fact]
    public void Coins_reach_the_store_only_through_SaveData()
    {
        Data.AngelCoin = 7;
        Data.DevilCoin = 2;
        Data.Load();
        Assert.Equal((0, 0), (Data.AngelCoin, Data.DevilCoin));

        // Set again because the Load above replaced both with the stored zeros.
        Data.AngelCoin = 7;
        Data.DevilCoin = 2;
        Data.SaveData();
        Data.Load();
        Assert.Equal((7, 2, 0, 0), (Data.AngelCoin, Data.DevilCoin, Data.TempAngelCoin, Data.TempDevilCoin));
    }

    [Fact]
    public void A_stored_index_outside_the_list_plays_the_first_entry_with_an_error()
    {
        Runtime.Prefs.SetInt("SceneIndex", 40);

        Assert.Equal("Scene Data 1", Data.GetSceneName);
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("SceneIndex 40"));
    }

    /// <summary>
    /// The index decides the entry and the stored number only the lap of 25: 31 is in the second
    /// lap, so index 5 gives 25 + 6 = 31. Index 40 falls back to the first entry, hence LEVEL 1.
    /// </summary>
    [Theory]
    [InlineData(null, 0, "LEVEL 1")]
    [InlineData(0, 0, "LEVEL 1")]
    [InlineData(-7, 2, "LEVEL 3")]
    [InlineData(1, 5, "LEVEL 6")]
    [InlineData(6, 5, "LEVEL 6")]
    [InlineData(31, 5, "LEVEL 31")]
    [InlineData(3, 40, "LEVEL 1")]
    public void The_level_label_names_the_entry_played_whatever_number_the_store_holds(int? stored, int index, string label)
    {
        if (stored is { } n) Runtime.Prefs.SetInt("LEVEL", n);
        Runtime.Prefs.SetInt("SceneIndex", index);

        Assert.Equal(label, Data.LevelLabel);
    }

    private sealed class Sample
    {
        public int level = 3;
        public string name = "x";
    }

    [Fact]
    public void Json_data_round_trips_under_the_data_folder()
    {
        Data.DataToJson(new Sample { level = 9, name = "天使" }, "progress");

        var file = Path.Combine(DataDirectory, "ConfigFolder", "progress.json");
        Assert.Contains("\"level\": 9", File.ReadAllText(file));
        var back = Data.JsonToData<Sample>("progress")!;
        Assert.Equal((9, "天使"), (back.level, back.name));
        Assert.Null(Data.JsonToData<Sample>("absent"));
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    [InlineData("..")]
    [InlineData("")]
    public void Json_names_that_are_not_plain_file_names_are_refused(string name)
    {
        // A refused write must not throw; it leaves an error in the log and no ConfigFolder.
        Data.DataToJson(new Sample(), name);

        Assert.Null(Data.JsonToData<Sample>(name));
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains($"'{name}' refused"));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(DataDirectory)!, "escape*"));
        Assert.False(Directory.Exists(Path.Combine(DataDirectory, "ConfigFolder")));
    }
}
