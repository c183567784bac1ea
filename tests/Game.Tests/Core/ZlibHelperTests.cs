/*
 * Checks ZlibHelper by round trips and by looking at the zlib format itself: the header bytes and
 * the checksum at the end. That checksum is compared with the Adler32 method below, which works
 * independently of the helper. Fixed data from another zlib covers compatibility, and two
 * recording streams show how CopyStream reads and flushes.
 */
using System.Buffers.Binary;
using System.Text;

namespace AlignmentRunner.Game.Tests;

public sealed class ZlibHelperTests
{
    private const string ForeignText = "Angel or devil? 天使还是魔鬼 Angel or devil? 天使还是魔鬼 Angel or devil? 天使还是魔鬼 ";

    // ForeignText as UTF-8, compressed at level 9 by another zlib (1.2.13, through Python's zlib module).
    private static readonly byte[] ForeignStream =
    [
        0x78, 0xDA, 0x73, 0xCC, 0x4B, 0x4F, 0xCD, 0x51, 0xC8, 0x2F, 0x52, 0x48, 0x49, 0x2D, 0xCB, 0xCC,
        0xB1, 0x57, 0x78, 0xBA, 0x64, 0xE5, 0x93, 0xBD, 0xFB, 0x5F, 0xEC, 0x9F, 0xF1, 0x6C, 0xC6, 0xFA,
        0x97, 0x6B, 0xA7, 0xBC, 0x5C, 0xB3, 0x47, 0xC1, 0x91, 0x2A, 0x4A, 0x00, 0x4A, 0x08, 0x39, 0x3D,
    ];

    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(9)]
    public void Bytes_round_trip_as_one_zlib_stream_at_every_level(int level)
    {
        var data = Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("the road to heaven, ", 400)));

        var packed = ZlibHelper.CompressBytes(data, level)!;

        Assert.Equal(0x78, packed[0]);
        // The zlib header, read as a big-endian 16-bit number, must be a multiple of 31; for
        // example 0x789C is 30876, or 31 * 996.
        Assert.Equal(0, ((packed[0] << 8) | packed[1]) % 31);
        // A zlib stream ends with the Adler-32 of the uncompressed data, high byte first.
        Assert.Equal(Adler32(data), BinaryPrimitives.ReadUInt32BigEndian(packed.AsSpan(packed.Length - 4)));
        Assert.Equal(data, ZlibHelper.DeCompressBytes(packed));
    }

    [Theory]
    [InlineData("")]
    [InlineData("暴食|色欲|贪念|懒惰")]
    public void Strings_round_trip_through_base64(string text)
    {
        var packed = ZlibHelper.CompressString(text, 6);

        Assert.Equal(text, ZlibHelper.DecompressString(packed));
        // The Base64 text must be a single line, without the breaks some encoders insert.
        Assert.DoesNotContain('\n', packed);
        var stream = Convert.FromBase64String(packed);
        Assert.Equal(0x78, stream[0]);
        Assert.Equal(Adler32(Encoding.UTF8.GetBytes(text)), BinaryPrimitives.ReadUInt32BigEndian(stream.AsSpan(stream.Length - 4)));
    }

    // What zlib itself writes for no data at each level (checked against Python's zlib module).
    [Theory]
    [InlineData(-1, "789C030000000001")]
    [InlineData(0, "7801010000FFFF00000001")]
    [InlineData(1, "7801030000000001")]
    [InlineData(5, "785E030000000001")]
    [InlineData(9, "78DA030000000001")]
    public void No_data_still_makes_a_complete_zlib_stream(int level, string expectedHex)
    {
        var packed = ZlibHelper.CompressBytes([], level)!;

        Assert.Equal(expectedHex, Convert.ToHexString(packed));
        // Empty input must come back as an empty array, as distinct from the null that null input
        // gives.
        Assert.Empty(ZlibHelper.DeCompressBytes(packed)!);
    }

    [Fact]
    public void A_stream_from_another_zlib_inflates()
    {
        Assert.Equal(ForeignText, Encoding.UTF8.GetString(ZlibHelper.DeCompressBytes(ForeignStream)!));
    }

    [Fact]
    public void Null_in_null_out_and_raw_text_is_only_decoded()
    {
        Assert.Null(ZlibHelper.CompressBytes(null, 6));
        Assert.Null(ZlibHelper.DeCompressBytes(null));
        // Despite the method's name, the bytes passed here are plain UTF-8 and come back as text
        // without being inflated.
        Assert.Equal("天使", ZlibHelper.GetStringByGZIPData(Encoding.UTF8.GetBytes("天使")));
    }

    [Fact]
    public void CopyStream_reads_2000_bytes_at_a_time_and_flushes()
    {
        var input = new ReadSizeRecorder(new byte[4500]);
        var output = new FlushRecorder();

        ZlibHelper.CopyStream(input, output);

        // These are the sizes asked for, not the bytes returned: 4500 bytes arrive as 2000, 2000
        // and 500, and the fourth read returns 0, which ends the loop.
        Assert.Equal([2000, 2000, 2000, 2000], input.Requested);
        Assert.Equal((4500L, 1), (output.Length, output.Flushes));
    }

    /// <summary>
    /// Two running sums modulo 65521, so each fits in 16 bits and the shift loses nothing. The
    /// single byte 97 gives a = 98 and b = 98, so 0x00620062. No data gives 1, the 00000001 at the
    /// end of each expected hex string above.
    /// </summary>
    private static uint Adler32(byte[] data)
    {
        uint a = 1, b = 0;
        foreach (var d in data)
        {
            a = (a + d) % 65521;
            b = (b + a) % 65521;
        }
        return (b << 16) | a;
    }

    private sealed class ReadSizeRecorder(byte[] data) : MemoryStream(data)
    {
        public List<int> Requested { get; } = new();

        /// <summary>
        /// Only this array overload is recorded, so the test also depends on CopyStream reading
        /// through it.
        /// </summary>
        public override int Read(byte[] buffer, int offset, int count)
        {
            Requested.Add(count);
            return base.Read(buffer, offset, count);
        }
    }

    private sealed class FlushRecorder : MemoryStream
    {
        public int Flushes { get; private set; }

        public override void Flush()
        {
            Flushes++;
            base.Flush();
        }
    }
}
