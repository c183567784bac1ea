using System.Numerics;

namespace AlignmentRunner.Engine;

/// <summary>Scene-wide look: fog, ambient light and the colour behind everything, read by the renderer.</summary>
public sealed class RenderSettings
{
    public Vector4 FogColor { get; set; } = new(0.75f, 0.85f, 1f, 1f);

    public bool FogEnabled { get; set; } = true;

    /// <summary>Distance from the camera where the fog begins.</summary>
    public float FogStart { get; set; } = 40f;

    /// <summary>Distance where the fog colour covers everything.</summary>
    public float FogEnd { get; set; } = 160f;

    /// <summary>Light that reaches every surface, whatever way it faces.</summary>
    public Vector4 AmbientColor { get; set; } = new(0.45f, 0.47f, 0.52f, 1f);

    /// <summary>The colour of the sky where nothing is drawn.</summary>
    public Vector4 ClearColor { get; set; } = new(0.62f, 0.78f, 0.96f, 1f);
}
