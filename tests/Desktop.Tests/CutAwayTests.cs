using System.Numerics;
using AlignmentRunner.Engine;
using Raylib_cs;
using EngineCamera = AlignmentRunner.Engine.Camera;
using EngineMaterial = AlignmentRunner.Engine.Material;
using EngineMesh = AlignmentRunner.Engine.Mesh;

namespace AlignmentRunner.Desktop.Tests;

/// <summary>
/// Seen from under its road (as in a drop), the character shows instead of the road's underside: a red
/// figure stands on a grey road, the camera follows it from below and behind, and the middle of the picture
/// is red when the road is one the camera may cut away, grey when it is not.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class CutAwayTests
{
    private const int RoadLayer = 8;

    [DisplayTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARoadBetweenTheCameraAndTheCharacterIsCutAwayOnlyWhenTheCameraMayCutIt(bool mayCut)
    {
        var runtime = new Runtime();
        runtime.RenderSettings.FogEnabled = false;
        var road = Box(runtime, "road", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 30f), new Vector4(0.5f, 0.5f, 0.5f, 1f));
        road.GameObject.Layer = RoadLayer;
        var figure = Box(runtime, "figure", new Vector3(0f, 1f, 0f), new Vector3(0.8f, 2f, 0.8f), new Vector4(1f, 0f, 0f, 1f)).GameObject;

        var cam = runtime.CreateObject("Main Camera");
        cam.Tag = EngineCamera.MainCameraTag;
        cam.AddComponent<EngineCamera>();
        var brain = cam.AddComponent<CameraBrain>();
        if (mayCut) brain.CutAwayMask = LayerMask.FromLayer(RoadLayer);
        var rig = runtime.CreateObject("rig").AddComponent<CameraRig>();
        rig.Follow = figure.Transform;
        rig.FollowOffset = new Vector3(0f, -4f, 7f);
        rig.LookAtOffset = new Vector3(0f, 1f, 0f);
        brain.Add(rig);

        var c = Centre(runtime);

        if (mayCut) Assert.True(c.R > 150 && c.G < 60, $"the figure should show through the cut road, was {c}");
        else Assert.True(Math.Abs(c.R - c.G) < 20, $"the road's underside should hide the figure, was {c}");
    }

    private static MeshRenderer Box(Runtime runtime, string name, Vector3 at, Vector3 size, Vector4 color)
    {
        var obj = runtime.CreateObject(name, at);
        obj.Transform.LocalScale = size;
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = EngineMesh.Cube;
        r.SharedMaterial = new EngineMaterial(EngineMaterial.UnlitShader) { Color = color };
        return r;
    }

    private static Color Centre(Runtime runtime)
    {
        using var dir = new TempDir();
        var path = dir.File("cut.png");
        using (var host = DesktopHost.Open(runtime, 320, 180, antiAliasing: AntiAliasing.Off)!)
        {
            for (int i = 0; i < 3; i++) Assert.True(host.Frame(i == 2 ? path : null, 1f / 60f));
        }
        var image = Raylib.LoadImage(path);
        var c = Raylib.GetImageColor(image, image.Width / 2, image.Height / 2);
        Raylib.UnloadImage(image);
        return c;
    }
}
