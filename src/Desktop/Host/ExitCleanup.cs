using System.Runtime.InteropServices;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Desktop;

/// <summary>
/// Scratch folders of this process (level copies, the progress of an unattended play) removed however the
/// process ends: disposed, returning from Main, or stopped by SIGTERM, SIGINT or SIGHUP. Folders left by
/// processes that were killed outright carry their process id and are swept by the next run.
/// </summary>
internal static class ExitCleanup
{
    private static readonly object Gate = new();
    private static readonly HashSet<string> Folders = new(StringComparer.Ordinal);
    private static List<PosixSignalRegistration>? _signals;

    /// <summary>A name for a scratch folder of this process in the temporary folder: PREFIX, the process id, a fresh id.</summary>
    public static string NewFolder(string prefix) => Path.Combine(Path.GetTempPath(), $"{prefix}{Environment.ProcessId}-{Guid.NewGuid():N}");

    public static void Register(string folder)
    {
        lock (Gate)
        {
            Folders.Add(folder);
            if (_signals != null) return;
            AppDomain.CurrentDomain.ProcessExit += (_, _) => RemoveAll();
            _signals = [];
            foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
            {
                // The handler removes the folders and lets the signal end the process as it would have.
                try { _signals.Add(PosixSignalRegistration.Create(signal, _ => RemoveAll())); }
                catch (PlatformNotSupportedException) { }
            }
        }
    }

    /// <summary>Removes the folder now (it is no longer needed); false with an error line when it could not be.</summary>
    public static bool Remove(string folder)
    {
        lock (Gate) Folders.Remove(folder);
        return Delete(folder);
    }

    /// <summary>Removes the folders of <paramref name="prefix"/> in <paramref name="tempFolder"/> whose process has ended; the number removed.</summary>
    public static int RemoveStale(string tempFolder, string prefix)
    {
        int removed = 0;
        try
        {
            foreach (var dir in Directory.EnumerateDirectories(tempFolder, prefix + "*"))
            {
                var rest = Path.GetFileName(dir)[prefix.Length..];
                int dash = rest.IndexOf('-');
                // A folder named before folders carried their process keeps a day's grace.
                bool stale = dash > 0 && int.TryParse(rest[..dash], out int pid) ? !IsRunning(pid) : Directory.GetLastWriteTimeUtc(dir) < DateTime.UtcNow.AddDays(-1);
                if (stale && Delete(dir)) removed++;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"could not look for old scratch folders in '{tempFolder}': {e.Message}");
        }
        return removed;
    }

    private static void RemoveAll()
    {
        string[] all;
        lock (Gate)
        {
            all = Folders.ToArray();
            Folders.Clear();
        }
        foreach (var folder in all) Delete(folder);
    }

    private static bool Delete(string folder)
    {
        try
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"could not remove '{folder}': {e.Message}");
            return false;
        }
    }

    private static bool IsRunning(int pid)
    {
        if (pid == Environment.ProcessId) return true;
        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(pid);
            return !process.HasExited;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return false;
        }
    }
}
