/*
 * Follows one level through two separate editor sessions in a real window. The first session makes
 * a new level, places a door pair by clicking, saves it and closes; the second starts a fresh
 * runtime on the same data directory and opens the file by its path. Only the file's path and the
 * number of records pass from one to the other, so what the second session shows has to come from
 * disk. It ends with a test play that must be won and must return to a clean editor.
 */
using System.Numerics;
using AlignmentRunner.Editor;
using AlignmentRunner.Engine;
using AlignmentRunner.Game;
using Raylib_cs;
using static AlignmentRunner.Desktop.Tests.EditorDriver;

namespace AlignmentRunner.Desktop.Tests;

/// <summary>
/// A designer's afternoon in a real window: a small level made from New, saved under a name of its own,
/// the window closed, the level opened again by its file's path and played to the finish by the pilot.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LevelFromNothingTests
{
    private const string Name = "Door Run";

    [DisplayFact]
    public void ALevelMadeFromNewSavedClosedAndOpenedByItsPathPlaysToTheFinish()
    {
        using var dir = new TempDir();
        // Declared outside the first session's block because they are its only results needed by
        // the second.
        string file;
        int records;
        {
            var runtime = GameSetup.CreateRuntime(new HostOptions { DataDirectory = dir.Path, Edit = "Scratch" });
            try
            {
                using var host = DesktopHost.Open(runtime, 1280, 720)!;
                Raylib.SetTargetFPS(0);
                LevelEditor.Host = host;
                for (int i = 0; i < 3; i++) host.Frame(null, Frame);
                Press(runtime, KeyCode.N, KeyCode.LeftControl);
                Steps(runtime, 2);
                var editor = EditorOf(runtime);
                Assert.Equal(LevelEditor.NewLevelName, editor.Document.Name);

                // A door pair from the palette, dropped on the first straight with a click in the scene.
                host.Frame(null, Frame);
                // The first click picks the piece from the palette; the click in the scene further
                // down is what places it.
                Click(runtime, editor.PaletteAreas["Door pair"]);
                var camera = runtime.Find("Editor Camera")!.GetComponent<AlignmentRunner.Engine.Camera>()!;
                var spot = camera.WorldToScreenPoint(new Vector3(0f, 0f, -20f));
                // A rectangle of zero size makes the click land exactly on the projected point,
                // wherever the camera puts that spot of the road on screen.
                Click(runtime, new Rectangle(spot.X, spot.Y, 0f, 0f));
                Assert.Single(editor.Document.Data.doorBaseDatas!);
                Assert.True(editor.Document.IsDirty);

                // Save as, the name typed into its field and Enter.
                Click(runtime, editor.MenuAreas["Save as"]);
                // Focus puts the text straight into the field, so the Enter that follows confirms
                // the whole name without typing it key by key.
                editor.Gui.Focus("save-as name", Name);
                Press(runtime, KeyCode.Enter);
                Assert.False(editor.Document.IsDirty);
                file = UserLevels.PathOf(runtime, Name);
                Assert.True(File.Exists(file), editor.Status);
                // Taken after the save, to be compared with the count in the reopened level: a
                // record lost in writing or reading would make them differ.
                records = LevelRecords.All(editor.Document.Data).Count();

                host.QuitRequested = true;
                // Closing answers whether the window may go. With the level saved there is nothing
                // to ask about, so it must agree at once.
                Assert.True(host.Closing(), "a saved level kept the window from closing");
            }
            finally
            {
                LevelEditor.Host = null;
                Log.DetachFile();
            }
        }

        var again = GameSetup.CreateRuntime(new HostOptions { DataDirectory = dir.Path, Edit = file });
        try
        {
            using var host = DesktopHost.Open(again, 1280, 720)!;
            Raylib.SetTargetFPS(0);
            LevelEditor.Host = host;
            for (int i = 0; i < 3; i++) host.Frame(null, Frame);
            var editor = EditorOf(again);
            Assert.Equal((Name, true, records), (editor.Document.Name, editor.Document.IsUserLevel, LevelRecords.All(editor.Document.Data).Count()));
            // The first session was saved and closed in the normal way, so no recovery offer may
            // greet the second.
            Assert.Equal(LevelEditorController.DialogKind.None, editor.Dialog);

            Press(again, KeyCode.F6);
            bool won = false;
            // Stops at the win or after 60 * 90 = 5400 frames, so a pilot that gets stuck fails
            // the test instead of hanging it.
            for (int i = 0; i < 60 * 90 && !won; i++)
            {
                host.Frame(null, Frame);
                // The scene is compared first, and the short circuit keeps the panels from being
                // asked about while the play scene is not active.
                won = again.ActiveScene.Name == PlayerGameSceneContent.SceneName && ResultPanels.Shows(PanelName.GameWinsPanel);
            }
            Assert.True(won, "the pilot did not reach the finish of the level made from New");
            Press(again, KeyCode.F6);
            // The return to the editor may take a few frames, so up to ten are allowed before the
            // scene is checked.
            for (int i = 0; i < 10 && again.ActiveScene.Name != LevelEditor.SceneName; i++) host.Frame(null, Frame);
            Assert.Equal(LevelEditor.SceneName, again.ActiveScene.Name);
            Assert.Null(again.Find(UIManager.CanvasObjectName));
        }
        finally
        {
            LevelEditor.Host = null;
            Log.DetachFile();
        }
    }
}
