namespace AlignmentRunner.Engine;

/// <summary>
/// Something that runs over game time and then completes: a value tween (<see cref="Tweener"/>) or a
/// <see cref="Sequence"/>. Created through <see cref="TweenManager"/> or the transform helpers, it starts
/// counting in the frame it was made (a tween made at game time T with duration D ends in the first frame
/// whose game time reaches T + D). It never restarts; a finished or killed tween is dropped.
/// </summary>
public abstract class Tween
{
    /// <summary>Slack for float sums of frame times, so 0.1 + 0.1 + 0.1 counts as 0.3.</summary>
    internal const float Epsilon = 1e-5f;

    private Action? _onComplete;

    private protected Tween()
    {
    }

    /// <summary>Seconds from start to end, not counting <see cref="Delay"/> (known once started for speed-based tweens).</summary>
    public abstract float Duration { get; }

    /// <summary>Seconds to wait before starting.</summary>
    public float Delay { get; internal set; }

    /// <summary>When this object is destroyed the tween stops silently, without its completion callback.</summary>
    public GameObject? Target { get; internal set; }

    public bool IsComplete { get; private set; }

    public bool IsKilled { get; private set; }

    public bool IsActive => !IsComplete && !IsKilled;

    internal Sequence? Parent { get; set; }

    internal long CreatedFrame { get; set; }

    /// <summary>Seconds run so far, for a tween that is not inside a sequence.</summary>
    internal float Elapsed { get; set; }

    internal bool HasStarted { get; private set; }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/>, jumps to its end and completes it first.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete) Advance(float.PositiveInfinity);
        if (IsActive) IsKilled = true;
    }

    internal void AddCompletion(Action action) => _onComplete += action;

    /// <summary>Brings the tween to <paramref name="time"/> seconds after its own start (delay included); true once it is over.</summary>
    internal bool Advance(float time)
    {
        if (!IsActive) return true;
        if (Target is { IsDestroyed: true }) { IsKilled = true; return true; }
        float local = time - Delay;
        if (local < -Epsilon) return false;
        HasStarted = true;
        bool done;
        try
        {
            done = Evaluate(MathF.Max(local, 0f));
        }
        catch (Exception e)
        {
            Log.Error($"tween on '{Target?.Name}' failed and was stopped: {e}");
            IsKilled = true;
            return true;
        }
        if (done && IsActive) Complete();
        return done || !IsActive;
    }

    /// <summary>Applies the state at <paramref name="local"/> seconds after the delay; true when finished.</summary>
    private protected abstract bool Evaluate(float local);

    private void Complete()
    {
        IsComplete = true;
        if (_onComplete == null) return;
        try
        {
            _onComplete();
        }
        catch (Exception e)
        {
            Log.Error($"completion callback of a tween on '{Target?.Name}' failed: {e}");
        }
    }
}
