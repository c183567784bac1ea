using System.Diagnostics;
using System.Reflection;
using AlignmentRunner.Game;

namespace AlignmentRunner.LevelComposer;

/// <summary>Plays the list for every pilot and seed asked, each run in a child process of the composer, a few at a time.</summary>
public static class PilotRuns
{
    public const string ChildOption = "--play-one";

    public static readonly AutoPilotPolicy[] Pilots = [AutoPilotPolicy.Angel, AutoPilotPolicy.Devil, AutoPilotPolicy.Lane];

    /// <summary>Every pilot over seeds 1 to <paramref name="seeds"/>; a child that fails ends it with its error.</summary>
    public static IReadOnlyList<PilotResult> PlayAll(string assets, int seeds, TextWriter log)
    {
        var runs = Pilots.SelectMany(p => Enumerable.Range(1, seeds).Select(s => (Policy: p, Seed: s))).ToList();
        var results = new List<PilotResult>[runs.Count];
        int parallel = Math.Clamp(Environment.ProcessorCount / 2, 1, 4);
        int done = 0;
        Parallel.For(0, runs.Count, new ParallelOptions { MaxDegreeOfParallelism = parallel }, i =>
        {
            results[i] = Child(runs[i].Policy, runs[i].Seed, assets);
            int n = Interlocked.Increment(ref done);
            if (n % 10 == 0 || n == runs.Count) lock (log) log.WriteLine($"played {n} of {runs.Count} runs");
        });
        return results.SelectMany(r => r).ToList();
    }

    private static List<PilotResult> Child(AutoPilotPolicy policy, int seed, string assets)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Under "dotnet run" the host is dotnet itself, which needs the composer's assembly first.
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") start.ArgumentList.Add(Assembly.GetExecutingAssembly().Location);
        foreach (var a in new[] { ChildOption, policy.ToString(), seed.ToString(System.Globalization.CultureInfo.InvariantCulture), assets }) start.ArgumentList.Add(a);
        using var child = Process.Start(start) ?? throw new InvalidOperationException("could not start a play run");
        var errors = child.StandardError.ReadToEndAsync();
        var rows = new List<PilotResult>();
        for (string? line; (line = child.StandardOutput.ReadLine()) != null;)
            if (PilotResult.Parse(line) is { } row) rows.Add(row);
        child.WaitForExit();
        if (child.ExitCode != 0 || rows.Count == 0)
        {
            var lastLines = errors.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries).TakeLast(5);
            throw new InvalidOperationException($"the {policy} run of seed {seed} ended with code {child.ExitCode}: {string.Join(" | ", lastLines)}");
        }
        return rows;
    }
}
