/*
 * Represents a capsule by value and answers rays by testing its side and its two end spheres
 * separately. Raycast first rejects origins inside, then passes one running nearest distance and
 * normal through CylinderHit and SphereHit, which overwrite them only with a closer hit. Distances
 * hold only for a unit-length direction, since both quadratics leave its squared length out.
 */
using System.Numerics;

namespace AlignmentRunner.Engine;

/// <summary>A capsule in world space: the segment between the two cap centres, swept by a radius. A sphere when both ends meet.</summary>
internal readonly struct CapsuleShape
{
    public readonly Vector3 P0;
    public readonly Vector3 P1;
    public readonly float Radius;

    public CapsuleShape(Vector3 p0, Vector3 p1, float radius)
    {
        P0 = p0;
        P1 = p1;
        Radius = radius;
    }

    public Bounds Bounds
    {
        get
        {
            var r = new Vector3(Radius);
            return Bounds.FromMinMax(Vector3.Min(P0, P1) - r, Vector3.Max(P0, P1) + r);
        }
    }

    public CapsuleShape Offset(Vector3 delta) => new(P0 + delta, P1 + delta, Radius);

    /// <summary>Ray against the cylinder and both caps. A ray that starts inside does not hit it.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = float.PositiveInfinity;
        normal = default;
        float r2 = Radius * Radius;
        if (ShapeMath.PointSegmentDistanceSquared(origin, P0, P1) <= r2) return false;
        var axis = P1 - P0;
        float dd = axis.LengthSquared();
        if (dd > 1e-12f) CylinderHit(origin, direction, axis, dd, r2, ref distance, ref normal);
        SphereHit(origin, direction, P0, ref distance, ref normal);
        SphereHit(origin, direction, P1, ref distance, ref normal);
        // Infinity marks a miss and needs its own test, because maxDistance may be infinite too.
        return distance <= maxDistance && !float.IsPositiveInfinity(distance);
    }

    private void CylinderHit(Vector3 origin, Vector3 n, Vector3 d, float dd, float r2, ref float best, ref Vector3 normal)
    {
        var m = origin - P0;
        float nd = Vector3.Dot(n, d), md = Vector3.Dot(m, d), mn = Vector3.Dot(m, n);
        float a = dd - nd * nd;
        if (MathF.Abs(a) < 1e-9f) return; // parallel to the axis: only the caps can be met
        // Quadratic for the endless cylinder, scaled by dd to avoid a square root. With P0
        // (0,0,0), P1 (0,2,0), radius 0.5 and a ray from (3,1,0) along -X: a = 4, b = -12, c = 35,
        // disc = 4, so t = 2.5, at x = 0.5.
        float b = dd * mn - nd * md;
        float c = dd * (m.LengthSquared() - r2) - md * md;
        float disc = b * b - a * c;
        if (disc < 0f) return;
        float t = (-b - MathF.Sqrt(disc)) / a;
        if (t < 0f || t >= best) return;
        float s = md + t * nd;
        // Beyond either end of the segment the side does not exist; the spheres decide there.
        if (s < 0f || s > dd) return;
        var point = origin + n * t;
        best = t;
        normal = Vector3.Normalize(point - (P0 + d * (s / dd)));
    }

    private void SphereHit(Vector3 origin, Vector3 n, Vector3 center, ref float best, ref Vector3 normal)
    {
        var m = origin - center;
        float b = Vector3.Dot(m, n);
        float c = m.LengthSquared() - Radius * Radius;
        // Outside the sphere and heading away from its centre: both roots lie behind the origin.
        if (c > 0f && b > 0f) return;
        float disc = b * b - c;
        if (disc < 0f) return;
        float t = MathF.Max(0f, -b - MathF.Sqrt(disc));
        if (t >= best) return;
        best = t;
        normal = Vector3.Normalize(origin + n * t - center);
    }
}
