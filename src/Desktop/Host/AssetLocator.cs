namespace AlignmentRunner.Desktop;

/// <summary>Finds the data folder: "assets" beside the executable, else the repository's, walking up from the working folder.</summary>
internal static class AssetLocator
{
    public static string Find()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "assets");
        if (Directory.Exists(beside)) return beside;
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(candidate)) return candidate;
        }
        return beside;
    }

    /// <summary>
    /// The repository's data folder that the build copied beside the program (the nearest "assets" above
    /// <paramref name="programFolder"/>), when <paramref name="assets"/> is that copy; null otherwise, as for an
    /// installed game or a data folder given on the command line.
    /// </summary>
    public static string? SourceOf(string assets, string? programFolder = null)
    {
        programFolder ??= AppContext.BaseDirectory;
        if (!SameFolder(assets, Path.Combine(programFolder, "assets"))) return null;
        for (var dir = new DirectoryInfo(programFolder.TrimEnd('/', '\\')).Parent; dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>
    /// Whether <paramref name="assets"/> is an installed game's own data (the copy beside the program with no
    /// repository above it, as in a release archive): that folder may be read-only and is never written.
    /// </summary>
    public static bool IsInstalledCopy(string assets, string? programFolder = null)
    {
        programFolder ??= AppContext.BaseDirectory;
        return SameFolder(assets, Path.Combine(programFolder, "assets")) && SourceOf(assets, programFolder) == null;
    }

    private static bool SameFolder(string a, string b) =>
        string.Equals(Path.GetFullPath(a).TrimEnd('/', '\\'), Path.GetFullPath(b).TrimEnd('/', '\\'), StringComparison.Ordinal);
}
