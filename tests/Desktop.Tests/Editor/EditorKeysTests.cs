/*
 * Checks the editor's key table for chords used twice and commands without one, and holds the
 * README section between two markers to the Markdown generated from that table.
 */
namespace AlignmentRunner.Desktop.Tests;

/// <summary>The editor's one table of keys: no chord does two things, and the README shows the table as it is.</summary>
public sealed class EditorKeysTests
{
    private const string Start = "<!-- editor keys:";
    private const string End = "<!-- end of editor keys -->";

    [Fact]
    public void NoChordRunsTwoCommandsAndEveryCommandHasAChord()
    {
        // Rows without a command to run are left out, so they may repeat a chord.
        var chords = EditorKeys.All.Where(r => r.Run != null).SelectMany(r => r.Chords).ToList();
        Assert.Equal(chords.Count, chords.Distinct().Count());
        Assert.All(EditorKeys.All.Where(r => r.Run != null), r => Assert.NotEmpty(r.Chords));
        Assert.Contains(chords, c => c == new KeyChord(AlignmentRunner.Engine.KeyCode.Delete));
    }

    [Fact]
    public void TheReadmesKeySectionIsWrittenFromTheTable()
    {
        string readme = Path.Combine(RepositoryRoot(), "README.md");
        string text = File.ReadAllText(readme);
        int from = text.IndexOf(Start, StringComparison.Ordinal), to = text.IndexOf(End, StringComparison.Ordinal);
        Assert.True(from >= 0 && to > from, "the README has no editor key section");
        // The body starts on the line after the opening marker, so a rewrite keeps both markers.
        int body = text.IndexOf('\n', from) + 1;
        string wanted = "\n" + EditorKeys.Markdown() + "\n";
        // With this variable set to 1 the test rewrites the section and returns without comparing;
        // otherwise any difference fails.
        if (Environment.GetEnvironmentVariable("AR_WRITE_README") == "1")
        {
            File.WriteAllText(readme, text[..body] + wanted + text[to..]);
            return;
        }
        Assert.Equal(wanted, text[body..to]);
    }

    private static string RepositoryRoot()
    {
        // Climbs from the test's output folder until a folder holds the solution file.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "AlignmentRunner.sln"))) return dir.FullName;
        throw new InvalidOperationException("no repository above " + AppContext.BaseDirectory);
    }
}
