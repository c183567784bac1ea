using System.Numerics;
using AlignmentRunner.Engine;
using Raylib_cs;
using EngineCamera = AlignmentRunner.Engine.Camera;
using EngineMaterial = AlignmentRunner.Engine.Material;
using EngineMesh = AlignmentRunner.Engine.Mesh;

namespace AlignmentRunner.Desktop.Tests;

[Collection(WindowCollection.Name)]
public sealed class BatchingTests
{
    [DisplayFact]
    public void AThousandBoxesDrawInOneCallPerColourWithoutAllocating()
    {
        var runtime = new Runtime();
        var cam = runtime.CreateObject("cam", new Vector3(0, 20, -30));
        cam.AddComponent<EngineCamera>();
        cam.Transform.LookAt(new Vector3(0, 0, 20));
        var materials = Enumerable.Range(0, 4).Select(i => new EngineMaterial { Color = new Vector4(i / 4f, 0.5f, 0.5f, 1) }).ToArray();
        for (int i = 0; i < 1000; i++)
        {
            var r = runtime.CreateObject("box", new Vector3(i % 40 - 20, 0, i / 40 * 2)).AddComponent<MeshRenderer>();
            r.Mesh = EngineMesh.Cube;
            r.SharedMaterial = materials[i % 4];
        }
        var hidden = runtime.CreateObject("behind", new Vector3(0, 20, -60)).AddComponent<MeshRenderer>();
        hidden.Mesh = EngineMesh.Sphere;
        runtime.CreateObject("label", new Vector3(0, 2, 10)).AddComponent<TextLabel3D>().Text = "column 42";

        using var host = DesktopHost.Open(runtime, 320, 180)!;
        for (int i = 0; i < 3; i++) host.Frame(null, 1f / 60f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++)
        {
            Raylib.BeginDrawing();
            host.Scene.Draw(runtime);
            Raylib.EndDrawing();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(4, host.Scene.DrawCalls);
        Assert.Equal(1000, host.Scene.DrawnRenderers);
        Assert.False(hidden.IsVisible);
        Assert.Equal(0, allocated);
    }
}
