using AlignmentRunner.Engine;
using Raylib_cs;

namespace AlignmentRunner.Desktop;

/// <summary>Saves what has been drawn so far this frame as a PNG at an exact path.</summary>
internal static class ScreenCapture
{
    public static bool Save(string path)
    {
        var full = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"cannot create the folder for screenshot '{full}': {e.Message}");
            return false;
        }
        // Everything queued must reach the framebuffer before it is read back.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        // raylib picks the format by extension; keep the exact path by writing a temporary .png beside it.
        var temp = full.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? full : full + ".tmp.png";
        bool ok = Raylib.ExportImage(image, temp);
        Raylib.UnloadImage(image);
        if (ok && temp != full) File.Move(temp, full, overwrite: true);
        if (!ok) Log.Error($"could not write screenshot '{full}'");
        else Log.Info($"screenshot saved to '{full}'");
        return ok;
    }
}
