using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Desktop;

/// <summary>
/// settings.json in the user's config folder: read once at start, written whole and atomically on each
/// change. Each setting is read on its own: a bad one (a wrong type, an unknown name, a number out of
/// reach) is named in an error line and gets its default, the others are kept, and the old file is set
/// aside as settings.json.corrupt-TIME. A file that cannot be read at all is set aside too, or, when even
/// that fails, left alone and never written over in this run.
/// </summary>
internal sealed class SettingsFile(string path)
{
    public const string FileName = "settings.json";

    /// <summary>A settings file is a few hundred bytes; anything this large is not one.</summary>
    public const int MaxFileBytes = 64 * 1024;

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase, allowIntegerValues: false) },
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
    };

    private static readonly Dictionary<string, Type> Members = typeof(PlayerSettings).GetProperties()
        .Where(p => p.CanWrite)
        .ToDictionary(p => JsonNamingPolicy.CamelCase.ConvertName(p.Name), p => p.PropertyType, StringComparer.Ordinal);

    // Set when a file that could not be read could not be set aside either: writing would destroy it.
    private bool _keepOff;

    public string Path { get; } = path;

    public static SettingsFile In(string directory) => new(System.IO.Path.Combine(directory, FileName));

    public PlayerSettings Load()
    {
        if (!File.Exists(Path) && !Directory.Exists(Path)) return new PlayerSettings();
        byte[] bytes;
        try
        {
            bytes = RegularFile.ReadAllBytes(Path, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAside(e.Message);
            return new PlayerSettings();
        }

        var (settings, kept, bad) = Read(bytes);
        if (bad.Count > 0)
        {
            SetAside(string.Join("; ", bad));
            // As the progress store does: what was kept is written back at once.
            if (kept > 0 && !_keepOff) Save(settings);
        }
        return settings;
    }

    public bool Save(PlayerSettings settings)
    {
        if (_keepOff)
        {
            Log.Error($"the settings file '{Path}' is not written: it could not be read nor set aside, and is left as it is");
            return false;
        }
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!);
            AtomicFile.WriteAllText(Path, JsonSerializer.Serialize(settings, Json));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"cannot write the settings file '{Path}': {e.Message}");
            return false;
        }
    }

    // The settings whose values read (the others at their defaults), how many read, and what was wrong with the others.
    private static (PlayerSettings Settings, int Kept, List<string> Bad) Read(byte[] bytes)
    {
        var bad = new List<string>();
        var good = new JsonObject();
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                bad.Add("it holds no settings object");
                return (new PlayerSettings(), 0, bad);
            }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string name = reader.GetString()!;
                reader.Read();
                using var value = JsonDocument.ParseValue(ref reader);
                if (!Members.TryGetValue(name, out var type)) continue;
                string? fault = Fault(value.RootElement, type);
                if (fault == null) good[name] = JsonNode.Parse(value.RootElement.GetRawText());
                else bad.Add($"'{TextExcerpt.Cap(name, TextExcerpt.MaxQuoted)}' {fault}");
            }
        }
        catch (JsonException e)
        {
            bad.Add($"the text stops being JSON at line {e.LineNumber + 1}");
        }
        return (good.Deserialize<PlayerSettings>(Json)!.Normalized(), good.Count, bad);
    }

    private static string? Fault(JsonElement value, Type type)
    {
        try
        {
            JsonSerializer.Deserialize(value, type, Json);
            return null;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            return $"is not {Describe(type)}: {TextExcerpt.Cap(value.GetRawText(), TextExcerpt.MaxQuoted)}";
        }
    }

    private static string Describe(Type type)
    {
        var inner = Nullable.GetUnderlyingType(type) ?? type;
        if (inner == typeof(float)) return "a number";
        if (inner == typeof(int)) return "a whole number";
        if (inner == typeof(bool)) return "true or false";
        if (inner.IsEnum) return "one of " + string.Join(", ", Enum.GetNames(inner).Select(JsonNamingPolicy.CamelCase.ConvertName));
        return "a settings object of its kind";
    }

    private void SetAside(string why)
    {
        var aside = $"{Path}.corrupt-{DateTime.UtcNow:yyyyMMdd'T'HHmmssfff'Z'}";
        try
        {
            if (Directory.Exists(Path)) Directory.Move(Path, aside);
            else File.Move(Path, aside);
            Log.Error($"the settings file '{Path}' could not be read whole ({why}); it was kept as '{aside}', the good settings are kept and the others get their defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _keepOff = true;
            Log.Error($"the settings file '{Path}' could not be read whole ({why}) nor set aside ({e.Message}); the defaults are used and the file is left as it is");
        }
    }
}
