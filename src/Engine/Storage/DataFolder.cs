namespace AlignmentRunner.Engine;

/// <summary>Whether the user's data folder can hold what the game saves; asked once at start.</summary>
public static class DataFolder
{
    /// <summary>
    /// Null when <paramref name="path"/> is a folder the game can write (it is created when missing);
    /// otherwise why not, in words for the player. Never throws.
    /// </summary>
    public static string? Problem(string? path) => Problem(path, File.WriteAllBytes);

    /// <param name="path">the folder</param>
    /// <param name="write">writes the probe file (a test passes one that fails as a full disk does, after creating it)</param>
    internal static string? Problem(string? path, Action<string, byte[]> write)
    {
        if (string.IsNullOrWhiteSpace(path)) return "no data folder was given (the path is empty)";
        try
        {
            var full = Path.GetFullPath(path);
            if (File.Exists(full)) return $"the data folder '{full}' is a file, not a folder";
            Directory.CreateDirectory(full);
            // Only a real write shows a folder is writable: permissions, read-only mounts and full disks all differ.
            var probe = Path.Combine(full, $".write-test-{Environment.ProcessId}");
            try
            {
                write(probe, [1]);
            }
            finally
            {
                // A full disk creates the file and then fails the write: the probe goes either way.
                TryDelete(probe);
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"the data folder '{TextExcerpt.Cap(path, 200)}' cannot be written: {TextExcerpt.Cap(e.Message, 300)}";
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The probe's own failure is the one worth telling.
        }
    }
}
