using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// Reads and writes level documents. Writing is indented by two spaces, one member per line, "\n" line ends
/// and a final "\n"; every field is written in file order. Reading fails only with <see cref="LevelFormatException"/>.
/// </summary>
public static class LevelJson
{
    /// <summary>The largest level file read: far above any real level, small enough to parse without freezing.</summary>
    public const int MaxDocumentBytes = 16 * 1024 * 1024;

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        IndentCharacter = ' ',
        IndentSize = 2,
        NewLine = "\n",
        // Level files never go into HTML, so titles in Chinese and apostrophes stay readable.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>Parses a level document; <paramref name="sourceName"/> (a file or resource name) goes into error messages.</summary>
    public static GameSceneData Read(string text, string? sourceName = null)
    {
        ArgumentNullException.ThrowIfNull(text);
        ReadOnlySpan<char> chars = text.AsSpan();
        if (chars.Length > 0 && chars[0] == '\uFEFF')
        {
            chars = chars[1..];
        }

        byte[] utf8 = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(chars.Length));
        try
        {
            int length = Encoding.UTF8.GetBytes(chars, utf8);
            return Read(utf8.AsSpan(0, length), sourceName);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(utf8);
        }
    }

    /// <summary>
    /// Parses a level document held as the bytes of a file: UTF-8 (a leading byte-order mark is allowed) or UTF-16
    /// with its byte-order mark. Anything larger than <see cref="MaxDocumentBytes"/> is refused before parsing.
    /// </summary>
    public static GameSceneData Read(ReadOnlySpan<byte> bytes, string? sourceName = null)
    {
        if (bytes.Length > MaxDocumentBytes) throw TooLarge(sourceName, bytes.Length);
        ReadOnlySpan<byte> utf8;
        try
        {
            utf8 = TextBytes.ToUtf8(bytes, out _);
        }
        catch (TextFaultException fault)
        {
            throw new LevelFormatException(sourceName, "$", $"{fault.Reason} at byte {fault.Offset}", fault.Line, fault.Column);
        }

        var cursor = new LevelJsonCursor(utf8, new LevelJsonState(sourceName));
        try
        {
            cursor.Start();
            GameSceneData data = LevelDocumentReader.ReadDocument(ref cursor);
            cursor.Finish();
            return data;
        }
        catch (JsonException error)
        {
            throw cursor.Malformed(error);
        }
        catch (InvalidOperationException)
        {
            // The text is UTF-8 by now, so a string that cannot be decoded holds an escape of half a character.
            throw cursor.Error("a string holds an escape that is not a whole character (a lone surrogate, \\uD800 to \\uDFFF)");
        }
        catch (Exception error) when (error is not LevelFormatException and not OutOfMemoryException)
        {
            throw cursor.Error("the text could not be read: " + TextExcerpt.Shorten(error.Message));
        }
    }

    /// <summary>The refusal of a file too large to be a level, before anything of it is parsed.</summary>
    public static LevelFormatException TooLarge(string? sourceName, long length) =>
        new(sourceName, "$", $"the file is {length} bytes; a level file holds at most {MaxDocumentBytes} bytes (16 MB)");

    /// <summary>The document text exactly as a level file holds it.</summary>
    public static string Write(GameSceneData data) => Encoding.UTF8.GetString(WriteBuffer(data).WrittenSpan);

    /// <summary>The document as UTF-8 bytes without a byte-order mark, ready to store as a level file.</summary>
    public static byte[] WriteUtf8(GameSceneData data) => WriteBuffer(data).WrittenSpan.ToArray();

    private static ArrayBufferWriter<byte> WriteBuffer(GameSceneData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var buffer = new ArrayBufferWriter<byte>(64 * 1024);
        using (var json = new Utf8JsonWriter(buffer, WriterOptions))
        {
            new LevelDocumentWriter(json).WriteDocument(data);
        }

        buffer.Write("\n"u8);
        return buffer;
    }
}
