/*
 * Checks the ordinary life of a KeyValueStore: values set, deleted and read back, either from the
 * same store or from a second one opened on the same file as after a restart. Each SetInt outside
 * a batch goes to disk at once, so no test needs a save call. The failure tests replace the write
 * function or put bad content in the file before the store opens, then check memory, disk and log
 * separately.
 */
using System.Text.Json;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Engine.Tests;

public sealed class KeyValueStoreTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("kvstore-").FullName;

    private string PrefsPath => Path.Combine(_dir, "prefs.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Values_survive_a_restart_and_deletes_too()
    {
        var store = new KeyValueStore(PrefsPath);
        store.SetInt("LEVEL", 7);
        store.SetInt("AngelCoin", -3);
        store.SetInt("Gone", 1);
        store.DeleteKey("Gone");

        var reopened = new KeyValueStore(PrefsPath);

        Assert.Equal(7, reopened.GetInt("LEVEL"));
        Assert.Equal(-3, reopened.GetInt("AngelCoin"));
        Assert.False(reopened.HasKey("Gone"));
        // A missing key gives 0 unless the caller passes a default of its own.
        Assert.Equal(0, reopened.GetInt("Missing"));
        Assert.Equal(42, reopened.GetInt("Missing", 42));
    }

    [Fact]
    public void Writes_replace_the_file_whole_and_leave_no_temp_file()
    {
        // The "sub" folder does not exist yet, so the first save also has to create it.
        var store = new KeyValueStore(Path.Combine(_dir, "sub", "prefs.json"));
        // The keys cycle through K0, K1 and K2. The last value, 19, goes to K1 because 19 % 3 is
        // 1, so K1 shows whether the final write arrived.
        for (int i = 0; i < 20; i++) store.SetInt("K" + (i % 3), i);

        var files = Directory.GetFiles(Path.Combine(_dir, "sub"));
        Assert.Equal(["prefs.json"], files.Select(Path.GetFileName));
        using var doc = JsonDocument.Parse(File.ReadAllText(files[0]));
        Assert.Equal(19, doc.RootElement.GetProperty("K1").GetInt32());
    }

    [Fact]
    public void A_failed_write_keeps_the_old_file_and_reports_it()
    {
        bool full = false;
        // The second constructor argument replaces the function that writes the file. This one
        // passes through to the real writer until the flag is set, so there is a good old file to
        // protect.
        var store = new KeyValueStore(PrefsPath, (path, bytes) =>
        {
            // A disk that fills up after the first save.
            if (full) throw new IOException("No space left on device");
            AtomicFile.WriteAllBytes(path, bytes);
        });
        store.SetInt("LEVEL", 3);
        var before = File.ReadAllText(PrefsPath);
        full = true;

        store.SetInt("LEVEL", 4);

        // The new value stays in memory for the rest of the run although the file still holds 3.
        Assert.Equal(4, store.GetInt("LEVEL"));
        Assert.Equal(before, File.ReadAllText(PrefsPath));
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(PrefsPath) && l.Message.Contains("could not be written"));
    }

    /// <summary>
    /// In these cases no key can be recovered: the root is not an object, the value is a string,
    /// 3000000000 exceeds the 32-bit maximum of 2147483647, or the file is empty.
    /// </summary>
    [Theory]
    [InlineData("[1, 2]")]
    [InlineData("{\"LEVEL\": \"three\"}")]
    [InlineData("{\"LEVEL\": 3000000000}")]
    [InlineData("")]
    public void A_corrupt_file_is_set_aside_and_the_store_starts_empty(string content)
    {
        File.WriteAllText(PrefsPath, content);

        var store = new KeyValueStore(PrefsPath);

        Assert.False(store.HasKey("LEVEL"));
        var aside = Assert.Single(Directory.GetFiles(_dir, "prefs.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        // With no key to keep, nothing is written back, so the path stays free until the first
        // SetInt below.
        Assert.False(File.Exists(PrefsPath));
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(PrefsPath) && l.Message.Contains(aside));

        store.SetInt("LEVEL", 1);
        // Saving again must not touch the set-aside copy.
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.Equal(1, new KeyValueStore(PrefsPath).GetInt("LEVEL"));
    }

    [Fact]
    public void Without_a_file_the_store_lives_in_memory()
    {
        // A null path means no file at all: values work as usual but end with the store.
        var store = new KeyValueStore(null);
        store.SetInt("LEVEL", 2);

        Assert.Equal(2, store.GetInt("LEVEL"));
        Assert.Null(store.FilePath);
        Assert.Empty(Directory.GetFileSystemEntries(_dir));
    }
}
