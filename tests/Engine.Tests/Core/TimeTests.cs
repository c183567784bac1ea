/*
 * Checks how the length of a frame becomes game time, physics steps and updates, including a
 * frozen clock, stalls and frames split by MaxFrameStep. Recorders count the hooks that each
 * Runtime.Step causes. The counting tests first run one frame to start the component, because it
 * takes no FixedUpdate before that.
 */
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
        // Freezing stops time and physics but not the frames: Update still runs, with a DeltaTime
        // of 0.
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
            // Frames of 0.05 s give 2 steps with 0.01 s left, then 0.06 s gives 3. A frame of 1 s
            // holds 50 steps but runs 8 and drops the others, while 0.17 s runs 8 and keeps its
            // 0.01 s, which completes a step in the next frame.
            steps.Add(f.Journal.Count(l => l == "body.FixedUpdate"));
        }
        Assert.Equal(expectedSteps, steps);
    }

    // With a longest step of 1/30 s a slower frame runs as equal steps; the frame's press is told to the first only.
    [Theory]
    [InlineData(0.1f, 3)]
    [InlineData(0.05f, 2)]
    [InlineData(1f / 30f, 1)]
    [InlineData(1f / 144f, 1)]
    [InlineData(0.5f, 15)]
    public void A_frame_longer_than_the_longest_step_runs_as_equal_steps_and_tells_its_press_once(float frame, int steps)
    {
        var f = new CoreFixture();
        f.Runtime.Time.MaxFrameStep = 1f / 30f;
        var body = f.Recorded("body");
        var seen = new List<(float Dt, bool Pressed)>();
        // Runs once per partial step, so the list holds the length and the press as each step saw
        // them.
        body.OnUpdate = () => seen.Add((f.Runtime.Time.DeltaTime, f.Runtime.Input.GetMouseButtonDown(0)));
        f.Runtime.Step(0f);
        seen.Clear();
        double before = f.Runtime.Time.Time;

        f.Runtime.Input.SetMouse(System.Numerics.Vector2.Zero, true);
        f.Runtime.Step(frame);

        // The count is rounded up: 0.05 s is one and a half longest steps, so it runs as two of
        // 0.025 s.
        Assert.Equal(steps, seen.Count);
        Assert.All(seen, s => Assert.Equal(frame / steps, s.Dt, 5));
        Assert.Equal([true, .. Enumerable.Repeat(false, steps - 1)], seen.Select(s => s.Pressed).ToArray());
        // Splitting must neither lose nor add game time.
        Assert.Equal(frame, f.Runtime.Time.Time - before, 4);
    }

    [Fact]
    public void A_negative_time_scale_is_refused()
    {
        var time = new CoreFixture().Runtime.Time;
        Assert.Throws<ArgumentOutOfRangeException>(() => time.TimeScale = -1f);
        // Zero is refused here, while a TimeScale of zero is valid and freezes the game.
        Assert.Throws<ArgumentOutOfRangeException>(() => time.FixedDeltaTime = 0f);
        Assert.Throws<ArgumentOutOfRangeException>(() => time.MaxFrameStep = -0.1f);
        // A refused value leaves the earlier one in place.
        Assert.Equal(1f, time.TimeScale);
    }
}
