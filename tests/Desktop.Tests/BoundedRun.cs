using System.Diagnostics;
using System.Text;

namespace AlignmentRunner.Desktop.Tests;

/// <summary>
/// Runs the game's own program in a child process under a managed heap limit and a time limit, so that a
/// level or a file that makes it run away fails the test instead of taking the machine with it.
/// </summary>
internal static class BoundedRun
{
    public const long DefaultHeapBytes = 512L * 1024 * 1024;

    public static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>The exit code (-1 when killed at the time limit), the standard output and error, and the wall time.</summary>
    public static (int Code, string Out, string Err, TimeSpan Took) Game(string[] args, TimeSpan limit, long heapBytes = DefaultHeapBytes,
        IDictionary<string, string?>? environment = null, string? workingDirectory = null)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "AlignmentRunner.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DOTNET_GCHeapHardLimit"] = "0x" + heapBytes.ToString("X");
        start.Environment["DOTNET_gcServer"] = "0";
        if (workingDirectory != null) start.WorkingDirectory = workingDirectory;
        foreach (var (k, v) in environment ?? new Dictionary<string, string?>()) start.Environment[k] = v;

        var clock = Stopwatch.StartNew();
        using var child = Process.Start(start)!;
        var output = new StringBuilder();
        var error = new StringBuilder();
        child.OutputDataReceived += (_, e) => { if (e.Data != null) lock (output) if (output.Length < 1 << 20) output.AppendLine(e.Data); };
        child.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (error) if (error.Length < 1 << 20) error.AppendLine(e.Data); };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        bool ended = child.WaitForExit(limit);
        if (!ended) child.Kill(entireProcessTree: true);
        child.WaitForExit();
        lock (output) lock (error) return (ended ? child.ExitCode : -1, output.ToString(), error.ToString(), clock.Elapsed);
    }
}
