using System.Numerics;
using AlignmentRunner.Engine;
using AlignmentRunner.Game;
using Raylib_cs;

namespace AlignmentRunner.Desktop.Tests;

/// <summary>
/// The game started as the run command starts it, in a real window: the start scene, the settings panel
/// opened and its level list, the loading scene and the first level, each saved as a PNG in "BootShots"
/// of the test output folder and checked by a few pixels.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class BootWindowTests
{
    private const float Frame = 1f / 60f;

    private static readonly string Shots = Path.Combine(AppContext.BaseDirectory, "BootShots");

    [DisplayFact]
    public void TheRunCommandStartsAtTheStartSceneAndClicksLeadThroughSettingsAndLoadingToTheFirstLevel()
    {
        using var dir = new TempDir();
        Directory.CreateDirectory(Shots);
        var runtime = GameSetup.CreateRuntime(new HostOptions { DataDirectory = dir.Path, Developer = true });
        try
        {
            Assert.Equal(StartSceneContent.SceneName, runtime.ActiveScene.Name);
            using var host = TestWindow.Opened(DesktopHost.Open(runtime, 1280, 720));
            var boot = runtime.FindAll<GameManager>().Single();

            var start = Shot(host, "start.png");
            Near(start, new Vector2(640, 20), Palette.Rgb(0x8F, 0xD8, 0xFF), "the start scene's heaven");
            Near(start, new Vector2(640, 700), Palette.Rgb(0x7A, 0x0E, 0x12), "the start scene's hell");
            Raylib.UnloadImage(start);

            Click(runtime, boot.openSET!);
            var settings = Shot(host, "settings.png");
            Near(settings, boot.dropdown!.Rect.ScreenRect.Center + new Vector2(120, 0), new Vector4(0.17f, 0.2f, 0.32f, 1f), "the level list's field");
            Raylib.UnloadImage(settings);
            Click(runtime, boot.dropdown);
            Assert.True(boot.dropdown.IsExpanded);
            Raylib.UnloadImage(Shot(host, "settings-list.png"));
            Click(runtime, boot.dropdown.OptionRect(0).Center);
            Click(runtime, boot.closeSET!);
            Assert.False(boot.SETObj!.ActiveSelf);

            Assert.True(RunUntil(host, () => runtime.ActiveScene.Name == LoadingSceneContent.SceneName, 300), "no loading scene");
            var loading = Shot(host, "loading.png");
            Near(loading, new Vector2(640, 10), Palette.Rgb(0x1B, 0x1F, 0x4B), "the loading scene's night sky");
            Raylib.UnloadImage(loading);

            Assert.True(RunUntil(host, () => runtime.ActiveScene.Name == PlayerGameSceneContent.SceneName, 120), "no level scene");
            // The first touch outside the controls starts the run.
            Click(runtime, new Vector2(640, 420));
            Assert.True(RunUntil(host, () => runtime.FindAll<PlayerController>().Single().isPlayGame, 30), "the run did not start");
            host.Frame(null, Frame);
            Raylib.UnloadImage(Shot(host, "level.png"));
        }
        finally
        {
            Log.DetachFile();
        }
    }

    private static Image Shot(DesktopHost host, string name)
    {
        string path = Path.Combine(Shots, name);
        Assert.True(host.Frame(path, Frame), $"{name} was not written");
        return Raylib.LoadImage(path);
    }

    private static bool RunUntil(DesktopHost host, Func<bool> done, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            host.Frame(null, Frame);
            if (done()) return true;
        }
        return false;
    }

    /// <summary>A click as the mouse makes it: pressed in one frame, let go in the next (stepped without the window's own input).</summary>
    private static void Click(Runtime runtime, Vector2 at)
    {
        runtime.Input.SetMouse(at, true);
        runtime.Step(Frame);
        runtime.Input.SetMouse(at, false);
        runtime.Step(Frame);
    }

    private static void Click(Runtime runtime, UiSelectable control) => Click(runtime, control.Rect.ScreenRect.Center);

    private static void Near(Image image, Vector2 at, Vector4 expected, string what)
    {
        var c = Raylib.GetImageColor(image, (int)at.X, (int)at.Y);
        var got = new Vector4(c.R, c.G, c.B, 255) / 255f;
        Assert.True(Vector4.Distance(got, expected) < 0.12f, $"{what} at {at} is {got}, expected about {expected}");
    }
}
