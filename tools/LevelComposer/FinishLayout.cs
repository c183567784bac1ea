namespace AlignmentRunner.LevelComposer;

/// <summary>Where the finish stands on the last straight.</summary>
public static class FinishLayout
{
    /// <summary>The finish point (the foot of its staircase) from the end of the last straight, along the run.</summary>
    public const float IntoLastStraight = 0f;
}
