namespace AlignmentRunner.LevelComposer;

/// <summary>
/// Regenerates every level file the composer knows:
/// <c>dotnet run --project tools/LevelComposer [-- --assets DIR]</c>. Without --assets the repository's
/// assets folder is found by walking up from the working folder.
/// </summary>
public static class Program
{
    private static string? AssetsAboveWorkingFolder() =>
        RepositoryRoot.Above(Directory.GetCurrentDirectory()) is { } root ? Path.Combine(root, "assets") : null;

    public static int Main(string[] args)
    {
        string? assets = args.Length == 2 && args[0] == "--assets" ? args[1] : args.Length == 0 ? AssetsAboveWorkingFolder() : null;
        if (args.Length != 0 && assets == null)
        {
            Console.Error.WriteLine("usage: LevelComposer [--assets DIR]");
            return 2;
        }
        if (assets == null)
        {
            Console.Error.WriteLine("error: no repository (AlignmentRunner.sln) above the working folder; give --assets DIR");
            return 1;
        }
        try
        {
            LevelWriter.WriteAll(assets, Console.Out);
            return 0;
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine($"error: {e.Message}");
            return 1;
        }
    }
}
