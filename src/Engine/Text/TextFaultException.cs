namespace AlignmentRunner.Engine;

/// <summary>Bytes that are not the text they should be: why, and the byte offset where the fault starts.</summary>
public sealed class TextFaultException : Exception
{
    public TextFaultException(string reason, long offset, int line, int column)
        : base($"{reason} at byte {offset} (line {line}, column {column})")
    {
        Reason = reason;
        Offset = offset;
        Line = line;
        Column = column;
    }

    public string Reason { get; }

    /// <summary>0-based byte offset into the file.</summary>
    public long Offset { get; }

    public int Line { get; }

    public int Column { get; }
}
