/*
 * Drives one placement property of a transform, chosen by channel. The base class calls Begin
 * once, at the first evaluation after any delay, so movement before then is part of the start
 * value. Apply then blends from that start, and ApplyEnd writes the stored end without
 * interpolation.
 */
using System.Numerics;

namespace AlignmentRunner.Engine;

/// <summary>Moves or scales a transform without closures: one small object per tween.</summary>
internal sealed class TransformTween : Tweener
{
    private readonly Transform _transform;
    private readonly Channel _channel;
    private readonly Vector3 _end;
    private Vector3 _start;

    public TransformTween(Transform transform, Channel channel, Vector3 end, float durationOrSpeed)
        : base(durationOrSpeed)
    {
        _transform = transform;
        _channel = channel;
        _end = end;
        Target = transform.GameObject;
    }

    public enum Channel
    {
        Position,
        LocalPosition,
        LocalHeight,
        LocalScale,
    }

    private protected override float Begin()
    {
        _start = Read();
        // A height end holds 0 in x and z, so only y may count. From (5, 1, 0) to height 4 is 3
        // units, which at speed 2 takes 1.5 seconds.
        return _channel == Channel.LocalHeight ? MathF.Abs(_end.Y - _start.Y) : Vector3.Distance(_start, _end);
    }

    private protected override void Apply(float eased) => Write(Vector3.Lerp(_start, _end, eased));

    private protected override void ApplyEnd() => Write(_end);

    /// <summary>
    /// LocalHeight takes the default arm and reads the whole local position; its x and z get
    /// blended too, but Write discards them.
    /// </summary>
    private Vector3 Read() => _channel switch
    {
        Channel.Position => _transform.Position,
        Channel.LocalScale => _transform.LocalScale,
        _ => _transform.LocalPosition,
    };

    private void Write(Vector3 value)
    {
        switch (_channel)
        {
            case Channel.Position: _transform.Position = value; break;
            case Channel.LocalPosition: _transform.LocalPosition = value; break;
            case Channel.LocalScale: _transform.LocalScale = value; break;
            default:
                // Only the height: x and z stay free for whatever else moves the object.
                var p = _transform.LocalPosition;
                _transform.LocalPosition = new Vector3(p.X, value.Y, p.Z);
                break;
        }
    }
}
