/*
 * Checks which file a level is read from and written to, whether it is opened by name, by path or
 * from the viewer, and how Save as treats names that are free, taken, shipped or unusable. The
 * tests work in a temporary data directory whose levels folder stands for the user's own. The
 * height of the first road serves as the marker: Change raises it by 1, so reading it back from a
 * file shows whether the edit landed there. The last test goes through the command line instead of
 * the editor.
 */
using AlignmentRunner.Editor;
using AlignmentRunner.Engine;
using AlignmentRunner.Game;
using static AlignmentRunner.Desktop.Tests.EditorDriver;

namespace AlignmentRunner.Desktop.Tests;

/// <summary>Files and levels: --edit takes a path as well as a name, Save as asks before it replaces a level of your own, and play --level finds one.</summary>
[Collection(WindowCollection.Name)]
public sealed class LevelFilesTests
{
    /// <summary>
    /// Where the path handed to the editor points: into the user's levels folder, to a loose file
    /// outside it, into the game's own level folder, or to nothing.
    /// </summary>
    public enum Where { OwnFolder, Elsewhere, ShippedFolder, Missing }

    /// <summary>
    /// The flags are what the opened document must report: own is IsUserLevel, and savedInPlace
    /// means that Save must write to the given path rather than to a file named after the level in
    /// the user's folder. For "Mine" both routes lead to the same file, so the flag is false there.
    /// </summary>
    [Theory]
    [InlineData(Where.OwnFolder, "Mine", true, false)]
    [InlineData(Where.Elsewhere, "Loose", true, true)]
    [InlineData(Where.ShippedFolder, "Scene Data 1", false, false)]
    [InlineData(Where.Missing, LevelEditor.NewLevelName, true, false)]
    public void EditOpensALevelFilesPathAndSaveWritesItBackWhereItCameFrom(Where where, string name, bool own, bool savedInPlace)
    {
        using var dir = new TempDir();
        var data = LevelTemplate.New();
        // Height 2 differs from the template's 0, so finding it in the editor proves that the file
        // was read and not replaced by a fresh level.
        data.roadDatas![0].transformData!.position = new(0f, 2f, -5f);
        string levels = Path.Combine(dir.Path, UserLevels.FolderName);
        string path = where switch
        {
            Where.OwnFolder => Path.Combine(levels, "Mine.json"),
            Where.Elsewhere => dir.File("Loose.json"),
            Where.ShippedFolder => Path.Combine(LevelArgument.LevelFolder(AssetLocator.Find()), "Scene Data 1.json"),
            _ => dir.File("nowhere/None.json"),
        };
        // Only these two cases need a file made for them. The shipped level already exists among
        // the assets, and the missing one has to stay missing.
        if (where is Where.OwnFolder or Where.Elsewhere)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, LevelJson.WriteUtf8(data));
        }
        var runtime = Open(dir.Path, path);
        try
        {
            var editor = EditorOf(runtime);
            Assert.Equal((name, own), (editor.Document.Name, editor.Document.IsUserLevel));
            if (where == Where.Missing)
            {
                // A path that cannot be read still gives a usable editor: it holds a new level
                // under the default name, and the reason appears in the status.
                Assert.Contains("could not be read (there is no such file)", editor.Status);
                return;
            }
            if (where != Where.ShippedFolder) Assert.Equal(2f, FirstRoadHeight(editor.Document.Data));
            // The shipped case ends before the edit and the save, so the test does not write into
            // the game's own level folder.
            if (where == Where.ShippedFolder) return;
            Change(editor);
            editor.Save();
            // A document without a FilePath of its own is saved by name, so the expected place
            // then comes from UserLevels.PathOf.
            Assert.Equal(savedInPlace ? path : Path.Combine(levels, name + ".json"), editor.Document.FilePath ?? UserLevels.PathOf(runtime, name));
            // The file held 2 and Change added 1, so 3 on disk shows that the edit was saved to
            // the path first given.
            Assert.Equal(3f, FirstRoadHeight(LevelFile.Read(path)));
        }
        finally
        {
            Log.DetachFile();
        }
    }

    /// <summary>
    /// An argument with a slash is turned into a full path under the temporary directory; one
    /// without is passed on as a bare name to be found in the user's levels folder.
    /// </summary>
    [Theory]
    [InlineData("Mine", false)]
    [InlineData("loose/Loose.json", true)]
    public void F4OnALevelViewedFromAFileEditsThatFileNeverTheViewersCopy(string argument, bool inPlace)
    {
        using var dir = new TempDir();
        string own = Path.Combine(dir.Path, UserLevels.FolderName, "Mine.json"), loose = dir.File("loose/Loose.json");
        // Both files start with identical content, so only the one that is saved can later show a
        // first road at height 1.
        foreach (var file in new[] { own, loose })
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, LevelJson.WriteUtf8(LevelTemplate.New()));
        }
        string given = argument.Contains('/') ? dir.File(argument) : argument;
        // The resolved level stays undisposed until the method ends, because the runtime below is
        // given its AssetsDirectory. SourceFile is passed along as well, and is how the editor can
        // learn which file the viewed level came from.
        using var level = LevelArgument.Resolve(given, AssetLocator.Find(), out var why, LevelArgument.UserLevelsOf(dir.Path))!;
        Assert.True(level != null, why);
        var runtime = GameSetup.CreateRuntime(new HostOptions { DataDirectory = dir.Path, Level = level.Name, AssetsDirectory = level.AssetsDirectory, LevelSource = level.SourceFile });
        try
        {
            Steps(runtime, 2);
            Press(runtime, KeyCode.F4);
            Steps(runtime, 2);
            var editor = EditorOf(runtime);
            Change(editor);
            editor.Save();
            string written = inPlace ? loose : own;
            Assert.Equal(1f, FirstRoadHeight(LevelFile.Read(written)));
            Assert.True(editor.Document.IsUserLevel);
        }
        finally
        {
            Log.DetachFile();
        }
    }

    /// <summary>
    /// The kinds of name given to Save as: a free one, one of the user's own levels, one of the
    /// game's levels, and one that would lead out of the folder.
    /// </summary>
    public enum Target { NewName, OwnLevel, ShippedLevel, UnsafeName }

    // A user's levels folder holding one level of their own, "Taken", and the bytes it holds.
    private static (string Levels, byte[] Taken) WithLevelOfYourOwnNamedTaken(TempDir dir)
    {
        var levels = Path.Combine(dir.Path, UserLevels.FolderName);
        Directory.CreateDirectory(levels);
        File.WriteAllText(Path.Combine(levels, "Taken.json"), LevelJson.Write(LevelTemplate.New()));
        return (levels, File.ReadAllBytes(Path.Combine(levels, "Taken.json")));
    }

    /// <summary>
    /// Only the user's own level raises the question. A free name is saved at once, and the two
    /// refused names give their reason in the status without opening a dialog.
    /// </summary>
    [Theory]
    [InlineData(Target.NewName, "Fresh", "saved as ", false)]
    [InlineData(Target.OwnLevel, "Taken", "saved as ", true)]
    [InlineData(Target.ShippedLevel, "Scene Data 1", "not saved: 'Scene Data 1' is one of the game's own levels: choose another name", false)]
    [InlineData(Target.UnsafeName, "../out", "not saved: '../out' cannot be a level's name", false)]
    public void SaveAsAsksBeforeReplacingALevelOfYourOwnAndRefusesInItsOwnWords(Target target, string name, string status, bool asks)
    {
        using var dir = new TempDir();
        var (levels, taken) = WithLevelOfYourOwnNamedTaken(dir);
        var runtime = Open(dir.Path, "Working");
        try
        {
            var editor = EditorOf(runtime);
            Change(editor);
            editor.SaveAs(name);
            runtime.Step(Frame);
            Assert.Equal(asks ? LevelEditorController.DialogKind.Replace : LevelEditorController.DialogKind.None, editor.Dialog);
            if (asks)
            {
                Assert.Equal("'Taken' is already one of your levels", editor.DialogTitle);
                Choose(runtime, "Cancel");
                // Cancel must leave the old file byte for byte as it was. The question is then
                // raised a second time, so that Replace is tried from the same starting point.
                Assert.Equal(taken, File.ReadAllBytes(Path.Combine(levels, "Taken.json")));
                editor.SaveAs(name);
                Choose(runtime, "Replace");
            }
            Assert.StartsWith(status, editor.Status);
            // .NET adds "(Parameter '...')" to the message of an ArgumentException, so this word
            // in the status would mean that a raw exception text had reached the user.
            Assert.DoesNotContain("Parameter", editor.Status);
            bool written = target is Target.NewName or Target.OwnLevel;
            // A refused save must keep the document marked as changed, otherwise the edit could be
            // lost without a warning.
            Assert.Equal(written, !editor.Document.IsDirty);
            if (written) Assert.Equal(1f, FirstRoadHeight(LevelFile.Read(Path.Combine(levels, name + ".json"))));
        }
        finally
        {
            Log.DetachFile();
        }
    }

    /// <summary>
    /// One key press may do one thing only. The first Enter confirms the name and opens the
    /// question with the file untouched; a second, separate Enter accepts the replacement.
    /// </summary>
    [Fact]
    public void TheEnterThatConfirmsANameTakenByYourLevelAsksAndDoesNotAnswerTheQuestionToo()
    {
        using var dir = new TempDir();
        var (levels, taken) = WithLevelOfYourOwnNamedTaken(dir);
        var runtime = Open(dir.Path, "Working");
        try
        {
            var editor = EditorOf(runtime);
            Change(editor);
            editor.BeginSaveAs();
            editor.Gui.Focus("save-as name", "Taken");
            Press(runtime, KeyCode.Enter);
            Assert.Equal(LevelEditorController.DialogKind.Replace, editor.Dialog);
            Assert.Equal(taken, File.ReadAllBytes(Path.Combine(levels, "Taken.json")));
            Press(runtime, KeyCode.Enter);
            Assert.Equal(1f, FirstRoadHeight(LevelFile.Read(Path.Combine(levels, "Taken.json"))));
        }
        finally
        {
            Log.DetachFile();
        }
    }

    [Fact]
    public void SaveAsMakesTheFolderOfYourLevelsWhenThereIsNone()
    {
        using var dir = new TempDir();
        var runtime = Open(dir.Path, "Working");
        try
        {
            // The folder must be absent at the start, or the save below would prove nothing about
            // creating it.
            Assert.False(Directory.Exists(UserLevels.Folder(runtime)));
            EditorOf(runtime).SaveAs("First");
            Assert.True(File.Exists(UserLevels.PathOf(runtime, "First")));
        }
        finally
        {
            Log.DetachFile();
        }
    }

    /// <summary>
    /// A level that is found and won exits with 0, and an unknown name exits with 2. "Mine" is the
    /// only level written, so "Nobody's" has nothing to match.
    /// </summary>
    [Theory]
    [InlineData("Mine", 0, "1 of 1 levels won")]
    [InlineData("Nobody's", 2, "among your levels")]
    public void PlayFindsALevelOfYourOwnByName(string name, int code, string said)
    {
        using var dir = new TempDir();
        var levels = Path.Combine(dir.Path, UserLevels.FolderName);
        Directory.CreateDirectory(levels);
        File.WriteAllBytes(Path.Combine(levels, "Mine.json"), LevelJson.WriteUtf8(LevelTemplate.New()));
        var output = new StringWriter();
        var error = new StringWriter();

        int exit = AppCommandLine.Run(["play", "--level", name, "--policy", "angel", "--data-dir", dir.Path], output, error);

        Assert.True(exit == code, $"exit {exit}: {output}{error}");
        // Both outputs are joined before the search, so the test does not fix which of them
        // carries the message.
        Assert.Contains(said, output.ToString() + error.ToString());
    }
}
