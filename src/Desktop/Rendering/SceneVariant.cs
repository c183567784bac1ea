namespace AlignmentRunner.Desktop;

/// <summary>What a scene program is compiled for; see <see cref="ShaderSources"/>.</summary>
[Flags]
internal enum SceneVariant
{
    None = 0,
    Textured = 1,
    Lit = 2,
    PointLights = 4,
    Fog = 8,

    /// <summary>Lit, with the light rolled off above a knee rather than clipped at white.</summary>
    SoftLight = 16,

    /// <summary>Outline edges (<see cref="OutlineEdges"/>) instead of faces, faded across for smooth edges.</summary>
    Edges = 32,
}
