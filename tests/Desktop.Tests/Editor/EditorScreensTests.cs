/*
 * Runs the level editor in a real Raylib window and checks that its panels and dialogs lie inside
 * the screen. One test walks a single session through its screens in a fixed order: the edit near
 * the end is what the unsaved-changes prompt needs, and what the recovery offer needs after the
 * level is opened again. The other asks for a window bigger than the monitor and expects a smaller
 * one. Both share the static LevelEditor.Host and the log file, so each clears them in its finally
 * block before another test runs.
 */
using AlignmentRunner.Engine;
using AlignmentRunner.Game;
using Raylib_cs;
using static AlignmentRunner.Desktop.Tests.EditorDriver;

namespace AlignmentRunner.Desktop.Tests;

/// <summary>
/// The editor's new screens at the smallest and a large window: a new level, the unsaved-changes prompt,
/// the recovery offer, the sheet of keys and the palette's search, every dialog inside the window.
/// Pictures go to "EditorShots" in the test output folder.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class EditorScreensTests
{
    private static readonly string Shots = Path.Combine(AppContext.BaseDirectory, "EditorShots");

    [DisplayTheory]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    public void TheNewScreensFitTheWindow(int width, int height)
    {
        using var dir = new TempDir();
        Directory.CreateDirectory(Shots);
        var runtime = GameSetup.CreateRuntime(new HostOptions { DataDirectory = dir.Path, Edit = "Meadow Run" });
        try
        {
            using var host = DesktopHost.Open(runtime, width, height)!;
            Raylib.SetTargetFPS(0);
            LevelEditor.Host = host;
            for (int i = 0; i < 3; i++) host.Frame(null, Frame);
            var editor = EditorOf(runtime);
            var screen = runtime.ScreenSize;
            Shot(host, $"new-level-{width}x{height}.png");

            editor.Gui.Focus("palette search", "cloud");
            host.Frame(null, Frame);
            // The keys are sorted before the comparison, so the test fixes which pieces the search
            // leaves but not the order in which they are drawn.
            Assert.Equal(["Moving cloud", "Rising cloud"], editor.PaletteAreas.Keys.Order());
            Shot(host, $"palette-search-{width}x{height}.png");
            Press(runtime, KeyCode.Escape);

            Press(runtime, KeyCode.O, KeyCode.LeftControl);
            Shot(host, $"open-dialog-{width}x{height}.png");
            Inside(editor, screen);
            Assert.Contains("Scene Data 1", editor.DialogAreas.Keys);
            Press(runtime, KeyCode.Escape);

            Press(runtime, KeyCode.F1);
            Shot(host, $"key-sheet-{width}x{height}.png");
            Inside(editor, screen);
            Press(runtime, KeyCode.F1);

            Change(editor);
            // These frames run between the edit and the reopening below, because the recovery
            // offer at the end can appear only if an autosave has been written by then.
            for (int i = 0; i < 70; i++) host.Frame(null, Frame);
            Press(runtime, KeyCode.Q, KeyCode.LeftControl);
            Shot(host, $"unsaved-prompt-{width}x{height}.png");
            Inside(editor, screen);
            // Inside looks at panels only, so the dialog's buttons are measured here on their own,
            // without the half unit of tolerance that panels get.
            Assert.All(editor.DialogAreas.Values, a => Assert.True(a.X >= 0f && a.X + a.Width <= screen.X && a.Y + a.Height <= screen.Y, $"a button at {a} runs out of {screen}"));

            // Killed here: the same level opened again offers the autosave back.
            LevelEditor.Open(runtime, "Meadow Run");
            for (int i = 0; i < 3; i++) host.Frame(null, Frame);
            // Looked up again after the reopening, so that the dialog is read from the controller
            // now in use and not through the earlier reference.
            editor = EditorOf(runtime);
            Assert.Equal(LevelEditorController.DialogKind.Recovery, editor.Dialog);
            Shot(host, $"recovery-offer-{width}x{height}.png");
            Inside(editor, screen);
        }
        finally
        {
            LevelEditor.Host = null;
            Log.DetachFile();
        }
    }

    [DisplayFact]
    public void AWindowLargerThanTheScreenIsFittedToItWithEveryPanelOnScreen()
    {
        using var dir = new TempDir();
        var runtime = GameSetup.CreateRuntime(new HostOptions { DataDirectory = dir.Path, Edit = "Meadow Run" });
        try
        {
            // The size of the screen, read through a window of its own first.
            int mw, mh;
            // Raylib can report a monitor's size only while a window exists. The probe is disposed
            // at the end of this block, before the editor's own window opens.
            using (var probe = DesktopHost.Open(new AlignmentRunner.Engine.Runtime(new RuntimeOptions { DataDirectory = dir.Path }), 320, 240)!)
            {
                int monitor = Raylib.GetCurrentMonitor();
                (mw, mh) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            }
            // The request exceeds the monitor on both sides: on a 1920x1080 screen it is
            // 2320x1380, so the size check below fails unless the window is shrunk.
            using var host = DesktopHost.Open(runtime, mw + 400, mh + 300, position: (0, 0))!;
            LevelEditor.Host = host;
            for (int i = 0; i < 6; i++) host.Frame(null, Frame);
            var screen = runtime.ScreenSize;
            Assert.True(screen.X <= mw && screen.Y <= mh, $"the window stays {screen} on a {mw}x{mh} screen");
            Inside(EditorOf(runtime), screen);
        }
        finally
        {
            LevelEditor.Host = null;
            Log.DetachFile();
        }
    }

    /// <summary>
    /// Left and top edges must not be negative, while right and bottom may overrun by half a unit
    /// to absorb rounding: on an 800-wide screen a panel ending at 800.4 passes and one at 800.6
    /// fails.
    /// </summary>
    private static void Inside(LevelEditorController editor, System.Numerics.Vector2 screen) =>
        Assert.All(editor.Gui.Panels, p => Assert.True(p.X >= 0f && p.Y >= 0f && p.X + p.Width <= screen.X + 0.5f && p.Y + p.Height <= screen.Y + 0.5f, $"a panel at {p} runs out of {screen}"));

    /// <summary>
    /// Advances the host by two frames. The first draws what the last input changed, the second
    /// writes the picture, and its result tells whether the file was written.
    /// </summary>
    private static void Shot(DesktopHost host, string name)
    {
        host.Frame(null, Frame);
        Assert.True(host.Frame(Path.Combine(Shots, name), Frame), $"{name} was not written");
    }
}
