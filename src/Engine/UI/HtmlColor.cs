/*
 * Converts between colour text and vectors whose components run from 0 to 1. TryParse trims the
 * text, then sends anything starting with '#' to TryParseHex and the rest to TryParseName; Parse
 * wraps it and throws on failure. ToHex goes the other way, clamping and rounding each channel to
 * a byte.
 */
using System.Globalization;
using System.Numerics;

namespace AlignmentRunner.Engine;

/// <summary>Colours written as "#RRGGBB", "#RRGGBBAA", "#RGB" or a few common names.</summary>
public static class HtmlColor
{
    public static bool TryParse(string? text, out Vector4 color)
    {
        color = Vector4.One;
        if (string.IsNullOrEmpty(text)) return false;
        var span = text.AsSpan().Trim();
        if (span.Length > 0 && span[0] == '#') return TryParseHex(span[1..], out color);
        return TryParseName(span, out color);
    }

    public static Vector4 Parse(string text) =>
        TryParse(text, out var c) ? c : throw new FormatException($"'{text}' is not a colour (expected #RRGGBB).");

    /// <summary>"#RRGGBB" for opaque colours, "#RRGGBBAA" otherwise.</summary>
    public static string ToHex(Vector4 color)
    {
        static int B(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
        var rgb = $"#{B(color.X):X2}{B(color.Y):X2}{B(color.Z):X2}";
        return B(color.W) == 255 ? rgb : rgb + B(color.W).ToString("X2", CultureInfo.InvariantCulture);
    }

    private static bool TryParseHex(ReadOnlySpan<char> hex, out Vector4 color)
    {
        color = Vector4.One;
        if (hex.Length is 3 or 4)
        {
            // Doubles each digit, so "F80" becomes "FF8800"; the result has 6 or 8 digits, so this
            // recursion goes only one level deep.
            Span<char> wide = stackalloc char[hex.Length * 2];
            for (int i = 0; i < hex.Length; i++) wide[2 * i] = wide[2 * i + 1] = hex[i];
            return TryParseHex(wide, out color);
        }
        if (hex.Length is not (6 or 8)) return false;
        if (!uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v)) return false;
        // Six digits carry no alpha, so they move up a byte and gain an opaque one: FF8000 becomes
        // FF8000FF, and both lengths share the unpacking below.
        if (hex.Length == 6) v = (v << 8) | 0xFF;
        color = new Vector4((v >> 24) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
        return true;
    }

    private static bool TryParseName(ReadOnlySpan<char> name, out Vector4 color)
    {
        color = name.ToString().ToLowerInvariant() switch
        {
            "white" => new Vector4(1, 1, 1, 1),
            "black" => new Vector4(0, 0, 0, 1),
            "red" => new Vector4(1, 0, 0, 1),
            "green" => new Vector4(0, 1, 0, 1),
            "blue" => new Vector4(0, 0, 1, 1),
            "yellow" => new Vector4(1, 0.92f, 0.016f, 1),
            "orange" => new Vector4(1, 0.647f, 0, 1),
            "grey" or "gray" => new Vector4(0.5f, 0.5f, 0.5f, 1),
            "clear" => Vector4.Zero,
            _ => new Vector4(-1),
        };
        // An unknown name yields -1 in X, while listed colours have X of at least 0, so the sign
        // tells success.
        return color.X >= 0;
    }
}
