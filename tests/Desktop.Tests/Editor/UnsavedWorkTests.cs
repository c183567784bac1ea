/*
 * Takes a level with unsaved changes out through the editor's exits and checks that the Unsaved
 * dialog comes first, then what Cancel, Save and Discard leave on disk. A last test abandons one
 * runtime and opens a second over the same data folder to see the autosave offered. Leave performs
 * an exit up to the dialog, and Left tells whether that exit went through after the answer. The
 * window tests put their host into the static LevelEditor.Host and clear it when they end. The
 * height of the first road is the mark that tells changed data from saved data.
 */
using AlignmentRunner.Editor;
using AlignmentRunner.Engine;
using AlignmentRunner.Game;
using static AlignmentRunner.Desktop.Tests.EditorDriver;

namespace AlignmentRunner.Desktop.Tests;

/// <summary>
/// No lost work: every way out of a level with unsaved changes asks Save / Discard / Cancel first, the changes
/// are on disk in the autosave within a second, and a level opened after a crash offers them back.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class UnsavedWorkTests
{
    private const string Level = "My Track";

    public enum Way { CloseButton, CloseDuringTestPlay, QuitKey, QuitButton, NewLevel, OpenAnother, BackToTheGame }

    private static void Leave(DesktopHost host, LevelEditorController editor, Way way)
    {
        var runtime = host.Runtime;
        switch (way)
        {
            case Way.CloseButton:
                // Setting the flag and then asking Closing replays a click on the close button;
                // Closing has to answer false while the question is open.
                host.QuitRequested = true;
                Assert.False(host.Closing(), "the window closed with unsaved changes");
                break;
            case Way.CloseDuringTestPlay:
                Press(runtime, KeyCode.F5);
                // The steps give the scene switch time to finish, so the close request really
                // arrives in the game scene and not in the editor.
                Steps(runtime, 30);
                Assert.Equal(PlayerGameSceneContent.SceneName, runtime.ActiveScene.Name);
                host.QuitRequested = true;
                Assert.False(host.Closing(), "the window closed during a test play with unsaved changes");
                // The play gives way to the editor, which asks.
                for (int i = 0; i < 10 && runtime.ActiveScene.Name != LevelEditor.SceneName; i++) runtime.Step(Frame);
                // One step beyond the scene change lets the new editor run a frame before the
                // dialog is looked for.
                runtime.Step(Frame);
                break;
            case Way.QuitKey: Press(runtime, KeyCode.Q, KeyCode.LeftControl); break;
            case Way.QuitButton: runtime.Step(Frame); Click(runtime, editor.MenuAreas["Quit"]); break;
            case Way.NewLevel: Press(runtime, KeyCode.N, KeyCode.LeftControl); break;
            case Way.OpenAnother: editor.AskOpenLevel("Scene Data 1"); break;
            case Way.BackToTheGame: runtime.Step(Frame); Click(runtime, editor.MenuAreas["Game"]); break;
        }
        runtime.Step(Frame);
    }

    /// <summary>
    /// The last three exits keep the program running, so they are recognised by the document or
    /// scene that replaced the old one; the others count as done once the window agrees to close.
    /// </summary>
    private static bool Left(DesktopHost host, Way way) => way switch
    {
        Way.NewLevel => EditorOf(host.Runtime).Document.Name == LevelEditor.NewLevelName,
        Way.OpenAnother => EditorOf(host.Runtime).Document.Name == "Scene Data 1",
        Way.BackToTheGame => host.Runtime.ActiveScene.Name == StartSceneContent.SceneName,
        _ => host.Closing(),
    };

    [DisplayTheory]
    [InlineData(Way.CloseButton)]
    [InlineData(Way.CloseDuringTestPlay)]
    [InlineData(Way.QuitKey)]
    [InlineData(Way.QuitButton)]
    [InlineData(Way.NewLevel)]
    [InlineData(Way.OpenAnother)]
    [InlineData(Way.BackToTheGame)]
    public void EveryWayOutAsksFirstCancelKeepsTheChangesAndSaveWritesThemBeforeLeaving(Way way)
    {
        using var dir = new TempDir();
        var runtime = GameSetup.CreateRuntime(new HostOptions { DataDirectory = dir.Path, Edit = Level });
        try
        {
            using var host = DesktopHost.Open(runtime, 1280, 720)!;
            LevelEditor.Host = host;
            Steps(runtime, 3);
            var editor = EditorOf(runtime);
            Change(editor);
            // Read after Change, so this is the height that must reach the level file once Save is
            // chosen.
            float lifted = FirstRoadHeight(editor.Document.Data);

            Leave(host, editor, way);
            // Looked up again because a test play leaves the editor scene and comes back, after
            // which the earlier controller need not be the live one.
            editor = EditorOf(runtime);
            Assert.Equal(LevelEditorController.DialogKind.Unsaved, editor.Dialog);
            Assert.Equal($"Unsaved changes to '{Level}'", editor.DialogTitle);
            Choose(runtime, "Cancel");
            Assert.Equal(LevelEditorController.DialogKind.None, editor.Dialog);
            Assert.True(editor.Document.IsDirty);
            // Cancel has to withdraw the close request as well as hide the dialog, or the window
            // would go at the next Closing.
            Assert.False(host.Closing());

            // The same exit a second time shows that Cancel left both the question and the way out
            // working.
            Leave(host, editor, way);
            Choose(runtime, "Save");
            Steps(runtime, 2);
            Assert.True(Left(host, way), $"{way} did not go on after Save");
            Assert.Equal(lifted, FirstRoadHeight(LevelFile.Read(UserLevels.PathOf(runtime, Level))));
        }
        finally
        {
            // The host is disposed at the end of the try block, so the static reference is dropped
            // right after it, and the log file is let go before the temporary folder is disposed.
            LevelEditor.Host = null;
            Log.DetachFile();
        }
    }

    [DisplayFact]
    public void DiscardLeavesWithoutWritingAndForgetsTheAutosave()
    {
        using var dir = new TempDir();
        var runtime = GameSetup.CreateRuntime(new HostOptions { DataDirectory = dir.Path, Edit = "Scene Data 1" });
        try
        {
            using var host = DesktopHost.Open(runtime, 1280, 720)!;
            LevelEditor.Host = host;
            Steps(runtime, 3);
            var editor = EditorOf(runtime);
            // LevelFolder ends in a separator, since the file name is simply appended. The text is
            // taken before the change to compare byte for byte meaning later.
            string shipped = File.ReadAllText(GameSceneDataManager.LevelFolder(runtime) + "Scene Data 1.json");
            Change(editor);
            Steps(runtime, 80);
            // Checked first so that the missing file after Discard proves a deletion and not an
            // autosave that was never written.
            Assert.True(File.Exists(EditorAutosave.PathOf(runtime, editor.Document)), "no autosave a second after the change");

            Leave(host, editor, Way.CloseButton);
            Choose(runtime, "Discard");

            Assert.True(host.Closing());
            Assert.False(File.Exists(EditorAutosave.PathOf(runtime, editor.Document)));
            Assert.Equal(shipped, File.ReadAllText(GameSceneDataManager.LevelFolder(runtime) + "Scene Data 1.json"));
        }
        finally
        {
            LevelEditor.Host = null;
            Log.DetachFile();
        }
    }

    /// <summary>
    /// Recover and Discard double as button captions through ToString, so renaming them breaks
    /// Choose; Enter and Escape are sent as keys.
    /// </summary>
    public enum Answer { Recover, Enter, Discard, Escape }

    [Theory]
    [InlineData(Answer.Recover)]
    [InlineData(Answer.Enter)]
    [InlineData(Answer.Discard)]
    [InlineData(Answer.Escape)]
    public void AnEditorKilledWithUnsavedChangesOffersThemBackWhenTheLevelOpensAgain(Answer answer)
    {
        using var dir = new TempDir();
        var first = Open(dir.Path, Level);
        float saved = FirstRoadHeight(EditorOf(first).Document.Data);
        // Puts the unchanged level on disk, which gives the later comparison a file holding the
        // saved height.
        EditorOf(first).SaveAs(Level);
        Change(EditorOf(first));
        float lifted = FirstRoadHeight(EditorOf(first).Document.Data);
        Steps(first, 80);
        string autosave = EditorAutosave.PathOf(first, EditorOf(first).Document);
        Assert.StartsWith(Path.Combine(UserLevels.Folder(first), EditorAutosave.FolderName), autosave);
        Assert.True(File.Exists(autosave));
        // The process dies here: no Save, no prompt, nothing closed. The level file is as saved.
        Log.DetachFile();
        Assert.Equal(saved, FirstRoadHeight(LevelFile.Read(UserLevels.PathOf(first, Level))));

        // A second runtime on the same folder plays the restart; all it can know of the first is
        // what lies on disk.
        var again = Open(dir.Path, Level);
        try
        {
            var editor = EditorOf(again);
            Assert.Equal(LevelEditorController.DialogKind.Recovery, editor.Dialog);
            Assert.Equal($"Recover unsaved changes to '{Level}'?", editor.DialogTitle);
            if (answer is Answer.Escape or Answer.Enter) Press(again, answer == Answer.Escape ? KeyCode.Escape : KeyCode.Enter);
            else Choose(again, answer.ToString());
            // Enter answers the question with its first button, Recover.
            if (answer == Answer.Enter) answer = Answer.Recover;

            Assert.Equal(LevelEditorController.DialogKind.None, editor.Dialog);
            Assert.Equal(answer == Answer.Recover ? lifted : saved, FirstRoadHeight(editor.Document.Data));
            // Recovered data differs from the level file, so the document must count as unsaved;
            // after the other answers it equals the file.
            Assert.Equal(answer == Answer.Recover, editor.Document.IsDirty);
            // Escape decides nothing: the autosave stays for the next time.
            Assert.Equal(answer != Answer.Discard, File.Exists(autosave));
            // Recovery comes in as one undoable change: a single Undo leads back to the saved
            // height and to a clean document.
            if (answer != Answer.Recover) return;
            editor.Undo();
            Assert.Equal(saved, FirstRoadHeight(editor.Document.Data));
            Assert.False(editor.Document.IsDirty);
        }
        finally
        {
            Log.DetachFile();
        }
    }
}
