namespace AlignmentRunner.Engine;

/// <summary>
/// Information and error lines, to standard error and, once a file is attached, to a log file (rotated past a
/// few megabytes). Lines are capped in length; a log write that fails is dropped, never fatal.
/// Tests read <see cref="Lines"/> to see what was reported.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static LogFile? _file;
    private static readonly List<LogLine> RecentLines = new();

    /// <summary>How many recent lines are kept in memory for inspection.</summary>
    public const int KeptLines = 500;

    /// <summary>The longest message kept; anything longer is cut (a parser may quote a whole file).</summary>
    public const int MaxLineLength = 2000;

    /// <summary>When false, nothing is echoed to standard error (the file and memory still get it).</summary>
    public static bool EchoToConsole { get; set; } = true;

    public static IReadOnlyList<LogLine> Lines
    {
        get { lock (Gate) { return RecentLines.ToArray(); } }
    }

    public static void Info(string message) => Write(LogLevel.Info, message, echo: true);

    public static void Error(string message) => Write(LogLevel.Error, message, echo: true);

    /// <summary>
    /// An information line for the log file only (a library's own chatter, the stand-ins' and the host's notes
    /// for developers): kept in memory and in the file, never echoed to the player's terminal.
    /// </summary>
    public static void FileOnly(string message) => Write(LogLevel.Info, message, echo: false);

    /// <summary>Starts writing lines to the file; false (with an error line) when it cannot be opened.</summary>
    public static bool AttachFile(string path, long maxBytes = LogFile.DefaultMaxBytes)
    {
        LogFile file;
        lock (Gate)
        {
            _file?.Dispose();
            file = new LogFile(path, maxBytes);
            _file = file.Failure == null ? file : null;
        }
        if (file.Failure != null) Error($"log file '{file.Path}' could not be opened ({file.Failure}); logging to standard error only");
        return file.Failure == null;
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

    private static void Write(LogLevel level, string message, bool echo)
    {
        message = TextExcerpt.Cap(TextExcerpt.OneLine(message), MaxLineLength);
        var line = new LogLine(level, message);
        string text = (level == LogLevel.Error ? "error: " : "info: ") + message;
        string? lost = null;
        lock (Gate)
        {
            RecentLines.Add(line);
            if (RecentLines.Count > KeptLines) RecentLines.RemoveAt(0);
            if (_file != null && !_file.WriteLine($"{DateTime.UtcNow:O} {text}"))
            {
                lost = $"error: log file '{_file.Path}' could not be written ({_file.Failure}); logging to standard error only";
                _file = null;
            }
        }
        if (echo && EchoToConsole) Echo(text);
        if (lost != null) Echo(lost);
    }

    // Standard error can fail too (a closed pipe); the line is then dropped like any other failed write.
    private static void Echo(string text)
    {
        try
        {
            Console.Error.WriteLine(text);
        }
        catch (IOException)
        {
        }
    }
}
