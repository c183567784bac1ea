namespace AlignmentRunner.Game;

/// <summary>A pool trigger; the member name of <see cref="poolTriggerType"/> is the template name in "ElseFolder".</summary>
public sealed class PoolTriggerData
{
    public PoolTriggerType poolTriggerType;
    public TransformData? transformData = new();

    /// <summary>Which pool trigger. Stored as its integer in level files.</summary>
    public enum PoolTriggerType
    {
        AngelPoolTrigger = 0,
        DevilPoolTrigger = 1,
    }
}
