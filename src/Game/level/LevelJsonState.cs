namespace AlignmentRunner.Game;

/// <summary>What a read keeps besides the parser: the source name, the path and the member names seen in each open object.</summary>
internal sealed class LevelJsonState
{
    // Objects hold few members, but a hostile one may hold hundreds of thousands: a set keeps the check linear.
    private const int KeptSetSize = 64;

    private readonly List<HashSet<string>> _seen = new();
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
            _seen.Add(NewSet());
        }
        else if (_seen[_depth].Count > KeptSetSize)
        {
            // Clearing a set that once grew large costs its whole capacity; every small object after it would pay.
            _seen[_depth] = NewSet();
        }
        else
        {
            _seen[_depth].Clear();
        }

        return _depth++;
    }

    public void CloseObject(int depth) => _depth = depth;

    /// <summary>False when the name was already seen in that object.</summary>
    public bool MarkSeen(int depth, string name)
    {
        return _seen[depth].Add(name);
    }

    private static HashSet<string> NewSet() => new(17, StringComparer.Ordinal);
}
