using AlignmentRunner.Engine;
using AlignmentRunner.Game;
using Raylib_cs;

namespace AlignmentRunner.Desktop.Tests;

/// <summary>
/// The shell in a real window, driven by raylib key events: Escape pauses a running level and opens the
/// menu, the keyboard walks into the settings and turns the music down, Escape goes back and resumes, F11
/// goes fullscreen and back. The pause menu and the settings page are saved in "PauseShots" of the test
/// output folder.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PauseMenuWindowTests
{
    private const float Frame = 1f / 60f;
    private static readonly string Shots = Path.Combine(AppContext.BaseDirectory, "PauseShots");

    /// <summary>Six entries tried: wins on both sides of the staircase, one not won yet.</summary>
    private const string SampleRecords = """
        { "version": 1, "entries": [
          { "entry": 1, "file": "Scene Data 1", "played": 2, "won": 2, "bestEnding": "perfect heaven", "bestAngelScore": 100, "mostCoins": 540, "fewestSeconds": 38.2 },
          { "entry": 2, "file": "Scene Data 2", "played": 1, "won": 1, "bestEnding": "heaven", "bestAngelScore": 86, "mostCoins": 210, "fewestSeconds": 44 },
          { "entry": 3, "file": "Scene Data 3", "played": 3, "won": 1, "bestEnding": "perfect hell", "bestDevilScore": 0, "mostCoins": 720, "fewestSeconds": 51.5 },
          { "entry": 4, "file": "Scene Data 4", "played": 1, "won": 1, "bestEnding": "misstep", "bestDevilScore": 38, "mostCoins": 64, "fewestSeconds": 47 },
          { "entry": 5, "file": "Scene Data video4", "played": 2, "won": 1, "bestEnding": "climb", "bestAngelScore": 62, "mostCoins": 88, "fewestSeconds": 55 },
          { "entry": 6, "file": "Scene Data Move1", "played": 4, "won": 0 } ] }
        """;

    [DisplayFact]
    public void EscapePausesTheLevelTheKeyboardChangesASettingAndResumesAndF11GoesFullscreenAndBack()
    {
        using var dir = new TempDir();
        Directory.CreateDirectory(Shots);
        // Records of a player some way into the campaign, so the level select shows its marks.
        File.WriteAllText(dir.File(PlayRecords.FileName), SampleRecords);
        var runtime = GameSetup.CreateRuntime(new HostOptions { DataDirectory = dir.Path });
        var folders = dir.Folders();
        try
        {
            using var host = TestWindow.Opened(ShellWindow.Open(runtime, folders));
            Raylib.SetTargetFPS(0);
            var shell = host.Shell!.Shell;
            // Under the virtual screen there is usually no sound device: one line says so, and the mixer runs.
            Assert.Single(Log.Lines, l => l.Message.StartsWith("no audio device") || l.Message.StartsWith("audio: sound and music made"));
            Assert.True(shell.InStartScene);
            Press(host, KeyboardKey.Escape);
            Assert.True(shell.Menu.IsOpen && !shell.Menu.CanResume);
            Assert.Equal(MenuAction.OpenSettings, shell.Menu.Current.Action);
            Assert.True(host.Frame(Path.Combine(Shots, "start-menu.png"), Frame));
            Press(host, KeyboardKey.Escape);
            Assert.False(shell.Menu.IsOpen);
            Assert.True(RunUntil(host, () => shell.InLevel, 60 * 8), "no level scene after the boot");
            RunFrames(host, 10);

            Press(host, KeyboardKey.Escape);
            Assert.True(shell.Menu.IsOpen);
            Assert.True(runtime.Time.Paused);
            double frozenAt = runtime.Time.Time;
            RunFrames(host, 5);
            Assert.Equal(frozenAt, runtime.Time.Time);
            Assert.True(host.Frame(Path.Combine(Shots, "pause-menu.png"), Frame));

            // Resume, Restart level, Settings: two rows down.
            Press(host, KeyboardKey.Down);
            Press(host, KeyboardKey.Down);
            Press(host, KeyboardKey.Enter);
            Assert.Equal(MenuPage.Settings, shell.Menu.Page);
            Press(host, KeyboardKey.Down);
            Assert.Equal(MenuAction.MusicVolume, shell.Menu.Current.Action);
            float music = shell.Settings.MusicVolume;
            Press(host, KeyboardKey.Left);
            Assert.Equal(music - 0.1f, shell.Settings.MusicVolume, 3);
            Assert.True(host.Frame(Path.Combine(Shots, "settings.png"), Frame));
            Assert.Contains("\"musicVolume\": " + (music - 0.1f).ToString("0.#", System.Globalization.CultureInfo.InvariantCulture), File.ReadAllText(dir.File("config/settings.json")));

            Press(host, KeyboardKey.Escape);
            Assert.Equal(MenuPage.Main, shell.Menu.Page);
            // Back from the settings keeps their row highlighted: the level select is the next one down.
            Assert.Equal(MenuAction.OpenSettings, shell.Menu.Current.Action);
            Press(host, KeyboardKey.Down);
            Press(host, KeyboardKey.Enter);
            Assert.Equal(MenuPage.Levels, shell.Menu.Page);
            Assert.Equal(new MenuItem(MenuAction.PlayLevel, 0), shell.Menu.Current);
            Assert.True(host.Frame(Path.Combine(Shots, "level-select.png"), Frame));
            Press(host, KeyboardKey.Escape);
            Press(host, KeyboardKey.Escape);
            Assert.False(shell.Menu.IsOpen);
            RunFrames(host, 3);
            Assert.True(runtime.Time.Time > frozenAt, "game time did not run again after resuming");

            int width = Raylib.GetScreenWidth();
            Press(host, KeyboardKey.F11);
            Assert.True(host.Shell.IsFullscreen);
            Assert.True(shell.Settings.Fullscreen);
            Press(host, KeyboardKey.F11);
            Assert.False(host.Shell.IsFullscreen);
            Assert.Equal(width, Raylib.GetScreenWidth());

            // F12 writes the frame to the pictures folder, and raylib's own handler writes nothing here.
            var cwd = Directory.GetCurrentDirectory();
            var before = Directory.GetFiles(cwd, "screenshot*.png").Length;
            Press(host, KeyboardKey.F12);
            var png = Assert.Single(Directory.GetFiles(dir.File("pictures/AlignmentRunner"), "*.png"));
            Assert.StartsWith("AlignmentRunner ", Path.GetFileName(png));
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, File.ReadAllBytes(png)[..4]);
            Assert.StartsWith("Screenshot saved: ", shell.Note);
            // raylib's own F12 save runs inside EndDrawing on a real key press; its way of writing is this call.
            Raylib.TakeScreenshot("screenshot000.png");
            Assert.Equal(before, Directory.GetFiles(cwd, "screenshot*.png").Length);
            Assert.True(host.Frame(Path.Combine(Shots, "screenshot-note.png"), Frame));

            // The renderer honours the quality choices.
            shell.Change(shell.Settings with { Quality = RenderQuality.Low, ReducedMotion = true, AntiAliasing = false });
            Assert.False(host.PostEffects.Enabled);
            Assert.Equal(12, host.Scene.ParticleStride);
            Assert.False(host.AntiAliasing);
            shell.Change(shell.Settings with { Quality = RenderQuality.High, ReducedMotion = false });
            Assert.True(host.PostEffects.Enabled);
            Assert.Equal(1, host.Scene.ParticleStride);
        }
        finally
        {
            Log.DetachFile();
        }
    }

    private static void Press(DesktopHost host, KeyboardKey key)
    {
        RaylibKeyEvents.Down(key);
        host.Frame(null, Frame);
        RaylibKeyEvents.Up(key);
        host.Frame(null, Frame);
    }

    private static void RunFrames(DesktopHost host, int n)
    {
        for (int i = 0; i < n; i++) host.Frame(null, Frame);
    }

    private static bool RunUntil(DesktopHost host, Func<bool> done, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (done()) return true;
            host.Frame(null, Frame);
        }
        return done();
    }
}
