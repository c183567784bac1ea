namespace AlignmentRunner.Engine;

/// <summary>
/// The user's home folder, under which the XDG folders lie by default. When HOME names no folder that
/// exists, a folder of this user under the temporary folder stands in for it, and the log says so once:
/// progress and settings must never land in whatever the working folder happens to be.
/// </summary>
public static class UserHome
{
    private static readonly object Gate = new();
    private static bool _told;

    /// <summary>The home folder, or the stand-in under the temporary folder.</summary>
    public static string Folder
    {
        get
        {
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
            if (Path.IsPathRooted(home) && Directory.Exists(home)) return home;
            var standIn = Path.Combine(Path.GetTempPath(), "AlignmentRunner-" + SafeUserName());
            lock (Gate)
            {
                if (!_told) Log.Error($"the home folder '{TextExcerpt.OneLine(home)}' does not exist: saves, settings and logs go under '{standIn}' this run");
                _told = true;
            }
            return standIn;
        }
    }

    /// <summary>An XDG folder variable's value when it is an absolute path (the XDG rules ignore relative ones), else null.</summary>
    public static string? XdgFolder(string? value) => !string.IsNullOrEmpty(value) && Path.IsPathRooted(value) ? value : null;

    private static string SafeUserName()
    {
        var name = Environment.UserName;
        foreach (char c in Path.GetInvalidFileNameChars()) name = name.Replace(c, '_');
        return name.Length == 0 ? "user" : name;
    }
}
