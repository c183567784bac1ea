namespace AlignmentRunner.Engine;

/// <summary>Whether a camera keeps its depth buffer for post effects to read.</summary>
public enum DepthTextureMode
{
    None,
    Depth,
}
