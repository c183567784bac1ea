namespace AlignmentRunner.Game;

/// <summary>A reward prop spawned with a door pair: template <see cref="name"/> from "ElseFolder".</summary>
public sealed class DoorRewardsData
{
    public string? name;
    public TransformData? transformData = new();
}
