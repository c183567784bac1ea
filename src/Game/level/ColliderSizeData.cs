namespace AlignmentRunner.Game;

/// <summary>A box collider's centre and size in the object's own space. Partial: the builder adds the apply and capture helpers.</summary>
public sealed partial class ColliderSizeData
{
    public G_Vector3 center;
    public G_Vector3 size;
}
