/*
 * Start runs an iterator to its first yield and parks it in _started; Tick merges that list into
 * _routines and advances those whose wait is over. Both go through Advance, which turns the
 * yielded value into the next wait condition. Stopped routines are only flagged and leave the list
 * at the end of a Tick.
 */
namespace AlignmentRunner.Engine;

/// <summary>Steps routines once per frame after the updates; a routine ends with its owner's destruction.</summary>
public sealed class RoutineRunner
{
    private readonly Runtime _runtime;
    private readonly List<Routine> _routines = new();
    private readonly List<Routine> _started = new();

    internal RoutineRunner(Runtime runtime) => _runtime = runtime;

    public int Count => _routines.Count + _started.Count;

    public Routine Start(Component owner, IEnumerator<object?> body)
    {
        var routine = new Routine(owner, body) { StartedFrame = _runtime.Time.FrameCount };
        // The first step runs at once, as far as the first yield.
        Advance(routine);
        // Kept apart from _routines, so a routine started during a Tick is not stepped again by
        // that Tick.
        if (!routine.IsFinished) _started.Add(routine);
        return routine;
    }

    public void StopAll(Component owner)
    {
        // Flags without removing, since a routine's step inside Tick can lead here.
        foreach (var r in _routines) if (r.Owner == owner) r.IsFinished = true;
        foreach (var r in _started) if (r.Owner == owner) r.IsFinished = true;
    }

    internal void Tick()
    {
        if (_started.Count > 0)
        {
            _routines.AddRange(_started);
            _started.Clear();
        }
        double now = _runtime.Time.Time;
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsFinished || r.Owner.IsDestroyed) { r.IsFinished = true; continue; }
            if (r.WaitingFor is { IsFinished: false }) continue;
            // The slack lets float frame times that add up to the wait (0.1 + 0.1 + 0.1 for 0.3) count as there.
            if (now + GameTime.Slack < r.ResumeAt || r.StartedFrame == _runtime.Time.FrameCount && r.ResumeAt == 0) continue;
            Advance(r);
        }
        _routines.RemoveAll(static r => r.IsFinished);
    }

    private void Advance(Routine r)
    {
        r.WaitingFor = null;
        bool more;
        try
        {
            more = r.Body.MoveNext();
        }
        catch (Exception e)
        {
            Log.Error($"routine of {r.Owner.GetType().Name} on '{r.Owner.GameObject?.Name}' failed: {e}");
            // A routine that throws is finished, which also releases any routine waiting for it.
            more = false;
        }
        if (!more) { r.IsFinished = true; return; }
        switch (r.Body.Current)
        {
            case Wait w:
                // Counts from current game time: at 2.0, a wait of 0.5 resumes at 2.5, later in
                // real time if the game is frozen.
                r.ResumeAt = _runtime.Time.Time + w.Duration;
                break;
            case Routine other:
                r.WaitingFor = other;
                r.ResumeAt = 0;
                break;
            default:
                // Zero means no timed wait. Tick skips such a routine in the frame it started, so
                // a plain yield resumes one frame later.
                r.ResumeAt = 0;
                break;
        }
    }
}
