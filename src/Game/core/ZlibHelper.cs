using System.IO.Compression;
using System.Text;

namespace AlignmentRunner.Game;

/// <summary>zlib (RFC 1950) compression of byte arrays, and of strings as Base64 text.</summary>
public static class ZlibHelper
{
    private const int CopyBufferSize = 2000;

    /// <summary>One zlib stream of the bytes at level <paramref name="CompressRate"/> (0 to 9, or -1 for the default); null for null.</summary>
    public static byte[]? CompressBytes(byte[]? OrgByte, int CompressRate)
    {
        if (OrgByte == null) return null;
        if (OrgByte.Length == 0) return EmptyStream(CompressRate);
        using var output = new MemoryStream();
        using (var zlib = new ZLibStream(output, new ZLibCompressionOptions { CompressionLevel = CompressRate }, leaveOpen: true))
        using (var input = new MemoryStream(OrgByte, writable: false))
        {
            CopyStream(input, zlib);
        }
        return output.ToArray();
    }

    /// <summary>The bytes inflated from one zlib stream; null for null. Damaged data throws <see cref="InvalidDataException"/>.</summary>
    public static byte[]? DeCompressBytes(byte[]? CompressedBytes)
    {
        if (CompressedBytes == null) return null;
        using var output = new MemoryStream();
        using (var input = new MemoryStream(CompressedBytes, writable: false))
        using (var zlib = new ZLibStream(input, CompressionMode.Decompress))
        {
            CopyStream(zlib, output);
        }
        return output.ToArray();
    }

    public static string CompressString(string SourceString, int CompressRate) =>
        Convert.ToBase64String(CompressBytes(Encoding.UTF8.GetBytes(SourceString), CompressRate)!);

    public static string DecompressString(string SourceString) =>
        Encoding.UTF8.GetString(DeCompressBytes(Convert.FromBase64String(SourceString))!);

    /// <summary>Copies through a 2000-byte buffer until a read returns nothing, then flushes the output.</summary>
    public static void CopyStream(Stream input, Stream output)
    {
        var buffer = new byte[CopyBufferSize];
        int read;
        while ((read = input.Read(buffer, 0, buffer.Length)) > 0) output.Write(buffer, 0, read);
        output.Flush();
    }

    // ZLibStream writes nothing at all when given no data; other zlibs expect a complete stream of an
    // empty final block, so build the one zlib itself makes (header for the level, block, Adler-32 of 1).
    private static byte[] EmptyStream(int level)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(level, -1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(level, 9);
        byte flags = level switch { 0 or 1 => 0x01, >= 2 and <= 5 => 0x5E, 6 or -1 => 0x9C, _ => 0xDA };
        return level == 0
            ? [0x78, flags, 0x01, 0x00, 0x00, 0xFF, 0xFF, 0x00, 0x00, 0x00, 0x01]
            : [0x78, flags, 0x03, 0x00, 0x00, 0x00, 0x00, 0x01];
    }

    /// <summary>Decodes the bytes as UTF-8 text as they are (no decompression).</summary>
    public static string GetStringByGZIPData(byte[] zipData) => Encoding.UTF8.GetString(zipData);
}
