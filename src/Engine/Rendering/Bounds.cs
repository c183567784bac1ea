/*
 * Answers point, box and segment tests against an axis-aligned box kept as centre and half-size,
 * deriving its corners on demand. The tests rely on non-negative extents, which nothing here
 * enforces: FromMinMax with swapped corners yields negative ones.
 */
using System.Numerics;

namespace AlignmentRunner.Engine;

/// <summary>An axis-aligned box: centre and half-size.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Extents)
{
    public Vector3 Size => Extents * 2f;

    public Vector3 Min => Center - Extents;

    public Vector3 Max => Center + Extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, (max - min) * 0.5f);

    public bool Contains(Vector3 point) =>
        point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y && point.Z >= Min.Z && point.Z <= Max.Z;

    /// <summary>
    /// Boxes that only touch count as meeting: centres 3 apart with half-sizes 1 and 2 give 3 &lt;=
    /// 3.
    /// </summary>
    public bool Intersects(Bounds other) =>
        MathF.Abs(Center.X - other.Center.X) <= Extents.X + other.Extents.X
        && MathF.Abs(Center.Y - other.Center.Y) <= Extents.Y + other.Extents.Y
        && MathF.Abs(Center.Z - other.Center.Z) <= Extents.Z + other.Extents.Z;

    /// <summary>Whether the segment from <paramref name="origin"/> along the unit <paramref name="direction"/> for <paramref name="length"/> passes through the box (the slab test).</summary>
    public bool CrossedBy(Vector3 origin, Vector3 direction, float length)
    {
        float enter = 0f, leave = length;
        var min = Min;
        var max = Max;
        for (int i = 0; i < 3; i++)
        {
            float o = origin[i], d = direction[i];
            if (MathF.Abs(d) < 1e-8f)
            {
                // Parallel to this slab, the segment can't cross its faces, so its start alone
                // decides, without dividing by almost zero.
                if (o < min[i] || o > max[i]) return false;
                continue;
            }
            float t0 = (min[i] - o) / d, t1 = (max[i] - o) / d;
            // Going backwards meets the max face first: from 10 along -1, slab 2..4 gives 8 and 6,
            // swapped to 6 and 8.
            if (t0 > t1) (t0, t1) = (t1, t0);
            enter = MathF.Max(enter, t0);
            leave = MathF.Min(leave, t1);
            if (enter > leave) return false;
        }
        return true;
    }

    /// <summary>The box around this one after a row-vector transform (rotations widen it).</summary>
    public Bounds Transformed(in Matrix4x4 m)
    {
        var center = Vector3.Transform(Center, m);
        var e = Extents;
        // Absolute values add each axis's furthest reach: unit extents turned 45 degrees about Y
        // give X 0.707 + 0.707 = 1.414.
        var extents = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new Bounds(center, extents);
    }
}
