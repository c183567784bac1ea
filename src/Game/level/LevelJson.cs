using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace AlignmentRunner.Game;

/// <summary>
/// Reads and writes level documents. Writing is indented by two spaces, one member per line, "\n" line ends
/// and a final "\n"; every field is written in file order. Reading fails only with <see cref="LevelFormatException"/>.
/// </summary>
public static class LevelJson
{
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

    /// <summary>Parses a level document held as UTF-8 bytes (a leading byte-order mark is allowed).</summary>
    public static GameSceneData Read(ReadOnlySpan<byte> utf8, string? sourceName = null)
    {
        if (utf8.StartsWith("\uFEFF"u8))
        {
            utf8 = utf8[3..];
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
    }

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
