using System.Numerics;
using AlignmentRunner.Engine;
using AlignmentRunner.Game;
using Raylib_cs;
using EngineCamera = AlignmentRunner.Engine.Camera;
using EngineMaterial = AlignmentRunner.Engine.Material;
using EngineMesh = AlignmentRunner.Engine.Mesh;

namespace AlignmentRunner.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class PostEffectFogTests
{
    private static readonly Vector4 Red = new(1f, 0f, 0f, 1f);
    private static readonly Vector4 FogWhite = new(1f, 1f, 1f, 1f);

    [DisplayFact]
    public void Height_fog_whitens_a_tall_red_box_near_the_ground_and_leaves_its_top_red()
    {
        var runtime = new Runtime();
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
        Shape(runtime, new Vector3(0f, 4f, 0f), new Vector3(2f, 8f, 2f), EngineMesh.Cube, Red);

        using var dir = new TempDir();
        Image image;
        long allocated;
        using (var host = DesktopHost.Open(runtime, 320, 240)!)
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
        Assert.True(low.G > 150 && low.B > 150, $"the fog should all but cover the box at the ground, was {low}");
        Assert.True(high.R > 200 && high.G < 40 && high.B < 40, $"above the layer the box should stay red, was {high}");
        Assert.Equal(0, allocated);
    }

    [DisplayFact]
    public void The_off_screen_target_follows_the_window_size()
    {
        var runtime = new Runtime();
        var cam = runtime.CreateObject("Main Camera", new Vector3(0f, 2f, -5f));
        cam.Tag = EngineCamera.MainCameraTag;
        cam.AddComponent<EngineCamera>();
        cam.AddComponent<ScreenSpaceHeightFog>();

        using var host = DesktopHost.Open(runtime, 320, 240)!;
        host.Frame(null, 1f / 60f);
        Assert.Equal((320, 240), host.PostEffects.TargetSize);
        Raylib.SetWindowSize(200, 150);
        for (int i = 0; i < 3 && Raylib.GetScreenWidth() != 200; i++) host.Frame(null, 1f / 60f);
        host.Frame(null, 1f / 60f);

        Assert.Equal((200, 150), host.PostEffects.TargetSize);
        Assert.True(host.PostEffects.LastFrameShaded);
    }

    // The pass alone, after warm-up frames: the runtime's own step is measured elsewhere.
    private static long AllocatedOverFrames(DesktopHost host, Runtime runtime)
    {
        for (int i = 0; i < 2; i++) host.Frame(null, 1f / 60f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 5; i++)
        {
            Raylib.BeginDrawing();
            host.PostEffects.Draw(runtime, host.Scene);
            Raylib.EndDrawing();
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static void Shape(Runtime runtime, Vector3 at, Vector3 scale, EngineMesh mesh, Vector4 color)
    {
        var obj = runtime.CreateObject("shape", at);
        obj.Transform.LocalScale = scale;
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = new EngineMaterial(EngineMaterial.UnlitShader) { Color = color };
    }

    private static Color Pixel(Image image, Vector3 screen) => Raylib.GetImageColor(image, (int)screen.X, (int)screen.Y);

    private static float Distance(Color c, Vector4 target) =>
        Vector3.Distance(new Vector3(c.R, c.G, c.B) / 255f, new Vector3(target.X, target.Y, target.Z));
}
