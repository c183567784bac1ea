using System.Numerics;

namespace AlignmentRunner.Desktop;

/// <summary>The light, fog and eye of one frame, worked out once and handed to every scene program drawn in it.</summary>
internal sealed class SceneFrame
{
    public Vector3 SunDirection;
    public Vector3 SunColor;
    public Vector3 Ambient;
    public Vector3 Eye;
    public bool FogOn;
    public Vector4 FogColor;
    public Vector2 FogLine;

    /// <summary>Pixels of the picture being drawn (outline edges are widened in them).</summary>
    public Vector2 Viewport;

    /// <summary>World to clip space, in raylib's column order.</summary>
    public Matrix4x4 ViewProjection;
    public int PointCount;
    public readonly Vector3[] PointPositions = new Vector3[ShaderSources.MaxPointLights];
    public readonly Vector3[] PointColors = new Vector3[ShaderSources.MaxPointLights];
    public readonly float[] PointRanges = new float[ShaderSources.MaxPointLights];
}
