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

    /// <summary>
    /// What turns a distance into the fog's share, (1 / (end - start), -start / (end - start)); zero, a line
    /// that never leaves zero, without fog.
    /// </summary>
    public static Vector2 FogLineOf(Engine.RenderSettings settings)
    {
        float span = MathF.Max(settings.FogEnd - settings.FogStart, 0.0001f);
        return settings.FogEnabled ? new Vector2(1f / span, -settings.FogStart / span) : Vector2.Zero;
    }

    /// <summary>Pixels of the picture being drawn (outline edges are widened in them).</summary>
    public Vector2 Viewport;

    /// <summary>World to clip space, in raylib's column order.</summary>
    public Matrix4x4 ViewProjection;
    public int PointCount;
    public readonly Vector3[] PointPositions = new Vector3[ShaderSources.MaxPointLights];
    public readonly Vector3[] PointColors = new Vector3[ShaderSources.MaxPointLights];
    public readonly float[] PointRanges = new float[ShaderSources.MaxPointLights];
}
