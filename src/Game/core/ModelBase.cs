using System.Text.Json;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>Base of the data models kept by <see cref="ModelManager"/>.</summary>
public abstract class ModelBase
{
    /// <summary>Model data files are small; anything larger is not one.</summary>
    public const int MaxDataBytes = 1024 * 1024;

    private static readonly JsonSerializerOptions JsonOptions = new() { IncludeFields = true, WriteIndented = true };

    /// <summary>Fills the model from storage.</summary>
    public virtual void Load() { }

    public virtual void UnLoad() { }

    public virtual void SaveModelData() { }

    public virtual void LoadModelData() { }

    /// <summary>
    /// Writes <paramref name="obj"/> as pretty JSON to "ConfigFolder/&lt;name&gt;.json" in the data folder.
    /// A name that is not a plain file name is refused with an error line.
    /// </summary>
    public void DataToJson(object obj, string name)
    {
        var path = DataFile(name);
        if (path == null) return;
        try
        {
            AtomicFile.WriteAllText(path, JsonSerializer.Serialize(obj, obj.GetType(), JsonOptions));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"model data '{path}' could not be written: {e.Message}");
        }
    }

    /// <summary>Reads a file written by <see cref="DataToJson"/>; null with an error line when missing or bad.</summary>
    public T? JsonToData<T>(string name)
    {
        var path = DataFile(name);
        if (path == null) return default;
        try
        {
            return JsonSerializer.Deserialize<T>(RegularFile.ReadAllText(path, MaxDataBytes), JsonOptions);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"model data '{path}' could not be read: {e.Message}");
            return default;
        }
    }

    private static string? DataFile(string name)
    {
        bool plain = !string.IsNullOrWhiteSpace(name) && name != "." && name != ".." && !name.Contains("..")
            && name.IndexOfAny(['/', '\\', '\0', ':']) < 0 && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;
        if (!plain)
        {
            Log.Error($"model data name '{name}' refused: it must be a plain file name");
            return null;
        }
        return Path.Combine(Runtime.Current.Options.DataDirectory, "ConfigFolder", name + ".json");
    }
}
