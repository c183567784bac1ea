using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// Loads templates from the runtime's resource store and caches each path, misses included, so a level
/// of hundreds of pieces asks the store once per distinct template.
/// </summary>
public static class ResourcesManager
{
    private static readonly string[] FolderNames = Enum.GetNames<ResourcesType>();
    private static readonly Dictionary<string, object?> modelObjects = new(StringComparer.Ordinal);

    /// <summary>The template of kind T at "&lt;folder&gt;/&lt;path&gt;", or null.</summary>
    public static T? Load<T>(ResourcesType type, string path) where T : class => Load<T>(FolderOf(type) + "/" + path);

    /// <summary>The template of kind T at the full path, or null. The store is asked once per path, whatever the kind.</summary>
    public static T? Load<T>(string path) where T : class
    {
        if (!modelObjects.TryGetValue(path, out var entry))
        {
            entry = Runtime.Current.Resources.Load(path, typeof(T));
            modelObjects.Add(path, entry);
        }
        return entry as T;
    }

    /// <summary>Releases every cached template, reclaims memory and empties the cache.</summary>
    public static void RemoveObject()
    {
        var store = Runtime.Current.Resources;
        foreach (var entry in modelObjects.Values)
        {
            if (entry != null) store.Release(entry);
        }
        store.RequestMemoryReclaim();
        modelObjects.Clear();
    }

    /// <summary>Empties the cache without touching the store (tests).</summary>
    internal static void Reset() => modelObjects.Clear();

    private static string FolderOf(ResourcesType type) =>
        (uint)type < (uint)FolderNames.Length ? FolderNames[(int)type] : type.ToString();
}
