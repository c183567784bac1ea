namespace AlignmentRunner.Game;

/// <summary>World position, world rotation and local scale of one placed object. Partial: the builder adds the apply and capture helpers.</summary>
public sealed partial class TransformData
{
    public G_Vector3 position;
    public G_Quaternion rotation;
    public G_Vector3 localScale = new(1f, 1f, 1f);
}
