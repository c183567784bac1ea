namespace AlignmentRunner.Engine;

/// <summary>Where a runtime reads its data and keeps what it saves.</summary>
public sealed record RuntimeOptions
{
    /// <summary>The read-only data folder (level files and other text assets).</summary>
    public string AssetsDirectory { get; init; } = "assets";

    /// <summary>The user's data folder: saved progress, the event log, the log file.</summary>
    public string DataDirectory
    {
        // Found only when asked for: a run given its folder never looks for (or reports on) the home folder.
        get => _dataDirectory ??= DefaultDataDirectory();
        init => _dataDirectory = value;
    }

    private string? _dataDirectory;

    /// <summary>The saved-progress file; null means "prefs.json" in the data folder.</summary>
    public string? PrefsFile { get; init; }

    /// <summary>False when the data folder cannot be written: progress is then kept in memory only.</summary>
    public bool SavesData { get; init; } = true;

    /// <summary>How the saved-progress file is replaced; null for the atomic file write (a test may pass one that fails).</summary>
    public Action<string, byte[]>? PrefsWriter { get; init; }

    public static string DefaultDataDirectory()
    {
        var env = Environment.GetEnvironmentVariable("ALIGNMENTRUNNER_DATA_DIR");
        if (!string.IsNullOrEmpty(env)) return env;
        var xdg = UserHome.XdgFolder(Environment.GetEnvironmentVariable("XDG_DATA_HOME")) ?? Path.Combine(UserHome.Folder, ".local", "share");
        return Path.Combine(xdg, "AlignmentRunner");
    }
}
