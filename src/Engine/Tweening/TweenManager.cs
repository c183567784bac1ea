using System.Numerics;

namespace AlignmentRunner.Engine;

/// <summary>
/// Makes tweens and sequences and runs every live one once per frame with the scaled frame time, so a
/// time scale of 0 freezes them. The tick itself allocates nothing.
/// </summary>
public sealed class TweenManager
{
    private static readonly Func<float, float, float, float> LerpFloat = static (a, b, t) => a + (b - a) * t;
    private static readonly Func<float, float, float> DistanceFloat = static (a, b) => MathF.Abs(b - a);
    private static readonly Func<Vector3, Vector3, float, Vector3> LerpVector3 = Vector3.Lerp;
    private static readonly Func<Vector3, Vector3, float> DistanceVector3 = Vector3.Distance;
    private static readonly Func<Vector4, Vector4, float, Vector4> LerpVector4 = Vector4.Lerp;
    private static readonly Func<Vector4, Vector4, float> DistanceVector4 = Vector4.Distance;
    private static readonly Func<Quaternion, Quaternion, float, Quaternion> LerpQuaternion = Quaternion.Slerp;
    private static readonly Func<Quaternion, Quaternion, float> DistanceQuaternion = RotationTween.AngleBetween;

    private readonly List<Tween> _tweens = new();

    internal TweenManager(Runtime runtime) => Runtime = runtime;

    /// <summary>Tweens and sequences running on their own (not counting those inside sequences).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var t in _tweens) if (t.IsActive && t.Parent == null) n++;
            return n;
        }
    }

    internal Runtime Runtime { get; }

    public Tweener To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Add(new ValueTween<float>(getter, setter, endValue, duration, LerpFloat, DistanceFloat));

    public Tweener To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Add(new ValueTween<Vector3>(getter, setter, endValue, duration, LerpVector3, DistanceVector3));

    public Tweener To(Func<Vector4> getter, Action<Vector4> setter, Vector4 endValue, float duration) =>
        Add(new ValueTween<Vector4>(getter, setter, endValue, duration, LerpVector4, DistanceVector4));

    public Tweener To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        Add(new ValueTween<Quaternion>(getter, setter, endValue, duration, LerpQuaternion, DistanceQuaternion));

    /// <summary>A colour (r, g, b, a) tween; speed-based, the speed is in colour units per second.</summary>
    public Tweener Color(Func<Vector4> getter, Action<Vector4> setter, Vector4 endColor, float duration) =>
        To(getter, setter, endColor, duration);

    public Sequence Sequence() => Add(new Sequence());

    /// <summary>A timer: runs <paramref name="callback"/> once <paramref name="seconds"/> of game time have passed.</summary>
    public Sequence After(float seconds, Action callback) => Sequence().AppendInterval(seconds).AppendCallback(callback);

    /// <summary>Stops every tween aimed at <paramref name="target"/>; returns how many.</summary>
    public int Kill(GameObject target, bool complete = false)
    {
        int n = 0;
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.Target != target || !t.IsActive || t.Parent != null) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    public void KillAll()
    {
        for (int i = 0; i < _tweens.Count; i++) _tweens[i].Kill();
        _tweens.Clear();
    }

    internal T Add<T>(T tween) where T : Tween
    {
        tween.CreatedFrame = Runtime.Time.FrameCount;
        _tweens.Add(tween);
        return tween;
    }

    internal void Tick(float dt)
    {
        long frame = Runtime.Time.FrameCount;
        // Tweens made by callbacks during this pass are appended and get their zero-time start in it.
        for (int i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.Parent != null || !t.IsActive) continue;
            // Made during this frame: it starts now and begins to count from the next frame.
            if (t.CreatedFrame != frame) t.Elapsed += dt;
            t.Advance(t.Elapsed);
        }
        _tweens.RemoveAll(static t => t.Parent != null || !t.IsActive);
    }
}
