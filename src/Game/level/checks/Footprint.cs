using System.Numerics;

namespace AlignmentRunner.Game;

/// <summary>The ground rectangle of a road piece laid along a quarter-turn heading, at the height of its top.</summary>
public readonly record struct Footprint(Vector3 Min, Vector3 Max)
{
    private const float Touching = 0.01f;

    public static Footprint Of(Vector3 centre, Heading heading, float width, float length)
    {
        var half = heading.Forward * (length / 2f) + heading.Right * (width / 2f);
        var extent = new Vector3(MathF.Abs(half.X), 0f, MathF.Abs(half.Z));
        return new(centre - extent, centre + extent);
    }

    /// <summary>Height of the piece's top surface.</summary>
    public float Top => Min.Y;

    public bool Contains(Vector3 p) => p.X >= Min.X && p.X <= Max.X && p.Z >= Min.Z && p.Z <= Max.Z;

    /// <summary>Whether the point lies on the top surface, within <paramref name="tolerance"/> in height.</summary>
    public bool Carries(Vector3 p, float tolerance = 0.05f) => Contains(p) && MathF.Abs(p.Y - Top) <= tolerance;

    /// <summary>Whether the two rectangles share ground (pieces that only touch at an edge do not).</summary>
    public bool OverlapsInPlan(Footprint other) =>
        Min.X < other.Max.X - Touching && other.Min.X < Max.X - Touching &&
        Min.Z < other.Max.Z - Touching && other.Min.Z < Max.Z - Touching;
}
