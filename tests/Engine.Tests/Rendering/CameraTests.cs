/*
 * Checks the mapping between world, viewport and screen space, the projection matrix, and the
 * choice of main camera. The tests share one helper that builds a posed camera in a given runtime;
 * the mapping tests then push points through it and compare against hand-worked values or against
 * the inverse mapping. No step of the runtime is run, so the results come from the transform and
 * screen size as they stand at the call.
 */
using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Engine.Tests.Rendering;

public sealed class CameraTests
{
    private static Camera NewCamera(Runtime runtime, Vector3 at, Vector3 euler)
    {
        // A 200 by 100 screen fixes the aspect at 2 and the centre pixel at (100, 50); the
        // expected numbers in the tests depend on both.
        runtime.ScreenSize = new Vector2(200, 100);
        var obj = runtime.CreateObject("cam", at);
        obj.Transform.EulerAngles = euler;
        return obj.AddComponent<Camera>();
    }

    [Theory]
    [InlineData(1f, 0f, 10f, 0.5433013f, 0.5f)] // 0.5 + 0.5 * 1 / (10 * tan 30 * aspect 2): right half
    [InlineData(0f, 1f, 10f, 0.5f, 0.5866025f)] // 0.5 + 0.5 * 1 / (10 * tan 30): upper half
    [InlineData(0f, 0f, 5f, 0.5f, 0.5f)]
    public void ViewportPointsRunFromTheBottomLeftWithDepthInZ(float x, float y, float z, float vx, float vy)
    {
        var cam = NewCamera(new Runtime(), Vector3.Zero, Vector3.Zero);

        var v = cam.WorldToViewportPoint(new Vector3(x, y, z));

        Assert.Equal(vx, v.X, 4);
        Assert.Equal(vy, v.Y, 4);
        Assert.Equal(z, v.Z, 4);
    }

    [Fact]
    public void ScreenPointsArePixelsFromTheTopLeftAndRaysGoBackThroughThem()
    {
        var cam = NewCamera(new Runtime(), new Vector3(3, 2, -4), new Vector3(20, 130, 0));
        // Eight units ahead, two to the right and one down, so the expected depth is 8 and the
        // pixel lies right of and below the centre.
        var world = cam.Transform.Position + cam.Transform.Forward * 8f + cam.Transform.Right * 2f - cam.Transform.Up;

        var screen = cam.WorldToScreenPoint(world);
        var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        var back = cam.ViewportToWorldPoint(cam.WorldToViewportPoint(world));

        Assert.True(screen.X > 100 && screen.Y > 50, $"right and below the centre, was {screen}");
        Assert.Equal(8f, screen.Z, 3);
        // Distance along the ray to the point nearest the world point; the two coincide only if
        // the ray really passes through it.
        float along = Vector3.Dot(world - ray.Origin, ray.Direction);
        Assert.True(Vector3.Distance(ray.GetPoint(along), world) < 1e-3f);
        Assert.True(Vector3.Distance(back, world) < 1e-3f);
    }

    [Fact]
    public void TheProjectionMatchesTheViewportMappingAndTheOpenGlDepthRange()
    {
        var cam = NewCamera(new Runtime(), Vector3.Zero, new Vector3(0, 90, 0));
        cam.Near = 0.5f;
        cam.Far = 50f;
        // System.Numerics multiplies row vectors from the left, so the view matrix must come first
        // in the product.
        var vp = cam.WorldToCameraMatrix * cam.ProjectionMatrix;

        Vector4 Clip(Vector3 p) => Vector4.Transform(new Vector4(p, 1f), vp);
        var near = Clip(new Vector3(0.5f, 0, 0));
        var far = Clip(new Vector3(50f, 0, 0));
        var side = Clip(new Vector3(10f, 0, -2f)); // yaw 90 looks along +x, so -z is on the right
        var viewport = cam.WorldToViewportPoint(new Vector3(10f, 0, -2f));

        Assert.Equal(-1f, near.Z / near.W, 4);
        Assert.Equal(1f, far.Z / far.W, 4);
        // Clip x over w runs from -1 to 1 and is rescaled to 0 to 1: here 2 / (10 * tan 30 * 2) =
        // 0.173 becomes about 0.587.
        Assert.Equal(viewport.X, side.X / side.W * 0.5f + 0.5f, 4);
        Assert.True(viewport.X > 0.5f);
    }

    [Fact]
    public void TheMainCameraIsTheEnabledOneTaggedMainCamera()
    {
        var runtime = new Runtime();
        var other = NewCamera(runtime, Vector3.Zero, Vector3.Zero);
        var main = NewCamera(runtime, Vector3.One, Vector3.Zero);
        main.GameObject.Tag = Camera.MainCameraTag;

        // Through the runtime itself: Camera.Main reads Runtime.Current, which parallel tests replace.
        Assert.Same(main, runtime.Rendering.MainCamera);
        // With the tagged camera inactive there is no main camera, yet the view camera falls back
        // to the untagged one.
        main.GameObject.SetActive(false);
        Assert.Null(runtime.Rendering.MainCamera);
        Assert.Same(other, runtime.Rendering.ViewCamera);
    }
}
