using System.Numerics;

namespace AlignmentRunner.Engine;

/// <summary>
/// An upright capsule that moves its object by a vector with collision against solid (non-trigger)
/// colliders, sliding along what it meets and stepping up ledges no higher than <see cref="StepOffset"/>.
/// It is also a collider itself, so triggers see it. The capsule stays upright whatever the object's
/// rotation; its centre is in the object's own space and it scales with the object.
/// A disabled mover blocks nothing and moves its object freely.
/// To climb stairs of a given rise, set <see cref="StepOffset"/> a little above the rise (1.0 for a
/// 0.99853 rise) and keep the capsule taller than that.
/// </summary>
public sealed class CharacterMover : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private float _slopeLimit = 45f;

    public CharacterMover() => Kind = ShapeKind.Capsule;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; MarkShapeDirty(); }
    }

    public float Radius
    {
        get => _radius;
        set { _radius = MathF.Max(0.001f, value); MarkShapeDirty(); }
    }

    /// <summary>Full height, caps included.</summary>
    public float Height
    {
        get => _height;
        set { _height = MathF.Max(0f, value); MarkShapeDirty(); }
    }

    /// <summary>Contact tolerance: surfaces this close count as touched.</summary>
    public float SkinWidth { get; set; } = 0.08f;

    /// <summary>Highest ledge the mover steps onto while on the ground.</summary>
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>Steepest surface, in degrees from flat, that counts as ground below.</summary>
    public float SlopeLimit
    {
        get => _slopeLimit;
        set => _slopeLimit = Math.Clamp(value, 0f, 90f);
    }

    /// <summary>Layers the mover collides with.</summary>
    public LayerMask CollisionMask { get; set; } = LayerMask.Everything;

    /// <summary>Touched ground below during the last move.</summary>
    public bool IsGrounded { get; private set; }

    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>Distance actually moved by the last move over the frame's duration.</summary>
    public Vector3 Velocity { get; private set; }

    internal override bool IsDynamic => true;

    /// <summary>Where the capsule's lower cap centre was at the last physics step (see <see cref="TriggerSweep"/>).</summary>
    internal Vector3 SweptFrom;

    /// <summary>False until a step has seen the mover since it was enabled: there is no way to sweep yet.</summary>
    internal bool HasSweptFrom;

    /// <summary>Moves by <paramref name="motion"/> (world units, not per second) and reports what was touched.</summary>
    public CollisionFlags Move(Vector3 motion)
    {
        var start = Transform.Position;
        CollisionFlags flags = IsRegistered ? Runtime.Physics.MoveMover(this, motion) : MoveFreely(motion);
        CollisionFlags = flags;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        float dt = Time.DeltaTime;
        Velocity = dt > 0f ? (Transform.Position - start) / dt : Vector3.Zero;
        return flags;
    }

    private CollisionFlags MoveFreely(Vector3 motion)
    {
        Transform.Position += motion;
        return CollisionFlags.None;
    }

    private protected override void ComputeWorldShape()
    {
        var t = Transform;
        var scale = t.LossyScale;
        var center = t.TransformPoint(_center);
        float radius = _radius * RadiusScale(scale);
        float half = MathF.Max(0f, _height * MathF.Abs(scale.Y) * 0.5f - radius);
        var axis = new Vector3(0f, half, 0f);
        WorldCapsule = new CapsuleShape(center - axis, center + axis, radius);
        WorldBounds = WorldCapsule.Bounds;
    }
}
