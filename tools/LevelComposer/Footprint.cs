using System.Numerics;

namespace AlignmentRunner.LevelComposer;

/// <summary>The ground rectangle of a road piece laid along a quarter-turn heading.</summary>
public readonly record struct Footprint(Vector3 Min, Vector3 Max)
{
    public static Footprint Of(Vector3 centre, Heading heading, float width, float length)
    {
        var half = heading.Forward * (length / 2f) + heading.Right * (width / 2f);
        var extent = new Vector3(MathF.Abs(half.X), 0f, MathF.Abs(half.Z));
        return new(centre - extent, centre + extent);
    }

    public bool Contains(Vector3 p) => p.X >= Min.X && p.X <= Max.X && p.Z >= Min.Z && p.Z <= Max.Z;
}
