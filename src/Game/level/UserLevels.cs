using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// Levels made by the player in the editor: "levels/NAME.json" in the user's data folder, apart from
/// the shipped ones. The game plays them by name like a shipped level; a shipped level of the same name wins.
/// </summary>
public static class UserLevels
{
    public const string FolderName = "levels";
    public const string Extension = ".json";

    public static string Folder(Runtime runtime) => Path.Combine(runtime.Options.DataDirectory, FolderName);

    /// <summary>The file a user level of this name is kept in; the name is refused when it is not a plain file name.</summary>
    public static string PathOf(Runtime runtime, string name)
    {
        LevelFileNames.Check(name);
        return Path.Combine(Folder(runtime), name + Extension);
    }

    /// <summary>The names of every user level, in name order; hidden ones (starting with '.') are left out.</summary>
    public static IReadOnlyList<string> Names(Runtime runtime)
    {
        var folder = Folder(runtime);
        if (!Directory.Exists(folder)) return [];
        return Directory.GetFiles(folder, "*" + Extension).Select(f => Path.GetFileNameWithoutExtension(f)!).Where(n => !n.StartsWith('.')).Order(StringComparer.Ordinal).ToArray();
    }

    /// <summary>Whether the name is a plain file name, which a level may be saved under.</summary>
    public static bool IsPlainName(string? name) => LevelFileNames.IsPlain(name);

    public static bool Exists(Runtime runtime, string name) => LevelFileNames.IsPlain(name) && File.Exists(PathOf(runtime, name));

    /// <summary>Writes the level in one step (a failed write leaves the old file as it was).</summary>
    public static string Save(Runtime runtime, string name, GameSceneData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var path = PathOf(runtime, name);
        Directory.CreateDirectory(Folder(runtime));
        AtomicFile.WriteAllBytes(path, LevelJson.WriteUtf8(data));
        return path;
    }

    /// <summary>The file of the user level, or null when there is none.</summary>
    internal static string? FileOf(Runtime runtime, string name) => Exists(runtime, name) ? PathOf(runtime, name) : null;
}
