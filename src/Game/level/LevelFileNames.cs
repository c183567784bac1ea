/*
 * Decides whether a level name can serve as a file name: Problem returns the first reason against
 * it, or null, which Check turns into an ArgumentException and IsPlain into false.
 */
namespace AlignmentRunner.Game;

/// <summary>Level files are saved by plain file name only, so a name can never reach outside the level folder.</summary>
internal static class LevelFileNames
{
    public static void Check(string? fileName)
    {
        string? reason = Problem(fileName);
        if (reason != null) throw new ArgumentException($"Level file name '{fileName}' refused: {reason}.", nameof(fileName));
    }

    public static bool IsPlain(string? fileName) => Problem(fileName) == null;

    private static string? Problem(string? fileName)
    {
        if (string.IsNullOrWhiteSpace(fileName)) return "it is empty";
        if (fileName.Contains('/') || fileName.Contains('\\')) return "it contains a path separator";
        // Matches anywhere in the name, so "a..b" is refused too.
        if (fileName.Contains("..", StringComparison.Ordinal)) return "it contains \"..\"";
        if (Path.IsPathRooted(fileName)) return "it is a rooted path";
        if (fileName == ".") return "it names the folder itself";
        // On Unix the platform's list holds only the null character and '/', so ':' needs its own
        // test to be refused there.
        if (fileName.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || fileName.Contains(':')) return "it contains a character that is not allowed in file names";
        return null;
    }
}
