using System.Diagnostics;
using System.Text.Json;

namespace AlignmentRunner.Game.Tests;

/// <summary>A child process saves won levels as fast as it can and is killed at random moments; the file never shows a mix.</summary>
public sealed class SaveKillTests : IDisposable
{
    private const int Runs = 24;

    private readonly string _dir = Directory.CreateTempSubdirectory("save-kill-").FullName;

    private string PrefsPath => Path.Combine(_dir, "prefs.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_kill_at_any_moment_leaves_a_state_the_game_passed_through()
    {
        int seed = Environment.TickCount;
        var random = new Random(seed);
        int highest = 0;
        for (int run = 0; run < Runs; run++)
        {
            using var child = StartChild();
            // Every other run is killed while it may still be starting and reading the file.
            if (run % 2 == 1) Assert.Equal("saving", child.StandardOutput.ReadLine());
            Thread.Sleep(random.Next(0, run % 2 == 1 ? 120 : 400));
            child.Kill();
            child.WaitForExit();

            int level = PassedState(File.Exists(PrefsPath) ? File.ReadAllText(PrefsPath) : null, $"run {run}, seed {seed}");
            Assert.True(level >= highest, $"run {run}, seed {seed}: LEVEL went back from {highest} to {level}");
            highest = level;
        }

        Assert.True(highest > Runs, $"only {highest - 1} wins were saved over {Runs} runs");
        Assert.Empty(Directory.GetFiles(_dir, "prefs.json.corrupt-*"));
    }

    // The LEVEL of the file, after checking the other three keys are the ones saved with that LEVEL.
    private static int PassedState(string? text, string where)
    {
        if (text == null) return 0;
        var keys = JsonSerializer.Deserialize<Dictionary<string, int>>(text)!;
        int level = keys["LEVEL"];
        long win = level - 1;
        if (win == 0)
        {
            Assert.Equal(["LEVEL"], keys.Keys);
            return level;
        }

        var expected = new Dictionary<string, int>
        {
            ["LEVEL"] = level,
            ["SceneIndex"] = (int)(win % 25),
            ["AngelCoin"] = (int)(win * (win + 1) / 2),
            ["DevilCoin"] = (int)(win * (win + 1)),
        };
        Assert.True(expected.Count == keys.Count && expected.All(e => keys.TryGetValue(e.Key, out int v) && v == e.Value), $"{where}: a mix of states: {text}");
        return level;
    }

    private Process StartChild()
    {
        string child = Path.Combine(AppContext.BaseDirectory, "AlignmentRunner.SaveChild.dll");
        var start = new ProcessStartInfo("dotnet", [child, PrefsPath]) { RedirectStandardOutput = true, UseShellExecute = false };
        return Process.Start(start)!;
    }
}
