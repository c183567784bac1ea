/*
 * Checks two answers of AssetLocator, SourceOf and IsInstalledCopy, against real folders in a
 * temporary directory. Each case calls Layout for the same tree, turns its relative paths into
 * paths inside it and compares the result.
 */
namespace AlignmentRunner.Desktop.Tests;

/// <summary>Where the data folder beside the program was copied from: the repository's for a run from a build, none for an installed game.</summary>
public sealed class AssetLocatorTests
{
    /// <summary>
    /// The row ending in slashes must give the same answer as the one without. The "elsewhere" row
    /// gives null although repo/assets lies above the program, because the data in use is not the
    /// copy beside it.
    /// </summary>
    [Theory]
    [InlineData("repo/src/Desktop/bin/Debug/net10.0", "repo/src/Desktop/bin/Debug/net10.0/assets", "repo/assets")]
    [InlineData("repo/src/Desktop/bin/Debug/net10.0/", "repo/src/Desktop/bin/Debug/net10.0/assets/", "repo/assets")]
    [InlineData("repo/src/Desktop/bin/Debug/net10.0", "elsewhere/assets", null)]
    [InlineData("installed/game", "installed/game/assets", null)]
    public void TheSourceIsTheNearestDataFolderAboveTheProgramOnlyWhenTheGameRunsOnTheCopyBesideIt(string program, string assets, string? source)
    {
        using var dir = Layout();

        var found = AssetLocator.SourceOf(dir.File(assets), dir.File(program));

        Assert.Equal(source == null ? null : dir.File(source), found);
    }

    [Theory]
    [InlineData("installed/game", "installed/game/assets", true)]
    [InlineData("installed/game/", "installed/game/assets/", true)]
    [InlineData("repo/src/Desktop/bin/Debug/net10.0", "repo/src/Desktop/bin/Debug/net10.0/assets", false)]
    [InlineData("installed/game", "elsewhere/assets", false)]
    public void OnlyTheDataBesideAnInstalledProgramWithNoRepositoryAboveIsTheInstalledCopy(string program, string assets, bool installed)
    {
        using var dir = Layout();

        Assert.Equal(installed, AssetLocator.IsInstalledCopy(dir.File(assets), dir.File(program)));
    }

    /// <summary>
    /// Every case gets all four folders, so rows differ only in the paths they pass. The caller
    /// disposes the returned directory.
    /// </summary>
    private static TempDir Layout()
    {
        var dir = new TempDir();
        foreach (var folder in new[] { "repo/assets", "repo/src/Desktop/bin/Debug/net10.0/assets", "elsewhere/assets", "installed/game/assets" })
            Directory.CreateDirectory(dir.File(folder));
        return dir;
    }
}
