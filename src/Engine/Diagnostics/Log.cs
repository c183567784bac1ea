namespace AlignmentRunner.Engine;

/// <summary>
/// Information and error lines, to standard error and, once a file is attached, to a log file.
/// Tests read <see cref="Lines"/> to see what was reported.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static StreamWriter? _file;
    private static readonly List<LogLine> RecentLines = new();

    /// <summary>How many recent lines are kept in memory for inspection.</summary>
    public const int KeptLines = 500;

    /// <summary>When false, nothing is echoed to standard error (the file and memory still get it).</summary>
    public static bool EchoToConsole { get; set; } = true;

    public static IReadOnlyList<LogLine> Lines
    {
        get { lock (Gate) { return RecentLines.ToArray(); } }
    }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>A line for the log file only (a library's own chatter): kept in memory, never echoed to the terminal.</summary>
    public static void FileOnly(string message)
    {
        lock (Gate)
        {
            RecentLines.Add(new LogLine(LogLevel.Info, message));
            if (RecentLines.Count > KeptLines) RecentLines.RemoveAt(0);
            _file?.WriteLine($"{DateTime.UtcNow:O} {message}");
        }
    }

    public static void AttachFile(string path)
    {
        lock (Gate)
        {
            _file?.Dispose();
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            _file = new StreamWriter(path, append: true) { AutoFlush = true };
        }
    }

    public static void DetachFile()
    {
        lock (Gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }

    public static void ClearRecent()
    {
        lock (Gate) { RecentLines.Clear(); }
    }

    private static void Write(LogLevel level, string message)
    {
        var line = new LogLine(level, message);
        string text = (level == LogLevel.Error ? "error: " : "info: ") + message;
        lock (Gate)
        {
            RecentLines.Add(line);
            if (RecentLines.Count > KeptLines) RecentLines.RemoveAt(0);
            _file?.WriteLine($"{DateTime.UtcNow:O} {text}");
        }
        if (EchoToConsole) Console.Error.WriteLine(text);
    }
}
