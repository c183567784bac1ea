namespace AlignmentRunner;

/// <summary>
/// The repository's folder, the one that holds AlignmentRunner.sln. One file linked into the test projects,
/// the benchmarks and the level composer, which read the shipped levels where they are kept.
/// </summary>
internal static class RepositoryRoot
{
    /// <summary>The repository above the running program; throws when there is none, so nothing passes on a level it never read.</summary>
    public static string Folder => Above(AppContext.BaseDirectory)
        ?? throw new DirectoryNotFoundException("no repository (AlignmentRunner.sln) above " + AppContext.BaseDirectory);

    /// <summary>The repository's data folder.</summary>
    public static string Assets => Path.Combine(Folder, "assets");

    /// <summary>The nearest folder at or above <paramref name="start"/> that holds AlignmentRunner.sln; null when none does.</summary>
    public static string? Above(string start)
    {
        for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "AlignmentRunner.sln"))) return dir.FullName;
        }
        return null;
    }
}
