namespace AlignmentRunner.Engine;

/// <summary>
/// A tween of one value from where it is when the tween starts to an end value, shaped by an
/// <see cref="Ease"/> (default <see cref="Ease.OutQuad"/>). Speed-based, its duration argument is a
/// speed in units per second (degrees per second for rotations) and the duration is distance / speed.
/// </summary>
public abstract class Tweener : Tween
{
    private readonly float _durationOrSpeed;
    private float _duration;
    private bool _begun;

    private protected Tweener(float durationOrSpeed)
    {
        _durationOrSpeed = durationOrSpeed;
        _duration = Math.Max(0f, durationOrSpeed);
    }

    public Ease Ease { get; internal set; } = Easing.Default;

    public bool IsSpeedBased { get; internal set; }

    public override float Duration => IsSpeedBased && !_begun ? 0f : _duration;

    /// <summary>Reads the start value; returns the distance to the end value (used by speed-based tweens).</summary>
    private protected abstract float Begin();

    /// <summary>Writes the value at eased progress <paramref name="eased"/> (0 start, 1 end).</summary>
    private protected abstract void Apply(float eased);

    private protected abstract void ApplyEnd();

    private protected override bool Evaluate(float local)
    {
        if (!_begun)
        {
            _begun = true;
            float distance = Begin();
            if (IsSpeedBased) _duration = ResolveSpeedDuration(distance);
        }
        if (local + Epsilon >= _duration)
        {
            ApplyEnd();
            return true;
        }
        Apply(Easing.Evaluate(Ease, local / _duration));
        return false;
    }

    private float ResolveSpeedDuration(float distance)
    {
        if (_durationOrSpeed > 0f) return distance / _durationOrSpeed;
        Log.Error($"speed-based tween on '{Target?.Name}' has speed {_durationOrSpeed}; it jumps to its end");
        return 0f;
    }
}
