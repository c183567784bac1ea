/*
 * Checks single tweens: their timing, easing, speed-based durations, ending, killing and failures.
 * Tweens are made through extension-style calls on a transform or through the fixture's
 * TweenManager, and advance when the runtime steps by 0.1 s of game time. Tests therefore count
 * frames, read the animated value in between, and look at completion callbacks or ActiveCount at
 * the end. The allocation test calls Tick directly to leave the rest of the frame out. Starter is
 * a helper component that runs an action during a frame.
 */
using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Engine.Tests.Tweening;

public sealed class TweenTests
{
    /// <summary>
    /// Values on the way carry float rounding from summed frame times, so they are compared within
    /// 0.0001. End values are compared exactly in most tests, as a tween lands on its target.
    /// </summary>
    private static void Near(float expected, float actual) => Assert.True(MathF.Abs(expected - actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Halfway in time, OutQuad has covered 1 - 0.5 * 0.5 = 0.75 of the way and InQuad 0.5 * 0.5 =
    /// 0.25, which over 10 units gives 7.5 and 2.5.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 5f)]
    [InlineData(Ease.OutQuad, 7.5f)]
    [InlineData(Ease.InQuad, 2.5f)]
    public void A_move_follows_its_ease_and_lands_exactly_at_its_duration(Ease ease, float halfway)
    {
        var f = new TweenFixture();
        var t = f.Object();
        int completions = 0;
        var tween = t.MoveTo(new Vector3(10, 0, 0), 1f).SetEase(ease).OnComplete(() => completions++);

        f.Steps(5);
        Near(halfway, t.Position.X);
        // Nine frames in all, 0.9 s: not finished yet. The tenth reaches the duration.
        f.Steps(4);
        Assert.Equal(0, completions);
        f.Steps(1);
        Assert.Equal(new Vector3(10, 0, 0), t.Position);
        Assert.Equal(1, completions);
        Assert.True(tween.IsComplete);
        // A finished tween must leave the manager and not report completion again.
        f.Steps(3);
        Assert.Equal(1, completions);
        Assert.Equal(0, f.Tweens.ActiveCount);
    }

    [Fact]
    public void The_default_ease_is_out_quad()
    {
        var f = new TweenFixture();
        var tween = f.Object().ScaleTo(2f, 1f);
        Assert.Equal(Ease.OutQuad, tween.Ease);
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
        // The middle is checked for range only, since its value differs from ease to ease.
        Assert.InRange(Easing.Evaluate(ease, 0.5f), 0f, 1f);
    }

    public static TheoryData<Ease> AllEases() => new(Enum.GetValues<Ease>());

    /// <summary>
    /// The component runs in the first frame, at 0.1 s, and the delay counts from there: 0.1 + 0.3
    /// = 0.4. Counting that frame as elapsed time as well would fire at 0.3.
    /// </summary>
    [Fact]
    public void A_tween_made_during_a_frame_counts_from_that_frame_s_game_time()
    {
        var f = new TweenFixture();
        var host = f.Runtime.CreateObject("host");
        double made = -1, done = -1;
        var starter = new Starter(() =>
        {
            made = f.Runtime.Time.Time;
            f.Tweens.After(0.3f, () => done = f.Runtime.Time.Time);
        });
        host.AddComponent(starter);
        f.Steps(6);

        Assert.Equal(0.1, made, 4);
        Assert.Equal(0.4, done, 4);
    }

    [Fact]
    public void Speed_based_tweens_take_distance_over_speed()
    {
        var f = new TweenFixture();
        var t = f.Object();
        t.Position = new Vector3(0, 0, 4);
        var colour = new Vector4(1, 0, 0, 1);
        t.MoveTo(new Vector3(0, 0, -6), 5f).SetSpeedBased(); // 10 units at 5 per second
        f.Tweens.Color(() => colour, c => colour = c, new Vector4(0, 0, 0, 1), 2f).SetSpeedBased().SetEase(Ease.Linear); // 1 unit at 2 per second

        // Both waits return the game time since the start, not since the call, so the second
        // continues from 0.5 s and ends at 10 / 5 = 2 s.
        Assert.Equal(0.5, f.StepUntil(() => colour == new Vector4(0, 0, 0, 1)));
        Assert.Equal(2.0, f.StepUntil(() => t.Position.Z == -6f) , 4);
    }

    [Fact]
    public void A_time_scale_of_zero_freezes_tweens()
    {
        var f = new TweenFixture();
        float v = 0f;
        f.Tweens.To(() => v, x => v = x, 1f, 0.4f).SetEase(Ease.Linear);
        f.Steps(2);
        f.Runtime.Time.TimeScale = 0f;
        // Ten frames would finish the tween more than twice over if they counted. It stays at 0.2
        // of 0.4 s, the value 0.5.
        f.Steps(10);
        Near(0.5f, v);
        f.Runtime.Time.TimeScale = 1f;
        f.Steps(2);
        Assert.Equal(1f, v);
    }

    [Fact]
    public void Local_height_moves_only_y_and_rotation_takes_the_short_way()
    {
        var f = new TweenFixture();
        var t = f.Object();
        t.LocalPosition = new Vector3(1, 0, 3);
        // From 350 to 10 degrees the short way is 20 degrees through 0, so halfway the yaw is 0 or
        // just under 360. The long way would pass 180.
        t.EulerAngles = new Vector3(0, 350, 0);
        t.LocalHeightTo(-7.5f, 0.2f);
        t.RotateTo(new Vector3(0, 10, 0), 0.2f).SetEase(Ease.Linear);

        f.Steps(1);
        Assert.True(t.EulerAngles.Y is < 0.01f or > 359.99f, $"halfway yaw {t.EulerAngles.Y}");
        t.LocalPosition = t.LocalPosition with { X = 5 }; // someone else moves it sideways meanwhile
        f.Steps(1);
        // X keeps the 5 set from outside because the height tween writes back Y alone. One that
        // wrote a whole stored position would undo it.
        Assert.Equal(new Vector3(5, -7.5f, 3), t.LocalPosition);
        Near(10f, t.EulerAngles.Y);
    }

    [Fact]
    public void A_tween_whose_object_is_destroyed_stops_silently()
    {
        var f = new TweenFixture();
        var t = f.Object();
        bool completed = false;
        // The callback must stay silent here: its owner is told of a finished move, and this one
        // never arrives.
        var tween = t.MoveTo(Vector3.One, 0.5f).OnComplete(() => completed = true);
        f.Steps(1);
        f.Runtime.Destroy(t.GameObject);
        f.Steps(10);

        Assert.False(completed);
        Assert.True(tween.IsKilled);
        Assert.Equal(0, f.Tweens.ActiveCount);
    }

    [Fact]
    public void Kill_stops_where_it_is_and_kill_with_complete_jumps_to_the_end()
    {
        var f = new TweenFixture();
        var a = f.Object("a");
        var b = f.Object("b");
        var completed = new List<string>();
        var ta = a.LocalMoveTo(new Vector3(0, 10, 0), 1f).OnComplete(() => completed.Add("a"));
        var tb = b.LocalMoveTo(new Vector3(0, 10, 0), 1f).OnComplete(() => completed.Add("b"));
        f.Steps(2);
        float stoppedAt = a.LocalPosition.Y;
        // Killing plainly leaves the value where it is and skips OnComplete. With complete set,
        // the value jumps to its target and OnComplete runs.
        ta.Kill();
        tb.Kill(complete: true);
        f.Steps(3);

        Assert.Equal(stoppedAt, a.LocalPosition.Y);
        Assert.Equal(10f, b.LocalPosition.Y);
        Assert.Equal(["b"], completed);
    }

    [Fact]
    public void A_failing_setter_is_logged_and_stops_only_its_tween()
    {
        var f = new TweenFixture();
        string marker = $"setter-{Guid.NewGuid():N}";
        float other = 0f;
        // The failing tween is created first, so the second shows that the others still get their
        // turn in the same frame. Exactly one log line over four frames shows that the failing one
        // was removed.
        f.Tweens.To(() => 0f, _ => throw new InvalidOperationException(marker), 1f, 0.3f);
        f.Tweens.To(() => other, x => other = x, 1f, 0.3f);
        f.Steps(4);

        Assert.Equal(1, Log.Lines.Count(l => l.Level == LogLevel.Error && l.Message.Contains(marker)));
        Assert.Equal(1f, other);
    }

    [Fact]
    public void Ticking_running_tweens_allocates_nothing()
    {
        var f = new TweenFixture();
        var t = f.Object();
        float v = 0f;
        t.MoveTo(new Vector3(100, 0, 0), 50f);
        t.RotateTo(new Vector3(0, 90, 0), 50f);
        f.Tweens.To(() => v, x => v = x, 1f, 50f);
        f.Tweens.Sequence().Append(t.ScaleTo(3f, 40f)).AppendInterval(5f).AppendCallback(() => v = 2f);
        // The first tick lies outside the measurement, because starting a tween may allocate.
        f.Tweens.Tick(TweenFixture.Dt);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // A hundred ticks make 10 s, well short of the 40 s and 50 s tweens, so nothing starts,
        // ends or calls back while allocations are counted.
        for (int i = 0; i < 100; i++) f.Tweens.Tick(TweenFixture.Dt);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    /// <summary>
    /// Runs its action in its first Update and ignores later ones. The flag is set before the call,
    /// so an action that throws is not tried again.
    /// </summary>
    private sealed class Starter : Component
    {
        private readonly Action _once;
        private bool _done;

        public Starter(Action once) => _once = once;

        protected internal override void Update()
        {
            if (_done) return;
            _done = true;
            _once();
        }
    }
}
