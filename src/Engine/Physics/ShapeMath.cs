/*
 * Measures how far apart capsules and oriented boxes are, and which way to push them apart. A
 * capsule is treated as a segment with a radius: the nearest points of the segment and the other
 * shape are found first, then the radii are subtracted. Against a box this happens in box space,
 * and a segment that reaches the box itself goes to DeepSeparation instead. The capsule overlap
 * tests only check the sign of Separation, while two boxes are compared by their projections on
 * candidate axes. Nothing is kept between calls.
 */
using System.Numerics;

namespace AlignmentRunner.Engine;

/// <summary>Distances and overlaps between the world shapes: boxes and capsules.</summary>
internal static class ShapeMath
{
    /// <summary>
    /// Projects p on the segment and clamps to its ends; a segment of almost no length counts as
    /// the point a, which avoids dividing by zero.
    /// </summary>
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
        // Each segment of almost no length is handled as a point, because its squared length is a
        // divisor below.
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
                // Parallel segments have no single closest pair, so s starts at 0 and t is solved
                // to match it.
                s = denom > 1e-12f ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // Once t is clamped to an end of the second segment, the earlier s no longer fits,
                // so it is solved again against that end point.
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>
    /// How far the capsule's surface is from the box (negative: how deep it is inside), and the
    /// direction that pushes the capsule out.
    /// </summary>
    public static float Separation(in CapsuleShape capsule, in OrientedBox box, out Vector3 normal)
    {
        // In box space the box is centred on zero and aligned with the axes, so clamping a point
        // to plus or minus Half gives the nearest point of the box.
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
        // With no gap between segment and box, delta has no usable direction, so the normal has to
        // come from the box faces.
        return DeepSeparation(a, b, capsule.Radius, box, out normal);
    }

    public static float Separation(in CapsuleShape capsule, in CapsuleShape other, out Vector3 normal)
    {
        ClosestSegmentPoints(capsule.P0, capsule.P1, other.P0, other.P1, out var c1, out var c2);
        var delta = c1 - c2;
        float d = delta.Length();
        // Segments that cross give no direction, so up is used and the result is minus the sum of
        // the radii.
        normal = d > 1e-6f ? delta / d : Vector3.UnitY;
        return d - capsule.Radius - other.Radius;
    }

    /// <summary>
    /// Strictly below zero: shapes that just touch do not overlap, which matches the &gt;= in the
    /// box test.
    /// </summary>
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
                // Edge against edge contact can separate two boxes even when all six face axes
                // show an overlap.
                var axis = Vector3.Cross(axesA[i], axesB[j]);
                if (axis.LengthSquared() < 1e-10f) continue; // parallel edges: the face axes decide
                if (Separated(axis, t, a, b)) return false;
            }
        }
        return true;
    }

    /// <summary>
    /// The axis need not have unit length, since its length scales both sides of the comparison
    /// equally.
    /// </summary>
    private static bool Separated(Vector3 axis, Vector3 t, in OrientedBox a, in OrientedBox b) =>
        MathF.Abs(Vector3.Dot(t, axis)) >= Radius(a, axis) + Radius(b, axis);

    /// <summary>
    /// Half the length of the box's shadow on the axis, scaled by the axis length.
    /// </summary>
    private static float Radius(in OrientedBox box, Vector3 axis) =>
        MathF.Abs(Vector3.Dot(box.AxisX, axis)) * box.Half.X
        + MathF.Abs(Vector3.Dot(box.AxisY, axis)) * box.Half.Y
        + MathF.Abs(Vector3.Dot(box.AxisZ, axis)) * box.Half.Z;

    /// <summary>
    /// Point of segment ab (box space) nearest the box. The squared distance is a convex piecewise
    /// quadratic whose pieces change where a coordinate crosses a face plane, so each piece is
    /// minimised in closed form.
    /// </summary>
    private static Vector3 ClosestSegmentPointToBox(Vector3 a, Vector3 b, Vector3 half)
    {
        var d = b - a;
        if (d.LengthSquared() < 1e-12f) return a;
        // Eight places are enough: the two ends plus at most two face crossings on each of three
        // axes.
        Span<float> breaks = stackalloc float[8];
        int n = 0;
        breaks[n++] = 0f;
        AddBreaks(a.X, d.X, half.X, breaks, ref n);
        AddBreaks(a.Y, d.Y, half.Y, breaks, ref n);
        AddBreaks(a.Z, d.Z, half.Z, breaks, ref n);
        breaks[n++] = 1f;
        // An insertion sort puts the breaks in ascending order, so that neighbouring entries bound
        // one piece each.
        for (int i = 1; i < n; i++)
        {
            float v = breaks[i];
            int j = i - 1;
            for (; j >= 0 && breaks[j] > v; j--) breaks[j + 1] = breaks[j];
            breaks[j + 1] = v;
        }
        float bestT = 0f, bestF = float.PositiveInfinity;
        for (int k = 0; k + 1 < n; k++)
        {
            float t0 = breaks[k], t1 = breaks[k + 1];
            // No coordinate crosses a face plane inside a piece, so its midpoint tells which faces
            // the whole piece lies outside.
            float tm = 0.5f * (t0 + t1);
            float num = 0f, den = 0f;
            Piece(a.X, d.X, half.X, tm, ref num, ref den);
            Piece(a.Y, d.Y, half.Y, tm, ref num, ref den);
            Piece(a.Z, d.Z, half.Z, tm, ref num, ref den);
            // The minimum lies where the derivative is zero, clamped to the piece. A zero den
            // means the distance is constant here, so the start serves as well as any point.
            float t = den > 1e-12f ? Math.Clamp(-num / den, t0, t1) : t0;
            float f = BoxDistanceSquared(a + d * t, half);
            if (f < bestF) { bestF = f; bestT = t; }
        }
        return a + d * bestT;
    }

    private static void AddBreaks(float o, float d, float h, Span<float> breaks, ref int n)
    {
        // An axis along which the segment does not move crosses no face plane, and the division
        // would fail.
        if (MathF.Abs(d) < 1e-12f) return;
        float t1 = (-h - o) / d, t2 = (h - o) / d;
        if (t1 > 0f && t1 < 1f) breaks[n++] = t1;
        if (t2 > 0f && t2 < 1f) breaks[n++] = t2;
    }

    /// <summary>Adds one axis's share of the piece's quadratic: outside a face it pulls towards that face's plane.</summary>
    private static void Piece(float o, float d, float h, float tm, ref float num, ref float den)
    {
        float p = o + d * tm;
        float e;
        if (p > h) e = o - h;
        else if (p < -h) e = o + h;
        else return;
        num += d * e;
        den += d * d;
    }

    private static float BoxDistanceSquared(Vector3 p, Vector3 half) => (p - Vector3.Clamp(p, -half, half)).LengthSquared();

    /// <summary>The segment itself is inside the box: push out along the box face that needs the least travel.</summary>
    private static float DeepSeparation(Vector3 a, Vector3 b, float r, in OrientedBox box, out Vector3 normal)
    {
        // The radius is included here, so the push frees the whole capsule and the caller must not
        // subtract it again. With half sizes of 1, a = b = (0.5, 0, 0) and r = 0.25, the push
        // along +X is 1 - 0.25 = 0.75, the smallest of the six, and the result is -0.75.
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
        // The strict comparison keeps the earlier candidate on a tie, so the order of the calls
        // decides: a capsule centred evenly in a cube goes out along +X.
        if (push < best) { best = push; local = direction; }
    }
}
