/*
 * Counts draw calls, drawn renderers, triangles and allocated bytes of the desktop renderer in a
 * real window. Each test fills a Runtime with a camera and meshes, opens a DesktopHost on it and
 * runs frames through host.Frame. The two allocation tests then repeat host.Scene.Draw inside
 * AllocationMeter. Expected counts are those of a single draw, not a sum over the frames.
 */
using System.Numerics;
using AlignmentRunner.Engine;
using Raylib_cs;
using EngineCamera = AlignmentRunner.Engine.Camera;
using EngineMaterial = AlignmentRunner.Engine.Material;
using EngineMesh = AlignmentRunner.Engine.Mesh;

namespace AlignmentRunner.Desktop.Tests;

/// <summary>
/// Test classes of one xUnit collection do not run in parallel with each other, which keeps their
/// windows apart.
/// </summary>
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
        // Rows of 40 boxes: i = 999 lands at x = 999 % 40 - 20 = 19 and z = 999 / 40 * 2 = 48, the
        // division being a whole-number one.
        for (int i = 0; i < 1000; i++)
        {
            var r = runtime.CreateObject("box", new Vector3(i % 40 - 20, 0, i / 40 * 2)).AddComponent<MeshRenderer>();
            r.Mesh = EngineMesh.Cube;
            // Boxes share four material objects, 250 each, hence the four calls expected below.
            r.SharedMaterial = materials[i % 4];
        }
        // The camera stands at z = -30 and looks towards positive z, so this sphere is behind it
        // and must add neither a call nor a drawn renderer.
        var hidden = runtime.CreateObject("behind", new Vector3(0, 20, -60)).AddComponent<MeshRenderer>();
        hidden.Mesh = EngineMesh.Sphere;
        runtime.CreateObject("label", new Vector3(0, 2, 10)).AddComponent<TextLabel3D>().Text = "column 42";

        using var host = TestWindow.Opened(DesktopHost.Open(runtime, 320, 180));
        // What the first frames allocate once is spent here, before the metering starts.
        for (int i = 0; i < 3; i++) host.Frame(null, 1f / 60f);
        long allocated = AllocationMeter.Measure(() =>
        {
            for (int i = 0; i < 10; i++)
            {
                // Drawn directly instead of through host.Frame, so that stepping the runtime is
                // not metered.
                Raylib.BeginDrawing();
                host.Scene.Draw(runtime);
                Raylib.EndDrawing();
            }
        });

        Assert.Equal(4, host.Scene.DrawCalls);
        Assert.Equal(1000, host.Scene.DrawnRenderers);
        Assert.False(hidden.IsVisible);
        Assert.Equal(0, allocated);
    }

    // A second material on a mesh of one index list has nothing of its own: it used to draw the mesh again.
    // A score column changes colour as it drains: each new colour is a key the frame has not seen.
    [DisplayFact]
    public void Colours_first_seen_during_play_take_spare_groups_without_allocating()
    {
        var runtime = new Runtime();
        var cam = runtime.CreateObject("cam", new Vector3(0, 5, -10));
        cam.AddComponent<EngineCamera>();
        cam.Transform.LookAt(Vector3.Zero);
        var changing = new List<EngineMaterial>();
        for (int i = 0; i < 10; i++)
        {
            var r = runtime.CreateObject("column", new Vector3(i - 5, 0, 0)).AddComponent<MeshRenderer>();
            r.Mesh = EngineMesh.Cube;
            // Each column has its own material object, since the loop below recolours them one by
            // one.
            r.SharedMaterial = new EngineMaterial { Color = new Vector4(0.1f, 0.5f, 0.5f, 1) };
            changing.Add(r.SharedMaterial);
        }

        // Without edge smoothing, so each call counted is a group's.
        using var host = TestWindow.Opened(DesktopHost.Open(runtime, 320, 180, antiAliasing: AntiAliasing.Off));
        for (int i = 0; i < 3; i++) host.Frame(null, 1f / 60f);
        long allocated = AllocationMeter.Measure(() =>
        {
            for (int f = 0; f < 8; f++)
            {
                // Gives 0.01 (f = 0, i = 0) up to 0.80 (f = 7, i = 9) with no value twice, so the
                // ten columns of a frame never share a colour and need ten groups.
                for (int i = 0; i < changing.Count; i++) changing[i].Color = new Vector4((f * 10 + i + 1) / 100f, 0.5f, 0.5f, 1);
                Raylib.BeginDrawing();
                host.Scene.Draw(runtime);
                Raylib.EndDrawing();
            }
        });

        Assert.Equal(10, host.Scene.DrawCalls);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// The renderer has two materials in both rows; with one index list the second has no triangles
    /// to draw and must not add a call.
    /// </summary>
    [DisplayTheory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    public void Each_index_list_is_drawn_once_whatever_materials_the_renderer_has_beyond_it(int lists, int calls)
    {
        var runtime = new Runtime();
        var cam = runtime.CreateObject("cam", new Vector3(0, 0, -5));
        cam.AddComponent<EngineCamera>();
        int[] first = [0, 1, 2], second = [0, 2, 3];
        // Each list is one half of the quad, a single triangle, so the triangle count equals the
        // number of lists.
        var mesh = EngineMesh.CreateWithSubMeshes("quad", [new(-1, -1, 0), new(1, -1, 0), new(1, 1, 0), new(-1, 1, 0)], lists == 1 ? [first] : [first, second]);
        var r = runtime.CreateObject("prop").AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterials = [new EngineMaterial { Color = new Vector4(1, 0, 0, 1) }, new EngineMaterial(EngineMaterial.UnlitShader) { Color = new Vector4(0, 1, 0, 1) }];

        using var host = TestWindow.Opened(DesktopHost.Open(runtime, 320, 180));
        host.Frame(null, 1f / 60f);

        Assert.Equal(calls, host.Scene.DrawCalls);
        Assert.Equal(lists, host.Scene.Triangles);
    }
}
