/*
 * Loads the window's icons through WindowIcon.Load, once from the repository's assets and once
 * from a scratch copy with four of its six files spoiled. The images Load returns hold raylib's
 * own memory, so each test unloads them in a finally block, even after a failed assertion.
 */
using Raylib_cs;

namespace AlignmentRunner.Desktop.Tests;

/// <summary>The icon the window takes: the shipped sizes, and a damaged or missing file left out instead of failing the start.</summary>
public sealed class WindowIconTests
{
    /// <summary>
    /// Ascending order matters: the first test compares this list with the loaded widths as a
    /// sequence.
    /// </summary>
    private static readonly int[] Offered = [16, 32, 48, 64, 128, 256];

    [Fact]
    public void EverySizeTheWindowOffersIsShippedAsAnRgbaPngOfThatSize()
    {
        var images = WindowIcon.Load(RepositoryRoot.Assets);
        try
        {
            Assert.Equal(Offered, images.Select(i => i.Width));
            Assert.All(images, i => Assert.Equal((i.Width, PixelFormat.UncompressedR8G8B8A8), (i.Height, i.Format)));
        }
        finally
        {
            foreach (var image in images) Raylib.UnloadImage(image);
        }
    }

    [Fact]
    public void AFileThatIsNoPngOrTheWrongSizeOrMissingIsLeftOut()
    {
        using var dir = new TempDir();
        Directory.CreateDirectory(dir.File("icon"));
        // Starts from a complete good set, so that a size missing from the result is missing
        // because of the damage done next.
        foreach (int size in Offered) File.Copy(WindowIcon.FileOf(RepositoryRoot.Assets, size), WindowIcon.FileOf(dir.Path, size));
        File.WriteAllText(WindowIcon.FileOf(dir.Path, 16), "not a picture");
        // A valid picture under the wrong name: 64 pixels wide where 32 is expected, so only a
        // check of its size can reject it.
        File.Copy(WindowIcon.FileOf(RepositoryRoot.Assets, 64), WindowIcon.FileOf(dir.Path, 32), overwrite: true);
        File.Delete(WindowIcon.FileOf(dir.Path, 48));
        File.WriteAllBytes(WindowIcon.FileOf(dir.Path, 128), []);

        var images = WindowIcon.Load(dir.Path);
        try
        {
            // 16, 32, 48 and 128 were spoiled, which leaves 64 and 256, still in order.
            Assert.Equal([64, 256], images.Select(i => i.Width));
            Assert.Empty(WindowIcon.Load(dir.File("nowhere")));
        }
        finally
        {
            foreach (var image in images) Raylib.UnloadImage(image);
        }
    }
}
