/*
 * Checks sequences, which play tweens, intervals and callbacks along one timeline. Append adds at
 * the end of what is there, Join starts together with the item appended before it, and Insert uses
 * a time of its own. The fixture steps the runtime by 0.1 s of game time, so an item shows its
 * effect in the first frame whose time reaches it. Callbacks record counts or game times, which
 * the tests compare with the planned timeline.
 */
using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Engine.Tests.Tweening;

public sealed class SequenceTests
{
    /// <summary>
    /// Time moves in frames of 0.1 s, so an interval of 0.25 s ends between two frames and fires in
    /// the one at 0.3 s. An interval of zero still waits for the first frame, at 0.1 s.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.3)]
    [InlineData(0.25f, 0.3)]
    [InlineData(0f, 0.1)]
    public void An_interval_then_a_callback_fires_in_the_frame_where_the_interval_has_passed(float interval, double expectedTime)
    {
        var f = new TweenFixture();
        int calls = 0;
        f.Tweens.Sequence().AppendInterval(interval).AppendCallback(() => calls++);

        Assert.Equal(expectedTime, f.StepUntil(() => calls > 0));
        // Further frames show that the callback does not repeat.
        f.Steps(5);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Appended_items_run_one_after_another_and_joined_ones_alongside()
    {
        var f = new TweenFixture();
        var a = f.Object("a");
        var b = f.Object("b");
        var events = new List<string>();
        // The timeline: both moves run from 0 to 0.2 s, the first callback comes at 0.2, the
        // second move of a runs from 0.2 to 0.4, the interval lasts until 0.7 and the last
        // callback follows there.
        f.Tweens.Sequence()
            .Append(a.MoveTo(new Vector3(1, 0, 0), 0.2f).SetEase(Ease.Linear))
            .Join(b.MoveTo(new Vector3(0, 1, 0), 0.2f))
            .AppendCallback(() => events.Add($"both there: {a.Position.X} {b.Position.Y}"))
            .Append(a.MoveTo(new Vector3(1, 0, 4), 0.2f).SetEase(Ease.Linear)) // starts from where the first move ended
            .AppendInterval(0.3f)
            .AppendCallback(() => events.Add($"end at {Math.Round(f.Runtime.Time.Time, 2)}"));

        f.Steps(1);
        Assert.Equal(0.5f, a.Position.X, 4);
        // Now at 0.3 s, halfway through the second move, so Z is 2 of 4. X stays at 1, which holds
        // only if the start was read when the move began.
        f.Steps(2);
        Assert.True(Vector3.Distance(new Vector3(1, 0, 2), a.Position) < 1e-4f, $"{a.Position}");
        f.Steps(6);

        Assert.Equal(["both there: 1 1", "end at 0.7"], events);
    }

    [Fact]
    public void Insert_places_an_item_at_its_own_time()
    {
        var f = new TweenFixture();
        var times = new List<double>();
        // The inserted items lie inside the interval of 1 s and do not lengthen it, so the
        // appended callback still comes at 1.0. A nested sequence starts at its insertion time.
        f.Tweens.Sequence()
            .AppendInterval(1f)
            .InsertCallback(0.2f, () => times.Add(f.Runtime.Time.Time))
            .Insert(0.5f, f.Tweens.Sequence().AppendCallback(() => times.Add(f.Runtime.Time.Time)))
            .AppendCallback(() => times.Add(f.Runtime.Time.Time));
        f.Steps(12);

        Assert.Equal([0.2, 0.5, 1.0], times.Select(t => Math.Round(t, 4)));
    }

    [Fact]
    public void A_destroyed_target_drops_its_tween_but_the_timed_steps_still_run()
    {
        var f = new TweenFixture();
        var t = f.Object();
        bool called = false;
        f.Tweens.Sequence()
            .Append(t.MoveTo(Vector3.One, 0.5f))
            .AppendCallback(() => called = true);
        f.Steps(1);
        f.Runtime.Destroy(t.GameObject);

        // The dropped tween still takes up its 0.5 s. StepUntil returns the game time since the
        // start, which includes the step above.
        Assert.Equal(0.5, f.StepUntil(() => called));
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_sequence_goes_on()
    {
        var f = new TweenFixture();
        // The log is shared between tests, so a unique text is needed to count this failure alone.
        string marker = $"callback-{Guid.NewGuid():N}";
        bool after = false;
        f.Tweens.Sequence()
            .AppendCallback(() => throw new InvalidOperationException(marker))
            .AppendInterval(0.1f)
            .AppendCallback(() => after = true);
        f.Steps(2);

        Assert.True(after);
        Assert.Equal(1, Log.Lines.Count(l => l.Level == LogLevel.Error && l.Message.Contains(marker)));
    }

    [Fact]
    public void A_sequence_refuses_changes_once_running_and_time_scale_zero_holds_it()
    {
        var f = new TweenFixture();
        int calls = 0;
        var seq = f.Tweens.Sequence().AppendInterval(0.2f).AppendCallback(() => calls++);
        f.Steps(1);
        // The sequence is already running, so this is refused. Were it accepted, the final count
        // would be 101.
        seq.AppendCallback(() => calls += 100);
        f.Runtime.Time.TimeScale = 0f;
        f.Steps(5);
        Assert.Equal(0, calls);
        f.Runtime.Time.TimeScale = 1f;
        // At scale 0 the five frames added nothing, so the sequence stands at 0.1 s and passes 0.2
        // s during these three.
        f.Steps(3);

        Assert.Equal(1, calls);
        Assert.True(seq.IsComplete);
    }

    [Fact]
    public void A_speed_based_tween_inside_a_sequence_takes_its_value_as_seconds()
    {
        var f = new TweenFixture();
        var t = f.Object();
        bool done = false;
        // Read as a speed, 0.3 units per second over 100 units would take about 333 s. Inside a
        // sequence the number is the duration, so the callback comes at 0.3 s.
        f.Tweens.Sequence().Append(t.MoveTo(new Vector3(100, 0, 0), 0.3f).SetSpeedBased()).AppendCallback(() => done = true);

        Assert.Equal(0.3, f.StepUntil(() => done));
    }
}
