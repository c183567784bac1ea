namespace AlignmentRunner.Game;

/// <summary>
/// A level document that cannot be read or written: names the file (when known), the JSON path of the
/// offending value and, for text, its line and column (both 1-based; 0 when there is no text).
/// </summary>
public sealed class LevelFormatException : Exception
{
    public LevelFormatException(string? sourceName, string jsonPath, string reason, int line = 0, int column = 0, Exception? inner = null)
        : base(Compose(sourceName, jsonPath, reason, line, column), inner)
    {
        SourceName = sourceName;
        JsonPath = jsonPath;
        Reason = reason;
        Line = line;
        Column = column;
    }

    public string? SourceName { get; }

    /// <summary>Where in the document, for example "$.roadDatas[3].transformData.position.x".</summary>
    public string JsonPath { get; }

    public string Reason { get; }

    public int Line { get; }

    public int Column { get; }

    private static string Compose(string? sourceName, string jsonPath, string reason, int line, int column)
    {
        string where = line > 0 ? $" (line {line}, column {column})" : "";
        return $"{sourceName ?? "level document"}: {jsonPath}: {reason}{where}";
    }
}
