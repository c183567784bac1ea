namespace AlignmentRunner.Game;

/// <summary>What a read keeps besides the parser: the source name, the path and the member names seen in each open object.</summary>
internal sealed class LevelJsonState
{
    private readonly List<List<string>> _seen = new();
    private int _depth;

    public LevelJsonState(string? sourceName) => SourceName = sourceName;

    public string? SourceName { get; }

    public LevelJsonPath Path { get; } = new();

    public LevelMemberNames Names { get; } = LevelMemberNames.Shared;

    /// <summary>Opens a fresh seen-names slot and returns its depth.</summary>
    public int OpenObject()
    {
        if (_seen.Count == _depth)
        {
            _seen.Add(new List<string>(17));
        }

        _seen[_depth].Clear();
        return _depth++;
    }

    public void CloseObject(int depth) => _depth = depth;

    /// <summary>False when the name was already seen in that object.</summary>
    public bool MarkSeen(int depth, string name)
    {
        List<string> names = _seen[depth];
        foreach (string seen in names)
        {
            if (string.Equals(seen, name, StringComparison.Ordinal))
            {
                return false;
            }
        }

        names.Add(name);
        return true;
    }
}
