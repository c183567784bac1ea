/*
 * Checks a Transform's rotation, parenting and child lookup through the public properties. Angles
 * are in degrees and go through a quaternion, so they come back in a normal form and not always as
 * they were set. Each test makes its objects in a fresh runtime and needs no Step, because
 * placement takes effect at once.
 */
using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Engine.Tests.Core;

public sealed class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(10, 20, 30, 10, 20, 30)]
    [InlineData(-30, 45, 0, 330, 45, 0)]
    [InlineData(0, -90, 0, 0, 270, 0)]
    [InlineData(0, 450, 0, 0, 90, 0)]
    [InlineData(0, 0, -10, 0, 0, 350)]
    [InlineData(89, 180, 5, 89, 180, 5)]
    [InlineData(0, 359.99999, 0, 0, 0, 0)]
    public void Euler_angles_read_back_in_0_to_360(float x, float y, float z, float ex, float ey, float ez)
    {
        var t = new CoreFixture().Runtime.CreateObject("t").Transform;
        t.EulerAngles = new Vector3(x, y, z);
        // Near compares plain numbers and does not wrap at 360, so a result of 359.99 where 0 is
        // expected fails. As a float, 359.99999 rounds to 360, which has to read back as 0.
        Near(new Vector3(ex, ey, ez), t.EulerAngles, 2e-3f);
    }

    [Fact]
    public void An_all_zero_rotation_is_taken_as_no_rotation()
    {
        var t = new CoreFixture().Runtime.CreateObject("t").Transform;
        // Four zeros describe no rotation and cannot be normalised, so the setter has to replace
        // them.
        t.Rotation = new Quaternion(0, 0, 0, 0);
        Assert.Equal(Quaternion.Identity, t.Rotation);
        Near(Vector3.UnitZ, t.Forward);
    }

    [Fact]
    public void Euler_angles_at_the_poles_still_describe_the_same_rotation()
    {
        var t = new CoreFixture().Runtime.CreateObject("t").Transform;
        var q = Euler.ToQuaternion(new Vector3(90, 30, 20));
        t.Rotation = q;
        // At a pitch of 90, yaw and roll turn about the same axis, so many pairs give one
        // rotation; comparing the angles themselves would prove nothing.
        var back = Euler.ToQuaternion(t.EulerAngles);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // ignored.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f);
        Assert.All([t.EulerAngles.X, t.EulerAngles.Y, t.EulerAngles.Z], a => Assert.InRange(a, 0f, 359.9999f));
    }

    // Left-handed, z forward: a positive yaw turns right, a positive pitch lowers the nose.
    [Theory]
    [InlineData(0, 90, 0, 1, 0, 0)]
    [InlineData(0, 180, 0, 0, 0, -1)]
    [InlineData(0, -90, 0, -1, 0, 0)]
    [InlineData(90, 0, 0, 0, -1, 0)]
    public void Euler_angles_turn_forward_the_conventional_way(float x, float y, float z, float fx, float fy, float fz)
    {
        var t = new CoreFixture().Runtime.CreateObject("t").Transform;
        t.EulerAngles = new Vector3(x, y, z);
        Near(new Vector3(fx, fy, fz), t.Forward);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Parenting_keeps_the_world_or_the_local_placement(bool worldPositionStays)
    {
        var rt = new CoreFixture().Runtime;
        var parent = rt.CreateObject("parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = rt.CreateObject("child").Transform;
        child.Position = new Vector3(1, 2, 3);
        child.EulerAngles = new Vector3(0, 30, 0);

        child.SetParent(parent, worldPositionStays);

        if (worldPositionStays)
        {
            Near(new Vector3(1, 2, 3), child.Position);
            Near(new Vector3(0, 30, 0), child.EulerAngles, 1e-3f);
            // Under a parent scaled by 2, keeping a world scale of 1 means that the local scale
            // had to become 0.5.
            Near(Vector3.One, child.LossyScale);
        }
        else
        {
            // The local numbers stay and the world place follows: (1, 2, 3) becomes (2, 4, 6),
            // then (6, 4, -2), then (16, 4, -2).
            Near(new Vector3(1, 2, 3), child.LocalPosition);
            // Scaled by 2, turned right by 90 (x,y,z -> z,y,-x), then moved by the parent.
            Near(new Vector3(16, 4, -2), child.Position);
            // The parent's yaw of 90 is added to the child's own 30.
            Near(new Vector3(0, 120, 0), child.EulerAngles, 1e-3f);
        }
        Assert.Same(parent, child.Parent);
        // An object with a parent no longer counts as a root of the scene.
        Assert.DoesNotContain(child.GameObject, rt.ActiveScene.RootObjects);
    }

    [Fact]
    public void Find_follows_a_path_of_child_names()
    {
        var rt = new CoreFixture().Runtime;
        var root = rt.CreateObject("root").Transform;
        var a = rt.CreateObject("a", root).Transform;
        var b = rt.CreateObject("b", a).Transform;
        // A second b directly under root shows that a path is followed level by level: "a/b" must
        // not find this one, and "b/a" fails because it has no children.
        rt.CreateObject("b", root);

        Assert.Same(a, root.Find("a"));
        Assert.Same(b, root.Find("a/b"));
        Assert.Null(root.Find("a/c"));
        Assert.Null(root.Find("b/a"));
        // b lies below root, so this would close a loop in the hierarchy and is refused.
        Assert.Throws<InvalidOperationException>(() => root.SetParent(b));
    }
}
