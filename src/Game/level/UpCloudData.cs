namespace AlignmentRunner.Game;

/// <summary>A rising cloud, its rise marker and its own box collider.</summary>
public sealed class UpCloudData
{
    public TransformData? transformData = new();
    public TransformData? cloudUpPostiionData = new();

    /// <summary>Kept in the file; neither applied nor captured.</summary>
    public FXShapeData? fXShapeData = new();

    public ColliderSizeData? colliderSizeData = new();
}
