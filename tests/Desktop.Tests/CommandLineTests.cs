/*
 * Drives the whole command line in-process through Run, which hands back the exit code and the
 * captured output and error text. The tests cover refused arguments and their wording, headless
 * and windowed runs, and data folders that cannot be used. Another group walks the command tree
 * itself and checks each option and command it finds against the help, the usage line and the
 * README, so a new option fails here until it is documented. Tests that write files do so in a
 * temporary folder of their own.
 */
using System.CommandLine;

namespace AlignmentRunner.Desktop.Tests;

/// <summary>
/// Test classes that name the same xunit collection do not run in parallel with each other, which
/// matters here because the engine log read below is static.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class CommandLineTests
{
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

    [Theory]
    [InlineData("--policy takes lane, angel or devil, not 'x'", "play", "--policy", "x")]
    [InlineData("--policy takes lane, angel or devil, not '1'", "play", "--policy", "1")]
    [InlineData("--seed takes a whole number, not 'x'", "play", "--seed", "x")]
    [InlineData("--tries must be 1 or more", "play", "--tries", "0")]
    [InlineData("--shot-at takes a number of seconds, 0 or more, not 'soon'", "play", "--shot-at", "soon")]
    [InlineData("--frames takes a whole number, not 'x'", "--frames", "x")]
    [InlineData("--autoplay-policy takes lane, angel or devil, not 'up'", "--autoplay-policy", "up")]
    [InlineData("--anti-aliasing takes off, smooth or multisample, not 'blur'", "bench-render", "--anti-aliasing", "blur")]
    [InlineData("--window-size takes WIDTHxHEIGHT, each 1 to 16384, e.g. 1280x720, not '0x5'", "--window-size", "0x5")]
    public void BadValuesAreNamedInTheGamesWordsWithTheCommandsUsage(string said, params string[] args)
    {
        var (code, _, err) = Run(args);

        Assert.Equal(AppCommandLine.UsageError, code);
        Assert.Contains("error: " + said, err);
        // The usage must be that of the command in question: arguments starting with --frames
        // expect "usage: AlignmentRunner [", those starting with play expect "usage:
        // AlignmentRunner play".
        Assert.Contains("usage: AlignmentRunner" + (args[0].StartsWith('-') ? " [" : " " + args[0]), err);
        // A .NET type name such as System.Int32 in the message would mean that the parser's own
        // wording reached the player.
        Assert.DoesNotContain("System.", err);
    }

    [Fact]
    public void PlayJsonIntoAFolderThatDoesNotExistIsRefusedBeforePlayingAndMakesNoFolder()
    {
        using var dir = new TempDir();
        var missing = dir.File("no-such-folder");

        var (code, output, err) = Run("play", "--levels", "1", "--json", Path.Combine(missing, "table.json"), "--data-dir", dir.File("data"));

        Assert.Equal(AppCommandLine.UsageError, code);
        Assert.Contains($"the folder '{missing}' does not exist", err);
        // Empty output shows that the refusal came before any result was printed.
        Assert.Equal("", output);
        Assert.False(Directory.Exists(missing));
    }

    /// <summary>Every option and command of the tree, by the path of the command it belongs to.</summary>
    public static TheoryData<string, string> OptionsAndCommands
    {
        get
        {
            var data = new TheoryData<string, string>();
            // Each row pairs a name with the path of its parent, the root's path being empty. The
            // subcommand check under level gives the row ("level", "check"), and its own options
            // then get the path "level check".
            void Walk(Command command, string path)
            {
                foreach (var option in CommandUsage.OwnOptions(command)) data.Add(path, option.Name);
                foreach (var sub in command.Subcommands)
                {
                    data.Add(path, sub.Name);
                    Walk(sub, path == "" ? sub.Name : path + " " + sub.Name);
                }
            }
            // The tree is built only to be walked, so its output goes nowhere.
            Walk(AppCommandLine.Build(TextWriter.Null, TextWriter.Null), "");
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(OptionsAndCommands))]
    public void EveryOptionAndCommandIsInItsHelpItsUsageAndTheReadme(string command, string name)
    {
        // Splitting an empty string gives one empty element, which would reach the parser as an
        // argument, so the root needs an empty array.
        var path = command == "" ? [] : command.Split(' ');
        var (code, help, _) = Run([.. path, "--help"]);
        string usage = command == "" ? CommandUsage.Of(AppCommandLine.Build(TextWriter.Null, TextWriter.Null)) : AppCommandLine.UsageOf(command);
        string readme = ReadmeCommandLine();

        Assert.Equal(0, code);
        Assert.Contains(name, help);
        // Options appear in the usage with an opening bracket, as in "[--frames", and commands as
        // "level check". Trim drops the leading space that an empty parent path leaves.
        Assert.Contains(name.StartsWith('-') ? $"[{name}" : $"{command} {name}".Trim(), usage);
        // README examples put a command after "-- ". For a root command the empty path leaves two
        // spaces, as in "--  play", which the Replace brings back to one.
        Assert.Contains(name.StartsWith('-') ? name : $"-- {command} {name}".Replace("--  ", "-- "), readme);
    }

    /// <summary>The README's command line section, as a newcomer reads it.</summary>
    private static string ReadmeCommandLine()
    {
        string text = File.ReadAllText(Path.Combine(RepositoryRoot.Folder, "README.md"));
        int start = text.IndexOf("## Command line", StringComparison.Ordinal);
        Assert.True(start >= 0, "the README has no command line section");
        // The section runs to the next second-level heading, or to the end of the text if it is
        // the last. Deeper headings such as "###" do not end it, as the search wants a space after
        // two hashes.
        int end = text.IndexOf("\n## ", start, StringComparison.Ordinal);
        return end < 0 ? text[start..] : text[start..end];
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
        // Attribute arguments must be constants, so the markers are swapped here for paths inside
        // this test's folder: an existing file, a path below that file, and a name of 300
        // characters, longer than common file systems allow.
        dataDir = dataDir.Replace("<file>", dir.File("a-file")).Replace("<long>", dir.File(new string('a', 300)));

        // Long enough for the boot to open the first level.
        var (code, _, err) = Run("--headless", "--frames", "300", "--data-dir", dataDir);

        Assert.True(code == 0, err);
        // The messages come from the log in memory, since a game.log cannot be counted on in such
        // a folder.
        var said = Engine.Log.Lines.Select(l => l.Message).ToList();
        Assert.Contains(said, m => m.StartsWith("Progress is not saved this run: ", StringComparison.Ordinal));
        Assert.Contains("headless run ended after 300 frames", said);
        // Only the file made above may remain, so nothing was created beside it.
        Assert.Equal(["a-file"], Directory.GetFileSystemEntries(dir.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void LevelCheckReportsToTheGivenOutputAndFailsOnAMissingFile()
    {
        using var dir = new TempDir();
        var missing = dir.File("missing.json");

        var (code, output, _) = Run("level", "check", missing);

        Assert.NotEqual(0, code);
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
        // These are the first four bytes of the PNG signature, so the format is checked even where
        // the name has no extension.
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
