using System.Text.Json;

namespace AlignmentRunner.Engine;

/// <summary>
/// The persistent store of integer values by key (saved progress), kept as a small JSON object of
/// integers. Every change is written at once and atomically. A file that cannot be read or parsed is
/// renamed aside with an error line and the store starts empty: the bad data is kept, never overwritten.
/// </summary>
public sealed class KeyValueStore
{
    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);

    // False when a bad file could not be set aside: writing would destroy it, so the store stays in memory.
    private bool _writable;

    public KeyValueStore(string? filePath)
    {
        FilePath = filePath;
        _writable = filePath != null;
        if (filePath != null) LoadFrom(filePath);
    }

    /// <summary>The backing file, or null for a store that lives in memory only.</summary>
    public string? FilePath { get; }

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        _values[key] = value;
        Save();
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) Save();
    }

    private void LoadFrom(string path)
    {
        if (!File.Exists(path)) return;
        try
        {
            Parse(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException)
        {
            _values.Clear();
            SetAside(path, e.Message);
        }
    }

    private void Parse(byte[] bytes)
    {
        using var doc = JsonDocument.Parse(bytes);
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the top level is not a JSON object");
        foreach (var item in doc.RootElement.EnumerateObject())
        {
            if (item.Value.ValueKind != JsonValueKind.Number || !item.Value.TryGetInt32(out var v))
                throw new FormatException($"the value of '{item.Name}' is not a 32-bit integer");
            _values[item.Name] = v;
        }
    }

    private void SetAside(string path, string reason)
    {
        var aside = AsideName(path);
        try
        {
            File.Move(path, aside);
            Log.Error($"saved progress '{path}' could not be read ({reason}); kept as '{aside}', starting with empty progress");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _writable = false;
            Log.Error($"saved progress '{path}' could not be read ({reason}) nor set aside ({e.Message}); progress of this run will not be saved");
        }
    }

    private static string AsideName(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'");
        var name = $"{path}.corrupt-{stamp}";
        for (int n = 1; File.Exists(name); n++) name = $"{path}.corrupt-{stamp}-{n}";
        return name;
    }

    private void Save()
    {
        if (!_writable || FilePath == null) return;
        try
        {
            AtomicFile.WriteAllBytes(FilePath, Serialize());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The value stays in memory for this run; the file keeps its last good content.
            Log.Error($"saved progress '{FilePath}' could not be written: {e.Message}");
        }
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in _values) writer.WriteNumber(key, value);
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }
}
