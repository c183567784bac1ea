namespace AlignmentRunner.Engine;

/// <summary>Where new particles are born and which way they leave.</summary>
public enum ParticleShapeKind
{
    /// <summary>Anywhere inside a unit cube, leaving along the shape's forward axis.</summary>
    Box,

    /// <summary>Anywhere inside a sphere of <see cref="ParticleShape.Radius"/>, leaving outwards.</summary>
    Sphere,

    /// <summary>On a disc of <see cref="ParticleShape.Radius"/>, leaving within <see cref="ParticleShape.Angle"/> of the forward axis.</summary>
    Cone,
}
