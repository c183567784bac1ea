using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>Applying a box size to a collider (Get) and capturing it (Set).</summary>
public sealed partial class ColliderSizeData
{
    public void GetBoxCollider(BoxCollider collider)
    {
        collider.Center = center;
        collider.Size = size;
    }

    public void SetBoxCollider(BoxCollider collider)
    {
        center = collider.Center;
        size = collider.Size;
    }
}
