namespace AlignmentRunner.Engine;

/// <summary>Turns a byte offset into the UTF-8 text into a 1-based line and a 1-based column counted in characters.</summary>
public static class TextPosition
{
    public static (int Line, int Column) FromOffset(ReadOnlySpan<byte> utf8, long offset)
    {
        int end = (int)Math.Clamp(offset, 0, utf8.Length);
        ReadOnlySpan<byte> before = utf8[..end];
        int line = before.Count((byte)'\n') + 1;
        ReadOnlySpan<byte> lineStart = before[(before.LastIndexOf((byte)'\n') + 1)..];
        int column = 1;
        foreach (byte b in lineStart)
        {
            // Continuation bytes belong to the character before them.
            if ((b & 0xC0) != 0x80)
            {
                column++;
            }
        }

        return (line, column);
    }

    /// <summary>From the 0-based line and byte-in-line that the JSON parser reports.</summary>
    public static (int Line, int Column) FromLine(ReadOnlySpan<byte> utf8, long line, long bytePositionInLine) =>
        FromOffset(utf8, OffsetFromLine(utf8, line, bytePositionInLine));

    /// <summary>
    /// "byte N (line L, column C)": where a text fault is, for messages. <paramref name="skipped"/> is how many
    /// bytes of the file come before <paramref name="utf8"/> (a byte-order mark), so N counts from the file's start.
    /// </summary>
    public static string Describe(ReadOnlySpan<byte> utf8, long offset, int skipped = 0)
    {
        var (line, column) = FromOffset(utf8, offset);
        return $"byte {offset + skipped} (line {line}, column {column})";
    }

    /// <summary>The byte offset of the 0-based line and byte-in-line that the JSON parser reports.</summary>
    public static long OffsetFromLine(ReadOnlySpan<byte> utf8, long line, long bytePositionInLine)
    {
        int start = 0;
        for (long i = 0; i < line && start < utf8.Length; i++)
        {
            int next = utf8[start..].IndexOf((byte)'\n');
            if (next < 0)
            {
                break;
            }

            start += next + 1;
        }

        return Math.Min(utf8.Length, start + bytePositionInLine);
    }
}
