/*
 * Checks how level titles are read from a JSON table, looked up by file name or list place, and
 * cut to length. The table tests call Load on the shipped assets or on a temporary directory in
 * which they write the file first. The two tests of displayed text work inside a StaticStateScope,
 * since the loading screen and the game data model read shared state.
 */
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests.Records;

[Collection("Static state")]
public sealed class LevelTitleTableTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case, so a table written by one case is not seen by the
    /// next.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("ar-titles-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void The_shipped_table_names_every_entry_of_the_level_list()
    {
        // The log is static: without clearing it, error lines left by earlier tests would count
        // here.
        Log.ClearRecent();
        var table = LevelTitleTable.Load(ShippedLevels.AssetsDirectory);
        var list = new GameDataModel().sceneNames;

        Assert.DoesNotContain(Log.Lines, l => l.Level == LogLevel.Error);
        Assert.Equal("First Doors", table.ForEntry(list, 0));
        for (int i = 0; i < list.Count; i++)
        {
            var title = table.Of(list[i]);
            Assert.False(string.IsNullOrWhiteSpace(title), $"entry {i + 1} ({list[i]}) has no title");
            Assert.InRange(title!.Length, 1, LevelTitleTable.MaxTitleLength);
        }
    }

    [Theory]
    [InlineData(null, "is missing")]
    [InlineData("{ \"Scene Data 1\": \"First\", ", "is not a JSON object")]
    [InlineData("{ \"Scene Data 1\": 12 }", "not titles")]
    [InlineData("", "empty")]
    public void A_missing_or_bad_table_costs_one_error_line_and_the_levels_are_named_by_their_place(string? text, string why)
    {
        Log.ClearRecent();
        // A null text writes no file at all, which is how the missing case differs from the empty
        // one.
        if (text != null) File.WriteAllText(Path.Combine(_dir, LevelTitleTable.FileName), text);

        var table = LevelTitleTable.Load(_dir);

        Assert.Single(Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("level titles") && l.Message.Contains(why));
        // List places count from 0, so place 5 falls back to "Level 6".
        Assert.Equal("Level 6", table.ForEntry(new GameDataModel().sceneNames, 5));
    }

    [Fact]
    public void The_loading_screen_names_the_level_it_loads_by_number_and_title()
    {
        using var scope = new StaticStateScope();
        File.Copy(Path.Combine(ShippedLevels.AssetsDirectory, LevelTitleTable.FileName), Path.Combine(scope.Runtime.Options.AssetsDirectory, LevelTitleTable.FileName));
        scope.Runtime.Prefs.SetInt("LEVEL", 31);
        // The two values disagree on purpose of the check: the number shown is the stored LEVEL,
        // 31, not SceneIndex plus one, which would give 6.
        scope.Runtime.Prefs.SetInt("SceneIndex", 5);

        Assert.Equal("LEVEL 31  \u2022  Devils on the Move", LoadingSceneContent.NextLevelLine());
    }

    [Theory]
    [InlineData("My Level", "My Level")]
    [InlineData("A level of my own with a name far too long for the pill", "A level of my own with a na\u2026")]
    public void A_level_of_your_own_is_titled_by_its_name_cut_to_the_length_a_title_may_have(string name, string title)
    {
        using var scope = new StaticStateScope();
        var data = ModelManager.GetModel<GameDataModel>()!;
        data.PlayLevel = name;

        // The ellipsis counts towards the limit: the long name keeps 27 characters and becomes 28
        // with it.
        Assert.Equal(title, data.LevelTitle);
        Assert.True(data.LevelTitle.Length <= LevelTitleTable.MaxTitleLength);
    }

    [Fact]
    public void A_title_is_cut_to_its_length_and_a_table_beyond_its_size_is_not_read()
    {
        File.WriteAllText(Path.Combine(_dir, LevelTitleTable.FileName), "{ \"Scene Data 1\": \"" + new string('A', 500) + "\" }");
        Assert.Equal(LevelTitleTable.MaxTitleLength, LevelTitleTable.Load(_dir).Of("Scene Data 1")!.Length);

        // The title alone fills the size limit, so the key and quotes push the file over it. The
        // whole table is then left out, not shortened like the title above.
        File.WriteAllText(Path.Combine(_dir, LevelTitleTable.FileName), "{ \"Scene Data 1\": \"" + new string('A', LevelTitleTable.MaxFileBytes) + "\" }");
        Assert.Equal(0, LevelTitleTable.Load(_dir).Count);
    }
}
