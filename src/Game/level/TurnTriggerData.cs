namespace AlignmentRunner.Game;

/// <summary>A turn trigger and the "NextRoadOrigin" marker where the road after the corner starts.</summary>
public sealed class TurnTriggerData
{
    public TurningDirection turningDirection;
    public TransformData? transformData = new();
    public TransformData? nextRoadTransformData = new();
}
