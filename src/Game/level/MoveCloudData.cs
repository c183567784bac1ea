namespace AlignmentRunner.Game;

/// <summary>A moving-cloud particle effect and the emission shape of its emitter.</summary>
public sealed class MoveCloudData
{
    public TransformData? transformData = new();
    public FXShapeData? fXShapeData = new();
}
