using System.Numerics;

namespace AlignmentRunner.Engine;

/// <summary>Distances and overlaps between the world shapes: boxes and capsules.</summary>
internal static class ShapeMath
{
    private const int SearchSteps = 32;
    private const float InvPhi = 0.618034f;

    public static float PointSegmentDistanceSquared(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float dd = ab.LengthSquared();
        float t = dd > 1e-12f ? Math.Clamp(Vector3.Dot(p - a, ab) / dd, 0f, 1f) : 0f;
        return (p - (a + ab * t)).LengthSquared();
    }

    /// <summary>Closest points of two segments (the classic clamped solution).</summary>
    public static void ClosestSegmentPoints(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= 1e-12f && e <= 1e-12f) { s = t = 0f; }
        else if (a <= 1e-12f) { s = 0f; t = Math.Clamp(f / e, 0f, 1f); }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= 1e-12f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                s = denom > 1e-12f ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>
    /// How far the capsule's surface is from the box (negative: how deep it is inside), and the
    /// direction that pushes the capsule out. The distance along the segment is convex, so a
    /// golden-section search finds its closest point.
    /// </summary>
    public static float Separation(in CapsuleShape capsule, in OrientedBox box, out Vector3 normal)
    {
        var a = box.ToLocal(capsule.P0);
        var b = box.ToLocal(capsule.P1);
        var p = ClosestSegmentPointToBox(a, b, box.Half);
        var q = Vector3.Clamp(p, -box.Half, box.Half);
        var delta = p - q;
        float d = delta.Length();
        if (d > 1e-6f)
        {
            normal = box.DirectionToWorld(delta / d);
            return d - capsule.Radius;
        }
        return DeepSeparation(a, b, capsule.Radius, box, out normal);
    }

    public static float Separation(in CapsuleShape capsule, in CapsuleShape other, out Vector3 normal)
    {
        ClosestSegmentPoints(capsule.P0, capsule.P1, other.P0, other.P1, out var c1, out var c2);
        var delta = c1 - c2;
        float d = delta.Length();
        normal = d > 1e-6f ? delta / d : Vector3.UnitY;
        return d - capsule.Radius - other.Radius;
    }

    public static bool Overlaps(in CapsuleShape capsule, in OrientedBox box) => Separation(capsule, box, out _) < 0f;

    public static bool Overlaps(in CapsuleShape a, in CapsuleShape b) => Separation(a, b, out _) < 0f;

    /// <summary>Separating-axis test over the 15 axes of two boxes.</summary>
    public static bool Overlaps(in OrientedBox a, in OrientedBox b)
    {
        Span<Vector3> axesA = stackalloc Vector3[] { a.AxisX, a.AxisY, a.AxisZ };
        Span<Vector3> axesB = stackalloc Vector3[] { b.AxisX, b.AxisY, b.AxisZ };
        var t = b.Center - a.Center;
        for (int i = 0; i < 3; i++)
        {
            if (Separated(axesA[i], t, a, b)) return false;
            if (Separated(axesB[i], t, a, b)) return false;
        }
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(axesA[i], axesB[j]);
                if (axis.LengthSquared() < 1e-10f) continue; // parallel edges: the face axes decide
                if (Separated(axis, t, a, b)) return false;
            }
        }
        return true;
    }

    private static bool Separated(Vector3 axis, Vector3 t, in OrientedBox a, in OrientedBox b) =>
        MathF.Abs(Vector3.Dot(t, axis)) >= Radius(a, axis) + Radius(b, axis);

    private static float Radius(in OrientedBox box, Vector3 axis) =>
        MathF.Abs(Vector3.Dot(box.AxisX, axis)) * box.Half.X
        + MathF.Abs(Vector3.Dot(box.AxisY, axis)) * box.Half.Y
        + MathF.Abs(Vector3.Dot(box.AxisZ, axis)) * box.Half.Z;

    private static Vector3 ClosestSegmentPointToBox(Vector3 a, Vector3 b, Vector3 half)
    {
        var ab = b - a;
        if (ab.LengthSquared() < 1e-12f) return a;
        float lo = 0f, hi = 1f;
        float x1 = hi - InvPhi * (hi - lo), x2 = lo + InvPhi * (hi - lo);
        float f1 = BoxDistanceSquared(a + ab * x1, half), f2 = BoxDistanceSquared(a + ab * x2, half);
        for (int i = 0; i < SearchSteps; i++)
        {
            if (f1 <= f2)
            {
                hi = x2; x2 = x1; f2 = f1;
                x1 = hi - InvPhi * (hi - lo);
                f1 = BoxDistanceSquared(a + ab * x1, half);
            }
            else
            {
                lo = x1; x1 = x2; f1 = f2;
                x2 = lo + InvPhi * (hi - lo);
                f2 = BoxDistanceSquared(a + ab * x2, half);
            }
        }
        var best = a + ab * (0.5f * (lo + hi));
        float fb = BoxDistanceSquared(best, half);
        // The search narrows inside (0, 1); an end point may still be the true minimum.
        if (BoxDistanceSquared(a, half) < fb) { best = a; fb = BoxDistanceSquared(a, half); }
        if (BoxDistanceSquared(b, half) < fb) best = b;
        return best;
    }

    private static float BoxDistanceSquared(Vector3 p, Vector3 half) => (p - Vector3.Clamp(p, -half, half)).LengthSquared();

    /// <summary>The segment itself is inside the box: push out along the box face that needs the least travel.</summary>
    private static float DeepSeparation(Vector3 a, Vector3 b, float r, in OrientedBox box, out Vector3 normal)
    {
        var min = Vector3.Min(a, b) - new Vector3(r);
        var max = Vector3.Max(a, b) + new Vector3(r);
        var h = box.Half;
        float best = float.PositiveInfinity;
        var local = Vector3.UnitY;
        Consider(h.X - min.X, Vector3.UnitX, ref best, ref local);
        Consider(max.X + h.X, -Vector3.UnitX, ref best, ref local);
        Consider(h.Y - min.Y, Vector3.UnitY, ref best, ref local);
        Consider(max.Y + h.Y, -Vector3.UnitY, ref best, ref local);
        Consider(h.Z - min.Z, Vector3.UnitZ, ref best, ref local);
        Consider(max.Z + h.Z, -Vector3.UnitZ, ref best, ref local);
        normal = box.DirectionToWorld(local);
        return -best;
    }

    private static void Consider(float push, Vector3 direction, ref float best, ref Vector3 local)
    {
        if (push < best) { best = push; local = direction; }
    }
}
