using System.Text;

namespace AlignmentRunner.Engine;

/// <summary>
/// Whole-file writes that never leave a half-written file: the text goes to a temporary file in the
/// same folder, is flushed to disk, then moved over the target in one step.
/// </summary>
public static class AtomicFile
{
    /// <summary>The temporary file used while <paramref name="path"/> is being replaced.</summary>
    public static string TempPathFor(string path) => path + ".tmp";

    /// <summary>
    /// Replaces the file with the bytes; on failure the old file stays as it was and the exception is thrown.
    /// A missing folder is made first, unless <paramref name="createFolder"/> is false: then the write fails
    /// with the file system's error and creates nothing.
    /// </summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, bool createFolder = true)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder) && createFolder) Directory.CreateDirectory(folder);
        var temp = FreeTempPath(full);
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, new UTF8Encoding(false).GetBytes(text));

    // A temporary file left by a killed run (a file, a folder, even a pipe) is removed; when it cannot be, the
    // write goes through a name of its own, so one stale leftover never makes every later write fail.
    private static string FreeTempPath(string full)
    {
        var temp = TempPathFor(full);
        try
        {
            if (Directory.Exists(temp)) Directory.Delete(temp);
            else if (File.Exists(temp)) File.Delete(temp);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        if (!File.Exists(temp) && !Directory.Exists(temp)) return temp;
        return $"{temp}-{Environment.ProcessId}-{Guid.NewGuid():N}";
    }

    private static void TryDelete(string temp)
    {
        try
        {
            if (File.Exists(temp)) File.Delete(temp);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
