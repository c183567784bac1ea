/*
 * Checks that RegularFile and LogFile refuse paths that are not ordinary files, and that reads and
 * appends keep to their limits. Make and Link build the odd paths inside a temporary folder that
 * lasts for one test. Since the danger is an open that blocks, tests with pipes measure the time
 * or run the open on another task. Several cases need Linux paths such as /dev/zero and /proc.
 */
using System.Diagnostics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Engine.Tests;

/// <summary>Files the game reads or appends to: pipes, devices, links and endless files are named, never waited on or read to the end.</summary>
public sealed class RegularFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("regular-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string In(string name) => Path.Combine(_dir, name);

    [Theory]
    [InlineData("pipe", "a named pipe")]
    [InlineData("link to a pipe", "a named pipe")]
    [InlineData("link to /dev/zero", "a character device")]
    [InlineData("folder", "a folder")]
    public void What_is_not_a_regular_file_is_named_and_refused_without_waiting(string kind, string named)
    {
        string path = Make(kind);
        var clock = Stopwatch.StartNew();

        // NotRegular only describes what is there, seen through a link to its target; ReadAllBytes
        // must refuse the same path and carry that description in its error.
        Assert.Equal(named, RegularFile.NotRegular(path));
        var error = Assert.ThrowsAny<IOException>(() => RegularFile.ReadAllBytes(path, 1024));

        Assert.Contains(named, error.Message);
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), $"took {clock.Elapsed}");
    }

    [Fact]
    public void A_read_stops_at_the_cap_whatever_the_file_claims_its_length_is()
    {
        // A /proc file reports no length and is a regular file: it is read, but never past the cap.
        byte[] maps = RegularFile.ReadAllBytes("/proc/self/maps", 1 << 20);
        Assert.NotEmpty(maps);
        // The listing is longer than 16 bytes, so this read must fail rather than return a
        // shortened result.
        Assert.Throws<NotRegularFileException>(() => RegularFile.ReadAllBytes("/proc/self/maps", 16));
        File.WriteAllBytes(In("big"), new byte[4096]);
        // The cap is inclusive: 4096 bytes pass a cap of 4096 and fail one of 4095.
        Assert.Equal(4096, RegularFile.ReadAllBytes(In("big"), 4096).Length);
        Assert.Contains("larger than 4095 bytes", Assert.Throws<NotRegularFileException>(() => RegularFile.ReadAllBytes(In("big"), 4095)).Message);
    }

    [Theory]
    [InlineData("pipe", false)]
    [InlineData("link out of the folder", false)]
    [InlineData("link inside the folder", true)]
    [InlineData("missing", true)]
    public async Task An_append_opens_only_a_file_of_its_own_folder_and_never_waits_on_a_pipe(string kind, bool opens)
    {
        // Neither link's target exists yet. The inner link must still open, creating real.log,
        // while the outer one is refused for where it points.
        string path = kind switch
        {
            "pipe" => Make("pipe"),
            "link out of the folder" => Link(In("game.log"), Path.Combine(Path.GetTempPath(), "elsewhere-" + Guid.NewGuid().ToString("N"))),
            "link inside the folder" => Link(In("game.log"), In("real.log")),
            _ => In("game.log"),
        };

        // The open runs on another thread, so a blocked one cannot hold up the test itself.
        var append = Task.Run(() =>
        {
            using var stream = RegularFile.OpenAppend(path, stayInFolder: true);
            stream.WriteByte((byte)'x');
        });
        // WhenAny returns whichever task ends first. An append that failed also counts as
        // answered; its exception appears only when it is awaited below.
        bool answered = await Task.WhenAny(append, Task.Delay(TimeSpan.FromSeconds(5))) == append;
        // An open that waits on the pipe is let go by a reader, so a failure ends the test too.
        if (!answered) using (File.OpenRead(path)) { }

        Assert.True(answered, "the append waited on the file");
        if (opens) await append;
        else await Assert.ThrowsAnyAsync<IOException>(() => append);
    }

    [Fact]
    public void The_log_file_does_not_follow_a_link_out_of_its_folder()
    {
        string outside = Path.Combine(Path.GetTempPath(), "outside-" + Guid.NewGuid().ToString("N"));
        string log = Link(In("game.log"), outside);

        using var file = new LogFile(log);

        // The constructor does not throw for a refused path. The reason is kept in Failure, and
        // WriteLine then returns false.
        Assert.Contains("outside its folder", file.Failure);
        Assert.False(file.WriteLine("a line"));
        // Opening through the link would have created the target, so its absence shows the link
        // was not followed.
        Assert.False(File.Exists(outside));
    }

    private string Make(string kind)
    {
        switch (kind)
        {
            case "pipe":
                KeyValueStoreRecoveryTests.MakeFifo(In("pipe"));
                return In("pipe");
            case "link to a pipe":
                // Calls itself to make the pipe first, then links to it.
                return Link(In("link"), Make("pipe"));
            case "link to /dev/zero":
                return Link(In("zero"), "/dev/zero");
            default:
                Directory.CreateDirectory(In("folder"));
                return In("folder");
        }
    }

    /// <summary>
    /// The target need not exist. The link's own path is returned so the call can be used in an
    /// expression.
    /// </summary>
    private static string Link(string path, string target)
    {
        File.CreateSymbolicLink(path, target);
        return path;
    }
}
