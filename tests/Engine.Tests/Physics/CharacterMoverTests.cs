/*
 * Checks how CharacterMover.Move resolves a wanted motion against boxes: sliding, landing,
 * climbing steps, falling off and passing through when disabled. Each test builds a small scene
 * with PhysicsFixture, calls Move once per simulated frame and compares position, flags or
 * IsGrounded with values worked out from the box faces. Move acts at once, so most tests never
 * step the runtime; they do so only where trigger contacts or the frame time matter.
 */
using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Engine.Tests.Physics;

public sealed class CharacterMoverTests
{
    /// <summary>Per-frame fall as the game computes it at 60 frames per second: gravity x dt squared.</summary>
    private const float Sink = -20f / 3600f;

    [Fact]
    public void Pushing_diagonally_into_a_wall_slides_along_it()
    {
        var f = new PhysicsFixture();
        f.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 40));
        f.Box("wall", new Vector3(2.5f, 1, 0), new Vector3(1, 2, 40));
        var mover = f.Mover(Vector3.Zero);

        CollisionFlags flags = default;
        // The small fall in each move presses the mover onto the floor, without which Below could
        // not be expected. Unhindered, x would reach 40 x 0.2 = 8 just like z; only the wall holds
        // it back.
        for (int i = 0; i < 40; i++) flags = mover.Move(new Vector3(0.2f, Sink, 0.2f));

        var p = mover.Transform.Position;
        Assert.Equal(1.5f, p.X, 2);          // radius 0.5 against the wall face at x = 2
        Assert.Equal(8f, p.Z, 2);            // none of the forward motion lost
        Assert.Equal(0f, p.Y, 2);
        Assert.Equal(CollisionFlags.Sides | CollisionFlags.Below, flags);
    }

    [Fact]
    public void Falling_onto_a_box_lands_on_its_top_and_reports_ground()
    {
        var f = new PhysicsFixture();
        f.Box("block", new Vector3(0, 1, 0), new Vector3(2, 2, 2));
        var mover = f.Mover(new Vector3(0, 6, 0));

        float fall = 0f;
        // The fall after n moves is 0.01 x n x (n + 1): 3.8 after 19 and 4.2 after 20. The gap of
        // 4 to the box top therefore closes on move 20, well inside the limit of 60.
        for (int i = 0; i < 60 && !mover.IsGrounded; i++)
        {
            fall -= 0.02f;
            mover.Move(new Vector3(0, fall, 0));
        }

        Assert.True(mover.IsGrounded);
        Assert.Equal(2f, mover.Transform.Position.Y, 2);
    }

    [Fact]
    public void Running_over_the_seams_of_three_flush_roads_loses_nothing()
    {
        var f = new PhysicsFixture();
        for (int i = 0; i < 3; i++) f.Box($"road{i}", new Vector3(0, -0.5f, 5 + 10 * i), new Vector3(4, 1, 10));
        var mover = f.Mover(new Vector3(0, 0, 1));

        // The mover runs from z = 1 to 26 and crosses the seams at z = 10 and 20. Checking inside
        // the loop catches a snag in a single frame, which the end position could hide.
        for (int frame = 0; frame < 100; frame++)
        {
            var before = mover.Transform.Position;
            mover.Move(new Vector3(0.01f, Sink, 0.25f));
            var moved = mover.Transform.Position - before;
            Assert.True(mover.IsGrounded, $"airborne at frame {frame}");
            Assert.Equal(0.25f, moved.Z, 3);
            Assert.Equal(0f, mover.Transform.Position.Y, 2);
            Assert.Equal(CollisionFlags.Below, mover.CollisionFlags);
        }
    }

    [Fact]
    public void Running_off_the_end_of_a_road_falls()
    {
        var f = new PhysicsFixture();
        f.Box("road", new Vector3(0, -0.5f, 5), new Vector3(4, 1, 10));
        var mover = f.Mover(new Vector3(0, 0, 8));

        float vertical = 0f;
        for (int frame = 0; frame < 40; frame++)
        {
            // IsGrounded still describes the previous move. On the ground the fall is held at
            // Sink; in the air it grows by 0.05 a frame, so eleven such frames drop about 3.3,
            // already past the 3 checked below.
            vertical = mover.IsGrounded ? Sink : vertical - 0.05f;
            mover.Move(new Vector3(0, vertical, 0.25f));
        }

        Assert.False(mover.IsGrounded);
        Assert.True(mover.Transform.Position.Y < -3f, $"still at {mover.Transform.Position}");
    }

    public static TheoryData<float, float, bool> Steps => new()
    {
        { 0.99853f, 1.0f, true },   // one stair of the finish flight
        { 0.3f, 0.35f, true },
        { 1.2f, 1.0f, false },      // higher than the step offset: a wall
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_ledge_no_higher_than_the_step_offset_is_climbed_a_higher_one_blocks(float rise, float stepOffset, bool climbs)
    {
        var f = new PhysicsFixture();
        f.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(4, 1, 10));
        // Placing the centre at half the rise sets the stair on the floor with its top at exactly
        // the rise. It covers z = 5 to 7.
        f.Box("stair", new Vector3(0, rise / 2, 6), new Vector3(4, rise, 2));
        var mover = f.Mover(new Vector3(0, 0, 2));
        mover.StepOffset = stepOffset;

        // Twenty moves of 0.25 lead from z = 2 to 7 if the stair is climbed. If it blocks, the
        // mover stops its radius short of the face, at 5 - 0.5 = 4.5.
        for (int frame = 0; frame < 20; frame++) mover.Move(new Vector3(0, Sink, 0.25f));

        var p = mover.Transform.Position;
        if (climbs)
        {
            Assert.Equal(rise, p.Y, 2);
            Assert.Equal(7f, p.Z, 1);   // at most a few hundredths lost on the frame of the step
            Assert.True(mover.IsGrounded);
        }
        else
        {
            Assert.Equal(0f, p.Y, 2);
            Assert.Equal(4.5f, p.Z, 2);
        }
    }

    [Fact]
    public void A_thin_plank_carries_the_mover_even_falling_fast()
    {
        var f = new PhysicsFixture();
        // Turned by 90 degrees, the plank runs along x from -5 to 5 and is only 0.6 wide in z,
        // close to the mover's own 1.0.
        f.Box("plank", new Vector3(0, 0, 0), new Vector3(0.6f, 0.05f, 10), euler: new Vector3(0, 90, 0));
        var mover = f.Mover(new Vector3(1, 3, 0));

        // One move of 4 would end at y = -1, far below a plank 0.05 thick. Testing only the end
        // position would miss it, so the path between has to be checked.
        mover.Move(new Vector3(0, -4f, 0));
        for (int frame = 0; frame < 10; frame++) mover.Move(new Vector3(0.2f, Sink, 0));

        Assert.True(mover.IsGrounded);
        Assert.Equal(0.025f, mover.Transform.Position.Y, 2);
        Assert.Equal(3f, mover.Transform.Position.X, 2);
    }

    [Fact]
    public void A_disabled_mover_goes_through_walls_and_meets_no_triggers()
    {
        var f = new PhysicsFixture();
        f.Box("wall", new Vector3(0, 1, 3), new Vector3(4, 2, 1));
        var trigger = f.Box("gate", new Vector3(0, 1, 6), new Vector3(4, 2, 1), trigger: true);
        f.Record(trigger.GameObject);
        var mover = f.Mover(Vector3.Zero);
        mover.Enabled = false;

        for (int frame = 0; frame < 6; frame++)
        {
            // A disabled mover is still displaced by the full motion, but reports no flags.
            Assert.Equal(CollisionFlags.None, mover.Move(new Vector3(0, 0, 1)));
            // Contacts are found in physics steps, so without this frame the empty journal would
            // prove nothing; the mover ends at z = 6, in the middle of the gate.
            f.Frames(1);
        }

        Assert.Equal(6f, mover.Transform.Position.Z, 4);
        Assert.Empty(f.Journal);
    }

    [Fact]
    public void The_mover_ignores_its_own_colliders_and_reports_its_velocity()
    {
        var f = new PhysicsFixture();
        f.Box("floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var mover = f.Mover(Vector3.Zero);
        // This box surrounds the mover and the capsule is on a child object, so colliding with
        // either would hinder the move.
        mover.GameObject.AddComponent<BoxCollider>().Size = new Vector3(3, 3, 3);
        var child = f.Runtime.CreateObject("wing", mover.Transform);
        child.AddComponent<CapsuleCollider>();
        // Sets the frame time that Velocity divides by: 0.5 / 0.1 = 5.
        f.Runtime.Step(0.1f);

        mover.Move(new Vector3(0.5f, Sink, 0));

        Assert.Equal(0.5f, mover.Transform.Position.X, 4);
        Assert.Equal(5f, mover.Velocity.X, 3);
        Assert.True(mover.IsGrounded);
    }
}
