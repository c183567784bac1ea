using System.Globalization;

namespace AlignmentRunner.Game;

/// <summary>
/// Writes a 32-bit float as a JSON number: the shortest digits that read back to the same value (at most nine
/// significant), and ".0" after every whole value, however large ("1.0", "0.0" for either zero, "1000000000.0"). Small
/// fractions keep .NET's exponent form ("1E-05"), a valid JSON number. NaN and infinities have no JSON form.
/// </summary>
internal static class LevelFloatFormat
{
    /// <summary>Room for the longest form, the largest float written out whole: a sign, 39 digits and ".0".</summary>
    public const int MaxLength = 48;

    /// <summary>Formats into <paramref name="utf8"/>; false for NaN and infinities.</summary>
    public static bool TryFormat(float value, Span<byte> utf8, out int written)
    {
        written = 0;
        // -0 reads back as 0: it is written as 0.0, so a moved or turned record does not change a line for nothing.
        if (value == 0f) value = 0f;
        if (!float.IsFinite(value) || !value.TryFormat(utf8, out written, "R", CultureInfo.InvariantCulture))
        {
            return false;
        }

        int e = utf8[..written].IndexOf((byte)'E');
        if (e >= 0 && utf8[e + 1] == (byte)'+')
        {
            written = WriteOutWhole(utf8, e, written);
        }
        else if (e < 0 && utf8[..written].IndexOf((byte)'.') < 0)
        {
            utf8[written++] = (byte)'.';
            utf8[written++] = (byte)'0';
        }

        return true;
    }

    /// <summary>The text form, for tests and messages.</summary>
    public static string Format(float value)
    {
        Span<byte> buffer = stackalloc byte[MaxLength];
        return TryFormat(value, buffer, out int written)
            ? System.Text.Encoding.ASCII.GetString(buffer[..written])
            : throw new ArgumentOutOfRangeException(nameof(value), value, "NaN and infinities have no JSON form");
    }

    /// <summary>
    /// "d.dddE+n" becomes its digits, zeros up to the exponent, then ".0": a positive exponent only ever
    /// comes with a whole value (every float from 2^24 up is whole), and the same digits read back the same.
    /// </summary>
    private static int WriteOutWhole(Span<byte> utf8, int e, int length)
    {
        int exponent = 0;
        for (int i = e + 2; i < length; i++)
        {
            exponent = exponent * 10 + (utf8[i] - '0');
        }

        Span<byte> digits = stackalloc byte[MaxLength];
        int count = 0, fraction = 0;
        bool afterPoint = false;
        for (int i = 0; i < e; i++)
        {
            byte c = utf8[i];
            if (c == (byte)'.')
            {
                afterPoint = true;
                continue;
            }

            digits[count++] = c;
            if (afterPoint)
            {
                fraction++;
            }
        }

        digits[..count].CopyTo(utf8);
        int written = count;
        for (int i = fraction; i < exponent; i++)
        {
            utf8[written++] = (byte)'0';
        }

        utf8[written++] = (byte)'.';
        utf8[written++] = (byte)'0';
        return written;
    }
}
