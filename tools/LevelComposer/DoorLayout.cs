namespace AlignmentRunner.LevelComposer;

/// <summary>Where a door pair's reward props stand: behind the pair, spread across the road, at eye height.</summary>
public static class DoorLayout
{
    public const float RewardBehind = 3f;
    public const float RewardSpread = 2.5f;
    public const float RewardHeight = 1.2f;
}
