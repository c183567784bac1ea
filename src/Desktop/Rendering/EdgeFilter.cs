namespace AlignmentRunner.Desktop;

/// <summary>
/// The ways the edge smoothing pass can filter the picture; the render bench measures them against each
/// other in one run. A software renderer runs every line of the shader for every pixel, the early way out
/// for flat pixels included, so what a way costs is the whole of its shader.
/// </summary>
internal enum EdgeFilter
{
    /// <summary>No pass: the scene fades the outline edges of its meshes out over what lies behind them as it draws (the game's).</summary>
    Outlines,

    /// <summary>The pixel and its four diagonal neighbours read for the edge test, then a narrow and a wide blend along the edge.</summary>
    FivePixelTest,

    /// <summary>Two opposite diagonal neighbours read first, the other two only past that test, and the narrow blend alone.</summary>
    NarrowBlend,

    /// <summary>The picture copied through a shader that reads one pixel: what any full-screen pass costs at least (measured, never shipped).</summary>
    Copy,
}
