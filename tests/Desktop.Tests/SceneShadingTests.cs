using System.Numerics;
using AlignmentRunner.Engine;
using Raylib_cs;
using EngineCamera = AlignmentRunner.Engine.Camera;
using EngineMaterial = AlignmentRunner.Engine.Material;
using EngineMesh = AlignmentRunner.Engine.Mesh;

namespace AlignmentRunner.Desktop.Tests;

/// <summary>
/// What each scene program draws: the camera at the origin looks along +z at a white box, lit by a sun
/// from behind the camera (ambient 0.2, sun 0.8), unless a case changes it. The colour at the centre of the
/// picture is compared with the one worked out here.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SceneShadingTests
{
    public static TheoryData<string> Cases => new()
    {
        "unlit", "lit facing", "lit turned", "lit mirrored", "lit stretched and turned", "point light", "fog far", "fog near", "soft lit facing",
    };

    [DisplayTheory]
    [MemberData(nameof(Cases))]
    public void The_centre_shows_the_colour_its_shading_works_out(string name)
    {
        var runtime = NewRuntime(out var sun);
        var box = Box(runtime, new Vector3(0f, 0f, 6f), lit: name != "unlit");
        float expected = 0.2f + 0.8f; // the face towards the camera, lit straight on
        switch (name)
        {
            case "unlit":
                box.SharedMaterial!.Color = new Vector4(0.5f, 0.5f, 0.5f, 1f);
                expected = 0.5f;
                break;
            case "lit turned":
                // The sun comes 60 degrees off the face's normal.
                sun.Transform.EulerAngles = new Vector3(0f, 60f, 0f);
                expected = 0.2f + 0.8f * 0.5f;
                break;
            case "lit mirrored":
                // A negative scale winds the faces the other way: the face towards the camera must still be the one drawn, lit from outside.
                box.Transform.LocalScale = new Vector3(-2f, 2f, 2f);
                break;
            case "lit stretched and turned":
                // Stretched along x, then turned 30 degrees: the front's normal turns with it, unstretched.
                box.Transform.LocalScale = new Vector3(6f, 1.5f, 1.5f);
                box.Transform.EulerAngles = new Vector3(0f, 30f, 0f);
                expected = 0.2f + 0.8f * MathF.Cos(MathF.PI / 6f);
                break;
            case "point light":
                sun.Intensity = 0f;
                var bulb = runtime.CreateObject("bulb", new Vector3(0f, 0f, 3f)).AddComponent<Light>();
                bulb.Type = LightType.Point;
                bulb.Range = 8f;
                bulb.Color = new Vector4(0.5f, 0.5f, 0.5f, 1f);
                // 2 units in front of the face, straight on: (1 - 2/8)^2 of its colour.
                expected = 0.2f + 0.5f * 0.75f * 0.75f;
                break;
            case "soft lit facing":
                // Full light (1.0) rolls off above 0.6 instead of clipping: 0.6 + 0.4 / (1 + 0.4 * 1.6).
                box.SharedMaterial = new EngineMaterial(EngineMaterial.SoftLitShader) { Color = Vector4.One };
                expected = 0.6f + 0.4f / (1f + 0.4f * 1.6f);
                break;
            case "fog far":
                runtime.RenderSettings.FogEnabled = true;
                runtime.RenderSettings.FogStart = 1f;
                runtime.RenderSettings.FogEnd = 3f;
                runtime.RenderSettings.FogColor = new Vector4(0f, 0f, 0f, 1f);
                expected = 0f;
                break;
            case "fog near":
                // The face stands 5 units away, a quarter of the way into the fog.
                runtime.RenderSettings.FogEnabled = true;
                runtime.RenderSettings.FogStart = 4f;
                runtime.RenderSettings.FogEnd = 8f;
                runtime.RenderSettings.FogColor = new Vector4(0f, 0f, 0f, 1f);
                expected = 0.75f;
                break;
        }

        var c = CentreOf(runtime);

        int want = (int)MathF.Round(expected * 255f);
        Assert.True(Math.Abs(c.R - want) <= 6 && Math.Abs(c.G - want) <= 6 && Math.Abs(c.B - want) <= 6, $"{name}: centre {c}, expected about {want}");
    }

    [DisplayFact]
    public void A_sprite_cut_out_leaves_what_stands_behind_it_visible()
    {
        var runtime = NewRuntime(out _);
        // The round picture is drawn first: its empty corners must not hide the square one behind.
        Picture(runtime, new Vector3(0f, 0f, 4f), SpriteShape.Circle, new Vector4(1f, 0f, 0f, 1f), 1f);
        Picture(runtime, new Vector3(0f, 0f, 8f), SpriteShape.Rectangle, new Vector4(0f, 0f, 1f, 1f), 4f);

        var image = Render(runtime);
        var centre = Raylib.GetImageColor(image, image.Width / 2, image.Height / 2);
        // The round one's half size on screen: 1 unit at 4 units' distance under a 60-degree view.
        float half = image.Height * 0.5f / (4f * MathF.Tan(MathF.PI / 6f));
        // Its square's corner at 0.8 of the half size both ways: outside the circle, inside the square behind.
        int d = (int)(0.8f * half);
        var corner = Raylib.GetImageColor(image, image.Width / 2 - d, image.Height / 2 - d);
        Raylib.UnloadImage(image);

        Assert.True(centre.R > 200 && centre.B < 60, $"the round picture should show at the centre, was {centre}");
        Assert.True(corner.B > 200 && corner.R < 60, $"the square behind should show in the corner, was {corner}");
    }

    private static Runtime NewRuntime(out Light sun)
    {
        var runtime = new Runtime();
        runtime.RenderSettings.FogEnabled = false;
        runtime.RenderSettings.ClearColor = new Vector4(0f, 1f, 0f, 1f);
        runtime.RenderSettings.AmbientColor = new Vector4(0.2f, 0.2f, 0.2f, 1f);
        var cam = runtime.CreateObject("Main Camera");
        cam.Tag = EngineCamera.MainCameraTag;
        cam.AddComponent<EngineCamera>();
        // Shines along +z, from behind the camera onto the faces that look at it.
        sun = runtime.CreateObject("Sun").AddComponent<Light>();
        sun.Type = LightType.Directional;
        sun.Intensity = 0.8f;
        return runtime;
    }

    private static MeshRenderer Box(Runtime runtime, Vector3 at, bool lit)
    {
        var obj = runtime.CreateObject("box", at);
        obj.Transform.LocalScale = new Vector3(2f);
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = EngineMesh.Cube;
        r.SharedMaterial = new EngineMaterial(lit ? EngineMaterial.StandardShader : EngineMaterial.UnlitShader) { Color = Vector4.One };
        return r;
    }

    private static void Picture(Runtime runtime, Vector3 at, SpriteShape shape, Vector4 color, float scale)
    {
        var obj = runtime.CreateObject("picture", at);
        obj.Transform.LocalScale = new Vector3(scale);
        var r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = new Sprite("picture " + shape, color, new Vector2(2f), shape);
    }

    private static Color CentreOf(Runtime runtime)
    {
        var image = Render(runtime);
        var c = Raylib.GetImageColor(image, image.Width / 2, image.Height / 2);
        Raylib.UnloadImage(image);
        return c;
    }

    private static Image Render(Runtime runtime)
    {
        using var dir = new TempDir();
        var path = dir.File("shading.png");
        using (var host = TestWindow.Opened(DesktopHost.Open(runtime, 320, 180, antiAliasing: AntiAliasing.Off)))
        {
            Assert.True(host.Frame(path, 1f / 60f));
        }
        return Raylib.LoadImage(path);
    }
}
