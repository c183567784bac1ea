namespace AlignmentRunner.Game;

/// <summary>A light byte scrambler (not encryption): XOR with a repeating 22-byte table; applying it twice restores the bytes.</summary>
public static class SecurityUtil
{
    private static readonly byte[] xorScale =
    [
        0x5A, 0x13, 0xC7, 0x2E, 0x91, 0x4B, 0xE8, 0x07, 0x6D, 0xB2, 0x39,
        0xF4, 0x80, 0x1F, 0xA6, 0x5C, 0x73, 0xD9, 0x24, 0x8E, 0xCB, 0x65,
    ];

    internal static int KeyLength => xorScale.Length;

    internal static byte KeyByte(int index) => xorScale[index];

    /// <summary>Scrambles <paramref name="buffer"/> in place and returns it.</summary>
    public static byte[] Xor(byte[] buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        for (int i = 0; i < buffer.Length; i++) buffer[i] ^= xorScale[i % xorScale.Length];
        return buffer;
    }
}
