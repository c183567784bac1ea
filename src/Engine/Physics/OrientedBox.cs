/*
 * Describes a rotated box by its centre, axes and half-sizes, and tests rays against it. Raycast
 * moves the ray into the box's own space, where the box is axis-aligned, and narrows one
 * entry-exit interval through three Slab calls. The axis that set the latest entry gives the face
 * normal, which is then turned back to world space.
 */
using System.Numerics;

namespace AlignmentRunner.Engine;

/// <summary>A box in world space: centre, three unit axes and the half-size along each.</summary>
internal readonly struct OrientedBox
{
    public readonly Vector3 Center;
    public readonly Vector3 AxisX;
    public readonly Vector3 AxisY;
    public readonly Vector3 AxisZ;
    public readonly Vector3 Half;

    public OrientedBox(Vector3 center, Quaternion rotation, Vector3 half)
    {
        Center = center;
        AxisX = Vector3.Transform(Vector3.UnitX, rotation);
        AxisY = Vector3.Transform(Vector3.UnitY, rotation);
        AxisZ = Vector3.Transform(Vector3.UnitZ, rotation);
        Half = half;
    }

    /// <summary>
    /// Each axis adds its absolute reach: half-sizes of 1 turned 45 degrees about Y give about
    /// 1.414 on X and Z, and 1 on Y.
    /// </summary>
    public Bounds Bounds => new(Center,
        Vector3.Abs(AxisX) * Half.X + Vector3.Abs(AxisY) * Half.Y + Vector3.Abs(AxisZ) * Half.Z);

    public Vector3 ToLocal(Vector3 point) => DirectionToLocal(point - Center);

    /// <summary>
    /// Dot products undo the rotation only because the axes are unit length and perpendicular, so
    /// the constructor needs a unit quaternion.
    /// </summary>
    public Vector3 DirectionToLocal(Vector3 v) => new(Vector3.Dot(v, AxisX), Vector3.Dot(v, AxisY), Vector3.Dot(v, AxisZ));

    public Vector3 DirectionToWorld(Vector3 local) => AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    public Vector3 ToWorld(Vector3 local) => Center + DirectionToWorld(local);

    /// <summary>Slab test in the box's own space. A ray that starts inside the box does not hit it.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var o = ToLocal(origin);
        var d = DirectionToLocal(direction);
        if (MathF.Abs(o.X) <= Half.X && MathF.Abs(o.Y) <= Half.Y && MathF.Abs(o.Z) <= Half.Z) return false;
        // Entry starts at minus infinity, so a box behind the ray yields a negative tMin, rejected
        // below.
        float tMin = float.NegativeInfinity, tMax = maxDistance;
        int axis = -1;
        if (!Slab(o.X, d.X, Half.X, 0, ref tMin, ref tMax, ref axis)) return false;
        if (!Slab(o.Y, d.Y, Half.Y, 1, ref tMin, ref tMax, ref axis)) return false;
        if (!Slab(o.Z, d.Z, Half.Z, 2, ref tMin, ref tMax, ref axis)) return false;
        if (axis < 0 || tMin < 0f || tMin > maxDistance) return false;
        distance = tMin;
        var local = axis switch
        {
            0 => new Vector3(-MathF.Sign(d.X), 0, 0),
            1 => new Vector3(0, -MathF.Sign(d.Y), 0),
            _ => new Vector3(0, 0, -MathF.Sign(d.Z)),
        };
        normal = DirectionToWorld(local);
        return true;
    }

    private static bool Slab(float o, float d, float h, int index, ref float tMin, ref float tMax, ref int axis)
    {
        // A ray parallel to these faces never crosses them: it either stays between them
        // throughout or misses the box.
        if (MathF.Abs(d) < 1e-12f) return MathF.Abs(o) <= h;
        float inv = 1f / d;
        float t1 = (-h - o) * inv, t2 = (h - o) * inv;
        if (t1 > t2) (t1, t2) = (t2, t1);
        // For o = -3, d = 1, h = 1 the slab spans 2 to 4. On a tie the earlier axis keeps the
        // normal.
        if (t1 > tMin) { tMin = t1; axis = index; }
        if (t2 < tMax) tMax = t2;
        return tMin <= tMax;
    }
}
