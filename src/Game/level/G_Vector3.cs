using System.Numerics;

namespace AlignmentRunner.Game;

/// <summary>
/// Three floats of a level file: a position, a scale, a box centre or size, or Euler angles in degrees.
/// A struct, so it is copied by value and can never be null; its default is (0, 0, 0).
/// </summary>
public struct G_Vector3 : IEquatable<G_Vector3>
{
    public float x;
    public float y;
    public float z;

    public G_Vector3(float x, float y, float z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    public static implicit operator Vector3(G_Vector3 v) => new(v.x, v.y, v.z);

    public static implicit operator G_Vector3(Vector3 v) => new(v.X, v.Y, v.Z);

    public static bool operator ==(G_Vector3 a, G_Vector3 b) => a.Equals(b);

    public static bool operator !=(G_Vector3 a, G_Vector3 b) => !a.Equals(b);

    public readonly bool Equals(G_Vector3 other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z);

    public override readonly bool Equals(object? obj) => obj is G_Vector3 other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y, z);

    public override readonly string ToString() => FormattableString.Invariant($"({x}, {y}, {z})");
}
