using System.Text;

namespace AlignmentRunner.Game;

/// <summary>The member names and list indexes leading to the value being read or written; rendered only for errors.</summary>
internal sealed class LevelJsonPath
{
    private readonly List<(string? Name, int Index)> _segments = new(16);

    public int Count => _segments.Count;

    public void Push(string name) => _segments.Add((name, -1));

    public void Push(int index) => _segments.Add((null, index));

    public void Pop() => _segments.RemoveAt(_segments.Count - 1);

    public void Truncate(int count)
    {
        if (_segments.Count > count)
        {
            _segments.RemoveRange(count, _segments.Count - count);
        }
    }

    public override string ToString() => Render(null);

    /// <summary>The path with one more member name, for a leaf value that was never pushed.</summary>
    public string Render(string? leaf)
    {
        var text = new StringBuilder("$");
        foreach (var (name, index) in _segments)
        {
            Append(text, name, index);
        }

        if (leaf is not null)
        {
            Append(text, leaf, -1);
        }

        return text.ToString();
    }

    private static void Append(StringBuilder text, string? name, int index)
    {
        if (name is null)
        {
            text.Append('[').Append(index).Append(']');
        }
        else if (name.Length > 0 && name.All(c => char.IsLetterOrDigit(c) || c == '_'))
        {
            text.Append('.').Append(name);
        }
        else
        {
            text.Append("['").Append(name.Replace("\\", "\\\\").Replace("'", "\\'")).Append("']");
        }
    }
}
