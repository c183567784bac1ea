using System.Numerics;

namespace AlignmentRunner.Engine;

/// <summary>Scene-wide look: fog colour and ambient light, read by the renderer.</summary>
public sealed class RenderSettings
{
    public Vector4 FogColor { get; set; } = new(0.75f, 0.85f, 1f, 1f);
}
