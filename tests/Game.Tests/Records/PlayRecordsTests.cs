/*
 * Checks the saved results per level: how wins, payouts and losses change an entry, what is read
 * back, and how damaged or mismatched files are treated. The tests work on a file in a temporary
 * directory with a list of three levels. Changes are saved without a separate call, so opening the
 * same path again shows what reached the disk. The last theory covers the grading of scores into
 * endings and stars.
 */
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests.Records;

[Collection("Static state")]
public sealed class PlayRecordsTests : IDisposable
{
    /// <summary>
    /// Code indexes this list from 0 while "entry" in the file counts from 1, so entry 1 in the
    /// JSON is records[0].
    /// </summary>
    private static readonly string[] List = ["Scene Data 1", "Scene Data 2", "Scene Data 3"];

    private readonly string _dir = Directory.CreateTempSubdirectory("ar-records-").FullName;

    private string FilePath => Path.Combine(_dir, PlayRecords.FileName);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_win_a_better_win_a_worse_win_and_a_loss_leave_the_best_of_each_and_every_try_counted()
    {
        var records = PlayRecords.Open(FilePath, List);

        Assert.True(records.Win(1, 70, 50f));
        records.Paid(1, 120);
        Assert.Equal(new PlayRecord { Played = 1, Won = 1, BestEnding = LevelEnding.Climb, BestAngelScore = 70, MostCoins = 120, FewestSeconds = 50f }, records[1]);

        Assert.True(records.Win(1, 100, 46f));
        records.Paid(1, 900);
        // False although 40 s is the shortest time so far: the result tells of a better score, not
        // a better time. The time is still kept.
        Assert.False(records.Win(1, 85, 40f));
        records.Paid(1, 300);
        records.Loss(1);

        // The bests come from different tries: score and coins from the second win, the time from
        // the third. Played counts the loss as well.
        var expected = new PlayRecord { Played = 4, Won = 3, BestEnding = LevelEnding.PerfectHeaven, BestAngelScore = 100, MostCoins = 900, FewestSeconds = 40f };
        Assert.Equal(expected, records[1]);
        Assert.Equal(PlayRecord.Empty, records[0]);
        // Counts levels won, not wins: three wins on one level give 1.
        Assert.Equal(1, records.WonCount);
        // What was saved reads back the same.
        Assert.Equal(expected, PlayRecords.Open(FilePath, List)[1]);
    }

    [Fact]
    public void The_devils_side_keeps_its_own_best_and_a_perfect_hell_stands_level_with_a_perfect_heaven()
    {
        var records = PlayRecords.Open(FilePath, List);
        // Scores from 50 up belong to the angel's side and lower ones to the devil's, so this win
        // leaves the devil's best unset.
        records.Win(0, 100, 30f);

        // The first devil's win is a best of its own side; lower is better there.
        Assert.True(records.Win(0, 30, 30f));
        Assert.True(records.Win(0, 1, 30f));
        Assert.False(records.Win(0, 12, 30f));

        var r = PlayRecords.Open(FilePath, List)[0];
        Assert.Equal((100, 1), (r.BestAngelScore, r.BestDevilScore));
        // Equal grades: the first one reached stays the best ending.
        Assert.Equal(LevelEnding.PerfectHeaven, r.BestEnding);
        // With both grades level, the overall best score is that of the ending that stands, 100
        // and not 1.
        Assert.Equal(100, r.BestScore);
    }

    /// <summary>
    /// The first string labels the case and also singles out "not JSON" in the test. Five of the
    /// texts open with an entries list, into which a good entry can be put.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles => new()
    {
        { "not JSON", "{ \"entries\": [ { \"entry\": 1, " },
        { "no entries list", "[1, 2, 3]" },
        { "a count below 0", "{ \"entries\": [ { \"entry\": 2, \"played\": -4 } ] }" },
        { "a score on the wrong side", "{ \"entries\": [ { \"entry\": 2, \"played\": 1, \"won\": 1, \"bestAngelScore\": 12 } ] }" },
        { "an entry past the list", "{ \"entries\": [ { \"entry\": 40, \"played\": 1 } ] }" },
        { "an ending without a name", "{ \"entries\": [ { \"entry\": 2, \"played\": 1, \"bestEnding\": \"purgatory\" } ] }" },
        { "empty", "" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_set_aside_with_an_error_line_the_good_entries_are_kept_and_the_next_win_is_saved(string what, string text)
    {
        Log.ClearRecent();
        // A valid record for records[0]. Replacing "[ {" puts it ahead of the damaged entry, and
        // its 5 plays show later whether it survived.
        var good = "{ \"entry\": 1, \"file\": \"Scene Data 1\", \"played\": 5, \"won\": 2, \"bestEnding\": \"hell\", \"bestDevilScore\": 9, \"mostCoins\": 40, \"fewestSeconds\": 61.5 }";
        // The damage follows a good entry where the text is an object with a list, so what reads well is kept.
        File.WriteAllText(FilePath, text.StartsWith("{ \"entries\": [ {", StringComparison.Ordinal) ? text.Replace("[ {", "[ " + good + ", {") : text);

        var records = PlayRecords.Open(FilePath, List);

        // The damaged file is renamed, not overwritten, so its content remains under the
        // ".corrupt-" name and the usual path is free for the next save.
        Assert.False(File.Exists(FilePath), what);
        Assert.Single(Directory.GetFiles(_dir, PlayRecords.FileName + ".corrupt-*"));
        Assert.Single(Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("level records"));
        // Text that breaks off cannot be parsed, so even its good entry is lost. In the other four
        // list cases only the bad entry goes, leaving 5 plays.
        bool kept = text.StartsWith("{ \"entries\": [ {", StringComparison.Ordinal) && what != "not JSON";
        Assert.Equal(kept ? 5 : 0, records[0].Played);
        Assert.Equal(PlayRecord.Empty, records[1]);

        // Saving has to work after the file was set aside; reopening proves that a new one was
        // written.
        records.Win(2, 60, 44f);
        Assert.Equal(1, PlayRecords.Open(FilePath, List)[2].Won);
    }

    [Fact]
    public void An_entry_recorded_for_another_level_file_is_dropped_quietly()
    {
        Log.ClearRecent();
        // The entry is well formed, but its file name differs from "Scene Data 1" at that place in
        // the list. That is not damage, so the file stays and no error is logged.
        File.WriteAllText(FilePath, "{ \"entries\": [ { \"entry\": 1, \"file\": \"Scene Data 9\", \"played\": 3, \"won\": 3 } ] }");

        var records = PlayRecords.Open(FilePath, List);

        Assert.Equal(PlayRecord.Empty, records[0]);
        Assert.True(File.Exists(FilePath));
        Assert.DoesNotContain(Log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// The scores sit on both sides of each boundary, such as 80 and 79. Stars mirror around the
    /// middle: 3, 2, 1 down to 50, then 1, 2, 3 down to 0.
    /// </summary>
    [Theory]
    [InlineData(100, LevelEnding.PerfectHeaven, 3)]
    [InlineData(99, LevelEnding.PerfectHeaven, 3)]
    [InlineData(98, LevelEnding.Heaven, 2)]
    [InlineData(80, LevelEnding.Heaven, 2)]
    [InlineData(79, LevelEnding.Climb, 1)]
    [InlineData(50, LevelEnding.Climb, 1)]
    [InlineData(49, LevelEnding.Misstep, 1)]
    [InlineData(21, LevelEnding.Misstep, 1)]
    [InlineData(20, LevelEnding.Hell, 2)]
    [InlineData(2, LevelEnding.Hell, 2)]
    [InlineData(1, LevelEnding.PerfectHell, 3)]
    [InlineData(0, LevelEnding.PerfectHell, 3)]
    public void Stars_grade_how_decisive_the_ending_is_on_either_side(int score, LevelEnding ending, int stars)
    {
        Assert.Equal(ending, LevelEndings.Of(score));
        Assert.Equal(stars, LevelEndings.Stars(ending));
        // The file stores endings by name, so a name must parse back to the same ending or a saved
        // best would be lost.
        Assert.Equal(ending, LevelEndings.Parse(LevelEndings.Name(ending)));
    }
}
