/*
 * Draws small scenes in a real window through DesktopHost and checks the height fog pass by the
 * colours it leaves in saved pictures. Two tests build a scene with Shape, save frames as PNG
 * files, project world points with the scene's camera and read the colours there through Pixel. A
 * third resizes the window and checks the size of the pass's target. Pictures are loaded while
 * their temporary folder exists and unloaded once the pixels are read. AllocatedOverFrames needs
 * the host still open, so it runs inside the window's using block.
 */
using System.Numerics;
using AlignmentRunner.Engine;
using AlignmentRunner.Game;
using Raylib_cs;
using EngineCamera = AlignmentRunner.Engine.Camera;
using EngineMaterial = AlignmentRunner.Engine.Material;
using EngineMesh = AlignmentRunner.Engine.Mesh;

namespace AlignmentRunner.Desktop.Tests;

/// <summary>
/// Raylib keeps one window in global state, and xUnit runs the tests of one collection one after
/// another, so these tests must stay in the shared window collection.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PostEffectFogTests
{
    private static readonly Vector4 Red = new(1f, 0f, 0f, 1f);
    private static readonly Vector4 FogWhite = new(1f, 1f, 1f, 1f);

    [DisplayFact]
    public void Height_fog_whitens_a_tall_red_box_near_the_ground_and_leaves_its_top_red()
    {
        var runtime = new Runtime();
        // With the distance fog off, any white on the box can only come from the height fog.
        runtime.RenderSettings.FogEnabled = false;
        runtime.RenderSettings.ClearColor = new Vector4(0f, 0f, 0f, 1f);
        var cam = runtime.CreateObject("Main Camera", new Vector3(0f, 4f, -12f));
        cam.Tag = EngineCamera.MainCameraTag;
        var camera = cam.AddComponent<EngineCamera>();
        cam.Transform.LookAt(new Vector3(0f, 3f, 0f));
        var fog = cam.AddComponent<ScreenSpaceHeightFog>();
        fog.fogHeight = 2f;
        fog.horizontalPlane = 0f;
        fog.fogColor = FogWhite;
        Shape(runtime, new Vector3(0f, 0f, 0f), new Vector3(4f, 1f, 4f), EngineMesh.Plane, new Vector4(0f, 0.6f, 0f, 1f));
        // Centred at y 4 and 8 high, the box stands from 0 to 8, so it starts inside the fog layer
        // (up to 2) and rises well out of it; its near face is at z = -1.
        Shape(runtime, new Vector3(0f, 4f, 0f), new Vector3(2f, 8f, 2f), EngineMesh.Cube, Red);

        using var dir = new TempDir();
        Image image;
        long allocated;
        using (var host = TestWindow.Opened(DesktopHost.Open(runtime, 320, 240)))
        {
            Assert.True(host.Frame(dir.File("fog.png"), 1f / 60f));
            Assert.True(host.PostEffects.LastFrameShaded);
            image = Raylib.LoadImage(dir.File("fog.png"));
            allocated = AllocatedOverFrames(host, runtime);
        }

        // Points on the box's face towards the camera: just above the ground, and well above the layer.
        var low = Pixel(image, camera.WorldToScreenPoint(new Vector3(0f, 0.25f, -1.01f)));
        var high = Pixel(image, camera.WorldToScreenPoint(new Vector3(0f, 6f, -1.01f)));
        Raylib.UnloadImage(image);

        Assert.True(Distance(low, FogWhite) < Distance(high, FogWhite), $"low {low} should be nearer the fog colour than high {high}");
        // Red is 255 in both the box and the fog, so only green and blue, which the box lacks,
        // tell how much fog was mixed in.
        Assert.True(low.G > 150 && low.B > 150, $"the fog should all but cover the box at the ground, was {low}");
        Assert.True(high.R > 200 && high.G < 40 && high.B < 40, $"above the layer the box should stay red, was {high}");
        Assert.Equal(0, allocated);
    }

    // The far plane stops a little past the distance fog (here at 75), the sky dome (radius 450) is drawn on it:
    // the height fog must still find the dome where it is, and what rises above the eye far off must stay.
    [DisplayFact]
    public void Behind_a_near_far_plane_the_sky_keeps_its_height_fog_and_a_far_tall_box_still_shows()
    {
        var runtime = new Runtime();
        runtime.RenderSettings.FogEnabled = true;
        runtime.RenderSettings.FogStart = 10f;
        runtime.RenderSettings.FogEnd = 60f;
        runtime.RenderSettings.FogColor = new Vector4(0f, 0f, 0f, 1f);
        var eye = new Vector3(0f, 4f, 0f);
        var cam = runtime.CreateObject("Main Camera", eye);
        cam.Tag = EngineCamera.MainCameraTag;
        var camera = cam.AddComponent<EngineCamera>();
        camera.Far = 1000f;
        var fog = cam.AddComponent<ScreenSpaceHeightFog>();
        // The layer ends at 0.5, below the eye at 4, so a view ray has to slope down and travel
        // far before it enters the fog.
        fog.fogHeight = 0.5f;
        fog.horizontalPlane = 0f;
        fog.fogColor = Red;
        var sky = runtime.CreateObject("SkyBox", eye).AddComponent<MeshRenderer>();
        sky.Transform.LocalScale = new Vector3(900f);
        sky.Mesh = EngineMesh.Sphere;
        sky.SharedMaterial = new EngineMaterial(PlayerGameSceneContent.SkyShader, "Sky") { Color = new Vector4(0.62f, 0.8f, 1f, 1f) };
        // Spans y -10 to 40 with its near face at z = 295, far past the fog's end at 60. It is
        // white, so black in the picture can only be the distance fog's colour.
        var tall = Shape(runtime, new Vector3(60f, 15f, 300f), new Vector3(10f, 50f, 10f), EngineMesh.Cube, new Vector4(1f, 1f, 1f, 1f));
        // Hidden for the first frame, so that the far plane and the sky are measured without it.
        tall.SetActive(false);

        using var dir = new TempDir();
        Image sky1, withBox;
        float nearFar, boxFar;
        using (var host = TestWindow.Opened(DesktopHost.Open(runtime, 320, 240)))
        {
            Assert.True(host.Frame(dir.File("sky.png"), 1f / 60f));
            // Read between the two frames, because the value follows what the latest frame drew.
            nearFar = host.Scene.FarPlane;
            tall.SetActive(true);
            Assert.True(host.Frame(dir.File("box.png"), 1f / 60f));
            boxFar = host.Scene.FarPlane;
            sky1 = Raylib.LoadImage(dir.File("sky.png"));
            withBox = Raylib.LoadImage(dir.File("box.png"));
        }

        // Just under the horizon the dome lies below the fog layer (4 - 450 * 0.03 < 0); the far plane does not.
        var underHorizon = Pixel(sky1, camera.WorldToScreenPoint(eye + new Vector3(0f, -0.03f, 1f) * 100f));
        var overHorizon = Pixel(sky1, camera.WorldToScreenPoint(eye + new Vector3(0f, 0.2f, 1f) * 100f));
        // A point on the near face at y 30, above the eye, so the sky is what would show here if
        // the box were cut off.
        var box = Pixel(withBox, camera.WorldToScreenPoint(new Vector3(60f, 30f, 295f)));
        Raylib.UnloadImage(sky1);
        Raylib.UnloadImage(withBox);

        Assert.Equal(75f, nearFar, 3);
        Assert.True(boxFar > 300f, $"the far plane should reach the tall box, was {boxFar}");
        Assert.True(underHorizon.R > 200 && underHorizon.G < 60 && underHorizon.B < 60, $"the sky under the horizon should be in the red height fog, was {underHorizon}");
        Assert.True(overHorizon.B > 200 && overHorizon.G > 150, $"the sky over the horizon should be sky, was {overHorizon}");
        Assert.True(box.R < 40 && box.G < 40 && box.B < 40, $"the far box should stand in the black distance fog against the sky, was {box}");
    }

    [DisplayFact]
    public void The_off_screen_target_follows_the_window_size()
    {
        var runtime = new Runtime();
        var cam = runtime.CreateObject("Main Camera", new Vector3(0f, 2f, -5f));
        cam.Tag = EngineCamera.MainCameraTag;
        cam.AddComponent<EngineCamera>();
        cam.AddComponent<ScreenSpaceHeightFog>();

        using var host = TestWindow.Opened(DesktopHost.Open(runtime, 320, 240));
        host.Frame(null, 1f / 60f);
        Assert.Equal((320, 240), host.PostEffects.TargetSize);
        Raylib.SetWindowSize(200, 150);
        // The new size may not be reported at once, so up to three frames are given for it to
        // arrive; the frame after the loop is then drawn wholly at the new size.
        for (int i = 0; i < 3 && Raylib.GetScreenWidth() != 200; i++) host.Frame(null, 1f / 60f);
        host.Frame(null, 1f / 60f);

        Assert.Equal((200, 150), host.PostEffects.TargetSize);
        Assert.True(host.PostEffects.LastFrameShaded);
    }

    // The pass alone, after warm-up frames: the runtime's own step is measured elsewhere.
    private static long AllocatedOverFrames(DesktopHost host, Runtime runtime)
    {
        // Two whole frames go first, so that what is set up on first use is not counted.
        for (int i = 0; i < 2; i++) host.Frame(null, 1f / 60f);
        return AllocationMeter.Measure(() =>
        {
            for (int i = 0; i < 5; i++)
            {
                // Draw is called without the host's frame around it, so the drawing has to be
                // begun and ended here.
                Raylib.BeginDrawing();
                host.PostEffects.Draw(runtime, host.Scene);
                Raylib.EndDrawing();
            }
        });
    }

    /// <summary>
    /// The material is unlit, so without fog a shape shows exactly the colour given, which the
    /// tests' colour limits rely on.
    /// </summary>
    private static GameObject Shape(Runtime runtime, Vector3 at, Vector3 scale, EngineMesh mesh, Vector4 color)
    {
        var obj = runtime.CreateObject("shape", at);
        obj.Transform.LocalScale = scale;
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = new EngineMaterial(EngineMaterial.UnlitShader) { Color = color };
        return obj;
    }

    /// <summary>
    /// Screen coordinates serve directly as picture coordinates, cut to whole pixels, so the
    /// picture must have the size the camera projects to.
    /// </summary>
    private static Color Pixel(Image image, Vector3 screen) => Raylib.GetImageColor(image, (int)screen.X, (int)screen.Y);

    /// <summary>
    /// Bytes are scaled to 0..1 and alpha is left out: pure red (255, 0, 0) lies the square root of
    /// 2, about 1.41, from white.
    /// </summary>
    private static float Distance(Color c, Vector4 target) =>
        Vector3.Distance(new Vector3(c.R, c.G, c.B) / 255f, new Vector3(target.X, target.Y, target.Z));
}
