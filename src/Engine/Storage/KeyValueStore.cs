namespace AlignmentRunner.Engine;

/// <summary>The persistent store of integer values by key (saved progress).</summary>
public sealed class KeyValueStore
{
    private readonly Dictionary<string, int> _values = new();

    public KeyValueStore(string? filePath) => FilePath = filePath;

    /// <summary>The backing file, or null for a store that lives in memory only.</summary>
    public string? FilePath { get; }

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value) => _values[key] = value;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key) => _values.Remove(key);
}
