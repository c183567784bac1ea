using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace AlignmentRunner.Desktop;

/// <summary>
/// Options whose values the game reads itself, so that a bad value is named in the game's words
/// ("--seed takes a whole number, not 'x'") rather than by a framework type name.
/// </summary>
internal static class OptionKit
{
    /// <summary>A whole number of at least <paramref name="least"/>, null when not given.</summary>
    public static Option<int?> OptionalNumber(string name, string valueName, string description, int least = int.MinValue) =>
        new(name) { HelpName = valueName, Description = description, CustomParser = r => ReadNumber(r, name, least) };

    /// <summary>A whole number of at least <paramref name="least"/>, <paramref name="byDefault"/> when not given.</summary>
    public static Option<int> Number(string name, string valueName, string description, int byDefault, int least = int.MinValue) =>
        new(name)
        {
            HelpName = valueName,
            Description = description,
            DefaultValueFactory = _ => byDefault,
            CustomParser = r => r.Tokens.Count == 0 ? byDefault : ReadNumber(r, name, least) ?? byDefault,
        };

    /// <summary>A number of seconds, 0 or more.</summary>
    public static Option<float> Seconds(string name, string description, float byDefault) =>
        new(name)
        {
            HelpName = "SECONDS",
            Description = description,
            DefaultValueFactory = _ => byDefault,
            CustomParser = r =>
            {
                if (r.Tokens.Count == 0) return byDefault;
                string text = r.Tokens[0].Value;
                if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) && float.IsFinite(s) && s >= 0f) return s;
                r.AddError($"{name} takes a number of seconds, 0 or more, not '{text}'");
                return byDefault;
            },
        };

    /// <summary>One of the names of <typeparamref name="T"/>, written in lower case; null when not given.</summary>
    public static Option<T?> OptionalChoice<T>(string name, string description) where T : struct, Enum =>
        new(name) { HelpName = ChoiceList<T>("|"), Description = description, CustomParser = r => ReadChoice<T>(r, name) };

    /// <summary>One of the names of <typeparamref name="T"/>, <paramref name="byDefault"/> when not given.</summary>
    public static Option<T> Choice<T>(string name, string description, T byDefault) where T : struct, Enum =>
        new(name)
        {
            HelpName = ChoiceList<T>("|"),
            Description = description,
            DefaultValueFactory = _ => byDefault,
            CustomParser = r => r.Tokens.Count == 0 ? byDefault : ReadChoice<T>(r, name) ?? byDefault,
        };

    private static string Word<T>(T value) where T : struct, Enum => value.ToString().ToLowerInvariant();

    private static int? ReadNumber(ArgumentResult r, string name, int least)
    {
        if (r.Tokens.Count == 0) return null;
        string text = r.Tokens[0].Value;
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
        {
            r.AddError($"{name} takes a whole number, not '{text}'");
            return null;
        }
        if (n < least)
        {
            r.AddError($"{name} must be {least} or more");
            return null;
        }
        return n;
    }

    private static T? ReadChoice<T>(ArgumentResult r, string name) where T : struct, Enum
    {
        if (r.Tokens.Count == 0) return null;
        string text = r.Tokens[0].Value;
        // Names only: a number would pass Enum.TryParse and pick whatever value it happens to be.
        foreach (var value in Enum.GetValues<T>())
        {
            if (string.Equals(value.ToString(), text, StringComparison.OrdinalIgnoreCase)) return value;
        }
        r.AddError($"{name} takes {ChoiceList<T>(", ", " or ")}, not '{text}'");
        return null;
    }

    private static string ChoiceList<T>(string between, string? last = null) where T : struct, Enum
    {
        var words = Enum.GetValues<T>().Select(Word).ToArray();
        if (last == null || words.Length < 2) return string.Join(between, words);
        return string.Join(between, words[..^1]) + last + words[^1];
    }
}
