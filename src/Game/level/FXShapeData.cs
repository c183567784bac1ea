namespace AlignmentRunner.Game;

/// <summary>
/// Offset, rotation (Euler degrees) and scale of a particle emitter's emission shape. All zeros by default,
/// the scale included. Partial: the builder adds the apply and capture helpers.
/// </summary>
public sealed partial class FXShapeData
{
    public G_Vector3 position;
    public G_Vector3 rotation;
    public G_Vector3 localScale;
}
