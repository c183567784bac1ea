/*
 * Checks how KeyValueStore starts from damaged or odd files and how it writes. Each test puts
 * something at the prefs path or its temporary path, opens a store, and then opens a second store
 * on the same path to see what really reached the disk rather than what the first holds in memory.
 * Damaged input is expected to be moved to a "prefs.json.corrupt-" name beside the original.
 */
using System.Diagnostics;
using System.Text;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Engine.Tests;

/// <summary>Progress files that are partly bad, leftovers of killed runs and things that are not files at all.</summary>
public sealed class KeyValueStoreRecoveryTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("kvrecover-").FullName;

    private string PrefsPath => Path.Combine(_dir, "prefs.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Makes a named pipe with the mkfifo command, so it needs a Unix system. RegularFileTests uses
    /// it too.
    /// </summary>
    internal static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    // "<FF>" stands for a byte that is never UTF-8, "<BOM>" for the UTF-8 byte-order mark; the rest is ASCII.
    private static byte[] Bytes(string text) =>
        Encoding.Latin1.GetBytes(text.Replace("<FF>", "\u00FF").Replace("<BOM>", "\u00EF\u00BB\u00BF"));

    /// <summary>
    /// Each row gives the content, the keys that survive and a part of the logged error. Bytes
    /// count from 0, lines and columns from 1: the quote before AngelCoin is byte 13, column 14.
    /// 2147483648 is one past the largest int, so LEVEL is dropped there; a repeated key is
    /// reported and its last value, 5, wins.
    /// </summary>
    [Theory]
    [InlineData("{\"LEVEL\": 4, \"AngelCoin\": \"x\", \"SceneIndex\": 3}", "LEVEL=4 SceneIndex=3", "'AngelCoin' at byte 13 (line 1, column 14) is not a 32-bit integer")]
    [InlineData("{\"LEVEL\": 4, \"DevilCoin\": 1.5, \"SceneIndex\": 3}", "LEVEL=4 SceneIndex=3", "'DevilCoin'")]
    [InlineData("{\"LEVEL\": 4, \"SceneIndex\": 3,\n  \"Angel", "LEVEL=4 SceneIndex=3", "not valid JSON")]
    [InlineData("{\"LEVEL\": 4, \"\\uD800\": 1}", "LEVEL=4", "its name holds an escape that is not a whole character")]
    [InlineData("{\"LEVEL\": 4, \"AngelCoin\": \"\\uDFFF\"}", "LEVEL=4", "'AngelCoin'")]
    [InlineData("{\"LEVEL\": 4,\n \"Bad<FF>\": 1}", "LEVEL=4", "not UTF-8 text at byte 18 (line 2, column 6)")]
    [InlineData("{\"LEVEL\": 2147483648, \"SceneIndex\": 3}", "SceneIndex=3", "'LEVEL'")]
    [InlineData("{\"LEVEL\": 4, \"SceneIndex\": 3, \"LEVEL\": 5}", "LEVEL=5 SceneIndex=3", "'LEVEL' is given more than once")]
    public void Good_keys_are_kept_and_the_bad_ones_named(string content, string kept, string named)
    {
        byte[] original = Bytes(content);
        File.WriteAllBytes(PrefsPath, original);

        var store = new KeyValueStore(PrefsPath);

        // Turns "LEVEL=4 SceneIndex=3" into a dictionary of LEVEL to 4 and SceneIndex to 3.
        var expected = kept.Split(' ').Select(p => p.Split('=')).ToDictionary(p => p[0], p => int.Parse(p[1]));
        foreach (var (key, value) in expected) Assert.Equal(value, store.GetInt(key));
        var aside = Assert.Single(Directory.GetFiles(_dir, "prefs.json.corrupt-*"));
        // The file set aside must hold the damaged content byte for byte, so nothing is lost by
        // the recovery.
        Assert.Equal(original, File.ReadAllBytes(aside));
        // The log is shared with other tests. Searching for the path inside this test's own folder
        // keeps their lines from matching.
        var line = Assert.Single(Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(aside));
        Assert.Contains(named, line.Message);
        // The recovered keys are written back at once: a start after this one finds them.
        var reopened = new KeyValueStore(PrefsPath);
        foreach (var (key, value) in expected) Assert.Equal(value, reopened.GetInt(key));
        Assert.Equal(expected.Count, expected.Keys.Count(reopened.HasKey));
    }

    [Theory]
    [InlineData("<BOM>{\"LEVEL\": 9, \"SceneIndex\": 8}")]
    [InlineData("{\"LEVEL\": 9, \"SceneIndex\": 8}\n\n")]
    public void A_byte_order_mark_is_read_as_text(string content)
    {
        File.WriteAllBytes(PrefsPath, Bytes(content));

        var store = new KeyValueStore(PrefsPath);

        Assert.Equal(9, store.GetInt("LEVEL"));
        Assert.Equal(8, store.GetInt("SceneIndex"));
        // Neither a byte-order mark nor trailing blank lines count as damage, so nothing is set
        // aside.
        Assert.Empty(Directory.GetFiles(_dir, "prefs.json.corrupt-*"));
    }

    [Theory]
    [InlineData("file")]
    [InlineData("folder")]
    [InlineData("pipe")]
    public void A_temporary_file_left_by_a_killed_run_does_not_stop_saving(string leftover)
    {
        string temp = AtomicFile.TempPathFor(PrefsPath);
        if (leftover == "file") File.WriteAllText(temp, "{\"LEVEL\": 1");
        // The folder is given a child, because an empty one could be removed by a plain,
        // non-recursive delete.
        if (leftover == "folder") Directory.CreateDirectory(Path.Combine(temp, "inside"));
        if (leftover == "pipe") MakeFifo(temp);
        var store = new KeyValueStore(PrefsPath);

        store.SetInt("LEVEL", 5);
        store.SetInt("LEVEL", 6);

        Assert.Equal(6, new KeyValueStore(PrefsPath).GetInt("LEVEL"));
        // Outside a batch every SetInt is a write of its own, and clearing the leftover adds none.
        Assert.Equal(2, store.WriteCount);
    }

    [Fact]
    public void A_pipe_in_place_of_the_file_is_set_aside_without_waiting_on_it()
    {
        MakeFifo(PrefsPath);
        // Opening a pipe for reading normally blocks until someone writes to it, so the time shows
        // whether the store tried.
        var clock = Stopwatch.StartNew();

        var store = new KeyValueStore(PrefsPath);
        store.SetInt("LEVEL", 1);

        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5));
        Assert.Single(Directory.GetFileSystemEntries(_dir, "prefs.json.corrupt-*"));
        Assert.Equal(1, new KeyValueStore(PrefsPath).GetInt("LEVEL"));
    }

    [Fact]
    public void A_batch_reaches_the_file_in_one_write_when_it_closes()
    {
        var store = new KeyValueStore(PrefsPath);
        store.SetInt("LEVEL", 1);
        string before = File.ReadAllText(PrefsPath);

        using (store.Batch())
        {
            store.SetInt("AngelCoin", 10);
            // Closing the inner batch must not write; only the outermost one does. The check
            // below, still inside the outer batch, finds the file unchanged.
            using (store.Batch()) store.SetInt("DevilCoin", 20);
            store.SetInt("LEVEL", 2);
            store.SetInt("SceneIndex", 1);
            Assert.Equal(before, File.ReadAllText(PrefsPath));
        }

        // One write for the first SetInt and one for the whole batch of four.
        Assert.Equal(2, store.WriteCount);
        var reopened = new KeyValueStore(PrefsPath);
        Assert.Equal((10, 20, 2, 1), (reopened.GetInt("AngelCoin"), reopened.GetInt("DevilCoin"), reopened.GetInt("LEVEL"), reopened.GetInt("SceneIndex")));
    }
}
