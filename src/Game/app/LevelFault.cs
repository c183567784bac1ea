namespace AlignmentRunner.Game;

/// <summary>Why a level did not start, in the words the on-screen notice shows: the file, where in it, and why.</summary>
public sealed record LevelFault(string Level, string File, string Where, string Reason)
{
    /// <summary>Reads the place of the failure out of the reader's or the builder's error.</summary>
    public static LevelFault From(string level, Exception error)
    {
        string file = GameSceneDataManager.LevelResourcePrefix + level;
        var (where, reason) = error switch
        {
            LevelFormatException f => (FormatPlace(f), f.Reason),
            LevelBuildException b => (b.Record.Length > 0 ? "record " + b.Record : "the file itself", b.Reason),
            _ => ("the file itself", error.Message),
        };
        return new(level, file, where, OneLine(reason));
    }

    /// <summary>Longest reason shown; the log line keeps the whole text.</summary>
    public const int MaxReasonLength = 160;

    /// <summary>The reason on one line (a parser may quote the rest of the text, line ends and all), cut to fit the card.</summary>
    public static string OneLine(string reason)
    {
        string line = string.Join(' ', reason.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
        return line.Length <= MaxReasonLength ? line : line[..(MaxReasonLength - 3)] + "...";
    }

    private static string FormatPlace(LevelFormatException f) =>
        f.Line > 0 ? $"line {f.Line}, column {f.Column} ({f.JsonPath})" : f.JsonPath;
}
