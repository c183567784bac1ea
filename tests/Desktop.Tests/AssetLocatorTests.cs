/*
 * Runs the source lookup against real folders made in a temporary directory, so the answer rests
 * on which data folders exist there and on the two paths passed in.
 */
namespace AlignmentRunner.Desktop.Tests;

/// <summary>Where the data folder beside the program was copied from: the repository's, for a run from a build.</summary>
public sealed class AssetLocatorTests
{
    /// <summary>
    /// The second row adds only trailing slashes, which must not change the answer. The third has a
    /// data folder above the program but runs on another one, and the fourth has none above.
    /// </summary>
    [Theory]
    [InlineData("repo/src/Desktop/bin/Debug/net10.0", "repo/src/Desktop/bin/Debug/net10.0/assets", "repo/assets")]
    [InlineData("repo/src/Desktop/bin/Debug/net10.0/", "repo/src/Desktop/bin/Debug/net10.0/assets/", "repo/assets")]
    [InlineData("repo/src/Desktop/bin/Debug/net10.0", "elsewhere/assets", null)]
    [InlineData("installed/game", "installed/game/assets", null)]
    public void TheSourceIsTheNearestDataFolderAboveTheProgramOnlyWhenTheGameRunsOnTheCopyBesideIt(string program, string assets, string? source)
    {
        using var dir = new TempDir();
        foreach (var folder in new[] { "repo/assets", "repo/src/Desktop/bin/Debug/net10.0/assets", "elsewhere/assets", "installed/game/assets" })
            Directory.CreateDirectory(dir.File(folder));

        var found = AssetLocator.SourceOf(dir.File(assets), dir.File(program));

        Assert.Equal(source == null ? null : dir.File(source), found);
    }
}
