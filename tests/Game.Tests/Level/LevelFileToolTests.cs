namespace AlignmentRunner.Game.Tests;

public sealed class LevelFileToolTests
{
    [Fact]
    public void Format_prints_a_hand_written_file_exactly_as_the_game_writes_it()
    {
        var output = new StringWriter();
        var error = new StringWriter();

        int code = LevelFileTool.Format(LevelFixtures.PathOf("messy.json"), output, error);

        Assert.Equal((0, ""), (code, error.ToString()));
        Assert.Equal(LevelFixtures.Text("messy.expected.json"), output.ToString());
    }

    [Fact]
    public void Format_of_a_broken_file_prints_nothing_and_names_the_place()
    {
        var output = new StringWriter();
        var error = new StringWriter();

        int code = LevelFileTool.Format(LevelFixtures.PathOf("broken.json"), output, error);

        Assert.NotEqual(0, code);
        Assert.Equal("", output.ToString());
        Assert.Contains("broken.json: $.roadDatas[1].transformData.position.x: ", error.ToString());
    }

    [Fact]
    public void Check_reports_each_file_and_fails_when_any_fails()
    {
        string good = LevelFixtures.PathOf("messy.json");
        string broken = LevelFixtures.PathOf("broken.json");
        string missing = LevelFixtures.PathOf("no-such-level.json");
        var output = new StringWriter();

        int code = LevelFileTool.Check([good, broken, missing], output);

        string[] lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.NotEqual(0, code);
        Assert.Equal($"OK {good}", lines[0]);
        Assert.StartsWith($"FAILED {broken}: $.roadDatas[1].transformData.position.x: ", lines[1]);
        Assert.EndsWith("(line 10, column 16)", lines[1]);
        Assert.Equal($"FAILED {missing}: no such file", lines[2]);
    }

    [Theory]
    [InlineData(new[] { "messy.json", "fresh.json" }, 0)]
    [InlineData(new string[0], 2)]
    public void Check_succeeds_only_when_files_were_given_and_all_read(string[] names, int expected)
    {
        Assert.Equal(expected, LevelFileTool.Check(names.Select(LevelFixtures.PathOf), new StringWriter()));
    }
}
