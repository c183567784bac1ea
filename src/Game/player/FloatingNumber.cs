using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// Lifts its label and fades it out over its lifetime, then goes back to its spawner to be shown again
/// (or, without one, destroys its object). Each activation starts the rise afresh from where it stands.
/// </summary>
public sealed class FloatingNumber : Component
{
    public float lifetime = 1f;

    public float rise = 1.5f;

    /// <summary>Where the number returns when it is done; null destroys it instead.</summary>
    internal FloatingNumberSpawner? spawner;

    private TextLabel3D? _label;
    private Vector3 _start;
    private Vector4 _color;
    private float _age;

    protected override void OnEnable()
    {
        _label = GetComponent<TextLabel3D>();
        _start = Transform.Position;
        _color = _label?.Color ?? Vector4.One;
        _age = 0f;
    }

    protected override void Update()
    {
        _age += Time.DeltaTime;
        float t = lifetime > 0f ? Math.Clamp(_age / lifetime, 0f, 1f) : 1f;
        // Quick at first, easing off near the top.
        float eased = 1f - (1f - t) * (1f - t);
        Transform.Position = _start + new Vector3(0f, rise * eased, 0f);
        if (_label != null) _label.Color = _color with { W = _color.W * (1f - t * t) };
        if (t < 1f) return;
        if (spawner is { IsDestroyed: false }) spawner.Release(this);
        else Destroy(GameObject);
    }
}
