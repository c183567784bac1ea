/*
 * Opens a window on a small scene, counts the meshes on the GPU after one frame, then turns the
 * camera and moves the sphere to show that the count stays the same.
 */
using System.Numerics;
using AlignmentRunner.Engine;
using EngineCamera = AlignmentRunner.Engine.Camera;
using EngineMaterial = AlignmentRunner.Engine.Material;
using EngineMesh = AlignmentRunner.Engine.Mesh;

namespace AlignmentRunner.Desktop.Tests;

/// <summary>
/// A scene's first frame uploads every mesh the scene may draw, each cut of a round primitive included:
/// a sphere behind the camera, then turned to and seen near and far, costs no upload later.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class MeshWarmTests
{
    [DisplayFact]
    public void APieceFirstSeenLaterIsAlreadyOnTheGpu()
    {
        var runtime = new Runtime();
        var cam = runtime.CreateObject("Main Camera");
        cam.Tag = EngineCamera.MainCameraTag;
        cam.AddComponent<EngineCamera>();
        Add(runtime, EngineMesh.Cube, new Vector3(0f, 0f, 5f));
        // The camera stays at the origin looking along positive Z, so the cube is in view and the
        // sphere is behind it.
        var sphere = Add(runtime, EngineMesh.Sphere, new Vector3(0f, 0f, -5f));

        using var host = DesktopHost.Open(runtime, 320, 180, antiAliasing: AntiAliasing.Off)!;
        host.Frame(null, 1f / 60f);
        int uploaded = host.Scene.GpuMeshCount;
        Assert.True(uploaded >= 4, $"{uploaded} meshes on the GPU after the first frame: the cube and three cuts of the sphere expected");

        cam.Transform.EulerAngles = new Vector3(0f, 180f, 0f);
        // After the half turn negative Z lies ahead. The sphere is moved near, farther and far so
        // that its size in view changes greatly.
        foreach (float distance in new[] { 5f, 60f, 300f })
        {
            sphere.Transform.Position = new Vector3(0f, 0f, -distance);
            host.Frame(null, 1f / 60f);
            // Without this check a sphere that was never drawn would also leave the mesh count
            // unchanged, and the test would prove nothing.
            Assert.True(sphere.GetComponent<MeshRenderer>()!.IsVisible, $"the sphere at {distance} m is not drawn");
        }
        Assert.Equal(uploaded, host.Scene.GpuMeshCount);
    }

    private static GameObject Add(Runtime runtime, EngineMesh mesh, Vector3 at)
    {
        var obj = runtime.CreateObject(mesh.Name, at);
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = new EngineMaterial(EngineMaterial.StandardShader) { Color = new Vector4(0.8f, 0.2f, 0.2f, 1f) };
        return obj;
    }
}
