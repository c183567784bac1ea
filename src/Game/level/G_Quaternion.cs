using System.Numerics;

namespace AlignmentRunner.Game;

/// <summary>
/// A rotation of a level file as four floats. A struct, so it is copied by value and never null;
/// its default is (0, 0, 0, 0), which is not the identity: the builder decides what an all-zero rotation means.
/// </summary>
public struct G_Quaternion : IEquatable<G_Quaternion>
{
    public float x;
    public float y;
    public float z;
    public float w;

    public G_Quaternion(float x, float y, float z, float w)
    {
        this.x = x;
        this.y = y;
        this.z = z;
        this.w = w;
    }

    public static implicit operator Quaternion(G_Quaternion q) => new(q.x, q.y, q.z, q.w);

    public static implicit operator G_Quaternion(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static bool operator ==(G_Quaternion a, G_Quaternion b) => a.Equals(b);

    public static bool operator !=(G_Quaternion a, G_Quaternion b) => !a.Equals(b);

    public readonly bool Equals(G_Quaternion other) =>
        x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z) && w.Equals(other.w);

    public override readonly bool Equals(object? obj) => obj is G_Quaternion other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);

    public override readonly string ToString() => FormattableString.Invariant($"({x}, {y}, {z}, {w})");
}
