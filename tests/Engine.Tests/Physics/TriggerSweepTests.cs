using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Engine.Tests.Physics;

public sealed class TriggerSweepTests
{
    /// <summary>
    /// A mover running along +z through a trigger 0.1 deep at z = 9.3, in frames of <paramref name="step"/>
    /// units; one physics step a frame, so at 2 units a frame no step sees the capsule inside the trigger.
    /// </summary>
    [Theory]
    [InlineData(0.25f)]
    [InlineData(1.3f)]
    [InlineData(2f)]
    [InlineData(5f)]
    [InlineData(15f)]
    public void A_thin_trigger_crossed_between_two_steps_is_entered_and_left_once(float step)
    {
        var f = new PhysicsFixture();
        f.Box("gate", new Vector3(0, 1, 9.3f), new Vector3(10, 4, 0.1f), trigger: true);
        var mover = f.Mover(new Vector3(0, 0, 0.3f));
        f.Record(mover.GameObject);
        f.Frames(1);

        for (float z = 0.3f; z < 40f; z += step)
        {
            mover.Move(new Vector3(0, 0, step));
            f.Frames(1);
        }

        Assert.Equal(["Player.enter(gate)", "Player.exit(gate)"], f.Journal);
    }

    [Fact]
    public void A_mover_put_far_away_is_not_swept_through_what_lies_between()
    {
        var f = new PhysicsFixture();
        f.Box("gate", new Vector3(0, 1, 10f), new Vector3(10, 4, 0.1f), trigger: true);
        var mover = f.Mover(Vector3.Zero);
        f.Record(mover.GameObject);
        f.Frames(1);

        mover.Transform.Position = new Vector3(0, 0, TriggerSweep.MaxTravel + 5f);
        f.Frames(2);

        Assert.Empty(f.Journal);
    }

    [Fact]
    public void A_trigger_beside_the_way_is_not_touched()
    {
        var f = new PhysicsFixture();
        f.Box("beside", new Vector3(2f, 1, 10f), new Vector3(2, 4, 0.1f), trigger: true);
        var mover = f.Mover(Vector3.Zero);
        f.Record(mover.GameObject);
        f.Frames(1);

        for (int i = 0; i < 10; i++)
        {
            mover.Move(new Vector3(0, 0, 3f));
            f.Frames(1);
        }

        Assert.Empty(f.Journal);
    }
}
