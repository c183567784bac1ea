namespace AlignmentRunner.Engine;

/// <summary>The built-in shapes a <see cref="Mesh"/> can be made from.</summary>
public enum PrimitiveKind
{
    /// <summary>1 x 1 x 1, centred.</summary>
    Cube,

    /// <summary>Diameter 1, centred.</summary>
    Sphere,

    /// <summary>Diameter 1, height 2 along y, centred.</summary>
    Cylinder,

    /// <summary>Diameter 1, height 2 along y including the round ends, centred.</summary>
    Capsule,

    /// <summary>10 x 10 in the xz plane, facing +y.</summary>
    Plane,

    /// <summary>1 x 1 in the xy plane, facing -z (seen from a camera looking along +z).</summary>
    Quad,

    /// <summary>Base diameter 1 at y = -0.5, tip at y = +0.5.</summary>
    Cone,
}
