using System.Numerics;
using AlignmentRunner.Engine;
using EngineCamera = AlignmentRunner.Engine.Camera;
using EngineMesh = AlignmentRunner.Engine.Mesh;

namespace AlignmentRunner.Desktop.Tests;

/// <summary>What a 720-pixel-high camera at the origin looking along +z leaves out, and how finely it cuts round shapes.</summary>
public sealed class ViewReachTests
{
    [Theory]
    [InlineData(100f, -5f, 1f, true, false)]
    [InlineData(165f, -5f, 1f, true, true)]
    // The box reaches back inside the fog's full distance: part of it still shows.
    [InlineData(165f, -15f, 10f, true, false)]
    // Its top rises above the eye: its outline stands against the sky.
    [InlineData(300f, 0f, 1f, true, false)]
    [InlineData(900f, -5f, 1f, false, false)]
    public void A_low_box_wholly_past_the_fog_is_left_out(float z, float y, float halfSize, bool fog, bool beyond)
    {
        var reach = Reach(fog);
        Assert.Equal(beyond, reach.BeyondFog(new Bounds(new Vector3(0f, y, z), new Vector3(halfSize))));
    }

    [Theory]
    // Low things past the fog may be cut: the far plane stays a little past the fog.
    [InlineData(true, 100f, -5f, 200f)]
    [InlineData(true, 900f, -5f, 200f)]
    // What rises above the eye is never cut (the finish stairs far up the road), up to the camera's own far plane.
    [InlineData(true, 300f, 0f, 301f)]
    [InlineData(true, 2000f, 0f, 1000f)]
    [InlineData(false, 100f, -5f, 1000f)]
    public void The_far_plane_stands_past_the_fog_unless_something_above_the_eye_needs_more(bool fog, float z, float y, float expected)
    {
        var reach = Reach(fog);
        float far = MathF.Max(reach.NearestFar, reach.FarFor(new Bounds(new Vector3(0f, y, z), new Vector3(1f))));
        Assert.Equal(expected, far, 3);
    }

    [Theory]
    [InlineData(PrimitiveKind.Sphere, 2f, 5f, PrimitiveDetail.Full)]
    [InlineData(PrimitiveKind.Sphere, 0.4f, 10f, PrimitiveDetail.Medium)]
    [InlineData(PrimitiveKind.Capsule, 0.3f, 40f, PrimitiveDetail.Low)]
    [InlineData(PrimitiveKind.Cylinder, 0.3f, 40f, PrimitiveDetail.Low)]
    public void A_round_primitive_is_cut_by_its_size_on_screen(PrimitiveKind kind, float size, float distance, PrimitiveDetail expected)
    {
        var mesh = EngineMesh.Primitive(kind);
        var bounds = mesh.Bounds.Transformed(Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(0f, 0f, distance));

        var shown = Reach(fog: true).Detailed(mesh, bounds);

        Assert.Same(EngineMesh.Primitive(kind, expected), shown);
        Assert.Equal(kind, shown.Kind);
    }

    [Theory]
    [InlineData(8f, false)]
    [InlineData(60f, true)]
    public void A_merged_prop_small_on_screen_is_drawn_with_its_coarse_look_alike(float distance, bool coarse)
    {
        var prop = new AlignmentRunner.Game.ShapeKit().Add(PrimitiveKind.Sphere, Vector3.Zero, new Vector3(1f), Vector4.One).Build("ball");
        var bounds = prop.Bounds.Transformed(Matrix4x4.CreateTranslation(0f, 0f, distance));

        var shown = Reach(fog: true).Detailed(prop, bounds);

        Assert.NotNull(prop.Coarse);
        Assert.True(prop.Coarse!.GetIndices(0).Length < prop.GetIndices(0).Length);
        Assert.Same(coarse ? prop.Coarse : prop, shown);
    }

    [Fact]
    public void Built_meshes_and_flat_primitives_are_drawn_as_they_are()
    {
        var reach = Reach(fog: true);
        var far = new Bounds(new Vector3(0f, 0f, 150f), new Vector3(0.1f));
        var built = EngineMesh.Create("tri", [Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [0, 1, 2]);

        Assert.Same(built, reach.Detailed(built, far));
        Assert.Same(EngineMesh.Cube, reach.Detailed(EngineMesh.Cube, far));
        Assert.Same(EngineMesh.Cube, EngineMesh.Primitive(PrimitiveKind.Cube, PrimitiveDetail.Low));
    }

    private static ViewReach Reach(bool fog)
    {
        var runtime = new Runtime();
        runtime.RenderSettings.FogEnabled = fog;
        runtime.RenderSettings.FogEnd = 160f;
        var camera = runtime.CreateObject("cam").AddComponent<EngineCamera>();
        camera.FieldOfView = 60f;
        return new ViewReach(runtime.RenderSettings, camera, 720);
    }
}
