namespace AlignmentRunner.Game;

/// <summary>A jump, angel-sky or fall trigger and the placement of the child volume that sets its size.</summary>
public sealed class JumpTriggerData
{
    public MoveState moveState;
    public TransformData? transformData = new();
    public TransformData? szieTransform = new();
}
