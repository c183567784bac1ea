using AlignmentRunner.Engine;

namespace AlignmentRunner.Desktop;

/// <summary>
/// The user's folders by the XDG rules: config home for settings.json, the pictures folder for
/// screenshots. The environment is passed in, so tests point both at scratch folders.
/// </summary>
internal sealed class UserFolders(Func<string, string?> environment, string? configDirectory = null)
{
    public const string AppFolder = "AlignmentRunner";

    public static UserFolders FromProcess { get; } = new(Environment.GetEnvironmentVariable);

    private const int MaxUserDirsBytes = 64 * 1024;

    private static string Home => UserHome.Folder;

    /// <summary>The same folders with settings.json kept in <paramref name="directory"/> (--data-dir keeps a run off the real profile).</summary>
    public UserFolders WithConfig(string directory) => new(environment, directory);

    /// <summary>The folder given, else $ALIGNMENTRUNNER_CONFIG_DIR, else $XDG_CONFIG_HOME/AlignmentRunner, else ~/.config/AlignmentRunner.</summary>
    public string ConfigDirectory
    {
        get
        {
            if (configDirectory != null) return configDirectory;
            var own = environment("ALIGNMENTRUNNER_CONFIG_DIR");
            if (!string.IsNullOrEmpty(own)) return own;
            return Path.Combine(ConfigHome, AppFolder);
        }
    }

    /// <summary>$XDG_PICTURES_DIR, else the pictures entry of user-dirs.dirs, else ~/Pictures; with AlignmentRunner under it.</summary>
    public string PicturesDirectory => Path.Combine(PicturesHome(), AppFolder);

    private string ConfigHome
    {
        get
        {
            return UserHome.XdgFolder(environment("XDG_CONFIG_HOME")) ?? Path.Combine(Home, ".config");
        }
    }

    private string PicturesHome()
    {
        var direct = environment("XDG_PICTURES_DIR");
        if (!string.IsNullOrEmpty(direct)) return direct;
        var fromFile = UserDirsEntry(Path.Combine(ConfigHome, "user-dirs.dirs"), "XDG_PICTURES_DIR");
        return fromFile ?? Path.Combine(Home, "Pictures");
    }

    /// <summary>A line like XDG_PICTURES_DIR="$HOME/Pictures" of the user-dirs file; null when absent or unreadable.</summary>
    private string? UserDirsEntry(string file, string name)
    {
        try
        {
            if (!File.Exists(file)) return null;
            foreach (var raw in RegularFile.ReadAllText(file, MaxUserDirsBytes).Split('\n'))
            {
                var line = raw.Trim();
                if (!line.StartsWith(name + "=", StringComparison.Ordinal)) continue;
                var value = line[(name.Length + 1)..].Trim('"');
                value = value.Replace("$HOME", Home, StringComparison.Ordinal);
                return Path.IsPathRooted(value) ? value : null;
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return null;
    }
}
