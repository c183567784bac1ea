using System.Text;

namespace AlignmentRunner.Engine;

/// <summary>Keeps messages short: a parser may quote the rest of a large file, and that must not reach the screen or the log.</summary>
public static class TextExcerpt
{
    /// <summary>Longest quoted piece of input kept in a message.</summary>
    public const int MaxQuoted = 40;

    /// <summary>At most <paramref name="max"/> characters, cut on a whole character with "..." at the end.</summary>
    public static string Cap(string text, int max)
    {
        if (text.Length <= max) return text;
        int cut = Math.Max(0, max - 3);
        if (cut > 0 && char.IsHighSurrogate(text[cut - 1])) cut--;
        return text[..cut] + "...";
    }

    /// <summary>
    /// The text on one line: line breaks, tabs and other control characters written as escapes ("\\n"),
    /// so a name read from a file cannot split a log line or a report line in two.
    /// </summary>
    public static string OneLine(string text)
    {
        int first = 0;
        while (first < text.Length && !char.IsControl(text[first])) first++;
        if (first == text.Length) return text;
        var line = new StringBuilder(text.Length + 8).Append(text, 0, first);
        foreach (char c in text.AsSpan(first))
        {
            if (!char.IsControl(c)) line.Append(c);
            else line.Append(c switch { '\n' => "\\n", '\r' => "\\r", '\t' => "\\t", _ => $"\\u{(int)c:x4}" });
        }
        return line.ToString();
    }

    /// <summary>Every piece in single quotes longer than <see cref="MaxQuoted"/> cut to that length; the whole at most <paramref name="max"/>.</summary>
    public static string Shorten(string message, int max = 400)
    {
        var text = new StringBuilder(Math.Min(message.Length, max + 8));
        int i = 0;
        while (i < message.Length && text.Length < max)
        {
            int open = message.IndexOf('\'', i);
            int close = open < 0 ? -1 : QuoteEnd(message, open);
            if (close < 0)
            {
                text.Append(message, i, message.Length - i);
                break;
            }
            text.Append(message, i, open + 1 - i);
            text.Append(Cap(message.Substring(open + 1, Math.Min(close - open - 1, MaxQuoted + 3)), MaxQuoted));
            text.Append('\'');
            i = close + 1;
        }
        return Cap(text.ToString(), max);
    }

    // A quote ends at the next "'" that is followed by a space, a full stop or the end of the message.
    private static int QuoteEnd(string message, int open)
    {
        int from = open + 1;
        while (true)
        {
            int close = message.IndexOf('\'', from);
            if (close < 0) return -1;
            if (close + 1 == message.Length || message[close + 1] is ' ' or '.' or ',' or ')') return close;
            from = close + 1;
        }
    }
}
