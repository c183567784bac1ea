/*
 * Checks where a CameraBrain puts the main camera: at the live rig of highest priority, blended
 * when that rig changes, and moved when an obstacle hides the target. The constructor builds a
 * runtime, a target at (5, 0, 5) and a camera with a brain; Rig then adds rigs that follow the
 * target. Nothing moves until Runtime.Step runs, so each test sets up its objects, steps, and
 * reads the brain's transform. The obstacle tests also set ObstacleMask and put their box on the
 * same layer.
 */
using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Engine.Tests.CameraSystem;

public sealed class CameraBrainTests
{
    private readonly Runtime _runtime;
    private readonly GameObject _target;
    private readonly CameraBrain _brain;

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no rig or obstacle carries over
    /// from one test to the next.
    /// </summary>
    public CameraBrainTests()
    {
        var dir = Path.Combine(Path.GetTempPath(), "ar-cam-" + Guid.NewGuid().ToString("N"));
        _runtime = new Runtime(new RuntimeOptions { AssetsDirectory = dir, DataDirectory = dir });
        _target = _runtime.CreateObject("Target", new Vector3(5f, 0f, 5f));
        var cam = _runtime.CreateObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.AddComponent<Camera>();
        _brain = cam.AddComponent<CameraBrain>();
    }

    /// <summary>
    /// The offset is measured in the target's own frame, so it turns with the target; with the
    /// target unturned, (0, 0, -10) puts the rig at (5, 0, -5).
    /// </summary>
    private CameraRig Rig(string name, int priority, Vector3 offset)
    {
        var rig = _runtime.CreateObject(name).AddComponent<CameraRig>();
        rig.Priority = priority;
        rig.Follow = _target.Transform;
        rig.FollowOffset = offset;
        return rig;
    }

    [Fact]
    public void RigSitsAtItsOffsetInTheTargetsFrameAndLooksAtIt()
    {
        var rig = Rig("Behind", 1, new Vector3(0f, 2f, -6f));
        _target.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        // One short frame is enough because the first rig is taken at once, with no blend from the
        // camera's starting place.
        _runtime.Step(0.02f);

        // Facing +x, "behind" is -x.
        AssertNear(new Vector3(-1f, 2f, 5f), _brain.Transform.Position);
        var toTarget = Vector3.Normalize(_target.Transform.Position - _brain.Transform.Position);
        AssertNear(toTarget, _brain.Transform.Forward);
        Assert.Same(rig, _brain.ActiveRig);
    }

    [Fact]
    public void HighestLiveRigWinsAndTheChangeIsBlendedOverHalfASecond()
    {
        var low = Rig("Low", 1, new Vector3(0f, 0f, -10f));
        var high = Rig("High", 5, new Vector3(0f, 10f, -10f));
        // With High inactive, Low wins despite its smaller priority, which gives the blend a known
        // start at (5, 0, -5).
        high.GameObject.SetActive(false);
        _runtime.Step(0.02f);
        Assert.Same(low, _brain.ActiveRig);
        var from = _brain.Transform.Position;

        high.GameObject.SetActive(true);
        // The frame that notices the new rig already counts towards the blend, so 0.25 s is half
        // of it and a second such step ends it.
        _runtime.Step(0.25f);
        Assert.Same(high, _brain.ActiveRig);
        Assert.True(_brain.IsBlending);
        var mid = _brain.Transform.Position;
        // The two rigs sit at heights 0 and 10; the wide range only asks that the camera is well
        // away from both ends, not that it follows a certain curve.
        Assert.InRange(mid.Y, from.Y + 1f, from.Y + 9f);

        _runtime.Step(0.25f);
        Assert.False(_brain.IsBlending);
        AssertNear(high.Transform.Position, _brain.Transform.Position);

        high.GameObject.SetActive(false);
        // A single frame as long as the blend must land exactly on the other rig, without
        // overshoot or a leftover blend.
        _runtime.Step(0.5f);
        Assert.Same(low, _brain.ActiveRig);
        AssertNear(low.Transform.Position, _brain.Transform.Position);
    }

    [Fact]
    public void RigWithoutTargetsStaysWherePlacedAndRigsMadeLaterJoin()
    {
        // A frame with no rig at all must leave ActiveRig null rather than fail.
        _runtime.Step(0.02f);
        Assert.Null(_brain.ActiveRig);
        var still = _runtime.CreateObject("Still", new Vector3(1f, 2f, 3f)).AddComponent<CameraRig>();
        still.FieldOfView = 40f;
        _runtime.Step(0.02f);
        Assert.Same(still, _brain.ActiveRig);
        AssertNear(new Vector3(1f, 2f, 3f), _brain.Transform.Position);
        // The lens setting travels with the rig: the brain writes it to the Camera on its own
        // object.
        Assert.Equal(40f, _brain.GetComponent<Camera>()!.FieldOfView);
    }

    [Fact]
    public void AWallBetweenTheTargetAndTheRigPullsTheCameraInFrontOfItUntilTheLineIsClear()
    {
        // Level with the target's body (5, 1, 5), behind it at (5, 1, -5); a wall across at z = 1 (faces at 0.5 and 1.5).
        Rig("Behind", 1, new Vector3(0f, CameraRig.SubjectHeight, -10f));
        _brain.ObstacleMask = LayerMask.FromLayer(3);
        var wall = _runtime.CreateObject("Wall", new Vector3(5f, 1f, 1f));
        wall.Layer = 3;
        // The box spans y from -9 to 11 and x from -5 to 15, so here the brain comes closer
        // instead of looking past an edge as it does in the hedge and roof tests.
        wall.AddComponent<BoxCollider>().Size = new Vector3(20f, 20f, 1f);
        _runtime.Step(0.02f);

        Assert.True(_brain.IsPulledIn);
        // The camera stops short of the wall's near face at z = 1.5 by the margin, which keeps it
        // on the target's side.
        AssertNear(new Vector3(5f, 1f, 1.5f + _brain.ObstacleMargin), _brain.Transform.Position);
        Assert.True(Vector3.Dot(_brain.Transform.Forward, Vector3.UnitZ) > 0.99f, "the pulled-in camera still faces the target");

        // Removed at once, so the next frame's obstacle check no longer meets the wall.
        _runtime.DestroyImmediate(wall);
        _runtime.Step(0.1f);
        // The way back is gradual: after 0.1 s the camera has left the near side of the wall but
        // has not yet reached the rig at z = -5.
        Assert.InRange(_brain.Transform.Position.Z, -5f + 0.01f, 1.5f);
        for (int i = 0; i < 10; i++) _runtime.Step(0.1f);
        Assert.False(_brain.IsPulledIn);
        AssertNear(new Vector3(5f, 1f, -5f), _brain.Transform.Position);
    }

    [Fact]
    public void AHedgeBetweenTheTargetAndALowRigRaisesTheCameraOverItAtTheSameDistance()
    {
        // The body at (5, 1, 5); the rig behind and a little above at (5, 2, -3); a hedge across at z = 1, up to y = 3 and
        // on down below the floor, so no lower place sees past it.
        Rig("Low", 1, new Vector3(0f, 2f, -8f));
        _brain.ObstacleMask = LayerMask.FromLayer(3);
        // Centred at y = -7 with a height of 20, the box tops out at 3 and reaches down to -17.
        var hedge = _runtime.CreateObject("Hedge", new Vector3(5f, -7f, 1f));
        hedge.Layer = 3;
        hedge.AddComponent<BoxCollider>().Size = new Vector3(20f, 20f, 1f);
        _runtime.Step(0.02f);

        var body = _target.Transform.Position + new Vector3(0f, CameraRig.SubjectHeight, 0f);
        var cam = _brain.Transform.Position;
        Assert.False(_brain.IsPulledIn);
        // The rig is 1 above and 8 behind the body, about 8.06 away; raising the camera must swing
        // it on that radius, not stretch or shorten the line.
        Assert.Equal(MathF.Sqrt(1f * 1f + 8f * 8f), Vector3.Distance(body, cam), 2);
        Assert.True(cam.Y > 3f, $"the camera at {cam} is not over the hedge");
        // Height alone does not prove a view, so a ray from the body to the camera must also miss
        // the layer.
        Assert.False(_runtime.Physics.Raycast(body, cam - body, Vector3.Distance(body, cam), LayerMask.FromLayer(3)));

        _runtime.DestroyImmediate(hedge);
        // One second of frames gives the camera time to come back down, as the return is spread
        // over several frames.
        for (int i = 0; i < 10; i++) _runtime.Step(0.1f);
        AssertNear(new Vector3(5f, 2f, -3f), _brain.Transform.Position);
    }

    [Fact]
    public void ARoofBetweenTheTargetAndARigAboveLowersTheCameraUnderItAtTheSameDistance()
    {
        // The body at (5, 1, 5); the rig behind and above at (5, 6, -1); a roof over it all from y = 2 to 3.
        Rig("Above", 1, new Vector3(0f, 6f, -6f));
        _brain.ObstacleMask = LayerMask.FromLayer(3);
        // The slab covers z from -10 to 10 and x from -5 to 15, so going higher never clears it
        // and only a place below y = 2 has a free line to the body.
        var roof = _runtime.CreateObject("Roof", new Vector3(5f, 2.5f, 0f));
        roof.Layer = 3;
        roof.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
        _runtime.Step(0.02f);

        var body = _target.Transform.Position + new Vector3(0f, CameraRig.SubjectHeight, 0f);
        var cam = _brain.Transform.Position;
        Assert.False(_brain.IsPulledIn);
        // The rig is 5 above and 6 behind the body, about 7.81 away, and the lowered camera keeps
        // that distance.
        Assert.Equal(MathF.Sqrt(5f * 5f + 6f * 6f), Vector3.Distance(body, cam), 2);
        Assert.True(cam.Y < 2f, $"the camera at {cam} is not under the roof");
        Assert.False(_runtime.Physics.Raycast(body, cam - body, Vector3.Distance(body, cam), LayerMask.FromLayer(3)));
    }

    [Theory]
    [InlineData(0f, 0f, -6f)]
    [InlineData(0f, 4f, 6f)]
    [InlineData(0f, 0f, 6f)]
    public void TheOrbitSwingsAroundTheSubjectFromOneOffsetToTheOther(float x, float y, float z)
    {
        var from = new Vector3(2f, 1f, 5f);
        var to = new Vector3(x, y, z);
        AssertNear(from, CameraBrain.Orbit(from, to, 0f));
        AssertNear(to, CameraBrain.Orbit(from, to, 1f));
        for (float s = 0.1f; s < 1f; s += 0.1f)
        {
            // A straight blend would fail here: halfway from (2, 1, 5) to (0, 0, -6) lies (1, 0.5,
            // -0.5), only about 1.2 from the subject, while the ends are about 5.5 and 6 away.
            var o = CameraBrain.Orbit(from, to, s);
            // Never through the subject: the distance runs between the two ends' distances.
            Assert.InRange(o.Length(), MathF.Min(from.Length(), to.Length()) - 1e-3f, MathF.Max(from.Length(), to.Length()) + 1e-3f);
        }
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
