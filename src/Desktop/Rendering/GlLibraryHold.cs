using System.Runtime.InteropServices;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Desktop;

/// <summary>
/// Keeps the GL libraries of the first window loaded for the rest of the process. Closing a window unloads
/// them, and a later window in the same process (tests, the editor's test play) could then reach GL entry
/// points raylib took from the first one, at addresses where nothing is loaded any more: a rare crash in
/// the next InitWindow. One more reference each keeps them where they were.
/// </summary>
internal static class GlLibraryHold
{
    private static readonly List<IntPtr> Held = new();
    private static bool _done;

    public static void HoldLoaded()
    {
        if (_done || !OperatingSystem.IsLinux()) return;
        _done = true;
        string[] lines;
        try { lines = File.ReadAllLines("/proc/self/maps"); }
        catch (IOException) { return; }
        catch (UnauthorizedAccessException) { return; }
        var seen = new List<string>();
        foreach (var line in lines)
        {
            int slash = line.IndexOf('/');
            if (slash < 0) continue;
            string path = line[slash..];
            if (!IsGlLibrary(path) || seen.Contains(path)) continue;
            seen.Add(path);
            if (NativeLibrary.TryLoad(path, out var handle)) Held.Add(handle);
        }
        Log.FileOnly($"GL libraries held for later windows: {string.Join(", ", seen.Select(Path.GetFileName))}");
    }

    private static bool IsGlLibrary(string path)
    {
        string name = Path.GetFileName(path);
        return path.Contains("/dri/", StringComparison.Ordinal)
            || name.StartsWith("libGL", StringComparison.Ordinal)
            || name.StartsWith("libglapi", StringComparison.Ordinal)
            || name.StartsWith("libgallium", StringComparison.Ordinal)
            || name.StartsWith("libEGL", StringComparison.Ordinal);
    }
}
