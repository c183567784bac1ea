namespace AlignmentRunner.Game;

/// <summary>Turns a byte offset into the UTF-8 text into a 1-based line and a 1-based column counted in characters.</summary>
internal static class LevelTextPosition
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
    public static (int Line, int Column) FromLine(ReadOnlySpan<byte> utf8, long line, long bytePositionInLine)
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

        return FromOffset(utf8, start + bytePositionInLine);
    }
}
