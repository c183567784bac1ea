using AlignmentRunner.Game;

namespace AlignmentRunner.Desktop;

/// <summary>
/// What --level names: a level of the data folder by its name (a leading "ConfigFolder/" is the game's own
/// resource prefix and is dropped), or a level file by its path. A file inside some data folder's level
/// folder is read from that data folder; one anywhere else is read from a private copy of a data folder
/// holding only that file, removed with this object or at the process's exit (a SIGTERM included); copies
/// left by processes that have ended (killed outright) are removed when the next copy is made. The path is the
/// user's own command line, read as given.
/// </summary>
internal sealed class LevelArgument : IDisposable
{
    public const string CopyPrefix = "alignmentrunner-level-";

    private string? _copy;

    private LevelArgument(string assets, string name, string? copy, string? sourceFile = null)
    {
        AssetsDirectory = assets;
        Name = name;
        _copy = copy;
        SourceFile = sourceFile;
    }

    /// <summary>The file the level was copied from when it is read from a private copy; the editor opens that file, never the copy.</summary>
    public string? SourceFile { get; }

    /// <summary>The data folder the level is read from.</summary>
    public string AssetsDirectory { get; }

    /// <summary>The level's name inside that data folder.</summary>
    public string Name { get; }

    /// <summary>The folder of the player's own levels in the data folder given (or the default one).</summary>
    public static string UserLevelsOf(string? dataDirectory) =>
        Path.Combine(dataDirectory ?? AlignmentRunner.Engine.RuntimeOptions.DefaultDataDirectory(), UserLevels.FolderName);

    public static string LevelFolder(string assets) =>
        Path.GetFullPath(assets.TrimEnd('/', '\\') + GameSceneDataManager.ResourcesFolder + "/" + GameSceneDataManager.LevelResourcePrefix);

    /// <summary>
    /// The level <paramref name="argument"/> stands for, with <paramref name="assets"/> as the data folder of
    /// names; a name no shipped level has is looked for among the player's own levels in
    /// <paramref name="userLevels"/> (as the editor's --edit finds them); null with the reason when there is none.
    /// </summary>
    public static LevelArgument? Resolve(string argument, string assets, out string? why, string? userLevels = null)
    {
        why = null;
        string name = argument.StartsWith(GameSceneDataManager.LevelResourcePrefix, StringComparison.Ordinal)
            ? argument[GameSceneDataManager.LevelResourcePrefix.Length..]
            : argument;
        string folder = LevelFolder(assets);
        bool plain = name.IndexOfAny(['/', '\\']) < 0;
        if (plain && IsLevelFile(Path.Combine(folder, name))) return new LevelArgument(assets, StripJson(name), null);
        string? own = plain && userLevels != null && UserLevels.IsPlainName(StripJson(name)) ? Path.Combine(userLevels, StripJson(name) + UserLevels.Extension) : null;
        string? file = own != null && File.Exists(own) ? own : File.Exists(argument) ? argument : File.Exists(argument + ".json") ? argument + ".json" : null;
        if (file == null)
        {
            why = userLevels == null
                ? $"no level named '{argument}' in '{folder}', and no file at that path"
                : $"no level named '{argument}' in '{folder}' or among your levels in '{userLevels}', and no file at that path";
            return null;
        }
        return FromFile(Path.GetFullPath(file), out why);
    }

    public void Dispose()
    {
        if (_copy == null) return;
        ExitCleanup.Remove(_copy);
        _copy = null;
    }


    private static LevelArgument? FromFile(string file, out string? why)
    {
        why = null;
        string name = StripJson(Path.GetFileName(file));
        string dir = Path.GetDirectoryName(file)!;
        string suffix = (GameSceneDataManager.ResourcesFolder + "/" + GameSceneDataManager.LevelResourcePrefix).TrimEnd('/').TrimStart('/');
        string normal = dir.Replace('\\', '/');
        if (normal.EndsWith("/" + suffix, StringComparison.Ordinal)) return new LevelArgument(normal[..^(suffix.Length + 1)], name, null);
        ExitCleanup.RemoveStale(Path.GetTempPath(), CopyPrefix);
        string copy = ExitCleanup.NewFolder(CopyPrefix);
        ExitCleanup.Register(copy);
        try
        {
            // Read as the game reads a level: a pipe or a device is refused, and no more than a level's cap is copied.
            var bytes = AlignmentRunner.Engine.RegularFile.ReadAllBytes(file, LevelJson.MaxDocumentBytes);
            Directory.CreateDirectory(LevelFolder(copy));
            File.WriteAllBytes(Path.Combine(LevelFolder(copy), name + ".json"), bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ExitCleanup.Remove(copy);
            why = $"the level file '{file}' could not be read: {e.Message}";
            return null;
        }
        return new LevelArgument(copy, name, copy, file);
    }

    private static bool IsLevelFile(string pathWithoutExtension) =>
        File.Exists(pathWithoutExtension + ".json") || (pathWithoutExtension.EndsWith(".json", StringComparison.Ordinal) && File.Exists(pathWithoutExtension));

    private static string StripJson(string name) => name.EndsWith(".json", StringComparison.Ordinal) ? name[..^5] : name;
}
