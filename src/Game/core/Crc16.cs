namespace AlignmentRunner.Game;

/// <summary>
/// CRC-16/MODBUS (reflected polynomial 0x8005, start 0xFFFF) with its two bytes exchanged, computed with
/// the usual split high/low lookup tables, built here from the polynomial.
/// </summary>
public static class Crc16
{
    private static readonly byte[] _auchCRCHi = new byte[256];
    private static readonly byte[] _auchCRCLo = new byte[256];

    static Crc16()
    {
        for (int i = 0; i < 256; i++)
        {
            int crc = i;
            for (int bit = 0; bit < 8; bit++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xA001 : crc >> 1;
            _auchCRCHi[i] = (byte)crc;
            _auchCRCLo[i] = (byte)(crc >> 8);
        }
    }

    public static ushort CalculateCrc16(byte[] buffer)
    {
        ArgumentNullException.ThrowIfNull(buffer);
        byte hi = 0xFF, lo = 0xFF;
        foreach (byte b in buffer)
        {
            int i = hi ^ b;
            hi = (byte)(lo ^ _auchCRCHi[i]);
            lo = _auchCRCLo[i];
        }
        return (ushort)(hi << 8 | lo);
    }
}
