/*
 * Pins Crc16 and SecurityUtil.Xor to fixed results, so a change in byte order, key length or
 * in-place behaviour shows up here.
 */
using System.Text;

namespace AlignmentRunner.Game.Tests;

public sealed class ChecksumAndScramblerTests
{
    [Theory]
    [InlineData("", 0xFFFF)]
    [InlineData("abc", 0x4957)]
    [InlineData("123456789", 0x374B)]
    public void Crc16_is_modbus_with_its_bytes_exchanged(string text, int expected)
    {
        // The usual Modbus check value for "123456789" is 0x4B37; with its two bytes exchanged it
        // is 0x374B.
        Assert.Equal(expected, Crc16.CalculateCrc16(Encoding.ASCII.GetBytes(text)));
    }

    [Fact]
    public void Xor_twice_restores_the_bytes_and_changes_the_array_in_place()
    {
        var original = Enumerable.Range(0, 100).Select(i => (byte)(i * 37)).ToArray();
        // Xor writes into the array it is given, so the comparison needs a separate copy.
        var buffer = (byte[])original.Clone();

        Assert.Same(buffer, SecurityUtil.Xor(buffer));
        Assert.NotEqual(original, buffer);
        SecurityUtil.Xor(buffer);
        Assert.Equal(original, buffer);
        Assert.Empty(SecurityUtil.Xor([]));
    }

    [Fact]
    public void Xor_reuses_the_first_key_byte_after_22_bytes()
    {
        // Zero bytes come out as the key itself, so index 22 shows whether the key starts over.
        var buffer = SecurityUtil.Xor(new byte[23]);

        Assert.Equal(22, SecurityUtil.KeyLength);
        Assert.Equal(buffer[0], buffer[22]);
        Assert.Equal(SecurityUtil.KeyByte(21), buffer[21]);
        Assert.NotEqual(buffer[0], buffer[1]);
    }
}
