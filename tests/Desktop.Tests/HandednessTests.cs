/*
 * Renders small scenes of unlit boxes through a real window to a picture file and reads pixels
 * back, to pin down the handedness of the drawing and which side of a surface is shown. Each test
 * builds its scene on NewRuntime, adds meshes with Box, and gets its picture from Render.
 */
using System.Numerics;
using AlignmentRunner.Engine;
using Raylib_cs;
using EngineCamera = AlignmentRunner.Engine.Camera;
using EngineMaterial = AlignmentRunner.Engine.Material;
using EngineMesh = AlignmentRunner.Engine.Mesh;

namespace AlignmentRunner.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class HandednessTests
{
    /// <summary>
    /// Black, so any strong colour channel in a sampled pixel comes from a mesh.
    /// </summary>
    private static readonly Vector4 Sky = new(0f, 0f, 0f, 1f);

    [DisplayFact]
    public void PlusXIsDrawnOnTheRightOfACameraLookingAlongPlusZ()
    {
        var runtime = NewRuntime();
        Box(runtime, new Vector3(2f, 0f, 5f), new Vector4(1, 0, 0, 1)).Transform.LocalScale = new Vector3(2f);
        Box(runtime, new Vector3(-2f, 0f, 5f), new Vector4(0, 0, 1, 1)).Transform.LocalScale = new Vector3(2f);
        // Placed behind the camera; its visibility is read after the render, since drawing decides
        // it.
        var behind = Box(runtime, new Vector3(0f, 0f, -5f), new Vector4(0, 1, 0, 1));

        using var dir = new TempDir();
        var image = Render(runtime, dir.File("hand.png"));

        var right = Pixel(image, 0.7f, 0.5f);
        var left = Pixel(image, 0.3f, 0.5f);
        Assert.True(right.R > 200 && right.B < 50, $"right of centre should be red, was {right}");
        Assert.True(left.B > 200 && left.R < 50, $"left of centre should be blue, was {left}");
        Assert.False(behind.IsVisible);
    }

    [DisplayTheory]
    [InlineData(0f, true)]    // a quad faces -z: towards a camera looking along +z
    [InlineData(180f, false)] // turned round, only its back is seen, and backs are culled
    public void OnlyTheFrontOfASurfaceIsDrawn(float yaw, bool visible)
    {
        var runtime = NewRuntime();
        var quad = Box(runtime, new Vector3(0f, 0f, 4f), new Vector4(0, 1, 0, 1), EngineMesh.Quad);
        quad.Transform.LocalScale = new Vector3(3f);
        quad.Transform.EulerAngles = new Vector3(0f, yaw, 0f);

        using var dir = new TempDir();
        var centre = Pixel(Render(runtime, dir.File("quad.png")), 0.5f, 0.5f);

        Assert.Equal(visible, centre.G > 200);
    }

    private static Runtime NewRuntime()
    {
        var runtime = new Runtime();
        // Fog would blend into the mesh colours and upset the thresholds, and the unlit material
        // in Box keeps lighting out for the same reason.
        runtime.RenderSettings.FogEnabled = false;
        runtime.RenderSettings.ClearColor = Sky;
        var cam = runtime.CreateObject("Main Camera");
        cam.Tag = EngineCamera.MainCameraTag;
        cam.AddComponent<EngineCamera>();
        return runtime;
    }

    private static MeshRenderer Box(Runtime runtime, Vector3 at, Vector4 color, EngineMesh? mesh = null)
    {
        var obj = runtime.CreateObject("box", at);
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh ?? EngineMesh.Cube;
        r.SharedMaterial = new EngineMaterial(EngineMaterial.UnlitShader) { Color = color };
        return r;
    }

    private static Image Render(Runtime runtime, string path)
    {
        // The window is closed before the file is loaded; LoadImage works in main memory and needs
        // no open window.
        using (var host = TestWindow.Opened(DesktopHost.Open(runtime, 320, 180)))
        {
            Assert.True(host.Frame(path, 1f / 60f));
        }
        return Raylib.LoadImage(path);
    }

    /// <summary>
    /// Takes fractions of the picture from 0 up to but not including 1, measured from the top left:
    /// in 320 by 180, 0.5 and 0.5 give pixel 160, 90.
    /// </summary>
    private static Color Pixel(Image image, float x, float y) =>
        Raylib.GetImageColor(image, (int)(x * image.Width), (int)(y * image.Height));
}
