/*
 * Runs the program's command line in-process and checks its exit code, its two text outputs and
 * the files it leaves. Run passes the arguments to AppCommandLine.Run with string writers in place
 * of the console, so a test can read what was printed. Tests that need a data folder take a
 * temporary one, and the screenshot cases run only where a display exists. The class joins the
 * window collection, because xUnit runs the tests of one collection one after another.
 */
namespace AlignmentRunner.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class CommandLineTests
{
    /// <summary>
    /// The rows mix unknown options, bad numbers, options that exclude each other, a missing
    /// argument, level ranges such as the backward 5-2, and level names that match nothing.
    /// </summary>
    [Theory]
    [InlineData("--no-such-option")]
    [InlineData("--frames", "zero")]
    [InlineData("--frames", "0")]
    [InlineData("--headless", "--screenshot", "x.png")]
    [InlineData("level", "check")]
    [InlineData("play", "--levels", "0-3")]
    [InlineData("play", "--levels", "5-2")]
    [InlineData("play", "--levels", "26")]
    [InlineData("play", "--tries", "0")]
    [InlineData("play", "--levels", "1-2", "--level", "Scene Data 1")]
    [InlineData("play", "--level", "no such level")]
    [InlineData("--level", "no such level")]
    public void BadCommandLinesPrintUsageAndFail(params string[] args)
    {
        var (code, _, err) = Run(args);

        Assert.Equal(AppCommandLine.UsageError, code);
        Assert.Contains("error:", err);
        Assert.Contains("usage: AlignmentRunner", err);
    }

    [Fact]
    public void HeadlessFramesRunAndExitCleanlyWithTheLogInTheDataFolder()
    {
        using var dir = new TempDir();

        var (code, _, err) = Run("--headless", "--frames", "30", "--data-dir", dir.Path);

        Assert.True(code == 0, err);
        Assert.Contains("headless run ended after 30 frames", File.ReadAllText(dir.File("game.log")));
    }

    [Theory]
    [InlineData("")]
    [InlineData("/dev/null")]
    [InlineData("<file>")]
    [InlineData("<file>/under")]
    [InlineData("<long>")]
    [InlineData("/proc/not-writable")]
    public void AnUnusableDataFolderIsReportedAndTheGamePlaysOnSavingNothing(string dataDir)
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File("a-file"), "x");
        // A single name of 300 characters is over the 255 that common file systems allow.
        dataDir = dataDir.Replace("<file>", dir.File("a-file")).Replace("<long>", dir.File(new string('a', 300)));

        // Long enough for the boot to open the first level.
        var (code, _, err) = Run("--headless", "--frames", "300", "--data-dir", dataDir);

        Assert.True(code == 0, err);
        // The messages are read from the log's memory, since there is no usable folder to hold a
        // log file.
        var said = Engine.Log.Lines.Select(l => l.Message).ToList();
        Assert.Contains(said, m => m.StartsWith("Progress is not saved this run: ", StringComparison.Ordinal));
        Assert.Contains("headless run ended after 300 frames", said);
        // Only the file written above may remain, so the run left nothing beside it.
        Assert.Equal(["a-file"], Directory.GetFileSystemEntries(dir.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void LevelCheckReportsToTheGivenOutputAndFailsOnAMissingFile()
    {
        using var dir = new TempDir();
        var missing = dir.File("missing.json");

        var (code, output, _) = Run("level", "check", missing);

        Assert.NotEqual(0, code);
        // The path is looked for in the normal output, not in the error text.
        Assert.Contains(missing, output);
    }

    [DisplayTheory]
    [InlineData("shot.png")]
    [InlineData("sub/folder/last-frame")] // no extension, a folder to create: still that exact path
    public void ScreenshotWritesAPngAtTheGivenPath(string name)
    {
        using var dir = new TempDir();
        var path = dir.File(name);

        var (code, _, err) = Run("--frames", "3", "--screenshot", path, "--data-dir", dir.Path);

        Assert.True(code == 0, err);
        var bytes = File.ReadAllBytes(path);
        Assert.True(bytes.Length > 1000);
        // A PNG file starts with these four bytes whatever its name says, which matters for the
        // row without an extension.
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, bytes[..4]);
    }

    private static (int Code, string Out, string Err) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = AppCommandLine.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }
}
