using System.Globalization;

namespace AlignmentRunner.Game;

/// <summary>
/// Writes a 32-bit float as a JSON number: the shortest digits that read back to the same value (at most nine
/// significant), ".0" after a whole value ("1.0", "-0.0"), and exponent forms as .NET writes them ("1E-05",
/// "1E+10"), which are valid JSON numbers. NaN and infinities have no JSON form.
/// </summary>
internal static class LevelFloatFormat
{
    /// <summary>Room for the longest form, "-1.17549435E-38".</summary>
    public const int MaxLength = 32;

    /// <summary>Formats into <paramref name="utf8"/>; false for NaN and infinities.</summary>
    public static bool TryFormat(float value, Span<byte> utf8, out int written)
    {
        written = 0;
        if (!float.IsFinite(value) || !value.TryFormat(utf8, out written, "R", CultureInfo.InvariantCulture))
        {
            return false;
        }

        if (utf8[..written].IndexOfAny((byte)'.', (byte)'E') < 0)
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
}
