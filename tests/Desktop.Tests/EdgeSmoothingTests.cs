/*
 * Renders small scenes in a real window, saves frames as PNG files and counts pixels by colour to
 * judge edge smoothing. DarkScene and Box build a world in which colour comes only from the boxes.
 * One test switches the mode on an open host and compares the number of blended pixels, and the
 * other looks for traces of a box hidden behind a nearer one.
 */
using System.Numerics;
using AlignmentRunner.Engine;
using Raylib_cs;
using EngineCamera = AlignmentRunner.Engine.Camera;
using EngineMaterial = AlignmentRunner.Engine.Material;
using EngineMesh = AlignmentRunner.Engine.Mesh;

namespace AlignmentRunner.Desktop.Tests;

/// <summary>
/// The edge smoothing switch: a turned red box on black has only pure pixels with it off and blended ones
/// along its edges with it on; and what smooths the edges never shows what lies hidden.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class EdgeSmoothingTests
{
    [DisplayFact]
    public void TheSwitchTurnsTheSmoothingPassOnAndOffWhileTheGameRuns()
    {
        var runtime = DarkScene();
        // The turn makes the outline cross the pixel rows at a slant, where smoothing has steps to
        // blend.
        Box(runtime, new Vector3(0f, 0f, 5f), new Vector3(0f, 0f, 27f), 2.5f, new Vector4(1f, 0f, 0f, 1f));

        using var dir = new TempDir();
        using var host = TestWindow.Opened(DesktopHost.Open(runtime, 320, 180, antiAliasing: AntiAliasing.Off));
        int hard = Blended(host, dir.File("off.png"));
        Assert.False(host.EdgeSmoothing.LastFrameSmoothed);

        // The mode changes on the same open host, so the next frame must pick it up without a new
        // window.
        host.EdgeSmoothing.Mode = AntiAliasing.Smooth;
        int smooth = Blended(host, dir.File("smooth.png"));
        Assert.True(host.EdgeSmoothing.LastFrameSmoothed);
        Assert.True(hard < 5 && smooth > 40, $"blended edge pixels: {hard} hard, {smooth} smoothed");
    }

    [DisplayFact]
    public void TheOutlineOfABoxHiddenBehindAnotherStaysHidden()
    {
        var runtime = DarkScene();
        var turned = new Vector3(10f, 20f, 27f);
        Box(runtime, new Vector3(0f, 0f, 6f), turned, 3f, new Vector4(0f, 1f, 0f, 1f));
        // The red box is smaller and farther away: its size over distance is 2/10 against 3/6 for
        // the green one, and its shift is slight, so the green box covers it completely.
        Box(runtime, new Vector3(0.3f, -0.2f, 10f), turned, 2f, new Vector4(1f, 0f, 0f, 1f));

        using var dir = new TempDir();
        using var host = TestWindow.Opened(DesktopHost.Open(runtime, 320, 180, antiAliasing: AntiAliasing.Smooth));
        Assert.True(host.Frame(dir.File("hidden.png"), 1f / 60f));
        Assert.True(host.EdgeSmoothing.LastFrameSmoothed);
        var image = Raylib.LoadImage(dir.File("hidden.png"));
        int red = 0, green = 0;
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                var c = Raylib.GetImageColor(image, x, y);
                // The low limit catches even a faint trace of red blended into an edge, while
                // green counts only nearly full colour.
                if (c.R > 20) red++;
                if (c.G > 200) green++;
            }
        }
        Raylib.UnloadImage(image);
        // Without this check an empty picture would pass, having no red either.
        Assert.True(green > 1000, $"the front box covers {green} pixels");
        Assert.True(red == 0, $"{red} pixels show the hidden box's red");
    }

    // A camera at the origin looking into a black, fogless world.
    private static Runtime DarkScene()
    {
        var runtime = new Runtime();
        runtime.RenderSettings.FogEnabled = false;
        runtime.RenderSettings.ClearColor = new Vector4(0f, 0f, 0f, 1f);
        var cam = runtime.CreateObject("Main Camera");
        cam.Tag = EngineCamera.MainCameraTag;
        cam.AddComponent<EngineCamera>();
        return runtime;
    }

    private static void Box(Runtime runtime, Vector3 at, Vector3 turned, float size, Vector4 color)
    {
        var box = runtime.CreateObject("box", at);
        box.Transform.EulerAngles = turned;
        box.Transform.LocalScale = new Vector3(size);
        var r = box.AddComponent<MeshRenderer>();
        r.Mesh = EngineMesh.Cube;
        // The unlit shader keeps shading out of the colour, so the pixel limits in the tests can
        // be fixed numbers.
        r.SharedMaterial = new EngineMaterial(EngineMaterial.UnlitShader) { Color = color };
    }

    /// <summary>Pixels that are neither the box's red nor the black behind it.</summary>
    private static int Blended(DesktopHost host, string path)
    {
        Assert.True(host.Frame(path, 1f / 60f)); File.Copy(path, "/tmp/tst-" + Path.GetFileName(path), true);
        var image = Raylib.LoadImage(path);
        int n = 0;
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                var c = Raylib.GetImageColor(image, x, y);
                // Black has red 0 and the box 255, so values well between are mixtures: an edge
                // pixel half covered comes out near 128.
                if (c.R is > 30 and < 225) n++;
            }
        }
        Raylib.UnloadImage(image);
        return n;
    }
}
