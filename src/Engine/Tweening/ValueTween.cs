/*
 * Tweens a value through delegates: the getter is called once, when the tween first evaluates, and
 * later frames only call the setter, so outside changes to the value are overwritten.
 */
namespace AlignmentRunner.Engine;

/// <summary>A tween of any value read and written through a getter and a setter.</summary>
internal sealed class ValueTween<T> : Tweener
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly T _end;
    private readonly Func<T, T, float, T> _lerp;
    private readonly Func<T, T, float> _distance;
    /// <summary>
    /// Holds no real value until Begin runs, which the base class does before any Apply.
    /// </summary>
    private T _start = default!;

    public ValueTween(Func<T> getter, Action<T> setter, T end, float durationOrSpeed, Func<T, T, float, T> lerp, Func<T, T, float> distance)
        : base(durationOrSpeed)
    {
        _getter = getter;
        _setter = setter;
        _end = end;
        _lerp = lerp;
        _distance = distance;
    }

    private protected override float Begin()
    {
        _start = _getter();
        // The distance sets the duration only for speed-based tweens.
        return _distance(_start, _end);
    }

    private protected override void Apply(float eased) => _setter(_lerp(_start, _end, eased));

    private protected override void ApplyEnd() => _setter(_end);
}
