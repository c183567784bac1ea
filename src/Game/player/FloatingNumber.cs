using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>Lifts its label and fades it out over its lifetime, then destroys its object.</summary>
public sealed class FloatingNumber : Component
{
    public float lifetime = 1f;

    public float rise = 1.5f;

    private TextLabel3D? _label;
    private Vector3 _start;
    private Vector4 _color;
    private float _age;

    protected override void Start()
    {
        _label = GetComponent<TextLabel3D>();
        _start = Transform.Position;
        _color = _label?.Color ?? Vector4.One;
    }

    protected override void Update()
    {
        _age += Time.DeltaTime;
        float t = lifetime > 0f ? Math.Clamp(_age / lifetime, 0f, 1f) : 1f;
        // Quick at first, easing off near the top.
        float eased = 1f - (1f - t) * (1f - t);
        Transform.Position = _start + new Vector3(0f, rise * eased, 0f);
        if (_label != null) _label.Color = _color with { W = _color.W * (1f - t * t) };
        if (t >= 1f) Destroy(GameObject);
    }
}
