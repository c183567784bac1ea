namespace AlignmentRunner.LevelComposer;

/// <summary>The two materials of a road piece: slot 0 the top surface, slot 1 the sides and edges.</summary>
public sealed record RoadLook(string Top, string Edge)
{
    public static readonly RoadLook Marble = new("RoadMarble", "RoadEdge");
    public static readonly RoadLook Stone = new("RoadStone", "RoadEdge");
    public static readonly RoadLook Gold = new("RoadGold", "RoadEdge");
    public static readonly RoadLook Cloud = new("RoadCloud", "RoadEdge");
    public static readonly RoadLook Lava = new("RoadLava", "RoadDark");
    public static readonly RoadLook Dark = new("RoadDark", "RoadEdge");
}
