using System.Text.Json;
using System.Text.Json.Serialization;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Desktop;

/// <summary>
/// settings.json in the user's config folder: read once at start, written whole and atomically on each
/// change. A file that cannot be read is set aside as settings.json.corrupt-TIME with an error line, and
/// the defaults are used; a folder that cannot be written costs an error line, never the game.
/// </summary>
internal sealed class SettingsFile(string path)
{
    public const string FileName = "settings.json";

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase, allowIntegerValues: false) },
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip,
    };

    public string Path { get; } = path;

    public static SettingsFile In(string directory) => new(System.IO.Path.Combine(directory, FileName));

    public PlayerSettings Load()
    {
        if (!File.Exists(Path)) return new PlayerSettings();
        try
        {
            var read = JsonSerializer.Deserialize<PlayerSettings>(File.ReadAllText(Path), Json);
            if (read != null) return read.Normalized();
            SetAside("it holds no settings object");
        }
        catch (JsonException e)
        {
            SetAside(e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"cannot read the settings file '{Path}': {e.Message}; using the defaults");
        }
        return new PlayerSettings();
    }

    public bool Save(PlayerSettings settings)
    {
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

    private void SetAside(string why)
    {
        var aside = $"{Path}.corrupt-{DateTime.UtcNow:yyyyMMdd'T'HHmmssfff'Z'}";
        try
        {
            File.Move(Path, aside);
            Log.Error($"the settings file '{Path}' could not be read ({why}); it was kept as '{aside}' and the defaults are used");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"the settings file '{Path}' could not be read ({why}) nor set aside ({e.Message}); the defaults are used");
        }
    }
}
