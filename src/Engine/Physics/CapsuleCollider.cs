/*
 * Turns a local centre, radius and height into a world capsule and its box; the setters mark the
 * shape stale, and the base class's RefreshShape recomputes it on demand.
 */
using System.Numerics;

namespace AlignmentRunner.Engine;

/// <summary>A capsule along its object's up axis: centre in the object's own space, radius and full height (caps included).</summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;

    public CapsuleCollider() => Kind = ShapeKind.Capsule;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; MarkShapeDirty(); }
    }

    public float Radius
    {
        get => _radius;
        set { _radius = MathF.Max(0f, value); MarkShapeDirty(); }
    }

    public float Height
    {
        get => _height;
        set { _height = MathF.Max(0f, value); MarkShapeDirty(); }
    }

    private protected override void ComputeWorldShape()
    {
        var t = Transform;
        var scale = t.LossyScale;
        var center = Vector3.Transform(_center, t.LocalToWorldMatrix);
        float radius = _radius * RadiusScale(scale);
        // Half the segment between the cap centres: height 2 and radius 0.5 at scale 1 give 0.5.
        // With X scale 3 the radius is 1.5, so the clamp gives 0, a sphere.
        float half = MathF.Max(0f, _height * MathF.Abs(scale.Y) * 0.5f - radius);
        var axis = t.Up * half;
        WorldCapsule = new CapsuleShape(center - axis, center + axis, radius);
        WorldBounds = WorldCapsule.Bounds;
    }
}
