using System.Numerics;
using AlignmentRunner.Engine;
using AlignmentRunner.Game;
using Raylib_cs;

namespace AlignmentRunner.Desktop.Tests;

/// <summary>
/// The game started as the run command starts it, in a real window, with the autopilot of --autoplay:
/// level 1 played to the win panel, its NEXT button clicked with the mouse, and level 2 built. The win
/// panel and level 2 are saved as PNGs in "WinShots" of the test output folder and checked by a few pixels.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WinPanelClickTests
{
    private const float Frame = 1f / 60f;
    private const string LevelScene = "Player Game Scene 1";

    private static readonly string Shots = Path.Combine(AppContext.BaseDirectory, "WinShots");

    [DisplayFact]
    public void TheAutopilotPlaysLevelOneToTheWinPanelWhoseNextButtonClickedWithTheMouseBuildsLevelTwo()
    {
        using var dir = new TempDir();
        Directory.CreateDirectory(Shots);
        var runtime = GameSetup.CreateRuntime(new HostOptions { DataDirectory = dir.Path, Autoplay = true });
        try
        {
            using var host = TestWindow.Opened(DesktopHost.Open(runtime, 1280, 720));
            // Frames are fixed at 1/60 s; nothing is gained by holding them to the display's rate.
            Raylib.SetTargetFPS(0);
            host.Pilot = new AutoPilot();

            Assert.True(RunUntil(host, () => runtime.ActiveScene.Name == LevelScene, 60 * 6), "no level scene after the boot");
            var level1 = runtime.FindAll<MainGameSceneScript>().Single();
            Assert.Equal("Scene Data 1", level1.gameData.GetSceneName);
            // The run is drawn every other frame: the window still shows all of it, in about half the time.
            Assert.True(RunUntil(host, () => WinPanel(runtime)?.GameObject.ActiveSelf == true, 60 * 40, drawEvery: 2), $"no win panel; the character is at {Player(runtime).Transform.Position} in state {Player(runtime).playerMoveState}");
            var win = WinPanel(runtime)!;
            var next = win.nextSceneButton!;
            Assert.True(RunUntil(host, () => next.Transform.LocalScale.X >= 1f, 60 * 4), "the next button did not grow in");

            var data = level1.gameData;
            int paid = data.AngelCoin + data.GetCoinCount();
            Assert.True(ModelManager.GetModel<PlayerModel>()!.Fraction >= 50 && data.GetCoinCount() > 0, "the autopilot's run earned no angel reward");
            var at = next.Rect.ScreenRect.Center;
            var shot = Shot(host, "win.png");
            Near(shot, at, new Vector4(0x5A, 0x63, 0xA8, 255) / 255f, "the NEXT button's face");
            Raylib.UnloadImage(shot);

            Click(host, at);
            Assert.False(win.isRotate);
            Assert.True(RunUntil(host, () => runtime.ActiveScene.Name == LoadingSceneContent.SceneName, 60 * 4), "NEXT did not lead to the loading scene");
            Assert.True(RunUntil(host, () => runtime.ActiveScene.Name == LevelScene, 60 * 4), "no level scene after the loading scene");
            var level2 = runtime.FindAll<MainGameSceneScript>().Single();
            Assert.NotSame(level1, level2);
            Assert.Equal("Scene Data 2", level2.gameData.GetSceneName);
            Assert.True(level2.IsLevelBuilt);
            Assert.Equal(2, level2.gameData.LevelNnmber);
            // NEXT pays the reward once, and the next level reads the saved counters back.
            Assert.Equal((paid, 0), (level2.gameData.AngelCoin, level2.gameData.DevilCoin));

            RunUntil(host, () => false, 20);
            Raylib.UnloadImage(Shot(host, "level2.png"));
        }
        finally
        {
            Log.DetachFile();
        }
    }

    private static GameWinsPanel? WinPanel(Runtime runtime) =>
        UIManager.Instance.Panels.TryGetValue(PanelName.GameWinsPanel, out var panel) ? (GameWinsPanel)panel : null;

    private static PlayerController Player(Runtime runtime) => runtime.FindAll<PlayerController>().Single();

    private static Image Shot(DesktopHost host, string name)
    {
        string path = Path.Combine(Shots, name);
        Assert.True(host.Frame(path, Frame), $"{name} was not written");
        return Raylib.LoadImage(path);
    }

    /// <summary>Runs window frames until <paramref name="done"/>; in between drawn frames the pilot plays and the runtime steps alone.</summary>
    private static bool RunUntil(DesktopHost host, Func<bool> done, int maxFrames, int drawEvery = 1)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (i % drawEvery == 0) host.Frame(null, Frame);
            else
            {
                host.Pilot?.Feed(host.Runtime);
                host.Runtime.Step(Frame);
            }
            if (done()) return true;
        }
        return false;
    }

    /// <summary>
    /// The window's pointer is moved onto the button and read back by the host's input feeder; the press
    /// and release are then fed to the input state as the feeder feeds them, one frame each.
    /// </summary>
    private static void Click(DesktopHost host, Vector2 at)
    {
        var runtime = host.Runtime;
        host.Pilot = null;
        Raylib.SetMousePosition((int)at.X, (int)at.Y);
        host.Frame(null, Frame);
        Assert.Equal(new Vector2((int)at.X, (int)at.Y), runtime.Input.MousePosition);
        runtime.Input.SetMouse(at, true);
        runtime.Step(Frame);
        runtime.Input.SetMouse(at, false);
        runtime.Step(Frame);
    }

    private static void Near(Image image, Vector2 at, Vector4 expected, string what)
    {
        var c = Raylib.GetImageColor(image, (int)at.X, (int)at.Y);
        var got = new Vector4(c.R, c.G, c.B, 255) / 255f;
        Assert.True(Vector4.Distance(got, expected) < 0.12f, $"{what} at {at} is {got}, expected about {expected}");
    }
}
