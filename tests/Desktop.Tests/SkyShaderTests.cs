/*
 * Draws a sphere with the sky shader in a real window three times, with the material's _Invert at
 * 0, 0.5 and 1, and judges each frame by its centre pixel. Each frame travels through a PNG in a
 * scratch folder: the host writes it and raylib reads it back. The class belongs to the window
 * collection, so it does not run beside other tests that open the window.
 */
using System.Numerics;
using AlignmentRunner.Engine;
using AlignmentRunner.Game;
using Raylib_cs;
using EngineCamera = AlignmentRunner.Engine.Camera;
using EngineMaterial = AlignmentRunner.Engine.Material;
using EngineMesh = AlignmentRunner.Engine.Mesh;

namespace AlignmentRunner.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class SkyShaderTests
{
    [DisplayFact]
    public void The_sky_dome_is_blue_in_heaven_red_in_hell_and_between_at_half_blend_on_its_own_material()
    {
        var runtime = new Runtime();
        // Pure green passes none of the three colour checks below, so a dome that is not drawn
        // fails the test instead of being mistaken for sky.
        runtime.RenderSettings.ClearColor = new Vector4(0f, 1f, 0f, 1f);
        var cam = runtime.CreateObject("Main Camera", Vector3.Zero);
        cam.Tag = EngineCamera.MainCameraTag;
        cam.AddComponent<EngineCamera>().Far = 1000f;
        // Looking up and ahead: the upper sky fills the picture.
        cam.Transform.EulerAngles = new Vector3(-50f, 0f, 0f);
        var sky = runtime.CreateObject("SkyBox").AddComponent<MeshRenderer>();
        sky.Transform.LocalScale = new Vector3(900f);
        sky.Mesh = EngineMesh.Sphere;
        var shared = new EngineMaterial(PlayerGameSceneContent.SkyShader, "Sky") { Color = new Vector4(0.62f, 0.8f, 1f, 1f) };
        shared.SetFloat("_Invert", 0f);
        sky.SharedMaterial = shared;

        using var dir = new TempDir();
        var colours = new List<Color>();
        using (var host = TestWindow.Opened(DesktopHost.Open(runtime, 160, 120)))
        {
            foreach (float blend in new[] { 0f, 0.5f, 1f })
            {
                // Blend 0 is drawn with the shared material as set up. These writes go through
                // Material, and the last assertion fails if they reach the shared one.
                if (blend > 0f) sky.Material!.SetFloat("_Invert", blend);
                var file = dir.File($"sky{blend}.png");
                Assert.True(host.Frame(file, 1f / 60f));
                var image = Raylib.LoadImage(file);
                colours.Add(Raylib.GetImageColor(image, 80, 60));
                Raylib.UnloadImage(image);
            }
        }

        var (heaven, half, hell) = (colours[0], colours[1], colours[2]);
        Assert.True(heaven.B > 200 && heaven.B > heaven.R + 40, $"heaven should be sky blue, was {heaven}");
        Assert.True(hell.R > hell.B + 10 && hell.G < 60 && hell.B < 60, $"hell should be dark red, was {hell}");
        // Half blend must differ from both ends by at least 20 in blue: with hell at 40 and heaven
        // at 240, it passes from 60 to 220.
        Assert.InRange(half.B, hell.B + 20, heaven.B - 20);
        Assert.Equal(0f, shared.GetFloat("_Invert"));
    }
}
