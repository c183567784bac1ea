/*
 * Checks the store that hands out registered assets by path, reads text files below a root folder
 * and counts lookups and releases. Registered assets live in memory, while LoadText goes to disk,
 * so the text tests first write real files. Each test works in its own temporary folder.
 */
using AlignmentRunner.Engine;

namespace AlignmentRunner.Engine.Tests;

public sealed class ResourceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the folder is not shared, and
    /// Dispose removes it afterwards.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("assets-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Load_returns_the_asset_of_the_asked_kind_and_counts_lookups()
    {
        var store = new ResourceStore(_dir);
        var prefab = new Prefab("Road", rt => rt.CreateObject("Road"));
        store.Register("Roads/Road", prefab);

        Assert.Same(prefab, store.Load<Prefab>("Roads/Road"));
        Assert.Null(store.Load<Material>("Roads/Road"));
        Assert.Null(store.Load<Prefab>("Roads/Missing"));
        Assert.Null(store.Load<Prefab>("roads/road"));
        // The lookup that asked for the wrong kind counts too; the lower-case path does not,
        // because paths are case-sensitive.
        Assert.Equal(2, store.LookupCount("Roads/Road"));
        Assert.Equal(1, store.LookupCount("Roads/Missing"));
    }

    [Fact]
    public void LoadText_prefers_the_json_file_and_falls_back_to_the_exact_name()
    {
        Directory.CreateDirectory(Path.Combine(_dir, "ConfigFolder"));
        File.WriteAllText(Path.Combine(_dir, "ConfigFolder", "Scene Data 1.json"), "{\"a\":1}");
        File.WriteAllText(Path.Combine(_dir, "ConfigFolder", "notes.txt"), "plain");
        var store = new ResourceStore(_dir);

        // The path has no extension here, so the store finds it by adding .json; notes.txt below
        // is found under its exact name.
        Assert.Equal("{\"a\":1}", store.LoadText("ConfigFolder/Scene Data 1"));
        Assert.Equal("plain", store.LoadText("ConfigFolder/notes.txt"));
        Assert.Null(store.LoadText("ConfigFolder/absent"));
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("ConfigFolder/../../secret")]
    [InlineData("ConfigFolder\\..\\..\\secret")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void LoadText_refuses_paths_that_leave_the_assets_folder(string path)
    {
        // The root is one level down, with secret.json just above it, so for "../secret" a null
        // result means refusal and not a missing file.
        var inner = Path.Combine(_dir, "assets");
        Directory.CreateDirectory(inner);
        File.WriteAllText(Path.Combine(_dir, "secret.json"), "no");

        Assert.Null(new ResourceStore(inner).LoadText(path));
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains($"'{path}' refused"));
    }

    [Fact]
    public void Releases_and_reclaims_are_counted_and_templates_stay_loadable()
    {
        var store = new ResourceStore(_dir);
        var sprite = new object();
        store.Register("Sprite/Door", sprite);
        // Registering alone does not count as loaded; this load does.
        store.Load<object>("Sprite/Door");
        Assert.Equal(1, store.LoadedCount);

        store.Release(sprite);
        store.ReleaseUnused();
        store.RequestMemoryReclaim();

        Assert.Equal((1, 1, 1, 0), (store.ReleaseCount, store.ReleaseUnusedCount, store.MemoryReclaimCount, store.LoadedCount));
        // Release lowers the loaded count but keeps the registration, so the same instance comes
        // back.
        Assert.Same(sprite, store.Load<object>("Sprite/Door"));
    }
}
