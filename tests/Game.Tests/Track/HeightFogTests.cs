/*
 * Tests the height fog effect on a bare camera: the corner rays it hands to its material, the
 * heights and colour it copies there, and its behaviour when disabled and enabled again. FogCamera
 * builds the camera and adds the fog last; each test then calls OnRenderImage directly in place of
 * a rendered frame and reads the material it returns. That material is kept between calls, and two
 * of the tests depend on getting the same one back.
 */
using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests;

[Collection("Static state")]
public sealed class HeightFogTests
{
    private const int Precision = 2;

    /// <summary>
    /// Each row is one corner of the far plane, in the order top left, top right, bottom left,
    /// bottom right, with w at 0. Half the height is 100 * tan(30°) = 57.735, and the 200 by 100
    /// screen doubles that to 115.47 for half the width.
    /// </summary>
    public static TheoryData<float, Vector4[]> CameraTurns => new()
    {
        // Looking along +z: right is +x.
        { 0f, [new(-115.47f, 57.735f, 100f, 0f), new(115.47f, 57.735f, 100f, 0f), new(-115.47f, -57.735f, 100f, 0f), new(115.47f, -57.735f, 100f, 0f)] },
        // Turned right to look along +x: right is -z, so the corners follow the camera.
        { 90f, [new(100f, 57.735f, 115.47f, 0f), new(100f, 57.735f, -115.47f, 0f), new(100f, -57.735f, 115.47f, 0f), new(100f, -57.735f, -115.47f, 0f)] },
    };

    [Theory]
    [MemberData(nameof(CameraTurns))]
    public void Corner_rays_span_the_far_plane_of_the_camera_as_it_faces(float yaw, Vector4[] rows)
    {
        var (_, fog) = FogCamera(fov: 60f, far: 100f);
        fog.Transform.EulerAngles = new Vector3(0f, yaw, 0f);

        var rays = fog.OnRenderImage(fog.GetComponent<Camera>()!)!.GetMatrix(ScreenSpaceHeightFog.ViewPortRayProperty);

        for (int row = 0; row < 4; row++)
        {
            for (int col = 0; col < 4; col++) Assert.Equal(rows[row][col], rays[row, col], Precision);
        }
    }

    [Fact]
    public void Heights_and_colour_reach_the_fog_material_each_frame_by_name()
    {
        var (_, fog) = FogCamera(fov: 60f, far: 100f);
        var camera = fog.GetComponent<Camera>()!;
        fog.fogHeight = 0.1f;
        fog.horizontalPlane = 5f;
        fog.fogColor = new Vector4(0.2f, 0.4f, 0.6f, 1f);

        var material = fog.OnRenderImage(camera)!;

        Assert.Equal(ScreenSpaceHeightFog.ShaderName, material.ShaderName);
        // The world height is the plane plus the fog height: 5 + 0.1 = 5.1, and after the change
        // below -2 + 0.1 = -1.9.
        Assert.Equal(5.1f, material.GetFloat("_WorldFogHeight"), 5);
        Assert.Equal(0.1f, material.GetFloat("_FogHeight"), 5);
        Assert.Equal(fog.fogColor, material.GetColor("_FogColor"));
        Assert.True(material.HasProperty("_ViewPortRay"));

        // Settings are read afresh: a change shows on the next frame.
        fog.horizontalPlane = -2f;
        fog.fogColor = new Vector4(1f, 0f, 0f, 1f);
        // The result is ignored on purpose: the checks read the material from the first call, so
        // they also show that it is updated in place.
        fog.OnRenderImage(camera);
        Assert.Equal(-1.9f, material.GetFloat("_WorldFogHeight"), 5);
        Assert.Equal(new Vector4(1f, 0f, 0f, 1f), material.GetColor("_FogColor"));
    }

    [Fact]
    public void Enabling_turns_the_main_camera_depth_on_and_a_disable_cycle_keeps_depth_and_material()
    {
        var (_, fog) = FogCamera(fov: 60f, far: 100f);
        var camera = fog.GetComponent<Camera>()!;
        Assert.Equal(DepthTextureMode.Depth, camera.DepthTextureMode);
        var first = fog.OnRenderImage(camera);

        fog.Enabled = false;
        Assert.Equal(DepthTextureMode.Depth, camera.DepthTextureMode);
        // Disabling takes the fog off the camera's effect list but leaves the depth mode on.
        Assert.Empty(camera.GetPostEffects());
        fog.Enabled = true;

        Assert.Same(first, fog.OnRenderImage(camera));
        // Exactly one entry: enabling again must not register the fog twice.
        Assert.Same(fog, Assert.Single(camera.GetPostEffects()));
    }

    private static (Runtime Runtime, ScreenSpaceHeightFog Fog) FogCamera(float fov, float far)
    {
        var runtime = new Runtime { ScreenSize = new Vector2(200f, 100f) };
        var obj = runtime.CreateObject("Main Camera");
        obj.Tag = Camera.MainCameraTag;
        // The camera is tagged and set up before the fog is added, since enabling the fog switches
        // depth on for the main camera and no frame is stepped in between.
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = fov;
        camera.Far = far;
        return (runtime, obj.AddComponent<ScreenSpaceHeightFog>());
    }
}
