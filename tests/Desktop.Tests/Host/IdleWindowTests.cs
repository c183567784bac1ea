using AlignmentRunner.Engine;
using Raylib_cs;

namespace AlignmentRunner.Desktop.Tests;

/// <summary>
/// The real window while nobody plays: a level whose window loses the focus opens the menu and then draws
/// nothing while nothing changes, yet a key press moves the menu and is drawn in the same frame; minimised,
/// nothing is drawn; back in the game every frame is drawn again. The menu drawn over the kept picture is
/// the one drawn over the game itself.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class IdleWindowTests
{
    private const int Quiet = 40;

    [DisplayFact]
    public void AnUnfocusedPausedWindowDrawsOnlyWhatChangesAndAnswersAKeyInTheFrameOfThePress()
    {
        using var dir = new TempDir();
        try
        {
            using var host = OpenInLevel(dir);
            var shell = host.Shell!.Shell;
            Assert.Equal(Quiet, Drawn(host, Quiet));

            host.PretendWindow = (false, false);
            host.Frame();
            Assert.True(shell.Menu.IsOpen, "losing the focus did not open the menu");
            Assert.Equal(IdleState.Menu, host.Idle);
            Assert.Equal(0, Drawn(host, Quiet));

            int selected = shell.Menu.Selected;
            long before = host.FramesDrawn;
            RaylibKeyEvents.Down(KeyboardKey.Down);
            host.Frame();
            Assert.NotEqual(selected, shell.Menu.Selected);
            Assert.Equal(before + 1, host.FramesDrawn);
            RaylibKeyEvents.Up(KeyboardKey.Down);
            Assert.Equal(0, Drawn(host, Quiet));

            host.PretendWindow = (false, true);
            Assert.Equal(0, Drawn(host, Quiet));
            Assert.Equal(IdleState.Hidden, host.Idle);

            host.PretendWindow = null;
            shell.CloseMenu();
            Assert.Equal(Quiet, Drawn(host, Quiet));
            Assert.Equal(IdleState.Running, host.Idle);
        }
        finally
        {
            Log.DetachFile();
        }
    }

    [DisplayFact]
    public void TheMenuOverTheKeptPictureIsTheMenuOverTheGame()
    {
        using var dir = new TempDir();
        try
        {
            using var host = OpenInLevel(dir);
            host.Shell!.Shell.OpenMenu();
            // Drawn whole (and kept), then from the kept picture; the game's time stands still between.
            Assert.True(host.Frame(dir.File("whole.png"), 1f / 60f));
            Assert.True(host.Frame(dir.File("kept.png"), 1f / 60f));
            var whole = Raylib.LoadImage(dir.File("whole.png"));
            var kept = Raylib.LoadImage(dir.File("kept.png"));
            int differ = 0;
            for (int y = 0; y < whole.Height; y += 3)
            {
                for (int x = 0; x < whole.Width; x += 3)
                {
                    var a = Raylib.GetImageColor(whole, x, y);
                    var b = Raylib.GetImageColor(kept, x, y);
                    if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 6) differ++;
                }
            }
            Raylib.UnloadImage(whole);
            Raylib.UnloadImage(kept);
            Assert.Equal(0, differ);
        }
        finally
        {
            Log.DetachFile();
        }
    }

    /// <summary>The game's window with its shell, booted into the first level (frames of 1/60 s, not held to the display).</summary>
    private static DesktopHost OpenInLevel(TempDir dir)
    {
        var runtime = GameSetup.CreateRuntime(new HostOptions { DataDirectory = dir.Path });
        var host = ShellWindow.Open(runtime, dir.Folders(), (640, 360))!;
        host.SetFrameCap(0);
        var shell = host.Shell!.Shell;
        for (int i = 0; i < 60 * 8 && !shell.InLevel; i++) host.Frame(null, 1f / 60f);
        Assert.True(shell.InLevel, "no level after the boot");
        return host;
    }

    private static long Drawn(DesktopHost host, int frames)
    {
        long before = host.FramesDrawn;
        for (int i = 0; i < frames; i++) host.Frame();
        return host.FramesDrawn - before;
    }
}
