using System.Numerics;

namespace AlignmentRunner.Engine;

/// <summary>
/// Colour markup: "&lt;color=#FFFFFF&gt;+ 20&lt;/color&gt;" and "&lt;b&gt;..&lt;/b&gt;", nested. A tag that is not
/// understood, or a closing tag without its opening, stays in the text as written; an opening tag
/// left open runs to the end.
/// </summary>
public static class RichText
{
    public static List<TextRun> Parse(string text)
    {
        var runs = new List<TextRun>();
        Parse(text, runs);
        return runs;
    }

    /// <summary>Fills <paramref name="runs"/> (cleared first) with the text's runs, merging neighbours of one style.</summary>
    public static void Parse(string text, List<TextRun> runs)
    {
        runs.Clear();
        var colors = new Stack<Vector4>();
        int bold = 0;
        var pending = new System.Text.StringBuilder();
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryTag(text, i, out int end, out var tag))
            {
                // What came before the tag keeps the style it had; an unknown tag merges back as text.
                Flush();
                if (Apply(tag, colors, ref bold))
                {
                    i = end;
                    continue;
                }
            }
            pending.Append(text[i]);
            i++;
        }
        Flush();

        void Flush()
        {
            if (pending.Length == 0) return;
            Vector4? color = colors.Count > 0 ? colors.Peek() : null;
            var s = pending.ToString();
            pending.Clear();
            if (runs.Count > 0 && runs[^1].Color == color && runs[^1].Bold == (bold > 0))
                runs[^1] = runs[^1] with { Text = runs[^1].Text + s };
            else runs.Add(new TextRun(s, color, bold > 0));
        }
    }

    /// <summary>The text without its markup.</summary>
    public static string Strip(string text)
    {
        var runs = new List<TextRun>();
        Parse(text, runs);
        return string.Concat(runs.Select(static r => r.Text));
    }

    private static bool TryTag(string text, int start, out int end, out string tag)
    {
        end = text.IndexOf('>', start + 1);
        tag = end < 0 ? "" : text.Substring(start + 1, end - start - 1);
        end++;
        return end > 0 && tag.Length > 0 && tag.IndexOf('<') < 0;
    }

    private static bool Apply(string tag, Stack<Vector4> colors, ref int bold)
    {
        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            var value = tag[6..].Trim().Trim('"', '\'');
            if (!HtmlColor.TryParse(value, out var c)) return false;
            colors.Push(c);
            return true;
        }
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            if (colors.Count == 0) return false;
            colors.Pop();
            return true;
        }
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) { bold++; return true; }
        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase))
        {
            if (bold == 0) return false;
            bold--;
            return true;
        }
        return false;
    }
}
