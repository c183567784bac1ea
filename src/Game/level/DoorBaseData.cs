namespace AlignmentRunner.Game;

/// <summary>A pair of choice doors: title, placements, the two doors and the reward props spawned with the pair.</summary>
public sealed class DoorBaseData
{
    public string? titleText;
    public TransformData? transformData = new();

    /// <summary>Placement of the pair's visible door frame.</summary>
    public TransformData? doorTransformData = new();

    /// <summary>Entries 0 and 1 are the two doors; further entries are ignored.</summary>
    public List<DoorData>? doorDatas = new();

    public List<DoorRewardsData>? rewardsDatas = new();
}
