/*
 * Turns a transform by capturing its rotation when the base class first evaluates the tween,
 * slerping from there on later frames and writing the exact end last, all through one
 * world-or-local switch.
 */
using System.Numerics;

namespace AlignmentRunner.Engine;

/// <summary>Turns a transform, world or local, to a rotation by the shortest way.</summary>
internal sealed class RotationTween : Tweener
{
    private readonly Transform _transform;
    private readonly bool _local;
    private readonly Quaternion _end;
    private Quaternion _start;

    public RotationTween(Transform transform, bool local, Quaternion end, float durationOrSpeed)
        : base(durationOrSpeed)
    {
        _transform = transform;
        _local = local;
        _end = Quaternion.Normalize(end);
        Target = transform.GameObject;
    }

    /// <summary>Angle in degrees between two rotations, the short way round.</summary>
    public static float AngleBetween(Quaternion a, Quaternion b)
    {
        // A quaternion and its negation are the same rotation, so the absolute dot measures the
        // shorter arc. The cap at 1 stops rounding from making Acos return NaN. A dot of 0 gives 2
        // * 90 = 180 degrees.
        float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))));
        return 2f * MathF.Acos(dot) * 180f / MathF.PI;
    }

    private protected override float Begin()
    {
        _start = _local ? _transform.LocalRotation : _transform.Rotation;
        return AngleBetween(_start, _end);
    }

    private protected override void Apply(float eased) => Write(Quaternion.Slerp(_start, _end, eased));

    private protected override void ApplyEnd() => Write(_end);

    private void Write(Quaternion q)
    {
        if (_local) _transform.LocalRotation = q;
        else _transform.Rotation = q;
    }
}
