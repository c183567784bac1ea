/*
 * Feeds LevelFile.Read, LevelFileTool.Check and the running game level files with broken
 * encodings, bad words or too many bytes. The rows of Faults are raw bytes, built by Utf8 or
 * Splice and saved by Write, and three tests use them: a direct read, a batch check and a load in
 * the game. Reads must fail with LevelFormatException and a place, the batch must go on to the
 * next file, and the game must log the fault and keep stepping.
 */
using System.Text;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests;

/// <summary>Level files whose bytes are not good text, or are far too many: a clear error with the place, never a crash.</summary>
[Collection("Static state")]
public sealed class LevelTextFaultTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case has a folder of its own, which
    /// Dispose removes.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("level-text-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The \"@\" stands at byte 34, counted from 0, which is where the Faults rows expect the
    /// error. Changing this text shifts those numbers.
    /// </summary>
    private const string Door = "{\"doorBaseDatas\": [{\"titleText\": \"@\"}]}";

    // Each case puts a fault where "@" is in the door's title (a value) or, with a leading "name:", in a member name.
    public static TheoryData<string, byte[], string> Faults => new()
    {
        { "lone high surrogate in a value", Utf8(Door.Replace("@", "\\uD800")), "a lone surrogate" },
        { "lone low surrogate in a name", Utf8("{\"\\uDFFF\": 1}"), "a lone surrogate" },
        { "bad UTF-8 in a value", Splice(Door, [0xC3, 0x28]), "not UTF-8 text at byte 34" },
        { "bad UTF-8 in a name", Splice("{\"@\": 1}", [0xFF]), "not UTF-8 text at byte 2" },
        { "a surrogate written as UTF-8", Splice(Door, [0xED, 0xA0, 0x80]), "not UTF-8 text at byte 34" },
        { "UTF-16 cut in half", [0xFF, 0xFE, (byte)'{', 0, (byte)'}'], "not UTF-16 text at byte 4" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_in_the_text_names_the_file_and_the_place(string what, byte[] bytes, string reason)
    {
        string path = Write(what, bytes);

        var error = Assert.Throws<LevelFormatException>(() => LevelFile.Read(path));

        Assert.Contains(reason, error.Message);
        Assert.StartsWith(path + ": ", error.Message);
        // Lines count from 1, so 0 would mean that no place was found.
        Assert.True(error.Line > 0, error.Message);
    }

    [Theory]
    [InlineData("{\"floor\": tru")]
    [InlineData("{\"floor\": nan")]
    [InlineData("{\"roadDatas\": [], \"floor\": ")]
    public void A_bad_word_is_quoted_in_a_short_excerpt_only(string head)
    {
        // A million letters follow the bad word; the message must stay under 300 characters and
        // not quote them.
        string path = Write("bad-word", Utf8(head + new string('x', 1_000_000) + "}"));

        var error = Assert.Throws<LevelFormatException>(() => LevelFile.Read(path));

        Assert.True(error.Message.Length < 300, error.Message);
        Assert.Contains("(line 1, column", error.Message);
    }

    [Fact]
    public void A_file_above_the_limit_is_refused_before_it_is_read()
    {
        string path = Path.Combine(_dir, "huge.json");
        // SetLength gives the file its size, one byte over the limit, without any content being
        // written. The stream is closed before the read.
        using (var file = File.Create(path)) file.SetLength(LevelJson.MaxDocumentBytes + 1L);

        var error = Assert.Throws<LevelFormatException>(() => LevelFile.Read(path));

        Assert.Contains("at most 16777216 bytes (16 MB)", error.Message);
    }

    [Theory]
    [InlineData("utf-8")]
    [InlineData("utf-8-bom")]
    [InlineData("utf-16le")]
    [InlineData("utf-16be")]
    public void The_level_check_and_the_game_read_the_same_encodings(string encoding)
    {
        string json = LevelFixtures.Text("unfair.json");
        Encoding enc = encoding switch
        {
            "utf-8" => new UTF8Encoding(false),
            "utf-8-bom" => new UTF8Encoding(true),
            "utf-16le" => new UnicodeEncoding(false, true),
            _ => new UnicodeEncoding(true, true),
        };
        // GetBytes does not emit a byte order mark, so the preamble is put in front by hand. It is
        // empty for plain UTF-8.
        string path = Write(encoding, [.. enc.GetPreamble(), .. enc.GetBytes(json)]);

        // The level has track problems, but these do not fail the check unless asked for, so 0
        // means that the text was decoded and read.
        Assert.Equal(0, LevelFileTool.Check([path], new StringWriter()));
        // Both levels are written out again and compared as text, which covers their full content.
        Assert.Equal(LevelJson.Write(LevelJson.Read(json)), LevelJson.Write(LevelFile.Read(path)));
    }

    [Fact]
    public void The_level_check_reports_every_file_of_a_batch()
    {
        string good = Path.Combine(ShippedLevels.Folder, "Scene Data 9.json");
        string[] bad = Faults.Select(row => Write((string)row[0], (byte[])row[1])).ToArray();
        var output = new StringWriter();

        // The same good file opens and closes the batch, so the last OK shows that the faults
        // before it did not end the run.
        int code = LevelFileTool.Check([good, .. bad, good], output);

        string[] lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(1, code);
        // FAILED lines are cut at the first \": \" to leave the path, as the reasons are tested
        // elsewhere. Searching for the colon with its space keeps a drive letter's colon from
        // ending the path early.
        Assert.Equal([$"OK {good}", .. bad.Select(p => $"FAILED {p}"), $"OK {good}"], lines[..^1].Select(l => l.StartsWith("FAILED") ? l[..l.IndexOf(": ", StringComparison.Ordinal)] : l));
        // The good file counts twice, once for each mention: six faults and two make 8.
        Assert.Equal($"{bad.Length + 2} level file(s) checked, {bad.Length} failed, 0 with track problems", lines[^1]);
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void The_game_reports_the_fault_and_goes_on(string what, byte[] bytes, string reason)
    {
        using var world = new BuilderWorld();
        Directory.CreateDirectory(BuilderWorld.LevelFolder(world.Runtime));
        File.WriteAllBytes(Path.Combine(BuilderWorld.LevelFolder(world.Runtime), "Scene Data 1.json"), bytes);
        // Lines logged by earlier cases could otherwise satisfy the search below.
        Log.ClearRecent();

        Assert.False(world.Manager.TryRead("Scene Data 1"), what);

        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("Scene Data 1: ") && l.Message.Contains(reason));
        // One more frame must run without throwing after the failed load.
        world.Runtime.Step(1f / 60f);
    }

    private string Write(string name, byte[] bytes)
    {
        string path = Path.Combine(_dir, name + ".json");
        File.WriteAllBytes(path, bytes);
        return path;
    }

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>
    /// Replaces the first \"@\" with raw bytes. They are joined after encoding because an encoder
    /// would turn them into valid text: \"{\"@\": 1}\" with 0xFF gives the two bytes before the
    /// mark, 0xFF, then the rest.
    /// </summary>
    private static byte[] Splice(string text, byte[] bad)
    {
        int at = text.IndexOf('@');
        return [.. Utf8(text[..at]), .. bad, .. Utf8(text[(at + 1)..])];
    }
}
