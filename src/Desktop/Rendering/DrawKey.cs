namespace AlignmentRunner.Desktop;

/// <summary>What makes two instances drawable in one call.</summary>
internal readonly record struct DrawKey(uint VertexArray, uint Color, uint TextureId, bool Lit, bool TwoSided)
{
    public bool Transparent => (Color >> 24) < 255;
}
