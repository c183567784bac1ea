namespace AlignmentRunner.Engine;

/// <summary>
/// Hands SDK completions to the main thread. Any thread may post; the runtime runs what is due once per
/// frame, before the updates. Delays are real seconds (the time scale does not slow them), so an SDK
/// keeps answering while the game is frozen behind an ad.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly object _gate = new();
    private readonly List<Action> _now = new();
    private readonly List<(double Due, Action Action)> _later = new();
    private readonly List<Action> _running = new();
    private double _clock;

    /// <summary>Completions waiting to run, delayed ones included.</summary>
    public int Pending
    {
        get { lock (_gate) { return _now.Count + _later.Count; } }
    }

    /// <summary>Runs <paramref name="action"/> at the next pump (never inside this call).</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (_gate) { _now.Add(action); }
    }

    /// <summary>Runs <paramref name="action"/> at the first pump at least <paramref name="delaySeconds"/> real seconds from now.</summary>
    public void Post(Action action, float delaySeconds)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (!(delaySeconds > 0f))
        {
            Post(action);
            return;
        }
        lock (_gate)
        {
            double due = _clock + delaySeconds;
            // Kept sorted by due time, equal times in posting order, so the due ones are a prefix.
            int i = _later.Count;
            while (i > 0 && _later[i - 1].Due > due) i--;
            _later.Insert(i, (due, action));
        }
    }

    /// <summary>A callback that, wherever it is called from, runs <paramref name="action"/> on the main thread.</summary>
    public Action ToMainThread(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        return () => Post(action);
    }

    /// <summary>
    /// Advances the queue's clock and runs what is due: delayed completions first, then the others, each in
    /// posting order. One that throws is logged and the rest still run; what they post runs next time.
    /// </summary>
    internal void Pump(float unscaledDeltaTime)
    {
        lock (_gate)
        {
            if (float.IsFinite(unscaledDeltaTime) && unscaledDeltaTime > 0f) _clock += unscaledDeltaTime;
            if (_now.Count == 0 && (_later.Count == 0 || _later[0].Due > _clock + GameTime.Slack)) return;
            int due = 0;
            while (due < _later.Count && _later[due].Due <= _clock + GameTime.Slack) _running.Add(_later[due++].Action);
            _later.RemoveRange(0, due);
            _running.AddRange(_now);
            _now.Clear();
        }
        for (int i = 0; i < _running.Count; i++) Run(_running[i]);
        _running.Clear();
    }

    private static void Run(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e)
        {
            Log.Error($"main-thread completion {action.Method.Name} failed: {e}");
        }
    }
}
