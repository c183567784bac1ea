namespace AlignmentRunner.Engine;

/// <summary>
/// A timeline of tweens, waits and callbacks. <see cref="Append"/> places a tween after everything so
/// far, <see cref="Join"/> starts one with the last appended item, <see cref="Insert"/> at a given time.
/// Items start and callbacks fire in the first frame whose time since the sequence began reaches their
/// place. A sequence is built before it runs: changes once it has started are refused with an error.
/// A tween inside it whose target is destroyed drops out; the rest of the timeline still runs.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> _entries = new();
    private float _length;
    private float _lastStart;

    internal Sequence()
    {
    }

    public override float Duration => _length;

    public Sequence Append(Tween tween)
    {
        if (!Adopt(tween)) return this;
        _lastStart = _length;
        Place(_length, tween, null);
        return this;
    }

    public Sequence Join(Tween tween)
    {
        if (!Adopt(tween)) return this;
        Place(_lastStart, tween, null);
        return this;
    }

    public Sequence Insert(float atSeconds, Tween tween)
    {
        if (!Adopt(tween)) return this;
        Place(MathF.Max(0f, atSeconds), tween, null);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        if (!Editable()) return this;
        _lastStart = _length;
        _length += MathF.Max(0f, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        if (!Editable()) return this;
        _lastStart = _length;
        Place(_length, null, callback);
        return this;
    }

    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        if (!Editable()) return this;
        Place(MathF.Max(0f, atSeconds), null, callback);
        return this;
    }

    private protected override bool Evaluate(float local)
    {
        bool allDone = true;
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.Done) continue;
            if (local + Epsilon < e.Start) return false; // entries are kept in start order
            if (e.Callback != null) Invoke(e.Callback);
            else if (!e.Tween!.Advance(local - e.Start)) { allDone = false; continue; }
            _entries[i] = e with { Done = true };
        }
        return allDone && local + Epsilon >= _length;
    }

    private void Place(float start, Tween? tween, Action? callback)
    {
        float end = start + (tween == null ? 0f : tween.Delay + tween.Duration);
        _length = MathF.Max(_length, end);
        int at = _entries.Count;
        while (at > 0 && _entries[at - 1].Start > start) at--;
        _entries.Insert(at, new Entry(start, tween, callback, false));
    }

    private bool Adopt(Tween tween)
    {
        if (!Editable()) return false;
        if (tween == this || tween.Parent != null || tween.HasStarted)
        {
            Log.Error("a tween can join one sequence only, before it has started; it keeps running on its own");
            return false;
        }
        if (tween is Tweener { IsSpeedBased: true } speedBased)
        {
            Log.Error("a speed-based tween cannot be timed inside a sequence; its speed is taken as seconds");
            speedBased.IsSpeedBased = false;
        }
        tween.Parent = this;
        return true;
    }

    private bool Editable()
    {
        if (!HasStarted && IsActive) return true;
        Log.Error("a sequence cannot be changed once it has started; the change was ignored");
        return false;
    }

    private void Invoke(Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Error($"sequence callback failed: {e}");
        }
    }

    private readonly record struct Entry(float Start, Tween? Tween, Action? Callback, bool Done);
}
