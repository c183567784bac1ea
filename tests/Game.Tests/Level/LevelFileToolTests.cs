/*
 * Calls LevelFileTool's Format and Check with string writers in place of the console, and compares
 * exit codes and exact lines. Format puts a level on the output and a fault on the error writer.
 * Check writes one status line per file in the order given, indented lines for track problems and
 * a closing summary. Its code is 0 when the files read, 2 when none were given, and track problems
 * change it only on request.
 */
namespace AlignmentRunner.Game.Tests;

// The fair check plays tracks through the game's static managers.
[Collection("Static state")]
public sealed class LevelFileToolTests
{
    [Fact]
    public void Format_prints_a_hand_written_file_exactly_as_the_game_writes_it()
    {
        var output = new StringWriter();
        var error = new StringWriter();

        int code = LevelFileTool.Format(LevelFixtures.PathOf("messy.json"), output, error);

        // Compared as a pair so that a failure shows the error text next to the code.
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
        // Nothing may reach the output on failure, or a caller who redirects it would keep half a
        // level.
        Assert.Equal("", output.ToString());
        Assert.Contains("broken.json: $.roadDatas[1].transformData.position.x: ", error.ToString());
    }

    [Fact]
    public void Check_reports_each_file_and_fails_when_any_fails()
    {
        string good = Path.Combine(ShippedLevels.Folder, "Scene Data 9.json");
        string broken = LevelFixtures.PathOf("broken.json");
        string missing = LevelFixtures.PathOf("no-such-level.json");
        var output = new StringWriter();

        // The good file comes first and the missing one last, which shows that a failure does not
        // stop the files after it.
        int code = LevelFileTool.Check([good, broken, missing], output);

        string[] lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.NotEqual(0, code);
        Assert.Equal($"OK {good}", lines[0]);
        Assert.StartsWith($"FAILED {broken}: $.roadDatas[1].transformData.position.x: ", lines[1]);
        Assert.EndsWith("(line 10, column 16)", lines[1]);
        Assert.Equal($"FAILED {missing}: no such file", lines[2]);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Check_lists_the_track_problems_of_a_file_that_reads_by_record_and_fails_for_them_when_asked(bool fairTracks, int expected)
    {
        string fair = Path.Combine(ShippedLevels.Folder, "Scene Data 9.json");
        string unfair = LevelFixtures.PathOf("unfair.json");
        var output = new StringWriter();

        // Track problems are counted apart from failures: the summary reads the same in both
        // cases, and fairTracks alone turns the code from 0 to 1.
        int code = LevelFileTool.Check([fair, unfair], output, fairTracks);

        string[] lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(expected, code);
        Assert.Equal($"OK {fair}", lines[0]);
        Assert.StartsWith($"UNFAIR {unfair}: ", lines[1]);
        // The line must match as a whole, indentation included.
        Assert.Contains($"  {unfair}: giftBoxs[0]: the DevilBox at (1, 0, -12.5) does not stand on road", lines);
        Assert.Contains($"  {unfair}: endGameObject: the finish at (0, 0, 0) follows a road at yaw 0: its staircase runs along -z, so the last straight must too", lines);
        Assert.EndsWith("2 level file(s) checked, 0 failed, 1 with track problems", lines[^1]);
    }

    [Theory]
    [InlineData(new[] { "unfair.json", "fresh.json" }, 0)]
    [InlineData(new string[0], 2)]
    public void Check_succeeds_only_when_files_were_given_and_all_read(string[] names, int expected)
    {
        // The unfair file still gives 0, since fairTracks is not passed and the file reads without
        // error.
        Assert.Equal(expected, LevelFileTool.Check(names.Select(LevelFixtures.PathOf), new StringWriter()));
    }
}
