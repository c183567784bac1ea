namespace AlignmentRunner.Game;

/// <summary>A road piece: template <see cref="name"/> from "Roads", one material name per renderer slot.</summary>
public sealed class RoadData
{
    public string? name;

    /// <summary>Material names from "Materials", in slot order. An entry may be null (an empty slot).</summary>
    public List<string?>? roatMaterial = new();

    public TransformData? transformData = new();

    /// <summary>Kept in the file; the builder does not apply it.</summary>
    public bool isAddBoxCollider;

    /// <summary>Kept in the file; the builder does not apply it.</summary>
    public ColliderSizeData? colliderSize = new();
}
