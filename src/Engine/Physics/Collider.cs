using System.Numerics;

namespace AlignmentRunner.Engine;

/// <summary>
/// Base of every collider. A trigger reports contacts and blocks nothing. Contacts are looked for
/// around moving colliders only (character movers, and colliders marked <see cref="IsKinematic"/>),
/// so a level full of still roads and triggers costs nothing per step. A collider belongs to the
/// physics world while it is enabled on an active object; its tag and layer are its object's.
/// </summary>
public abstract class Collider : Component
{
    private bool _isKinematic;
    private bool _shapeDirty = true;
    private int _shapeTransformVersion;

    private protected Collider() { }

    public bool IsTrigger { get; set; }

    /// <summary>Moved by code every step (a rising platform, a flying pickup): it looks for trigger contacts with still colliders.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (IsRegistered) Runtime.Physics.Reclassify(this);
        }
    }

    /// <summary>The world-space box around the collider as it stands now.</summary>
    public Bounds Bounds
    {
        get
        {
            RefreshShape();
            return WorldBounds;
        }
    }

    /// <summary>Casts a ray against this collider alone (enabled or not).</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        RefreshShape();
        if (RaycastShape(ray.Origin, ray.Direction, maxDistance, out float distance, out var normal))
        {
            hit = new RaycastHit(ray.GetPoint(distance), normal, distance, this);
            return true;
        }
        hit = default;
        return false;
    }

    internal ShapeKind Kind { get; private protected set; }

    internal OrientedBox WorldBox;

    internal CapsuleShape WorldCapsule;

    internal Bounds WorldBounds;

    /// <summary>Stable id for contact pairs, given at first registration.</summary>
    internal int Id;

    /// <summary>Slot in the world's collider list, -1 when not registered.</summary>
    internal int WorldIndex = -1;

    internal int QueryStamp;

    internal int ShapeStamp;

    internal int BroadPhaseStamp;

    internal GridCells Cells;

    internal bool InDynamicList;

    internal bool InMovedList;

    internal bool IsRegistered => WorldIndex >= 0;

    internal virtual bool IsDynamic => _isKinematic;

    /// <summary>Recomputes the world shape when the transform or the collider's own size changed; true if it did.</summary>
    internal bool RefreshShape()
    {
        int version = Transform.Version;
        if (!_shapeDirty && version == _shapeTransformVersion) return false;
        _shapeDirty = false;
        _shapeTransformVersion = version;
        ComputeWorldShape();
        ShapeStamp++;
        return true;
    }

    internal bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal) =>
        Kind == ShapeKind.Box
            ? WorldBox.Raycast(origin, direction, maxDistance, out distance, out normal)
            : WorldCapsule.Raycast(origin, direction, maxDistance, out distance, out normal);

    /// <summary>Gap between a capsule and this collider (negative when they overlap), and the push-out direction for the capsule.</summary>
    internal float Separation(in CapsuleShape capsule, out Vector3 normal) =>
        Kind == ShapeKind.Box ? ShapeMath.Separation(capsule, WorldBox, out normal) : ShapeMath.Separation(capsule, WorldCapsule, out normal);

    internal bool Overlaps(Collider other)
    {
        if (!WorldBounds.Intersects(other.WorldBounds)) return false;
        if (Kind == ShapeKind.Box) return other.Overlaps(WorldBox);
        return other.Kind == ShapeKind.Box ? ShapeMath.Overlaps(WorldCapsule, other.WorldBox) : ShapeMath.Overlaps(WorldCapsule, other.WorldCapsule);
    }

    internal bool Overlaps(in OrientedBox box) =>
        Kind == ShapeKind.Box ? ShapeMath.Overlaps(WorldBox, box) : ShapeMath.Overlaps(WorldCapsule, box);

    internal bool Overlaps(in CapsuleShape capsule) =>
        Kind == ShapeKind.Box ? ShapeMath.Overlaps(capsule, WorldBox) : ShapeMath.Overlaps(capsule, WorldCapsule);

    private protected void MarkShapeDirty()
    {
        _shapeDirty = true;
        if (IsRegistered) Runtime.Physics.ShapeChanged(this);
    }

    private protected abstract void ComputeWorldShape();

    protected internal sealed override void OnEnable() => Runtime.Physics.Register(this);

    protected internal sealed override void OnDisable() => Runtime.Physics.Unregister(this);

    /// <summary>Radius scale of a Y-axis capsule under a possibly uneven scale.</summary>
    private protected static float RadiusScale(Vector3 scale) => MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
}
