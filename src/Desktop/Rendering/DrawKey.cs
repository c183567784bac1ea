namespace AlignmentRunner.Desktop;

/// <summary>
/// What makes two instances drawable in one call. A mirrored instance (a transform with a negative
/// determinant) has its faces wound the other way on screen, so it is culled from the other side.
/// </summary>
internal readonly record struct DrawKey(uint VertexArray, uint Color, uint TextureId, bool Lit, bool TwoSided, bool Mirrored = false, bool Soft = false, bool Late = false)
{
    public bool Transparent => (Color >> 24) < 255;
}
