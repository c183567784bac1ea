using AlignmentRunner.Engine;
using Raylib_cs;

namespace AlignmentRunner.Desktop;

/// <summary>
/// Gives the open window the game's icon from assets/icon (made by tools/IconMaker). A missing or
/// unreadable file leaves the system's default icon and a line in the log; macOS takes the icon from the
/// app bundle instead, and its window system has no per-window icon.
/// </summary>
internal static class WindowIcon
{
    // The sizes a window manager picks from: the title bar takes a small one, a task switcher a large one.
    private static readonly int[] Sizes = { 16, 32, 48, 64, 128, 256 };
    private const long MaxFileBytes = 1 << 20;

    public static string FileOf(string assets, int size) => Path.Combine(assets, "icon", $"icon-{size}.png");

    public static unsafe void Apply(string assets)
    {
        if (OperatingSystem.IsMacOS()) return;
        var images = Load(assets);
        if (images.Length == 0)
        {
            Log.Info($"no window icon: none of {FileOf(assets, Sizes[0])} and its sizes could be read");
            return;
        }
        fixed (Image* first = images) Raylib.SetWindowIcons(first, images.Length);
        foreach (var image in images) Raylib.UnloadImage(image);
    }

    /// <summary>The icon's sizes that read as a PNG of their size, as RGBA images the caller unloads; a file that does not is left out.</summary>
    public static Image[] Load(string assets)
    {
        var images = new List<Image>(Sizes.Length);
        foreach (int size in Sizes)
        {
            var bytes = Read(FileOf(assets, size));
            if (bytes == null) continue;
            var image = Raylib.LoadImageFromMemory(".png", bytes);
            if (image.Width != size || image.Height != size)
            {
                Raylib.UnloadImage(image);
                continue;
            }
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            images.Add(image);
        }
        return images.ToArray();
    }

    /// <summary>The file's bytes when it is a plain file of a sensible size (a pipe or a device reads as length 0 and is skipped).</summary>
    private static byte[]? Read(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.Length == 0 || info.Length > MaxFileBytes) return null;
            return File.ReadAllBytes(path);
        }
        catch (IOException) { return null; }
        catch (UnauthorizedAccessException) { return null; }
    }
}
