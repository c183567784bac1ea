using AlignmentRunner.Engine;
using Raylib_cs;

namespace AlignmentRunner.Desktop;

/// <summary>Saves what has been drawn so far this frame as a PNG at an exact path.</summary>
internal static class ScreenCapture
{
    /// <summary>Saves the picture; null when saved, otherwise why not, in words for the player.</summary>
    public static string? Save(string path)
    {
        var full = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"cannot create the folder for screenshot '{full}': {e.Message}");
            return $"the folder cannot be made ({e.Message})";
        }
        // Everything queued must reach the framebuffer before it is read back.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        // raylib picks the format by extension; keep the exact path by writing a temporary .png beside it.
        var temp = full.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? full : full + ".tmp.png";
        bool ok = Raylib.ExportImage(image, temp);
        Raylib.UnloadImage(image);
        string? failure = ok ? Finish(temp, full) : WhyNotWritten(temp);
        if (failure != null) Log.Error($"could not write screenshot '{full}': {failure}");
        else Log.Info($"screenshot saved to '{full}'");
        return failure;
    }

    private static string? Finish(string temp, string full)
    {
        if (temp == full) return null;
        try
        {
            File.Move(temp, full, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    // raylib says only that it failed: a plain write at the same place tells why (no permission, a full disk...).
    private static string WhyNotWritten(string temp)
    {
        try
        {
            using (var probe = new FileStream(temp, FileMode.Create, FileAccess.Write)) probe.Write(new byte[64 * 1024]);
            File.Delete(temp);
            return "the picture could not be encoded";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); } catch (Exception ignored) when (ignored is IOException or UnauthorizedAccessException) { }
            return e.Message;
        }
    }
}
