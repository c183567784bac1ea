using System.Numerics;

namespace AlignmentRunner.Engine;

/// <summary>A box in its object's own space (centre and size), turned by the object's world rotation and scaled by its world scale.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public BoxCollider() => Kind = ShapeKind.Box;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; MarkShapeDirty(); }
    }

    public Vector3 Size
    {
        get => _size;
        set { _size = value; MarkShapeDirty(); }
    }

    private protected override void ComputeWorldShape()
    {
        var t = Transform;
        var center = Vector3.Transform(_center, t.LocalToWorldMatrix);
        var half = Vector3.Abs(_size * t.LossyScale) * 0.5f;
        WorldBox = new OrientedBox(center, t.Rotation, half);
        WorldBounds = WorldBox.Bounds;
    }
}
