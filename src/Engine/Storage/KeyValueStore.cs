using System.Text.Json;

namespace AlignmentRunner.Engine;

/// <summary>
/// The persistent store of integer values by key (saved progress), kept as a small JSON object of integers.
/// Every change is written at once and atomically, or, inside a <see cref="Batch"/>, once when the batch closes.
/// A file that cannot be read whole is renamed aside with an error line: the keys whose values are good are kept
/// (and written back at once), the bad ones are named in the line; the bad data is kept, never overwritten.
/// </summary>
public sealed class KeyValueStore
{
    /// <summary>A progress file is a few dozen bytes; anything this large is not one.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);

    // False when a bad file could not be set aside: writing would destroy it, so the store stays in memory.
    private bool _writable;
    private int _batchDepth;
    private bool _dirty;

    /// <param name="filePath">the backing file, or null for a store in memory only</param>
    /// <param name="writer">replaces the file with the bytes (atomically by default); a test may pass one that fails</param>
    public KeyValueStore(string? filePath, Action<string, byte[]>? writer = null)
    {
        FilePath = filePath;
        Writer = writer ?? ((path, bytes) => AtomicFile.WriteAllBytes(path, bytes));
        _writable = filePath != null;
        if (filePath != null) LoadFrom(filePath);
    }

    /// <summary>The backing file, or null for a store that lives in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>Whole-file writes that reached the disk so far.</summary>
    public int WriteCount { get; private set; }

    private Action<string, byte[]> Writer { get; }

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        _values[key] = value;
        Changed();
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) Changed();
    }

    /// <summary>Opens a batch: the changes until it is disposed reach the file in one write.</summary>
    public SaveBatch Batch()
    {
        _batchDepth++;
        return new SaveBatch(this);
    }

    internal void EndBatch()
    {
        if (_batchDepth == 0) return;
        if (--_batchDepth == 0 && _dirty) Save();
    }

    private void Changed()
    {
        if (_batchDepth > 0) _dirty = true;
        else Save();
    }

    private void LoadFrom(string path)
    {
        if (!File.Exists(path)) return;
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (RegularFile.NotRegular(path) is { } kind)
            {
                // A pipe would wait for ever and a device never ends: it is set aside unread.
                SetAside(path, $"it is {kind}, not a regular file", []);
                return;
            }
            if (info.Length > MaxFileBytes)
            {
                SetAside(path, $"the file is {info.Length} bytes, more than a progress file holds", []);
                return;
            }
            bytes = RegularFile.ReadAllBytes(path, MaxFileBytes);
            if (bytes.Length == 0)
            {
                SetAside(path, "the file is empty", []);
                return;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside(path, e.Message, []);
            return;
        }
        var problems = Parse(bytes);
        if (problems.Count > 0) SetAside(path, string.Join("; ", problems), _values.Keys.ToArray());
    }

    // Keeps every member that is a 32-bit integer (the last of a key given twice); returns what was wrong with the rest.
    private List<string> Parse(byte[] bytes)
    {
        var read = FlatJsonObject.Read(bytes);
        var problems = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var member in read.Members)
        {
            if (member.Name != null && !seen.Add(member.Name))
                problems.Add($"'{TextExcerpt.Cap(member.Name, TextExcerpt.MaxQuoted)}' is given more than once (the last, at {member.Place}, is kept)");
            if (member.Name == null)
                problems.Add($"a member at {member.Place}: {member.Problem}");
            else if (member.Integer is long v && v is >= int.MinValue and <= int.MaxValue)
                _values[member.Name] = (int)v;
            else
                problems.Add($"'{TextExcerpt.Cap(member.Name, TextExcerpt.MaxQuoted)}' at {member.Place} is not a 32-bit integer");
        }
        if (read.Fault != null) problems.Add(read.Fault);
        return problems;
    }

    private void SetAside(string path, string reason, string[] kept)
    {
        var aside = AsideName(path);
        try
        {
            File.Move(path, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _writable = false;
            Log.Error($"saved progress '{path}' could not be read whole ({reason}) nor set aside ({e.Message}); progress of this run will not be saved");
            return;
        }
        string keptText = kept.Length == 0 ? "starting with empty progress" : $"kept {string.Join(", ", kept.Select(k => $"'{TextExcerpt.Cap(k, TextExcerpt.MaxQuoted)}'"))}";
        Log.Error($"saved progress '{path}' could not be read whole ({reason}); the file is kept as '{aside}', {keptText}");
        if (kept.Length > 0) Save();
    }

    private static string AsideName(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'");
        var name = $"{path}.corrupt-{stamp}";
        for (int n = 1; File.Exists(name) || Directory.Exists(name); n++) name = $"{path}.corrupt-{stamp}-{n}";
        return name;
    }

    private void Save()
    {
        _dirty = false;
        if (!_writable || FilePath == null) return;
        try
        {
            Writer(FilePath, Serialize());
            WriteCount++;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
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
