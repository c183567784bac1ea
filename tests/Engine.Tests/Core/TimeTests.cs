using AlignmentRunner.Engine;

namespace AlignmentRunner.Engine.Tests.Core;

public sealed class TimeTests
{
    [Fact]
    public void A_time_scale_of_zero_freezes_game_time_and_physics_steps()
    {
        var f = new CoreFixture();
        f.Recorded("body", notePhysicsSteps: true);
        f.Runtime.Step(0.1f);
        double before = f.Runtime.Time.Time;
        f.Runtime.Time.TimeScale = 0f;
        f.Journal.Clear();
        f.Steps(3);

        Assert.Equal(before, f.Runtime.Time.Time);
        Assert.Equal(0f, f.Runtime.Time.DeltaTime);
        Assert.Equal(0.1f, f.Runtime.Time.UnscaledDeltaTime);
        Assert.DoesNotContain("body.FixedUpdate", f.Journal);
        Assert.Equal(3, f.Journal.Count(l => l == "body.Update"));
    }

    // Physics steps of 0.02 s: leftovers carry into the next frame; a stall is capped at 8 and its excess dropped.
    [Theory]
    [InlineData(new[] { 0.02f, 0.02f, 0.02f }, new[] { 1, 1, 1 })]
    [InlineData(new[] { 0.05f, 0.05f, 0.05f, 0.05f }, new[] { 2, 3, 2, 3 })]
    [InlineData(new[] { 0.01f, 0.01f, 0.01f }, new[] { 0, 1, 0 })]
    [InlineData(new[] { 1f, 0.02f }, new[] { 8, 1 })]
    [InlineData(new[] { 0.17f, 0.01f }, new[] { 8, 1 })]
    public void Each_frame_runs_as_many_physics_steps_as_its_scaled_time_holds(float[] frames, int[] expectedSteps)
    {
        var f = new CoreFixture();
        f.Recorded("body", notePhysicsSteps: true);
        f.Runtime.Step(0f); // start the component so every later frame counts
        var steps = new List<int>();
        foreach (float dt in frames)
        {
            f.Journal.Clear();
            f.Runtime.Step(dt);
            steps.Add(f.Journal.Count(l => l == "body.FixedUpdate"));
        }
        Assert.Equal(expectedSteps, steps);
    }

    [Fact]
    public void A_negative_time_scale_is_refused()
    {
        var time = new CoreFixture().Runtime.Time;
        Assert.Throws<ArgumentOutOfRangeException>(() => time.TimeScale = -1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => time.FixedDeltaTime = 0f);
        Assert.Equal(1f, time.TimeScale);
    }
}
