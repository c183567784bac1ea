namespace AlignmentRunner.Engine;

/// <summary>A state that contributes to the pose this frame: its name, its time and its blend weight (0..1).</summary>
public readonly record struct ActiveAnimationState(AnimationState State, float Time, float Weight)
{
    public string Name => State.Name;

    /// <summary>Time as a share of the state's length (0..1; 1 for a state of no length).</summary>
    public float NormalizedTime => State.Length > 0f ? Time / State.Length : 1f;
}
