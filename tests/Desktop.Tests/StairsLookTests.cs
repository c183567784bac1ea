using System.Numerics;
using AlignmentRunner.Engine;
using AlignmentRunner.Game;
using Raylib_cs;
using EngineCamera = AlignmentRunner.Engine.Camera;

namespace AlignmentRunner.Desktop.Tests;

/// <summary>
/// The finish staircase's steps are lit stone, not flat placeholder colours: a step of the shipped
/// template, painted for heaven and for hell, is seen from above with the sun high, as in the levels, and then low; its
/// tread darkens with the low sun, never shows pure green or red, and heaven's stone is far brighter
/// than hell's, so the two read apart without their hues.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class StairsLookTests
{
    [DisplayFact]
    public void StepTreadsAreLitAndHeavenAndHellDifferInBrightness()
    {
        var heavenHigh = Tread(heaven: true, sunPitch: 55f, out var heavenPixels);
        var heavenLow = Tread(heaven: true, sunPitch: 20f, out _);
        var hellHigh = Tread(heaven: false, sunPitch: 55f, out var hellPixels);
        var hellLow = Tread(heaven: false, sunPitch: 20f, out _);

        Assert.True(Luma(heavenHigh) - Luma(heavenLow) > 25f, $"heaven's tread should darken with a low sun: {heavenHigh} against {heavenLow}");
        Assert.True(Luma(hellHigh) - Luma(hellLow) > 6f, $"hell's tread should darken with a low sun: {hellHigh} against {hellLow}");
        Assert.True(Luma(heavenHigh) > 2.5f * Luma(hellHigh), $"heaven {heavenHigh} should be far brighter than hell {hellHigh}");
        Assert.True(heavenHigh.R < 255 && heavenHigh.G < 255, $"heaven's stone should stay under full white in the sun, was {heavenHigh}");
        foreach (var c in heavenPixels.Concat(hellPixels))
        {
            Assert.False(c is { R: 0, G: 255, B: 0 } || c is { R: 255, G: 0, B: 0 }, $"a step pixel is a pure placeholder colour: {c}");
        }
    }

    /// <summary>The median colour of the middle of a step's tread, seen from 3 units above; every pixel of the picture beside it.</summary>
    private static Color Tread(bool heaven, float sunPitch, out List<Color> pixels)
    {
        using var dir = new TempDir();
        var runtime = new Runtime(new RuntimeOptions { AssetsDirectory = dir.Path, DataDirectory = dir.Path });
        ContentRegistry.RegisterAll(runtime);
        runtime.RenderSettings.FogEnabled = false;
        var finish = runtime.Resources.Load<Prefab>(ResourcesType.ElseFolder + "/End Game Object")!.Instantiate(runtime);
        // The ending itself stays still: only the step's paint is looked at.
        finish.GetComponent<TerminalPoint>()!.Enabled = false;
        var step = finish.GetComponent<TerminalPoint>()!.stepsArray[0];
        step.Init(step.Transform.Position, heaven);

        var cam = runtime.CreateObject("Main Camera", step.Transform.Position + new Vector3(2f, 3f, 0f));
        cam.Tag = EngineCamera.MainCameraTag;
        cam.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        cam.AddComponent<EngineCamera>().FieldOfView = 30f;
        var sun = runtime.CreateObject("Sun").AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Transform.EulerAngles = new Vector3(sunPitch, 0f, 0f);

        var path = dir.File("step.png");
        using (var host = DesktopHost.Open(runtime, 320, 180, antiAliasing: AntiAliasing.Off)!)
        {
            for (int i = 0; i < 3; i++) Assert.True(host.Frame(i == 2 ? path : null, 1f / 60f));
        }
        var image = Raylib.LoadImage(path);
        pixels = new List<Color>();
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++) pixels.Add(Raylib.GetImageColor(image, x, y));
        var middle = new List<Color>();
        for (int y = image.Height / 2 - 10; y <= image.Height / 2 + 10; y++)
            for (int x = image.Width / 2 - 10; x <= image.Width / 2 + 10; x++) middle.Add(Raylib.GetImageColor(image, x, y));
        Raylib.UnloadImage(image);
        // The median by brightness steps over the veins.
        return middle.OrderBy(Luma).ElementAt(middle.Count / 2);
    }

    private static float Luma(Color c) => 0.299f * c.R + 0.587f * c.G + 0.114f * c.B;
}
