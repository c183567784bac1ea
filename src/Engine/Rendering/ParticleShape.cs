using System.Numerics;

namespace AlignmentRunner.Engine;

/// <summary>
/// The emission shape of a <see cref="ParticleEmitter"/>, placed inside the emitter's object by an offset,
/// a rotation in Euler degrees and a scale (applied scale, then rotation, then offset).
/// </summary>
public sealed class ParticleShape
{
    public ParticleShapeKind Kind { get; set; } = ParticleShapeKind.Cone;

    /// <summary>Offset from the emitter's origin, in the emitter's own space.</summary>
    public Vector3 Position { get; set; }

    /// <summary>Euler angles in degrees (z, then x, then y).</summary>
    public Vector3 Rotation { get; set; }

    public Vector3 Scale { get; set; } = Vector3.One;

    /// <summary>Radius of the sphere or of the cone's base disc, before <see cref="Scale"/>.</summary>
    public float Radius { get; set; } = 1f;

    /// <summary>Half-angle of the cone in degrees.</summary>
    public float Angle { get; set; } = 25f;

    /// <summary>Shape space to emitter space (row-vector convention).</summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(Scale) * Matrix4x4.CreateFromQuaternion(Euler.ToQuaternion(Rotation)) * Matrix4x4.CreateTranslation(Position);
}
