namespace AlignmentRunner.Engine;

/// <summary>How finely a rounded built-in shape is cut: pick the coarsest that still looks round at its size on screen.</summary>
public enum PrimitiveDetail
{
    /// <summary>8 segments round, 6 rings: a few dozen pixels across or flattened parts such as feathers.</summary>
    Low,

    /// <summary>12 segments round, 8 rings: up to about a tenth of the screen.</summary>
    Medium,

    /// <summary>24 segments round, 16 rings: big on screen, or seen from inside (the sky).</summary>
    Full,
}
