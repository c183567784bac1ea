using System.Diagnostics;

namespace AlignmentRunner.Desktop.Tests;

/// <summary>
/// The game started as a player starts it, in its own process: what reaches the terminal is the game's
/// own few lines, and a window that cannot open is reported, not a crash.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class GameStartTests
{
    [DisplayFact]
    public void AStartPrintsAFewOfTheGamesOwnLinesAndNoSoundLibraryChatter()
    {
        using var dir = new TempDir();

        var (code, said) = Start(null, "--frames", "120", "--data-dir", dir.Path);

        Assert.True(code == 0, said);
        var lines = said.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.DoesNotContain(lines, l => l.Contains("ALSA", StringComparison.Ordinal) || l.StartsWith("error", StringComparison.Ordinal));
        // The sound line (where there is no device) and the measured frame times of a run of given length.
        Assert.True(lines.Length <= 3, said);
        Assert.Contains("scene 'StartScene' loaded", File.ReadAllText(dir.File("game.log")));
    }

    [Theory]
    [InlineData("", "no display to open a window on")]
    [InlineData(":1999", "the X display ':1999' cannot be reached")]
    public void AWindowThatCannotOpenIsReportedAndTheGameExitsWithoutCrashing(string display, string why)
    {
        using var dir = new TempDir();

        var (code, said) = Start(display, "--frames", "5", "--data-dir", dir.Path);

        Assert.Equal(1, code);
        Assert.Contains("error: the window could not be opened: " + why, said);
    }

    private static (int Code, string Said) Start(string? display, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, "AlignmentRunner.dll"), .. args])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (display != null)
        {
            start.Environment["DISPLAY"] = display;
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        using var game = Process.Start(start)!;
        var output = game.StandardOutput.ReadToEndAsync();
        var error = game.StandardError.ReadToEndAsync();
        Assert.True(game.WaitForExit(60_000), "the game did not end within a minute");
        return (game.ExitCode, output.Result + error.Result);
    }
}
