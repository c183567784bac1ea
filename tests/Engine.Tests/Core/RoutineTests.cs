/*
 * Checks routines: iterators that a component starts and that the runtime resumes once what they
 * yielded is over, be it a wait in game time, one frame or another routine. Script logs a numbered
 * line with the current time at each resume, so the log shows both order and timing. The other
 * iterators cover waiting on a routine, failing and running without end.
 */
using AlignmentRunner.Engine;

namespace AlignmentRunner.Engine.Tests.Core;

public sealed class RoutineTests
{
    /// <summary>
    /// The time comes in as a function because it must be read at each resume, not once when the
    /// iterator is made.
    /// </summary>
    private static IEnumerator<object?> Script(List<string> log, Func<double> now, params object?[] waits)
    {
        log.Add($"0@{now():0.0}");
        for (int i = 0; i < waits.Length; i++)
        {
            yield return waits[i];
            log.Add($"{i + 1}@{now():0.0}");
        }
    }

    [Fact]
    public void Waits_count_game_time_and_null_waits_one_frame()
    {
        var f = new CoreFixture();
        var owner = f.Recorded("owner");
        var log = new List<string>();
        owner.StartRoutine(Script(log, () => f.Runtime.Time.Time, Wait.Seconds(0.3f), null, null));
        f.Steps(2);
        f.Runtime.Time.TimeScale = 0f;
        f.Steps(5);
        f.Runtime.Time.TimeScale = 1f;
        f.Steps(4);

        // Started at 0: the wait ends in the frame that reaches 0.3 s (frozen frames do not count), then one step per frame.
        Assert.Equal(["0@0.0", "1@0.3", "2@0.4", "3@0.5"], log);
    }

    [Fact]
    public void A_routine_ends_with_its_owner()
    {
        var f = new CoreFixture();
        var owner = f.Recorded("owner");
        var log = new List<string>();
        owner.StartRoutine(Script(log, () => f.Runtime.Time.Time, null, null, null, null));
        f.Runtime.Step(0.1f);
        f.Runtime.Destroy(owner.GameObject);
        // Three frames are run though only the first resumes the routine; the other two would
        // expose one that outlived its owner.
        f.Steps(3);

        // It still steps in the frame the destroy was asked for; the destroy at that frame's end ends it.
        Assert.Equal(["0@0.0", "1@0.1", "2@0.2"], log);
        Assert.Equal(0, f.Runtime.Routines.Count);
    }

    [Fact]
    public void A_routine_can_wait_for_another_and_a_failing_one_is_logged()
    {
        var f = new CoreFixture();
        var owner = f.Recorded($"owner-{Guid.NewGuid():N}");
        var log = new List<string>();
        var inner = owner.StartRoutine(Script(log, () => f.Runtime.Time.Time, Wait.Seconds(0.2f)));
        // Outer resumes in the same frame in which the inner routine ends, hence 0.2 for both.
        owner.StartRoutine(Outer(inner, log, () => f.Runtime.Time.Time));
        owner.StartRoutine(Failing());
        f.Steps(4);

        Assert.Equal(["0@0.0", "1@0.2", "outer@0.2"], log);
        Assert.Equal(1, CoreFixture.ErrorsAbout($"routine of Recorder on '{owner.Name}' failed"));
    }

    [Fact]
    public void Stepping_running_routines_allocates_nothing()
    {
        var f = new CoreFixture();
        var owner = f.Recorded("owner");
        // One wait object serves five routines at once, so sharing it must work.
        var wait = Wait.Seconds(0.05f);
        for (int i = 0; i < 10; i++) owner.StartRoutine(Forever(i % 2 == 0 ? null : wait));
        // A first tick before measuring keeps one-time costs out of the count.
        f.Runtime.Routines.Tick();

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Ticks the routines directly instead of stepping the runtime, so that the rest of a frame
        // cannot add allocations.
        for (int i = 0; i < 100; i++) f.Runtime.Routines.Tick();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Equal(10, f.Runtime.Routines.Count);
    }

    private static IEnumerator<object?> Forever(object? each)
    {
        while (true) yield return each;
    }

    private static IEnumerator<object?> Outer(Routine inner, List<string> log, Func<double> now)
    {
        yield return inner;
        log.Add($"outer@{now():0.0}");
    }

    private static IEnumerator<object?> Failing()
    {
        // Yields first, so that the exception comes while the runtime is resuming the routine and
        // not at its very start.
        yield return null;
        throw new InvalidOperationException("routine broke");
    }
}
