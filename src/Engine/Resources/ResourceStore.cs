namespace AlignmentRunner.Engine;

/// <summary>
/// Templates, materials and sprites registered in code by "Folder/Name", and text assets from the data
/// folder. Look-ups, releases and memory reclaims are counted so tests can see how often they happen.
/// </summary>
public sealed class ResourceStore
{
    private readonly Dictionary<string, object> _assets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _lookups = new(StringComparer.Ordinal);
    private readonly HashSet<object> _handedOut = new(ReferenceEqualityComparer.Instance);

    public ResourceStore(string assetsDirectory)
    {
        AssetsDirectory = assetsDirectory;
        TextDirectory = assetsDirectory;
    }

    public string AssetsDirectory { get; }

    /// <summary>The folder text paths are relative to; the assets folder unless the game keeps its texts deeper.</summary>
    public string TextDirectory { get; set; }

    /// <summary>The largest text asset read: a level file's own cap.</summary>
    public const int MaxTextBytes = 16 * 1024 * 1024;

    /// <summary>Calls of <see cref="Release"/> so far.</summary>
    public int ReleaseCount { get; private set; }

    /// <summary>Calls of <see cref="ReleaseUnused"/> so far.</summary>
    public int ReleaseUnusedCount { get; private set; }

    /// <summary>Calls of <see cref="RequestMemoryReclaim"/> so far.</summary>
    public int MemoryReclaimCount { get; private set; }

    /// <summary>Assets handed out by <see cref="Load(string, Type)"/> and not released since.</summary>
    public int LoadedCount => _handedOut.Count;

    /// <summary>Adds an asset under its full path; a later registration of the same path replaces it.</summary>
    public void Register(string path, object asset)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(asset);
        _assets[path] = asset;
    }

    public bool Contains(string path) => _assets.ContainsKey(path);

    /// <summary>Every registered path, in no particular order.</summary>
    public IEnumerable<string> Paths => _assets.Keys;

    /// <summary>The names registered directly in <paramref name="folder"/> ("Folder/Name" gives "Name"), in name order.</summary>
    public IReadOnlyList<string> NamesIn(string folder)
    {
        string prefix = folder + "/";
        return _assets.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal) && k.IndexOf('/', prefix.Length) < 0)
            .Select(k => k[prefix.Length..]).Order(StringComparer.Ordinal).ToArray();
    }

    /// <summary>The asset at <paramref name="path"/> if it is a <paramref name="kind"/>; null when absent or of another kind.</summary>
    public object? Load(string path, Type kind)
    {
        _lookups[path] = LookupCount(path) + 1;
        if (!_assets.TryGetValue(path, out var asset) || !kind.IsInstanceOfType(asset)) return null;
        _handedOut.Add(asset);
        return asset;
    }

    public T? Load<T>(string path) where T : class => Load(path, typeof(T)) as T;

    /// <summary>How many times <see cref="Load(string, Type)"/> was asked for this path.</summary>
    public int LookupCount(string path) => _lookups.TryGetValue(path, out var n) ? n : 0;

    /// <summary>
    /// The text of "&lt;TextDirectory&gt;/&lt;path&gt;.json", or of exactly "&lt;path&gt;" when only that exists;
    /// null with an error line when missing, unreadable or outside the text folder.
    /// </summary>
    public string? LoadText(string path)
    {
        var file = FindText(path);
        if (file == null) return null;
        try
        {
            return RegularFile.ReadAllText(file, MaxTextBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"text asset '{file}' could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// The full path of the text asset <paramref name="path"/> ("&lt;path&gt;.json" first, then "&lt;path&gt;"),
    /// for readers that check the file themselves; null with an error line when missing or outside the text folder.
    /// </summary>
    public string? FindText(string path)
    {
        var root = Path.GetFullPath(TextDirectory);
        if (!IsInside(root, path))
        {
            Log.Error($"text asset '{path}' refused: the path leaves the assets folder");
            return null;
        }
        var withJson = Path.GetFullPath(Path.Combine(root, path + ".json"));
        var exact = Path.GetFullPath(Path.Combine(root, path));
        var file = File.Exists(withJson) ? withJson : File.Exists(exact) ? exact : null;
        if (file == null) Log.Error($"text asset '{path}' not found in '{root}'");
        return file;
    }

    /// <summary>Marks one asset as no longer used by the caller.</summary>
    public void Release(object asset)
    {
        ReleaseCount++;
        _handedOut.Remove(asset);
    }

    /// <summary>Drops the bookkeeping of every handed-out asset; registered templates stay loadable.</summary>
    public void ReleaseUnused()
    {
        ReleaseUnusedCount++;
        _handedOut.Clear();
    }

    /// <summary>Asks the garbage collector for a full collection.</summary>
    public void RequestMemoryReclaim()
    {
        MemoryReclaimCount++;
        GC.Collect();
    }

    private static bool IsInside(string root, string path)
    {
        if (string.IsNullOrEmpty(path) || Path.IsPathRooted(path) || path.Contains('\0')) return false;
        foreach (var segment in path.Split('/', '\\'))
        {
            if (segment == "..") return false;
        }
        var full = Path.GetFullPath(Path.Combine(root, path));
        return full.StartsWith(root.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal);
    }
}
