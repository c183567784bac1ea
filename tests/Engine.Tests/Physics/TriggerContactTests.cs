/*
 * Checks when the physics step reports trigger entries and exits, and to whom. Each test places
 * triggers and usually a mover, attaches recorders, and runs frames; the step compares overlaps
 * and calls the hooks, which write to the fixture's journal. Since contacts are updated only by
 * stepping, a change to the scene shows in the journal after the next Frames call. The tests also
 * change, destroy or throw from within the hooks.
 */
using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Engine.Tests.Physics;

public sealed class TriggerContactTests
{
    [Fact]
    public void Passing_through_a_trigger_tells_both_objects_once_of_entry_and_exit()
    {
        var f = new PhysicsFixture();
        var gate = f.Box("gate", new Vector3(0, 1, 5), new Vector3(4, 2, 1), trigger: true);
        var mover = f.Mover(Vector3.Zero);
        f.Record(gate.GameObject);
        f.Record(mover.GameObject);

        // With a radius of 0.5 the mover touches the gate, z = 4.5 to 5.5, roughly while its own z
        // is between 4 and 6. Over several steps of contact, one entry must be reported and not
        // one per step.
        for (int i = 0; i < 50; i++)
        {
            mover.Move(new Vector3(0, 0, 0.25f));
            f.Frames(1);
        }

        // The order is part of the check: for this pair the trigger is told before the mover, on
        // entry and on exit.
        Assert.Equal(new[] { "gate.enter(Player)", "Player.enter(gate)", "gate.exit(Player)", "Player.exit(gate)" }, f.Journal);
    }

    public static TheoryData<string> Removals => new() { "destroy object", "destroy collider", "disable collider", "deactivate object" };

    [Theory]
    [MemberData(nameof(Removals))]
    public void A_trigger_taken_away_during_a_contact_ends_it_for_the_side_still_there(string removal)
    {
        var f = new PhysicsFixture();
        var door = f.Box("door", new Vector3(0, 1, 0), new Vector3(4, 2, 4), trigger: true);
        var mover = f.Mover(Vector3.Zero);
        // Only the mover is recorded, because the door may no longer exist when the contact ends.
        f.Record(mover.GameObject);
        f.Frames(2);
        Assert.Equal(new[] { "Player.enter(door)" }, f.Journal);

        switch (removal)
        {
            case "destroy object": f.Runtime.Destroy(door.GameObject); break;
            case "destroy collider": f.Runtime.DestroyComponent(door); break;
            case "disable collider": door.Enabled = false; break;
            default: door.GameObject.SetActive(false); break;
        }
        f.Frames(3);

        Assert.Equal(new[] { "Player.enter(door)", "Player.exit(door)" }, f.Journal);
        // The pair itself must be forgotten too, or it would linger in the world after its exit
        // was told.
        Assert.Equal(0, f.World.ContactCount);
    }

    [Fact]
    public void Destroying_both_objects_inside_the_entry_hook_is_safe_and_the_pair_ends_quietly()
    {
        var f = new PhysicsFixture();
        var pickup = f.Box("pickup-destroys", new Vector3(0, 1, 0), Vector3.One, trigger: true);
        var second = f.Box("second-destroyed", new Vector3(0, 1, 0), Vector3.One, trigger: true);
        var mover = f.Mover(Vector3.Zero);
        var rec = f.Record(pickup.GameObject);
        f.Record(second.GameObject);
        // Runs while the step is still reporting contacts, so both removals and the added collider
        // change the world in the middle of that work. The expected journal also relies on the
        // pickup's pair coming before the second's.
        rec.OnEnter = other =>
        {
            f.Runtime.DestroyImmediate(pickup.GameObject);
            f.Runtime.DestroyImmediate(second.GameObject);
            other.GameObject.AddComponent<BoxCollider>().IsTrigger = true;
        };

        f.Frames(5);

        // The second trigger lost its collider before its turn came: no entry, no exit for it.
        Assert.Equal(new[] { "pickup-destroys.enter(Player)" }, f.Journal);
        Assert.Equal(0, CoreErrors(f));
        Assert.Equal(2, f.World.ColliderCount); // the mover and the box the hook added
    }

    [Fact]
    public void A_throwing_contact_hook_is_logged_and_the_other_side_still_hears_of_it()
    {
        var f = new PhysicsFixture();
        var trap = f.Box("trap-throws", new Vector3(0, 1, 0), Vector3.One, trigger: true);
        var mover = f.Mover(Vector3.Zero);
        // The recorder writes its own line before the hook throws, so the line that proves the
        // point is the mover's.
        f.Record(trap.GameObject).OnEnter = _ => throw new InvalidOperationException("boom");
        f.Record(mover.GameObject);

        // Returning normally from here is part of the test: the exception must not leave the step.
        f.Frames(2);

        Assert.Contains("Player.enter(trap-throws)", f.Journal);
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("OnTriggerEnter") && l.Message.Contains("trap-throws"));
    }

    [Fact]
    public void Resizing_a_box_at_run_time_starts_and_ends_contacts()
    {
        var f = new PhysicsFixture();
        var zone = f.Box("zone", new Vector3(0, 1, 3), new Vector3(1, 1, 1), trigger: true);
        var mover = f.Mover(Vector3.Zero);
        f.Record(zone.GameObject);
        f.Frames(2);
        Assert.Empty(f.Journal);

        // The zone now spans z = 0 to 6 instead of 2.5 to 3.5, and so reaches the mover, whose
        // radius ends at 0.5. Nothing has moved, so the new size alone must start the contact.
        zone.Size = new Vector3(1, 1, 6);
        f.Frames(2);
        Assert.Equal(new[] { "zone.enter(Player)" }, f.Journal);

        // The centre is an offset from the object at y = 1, so the box rises to y = 10.5 to 11.5,
        // far above the mover's top at 2.
        zone.Center = new Vector3(0, 10, 0);
        f.Frames(2);
        Assert.Equal(new[] { "zone.enter(Player)", "zone.exit(Player)" }, f.Journal);
    }

    [Fact]
    public void Still_colliders_never_pair_with_each_other_but_a_kinematic_one_does()
    {
        var f = new PhysicsFixture();
        var road = f.Box("road", Vector3.Zero, new Vector3(4, 1, 20));
        var trigger = f.Box("trigger", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        f.Record(trigger.GameObject);
        f.Frames(2);
        Assert.Empty(f.Journal);

        // The boxes overlapped all along; marking one as kinematic must be enough to pair them,
        // without any movement.
        road.IsKinematic = true;
        f.Frames(2);
        Assert.Equal(new[] { "trigger.enter(road)" }, f.Journal);
    }

    /// <summary>
    /// Matches by object names that only one test uses, because the log also holds errors from
    /// other tests, including the one thrown on purpose above.
    /// </summary>
    private static int CoreErrors(PhysicsFixture f) =>
        Log.Lines.Count(l => l.Level == LogLevel.Error && (l.Message.Contains("pickup-destroys") || l.Message.Contains("second-destroyed")));
}
