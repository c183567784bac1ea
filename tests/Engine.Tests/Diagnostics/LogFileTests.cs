/*
 * Tests the log file class on its own and through the static Log that the game writes to. Each
 * test works in a temporary folder that Dispose deletes. Log is shared state, so tests that attach
 * a file detach it in a finally block and then look for their own message among its lines.
 */
using AlignmentRunner.Engine;

namespace AlignmentRunner.Engine.Tests;

public sealed class LogFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("log-file-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void The_file_is_moved_aside_once_it_passes_its_size()
    {
        string path = Path.Combine(_dir, "game.log");
        using var log = new LogFile(path, maxBytes: 1000);

        // Each line is at least 50 bytes with its line break, so 100 lines come to 5000 or more
        // and pass the 1000-byte limit several times.
        for (int i = 0; i < 100; i++) Assert.True(log.WriteLine($"line {i:000} " + new string('x', 40)));

        Assert.InRange(new FileInfo(path).Length, 1, 1000);
        Assert.InRange(new FileInfo(path + ".1").Length, 900, 1000);
        Assert.EndsWith("line 099 " + new string('x', 40) + "\n", File.ReadAllText(path));
        // The file was moved aside more than once, yet a single old file remains: each move
        // replaces the one before.
        Assert.Equal(["game.log", "game.log.1"], Directory.GetFiles(_dir).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_name_read_from_a_file_cannot_split_a_log_line()
    {
        string path = Path.Combine(_dir, "game.log");
        Log.AttachFile(path);
        try
        {
            // These are real control characters, while the expected texts below double the
            // backslash and so hold visible escapes. The file line is matched by its end because a
            // prefix comes before the level name.
            Log.Info("level 'Two\nLines\r\tand a bell\u0007' loaded");
        }
        finally
        {
            Log.DetachFile();
        }

        var line = Assert.Single(File.ReadAllLines(path));
        Assert.EndsWith("info: level 'Two\\nLines\\r\\tand a bell\\u0007' loaded", line);
        Assert.Contains(Log.Lines, l => l.Message == "level 'Two\\nLines\\r\\tand a bell\\u0007' loaded");
    }

    /// <summary>
    /// The rows fail in different ways: a device that refuses writes, a path that runs through a
    /// regular file as if it were a folder, and a system folder that takes no new files.
    /// </summary>
    [Theory]
    [InlineData("/dev/full")]
    [InlineData("<file>/game.log")]
    [InlineData("/proc/game.log")]
    public void A_log_that_cannot_be_written_drops_its_lines_and_never_throws(string path)
    {
        string file = Path.Combine(_dir, "a-file");
        File.WriteAllText(file, "x");
        using var log = new LogFile(path.Replace("<file>", file));

        Assert.False(log.WriteLine("first"));
        Assert.False(log.WriteLine("second"));
        Assert.NotNull(log.Failure);
    }

    [Fact]
    public void The_game_log_on_a_full_disk_goes_to_standard_error_only_and_lines_are_capped()
    {
        try
        {
            // A disk that is full from the start: opening works, every write fails.
            Assert.True(Log.AttachFile("/dev/full"));
            Log.Error("written while the disk is full " + new string('x', 10 * Log.MaxLineLength));
            Log.Info("and the game goes on");
        }
        finally
        {
            Log.DetachFile();
        }

        // Matched by its opening words, which survive the cut to the maximum length because they
        // come first.
        var mine = Log.Lines.Where(l => l.Message.StartsWith("written while the disk is full", StringComparison.Ordinal)).ToList();
        Assert.Single(mine);
        Assert.Equal(Log.MaxLineLength, mine[0].Message.Length);
    }
}
