using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Engine.Tests.CameraSystem;

public sealed class CameraBrainTests
{
    private readonly Runtime _runtime;
    private readonly GameObject _target;
    private readonly CameraBrain _brain;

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
        high.GameObject.SetActive(false);
        _runtime.Step(0.02f);
        Assert.Same(low, _brain.ActiveRig);
        var from = _brain.Transform.Position;

        high.GameObject.SetActive(true);
        _runtime.Step(0.25f);
        Assert.Same(high, _brain.ActiveRig);
        Assert.True(_brain.IsBlending);
        var mid = _brain.Transform.Position;
        Assert.InRange(mid.Y, from.Y + 1f, from.Y + 9f);

        _runtime.Step(0.25f);
        Assert.False(_brain.IsBlending);
        AssertNear(high.Transform.Position, _brain.Transform.Position);

        high.GameObject.SetActive(false);
        _runtime.Step(0.5f);
        Assert.Same(low, _brain.ActiveRig);
        AssertNear(low.Transform.Position, _brain.Transform.Position);
    }

    [Fact]
    public void RigWithoutTargetsStaysWherePlacedAndRigsMadeLaterJoin()
    {
        _runtime.Step(0.02f);
        Assert.Null(_brain.ActiveRig);
        var still = _runtime.CreateObject("Still", new Vector3(1f, 2f, 3f)).AddComponent<CameraRig>();
        still.FieldOfView = 40f;
        _runtime.Step(0.02f);
        Assert.Same(still, _brain.ActiveRig);
        AssertNear(new Vector3(1f, 2f, 3f), _brain.Transform.Position);
        Assert.Equal(40f, _brain.GetComponent<Camera>()!.FieldOfView);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
