namespace AlignmentRunner.Desktop;

/// <summary>The ways the edge smoothing pass can filter the picture; the render bench measures them against each other.</summary>
internal enum EdgeFilter
{
    /// <summary>Five whole pixels read for the edge test, the blend along the edge only where it finds one.</summary>
    FivePixelTest,

    /// <summary>The picture copied unchanged: what any full-screen pass costs at least (measured, never shipped).</summary>
    Copy,
}
