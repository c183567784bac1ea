using System.Globalization;
using System.Text.Json;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// The records of every entry of the level list, kept in "records.json" beside the saved progress (never in its
/// keys): read once, written whole and atomically after each change. A file that cannot be read whole is set
/// aside as records.json.corrupt-TIME with an error line, the entries that read well are kept, and the game goes
/// on; a file that cannot be written costs an error line and the records of this run stay in memory.
/// </summary>
public sealed class PlayRecords
{
    public const string FileName = "records.json";

    /// <summary>25 entries of a few numbers each fit in a few kilobytes; anything this large is not a records file.</summary>
    public const int MaxFileBytes = 256 * 1024;

    private readonly PlayRecord[] _records;
    private readonly IReadOnlyList<string> _files;
    private bool _writable;

    private PlayRecords(string? path, IReadOnlyList<string> files)
    {
        FilePath = path;
        _files = files;
        _records = new PlayRecord[files.Count];
        Array.Fill(_records, PlayRecord.Empty);
        _writable = path != null;
    }

    /// <summary>The backing file, or null for records in memory only.</summary>
    public string? FilePath { get; }

    public int Count => _records.Length;

    public PlayRecord this[int index] => _records[index];

    /// <summary>Counts the changes, so a view of the records knows when to look again.</summary>
    public int Version { get; private set; }

    /// <summary>Entries won at least once.</summary>
    public int WonCount => _records.Count(r => r.Won > 0);

    /// <summary>Reads the records of the level list <paramref name="files"/> from <paramref name="path"/> (null: memory only).</summary>
    public static PlayRecords Open(string? path, IReadOnlyList<string> files)
    {
        var records = new PlayRecords(path, files);
        if (path != null) records.LoadFrom(path);
        return records;
    }

    /// <summary>The records of the runtime's data folder, or in memory when the folder cannot be written.</summary>
    public static PlayRecords Open(Runtime runtime, IReadOnlyList<string> files) =>
        Open(runtime.Options.SavesData ? Path.Combine(runtime.Options.DataDirectory, FileName) : null, files);

    /// <summary>A win of entry <paramref name="index"/>; true when it beats the entry's record (or is its first win on that side).</summary>
    public bool Win(int index, int score, float seconds)
    {
        if (!InRange(index)) return false;
        bool best = _records[index].IsBeatenBy(score);
        Set(index, _records[index].AfterWin(score, seconds));
        return best;
    }

    public void Loss(int index)
    {
        if (InRange(index)) Set(index, _records[index].AfterLoss());
    }

    /// <summary>The coins a win of entry <paramref name="index"/> paid.</summary>
    public void Paid(int index, int coins)
    {
        if (!InRange(index)) return;
        var next = _records[index].AfterPayment(coins);
        if (next != _records[index]) Set(index, next);
    }

    private bool InRange(int index) => (uint)index < (uint)_records.Length;

    private void Set(int index, PlayRecord record)
    {
        _records[index] = record;
        Version++;
        Save();
    }

    private void LoadFrom(string path)
    {
        if (!File.Exists(path)) return;
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            // A pipe would wait for ever and a device never ends: it is set aside unread.
            if (RegularFile.NotRegular(path) is { } kind) { SetAside(path, $"it is {kind}, not a regular file"); return; }
            if (info.Length > MaxFileBytes) { SetAside(path, $"the file is {info.Length} bytes, more than a records file holds"); return; }
            bytes = RegularFile.ReadAllBytes(path, MaxFileBytes);
            if (bytes.Length == 0) { SetAside(path, "the file is empty"); return; }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside(path, TextExcerpt.Cap(e.Message, 200));
            return;
        }
        var problem = Parse(bytes);
        if (problem != null) SetAside(path, problem);
    }

    // Keeps every entry that reads whole; returns what was wrong, or null.
    private string? Parse(byte[] bytes)
    {
        try
        {
            using var doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 8 });
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty("entries", out var entries) || entries.ValueKind != JsonValueKind.Array)
                return "it holds no \"entries\" list";
            var bad = new List<string>();
            int n = 0;
            foreach (var e in entries.EnumerateArray())
            {
                n++;
                var why = ReadEntry(e);
                if (why != null && bad.Count < 5) bad.Add($"entry {n}: {why}");
            }
            return bad.Count == 0 ? null : string.Join("; ", bad);
        }
        catch (JsonException e)
        {
            return "not valid JSON: " + TextExcerpt.Cap(e.Message, 200);
        }
    }

    private string? ReadEntry(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Object) return "not an object";
        if (!Int(e, "entry", 1, _records.Length, out var entry) || entry == null) return $"no entry number from 1 to {_records.Length}";
        int index = entry.Value - 1;
        // An entry recorded for another level file (the list changed) says nothing of this one.
        if (e.TryGetProperty("file", out var file) && (file.ValueKind != JsonValueKind.String || file.GetString() != _files[index])) return null;
        if (!Int(e, "played", 0, int.MaxValue, out var played)
            || !Int(e, "won", 0, int.MaxValue, out var won)
            || !Int(e, "bestAngelScore", 50, 100, out var angel)
            || !Int(e, "bestDevilScore", 0, 49, out var devil)
            || !Int(e, "mostCoins", 0, int.MaxValue, out var coins))
            return "a count or score out of range";
        var ending = LevelEnding.None;
        if (e.TryGetProperty("bestEnding", out var name) && name.ValueKind != JsonValueKind.Null)
        {
            ending = name.ValueKind == JsonValueKind.String ? LevelEndings.Parse(name.GetString()) : LevelEnding.None;
            if (ending == LevelEnding.None) return "an ending the finish has no name for";
        }
        float? seconds = null;
        if (e.TryGetProperty("fewestSeconds", out var s) && s.ValueKind != JsonValueKind.Null)
        {
            if (s.ValueKind != JsonValueKind.Number || !s.TryGetSingle(out var v) || !float.IsFinite(v) || v < 0f) return "a time that is not a number of seconds";
            seconds = v;
        }
        _records[index] = new PlayRecord
        {
            Played = Math.Max(played ?? 0, won ?? 0),
            Won = won ?? 0,
            BestEnding = ending,
            BestAngelScore = angel,
            BestDevilScore = devil,
            MostCoins = coins ?? 0,
            FewestSeconds = seconds,
        };
        return null;
    }

    // Absent and null read as null; anything else must be a whole number in range.
    private static bool Int(JsonElement e, string name, int min, int max, out int? value)
    {
        value = null;
        if (!e.TryGetProperty(name, out var p) || p.ValueKind == JsonValueKind.Null) return true;
        if (p.ValueKind != JsonValueKind.Number || !p.TryGetInt64(out var v) || v < min || v > max) return false;
        value = (int)v;
        return true;
    }

    private void SetAside(string path, string reason)
    {
        var aside = $"{path}.corrupt-{DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture)}";
        try
        {
            File.Move(path, aside);
            Log.Error($"level records '{path}' could not be read whole ({reason}); the file is kept as '{aside}' and the records that read well are kept");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Writing now would destroy what could not be read: the records of this run stay in memory.
            _writable = false;
            Log.Error($"level records '{path}' could not be read whole ({reason}) nor set aside ({e.Message}); records of this run will not be saved");
        }
    }

    private void Save()
    {
        if (!_writable || FilePath == null) return;
        try
        {
            AtomicFile.WriteAllBytes(FilePath, Serialize());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"level records '{FilePath}' could not be written: {e.Message}");
        }
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", 1);
            w.WriteStartArray("entries");
            for (int i = 0; i < _records.Length; i++)
            {
                var r = _records[i];
                if (!r.IsPlayed) continue;
                w.WriteStartObject();
                w.WriteNumber("entry", i + 1);
                w.WriteString("file", _files[i]);
                WriteFields(w, r);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>The members of one record (an entry's row in the file, a row's "best" in the play command's JSON).</summary>
    public static void WriteFields(Utf8JsonWriter w, PlayRecord r)
    {
        w.WriteNumber("played", r.Played);
        w.WriteNumber("won", r.Won);
        if (r.BestEnding == LevelEnding.None) w.WriteNull("bestEnding");
        else w.WriteString("bestEnding", LevelEndings.Name(r.BestEnding));
        Nullable(w, "bestAngelScore", r.BestAngelScore);
        Nullable(w, "bestDevilScore", r.BestDevilScore);
        w.WriteNumber("mostCoins", r.MostCoins);
        if (r.FewestSeconds is float f) w.WriteNumber("fewestSeconds", Math.Round(f, 2));
        else w.WriteNull("fewestSeconds");
    }

    private static void Nullable(Utf8JsonWriter w, string name, int? value)
    {
        if (value is int v) w.WriteNumber(name, v);
        else w.WriteNull(name);
    }
}
