using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>Turns a pickup's visual slowly and lets it bob, so it reads as something to collect.</summary>
public sealed class PickupSpin : Component
{
    public float degreesPerSecond = 90f;
    public float bobHeight = 0.15f;
    public float bobPerSecond = 0.8f;

    private Vector3 _rest;
    private float _phase;

    protected override void Awake() => _rest = Transform.LocalPosition;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        _phase += dt * bobPerSecond * MathF.Tau;
        if (_phase > MathF.Tau) _phase -= MathF.Tau;
        Transform.LocalPosition = _rest + new Vector3(0f, MathF.Sin(_phase) * bobHeight, 0f);
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, degreesPerSecond * dt * MathF.PI / 180f);
    }
}
