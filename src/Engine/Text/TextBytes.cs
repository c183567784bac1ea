using System.Text;
using System.Text.Unicode;

namespace AlignmentRunner.Engine;

/// <summary>
/// The bytes of a text file as checked UTF-8: a UTF-8 byte-order mark is dropped, UTF-16 with its byte-order
/// mark is converted, and anything else that is not UTF-8 is refused with the byte, line and column where it breaks.
/// </summary>
public static class TextBytes
{
    private static readonly Encoding Utf16Le = new UnicodeEncoding(bigEndian: false, byteOrderMark: false, throwOnInvalidBytes: true);
    private static readonly Encoding Utf16Be = new UnicodeEncoding(bigEndian: true, byteOrderMark: false, throwOnInvalidBytes: true);

    /// <summary>
    /// The text as UTF-8 without a byte-order mark: a slice of <paramref name="raw"/>, or a converted copy for UTF-16.
    /// <paramref name="skipped"/> is how many leading bytes of the file the result does not hold (0 for converted text).
    /// </summary>
    /// <exception cref="TextFaultException">the bytes are not UTF-8 (nor UTF-16 with a byte-order mark)</exception>
    public static ReadOnlySpan<byte> ToUtf8(ReadOnlySpan<byte> raw, out int skipped)
    {
        skipped = 0;
        if (raw.StartsWith("\uFEFF"u8))
        {
            skipped = 3;
            raw = raw[3..];
        }
        else if (raw.Length >= 2 && ((raw[0] == 0xFF && raw[1] == 0xFE) || (raw[0] == 0xFE && raw[1] == 0xFF)))
        {
            return FromUtf16(raw, raw[0] == 0xFE ? Utf16Be : Utf16Le);
        }

        int bad = InvalidOffset(raw);
        if (bad >= 0)
        {
            var (line, column) = TextPosition.FromOffset(raw, bad);
            throw new TextFaultException("not UTF-8 text", bad + skipped, line, column);
        }

        return raw;
    }

    /// <summary>The offset of the first byte that does not start a well-formed UTF-8 character; -1 when all are good.</summary>
    public static int InvalidOffset(ReadOnlySpan<byte> utf8)
    {
        if (Utf8.IsValid(utf8)) return -1;
        int i = 0;
        while (i < utf8.Length)
        {
            if (System.Text.Rune.DecodeFromUtf8(utf8[i..], out _, out int used) != System.Buffers.OperationStatus.Done) return i;
            i += used;
        }
        return -1;
    }

    private static byte[] FromUtf16(ReadOnlySpan<byte> raw, Encoding encoding)
    {
        ReadOnlySpan<byte> body = raw[2..];
        try
        {
            if (body.Length % 2 != 0) throw new DecoderFallbackException("odd length", [body[^1]], body.Length - 1);
            return Encoding.UTF8.GetBytes(encoding.GetString(body));
        }
        catch (DecoderFallbackException e)
        {
            int at = Math.Clamp(e.Index, 0, body.Length) & ~1;
            var (line, column) = Utf16Position(body[..at], encoding == Utf16Be);
            throw new TextFaultException("not UTF-16 text", 2 + at, line, column);
        }
    }

    private static (int Line, int Column) Utf16Position(ReadOnlySpan<byte> before, bool bigEndian)
    {
        int line = 1, column = 1;
        for (int i = 0; i + 1 < before.Length; i += 2)
        {
            int unit = bigEndian ? (before[i] << 8) | before[i + 1] : before[i] | (before[i + 1] << 8);
            if (unit == '\n') { line++; column = 1; }
            else column++;
        }
        return (line, column);
    }
}
