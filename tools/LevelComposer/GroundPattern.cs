namespace AlignmentRunner.LevelComposer;

/// <summary>How the scenery's floor kinds are laid out over the tiles below a track.</summary>
public enum GroundPattern
{
    /// <summary>Diagonal stripes (a checkerboard of two kinds).</summary>
    Diagonal,

    /// <summary>Bands across the run: a runner heading -z crosses them one after another, like coastlines.</summary>
    Bands,

    /// <summary>Strips along the run: valleys and rivers beside the track.</summary>
    Strips,

    /// <summary>Kinds scattered tile by tile: islands in a sea, groves in a plain.</summary>
    Scatter,
}
