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

    /// <summary>White marble rimmed in gold: a palace road.</summary>
    public static readonly RoadLook Palace = new("RoadMarble", "RoadGold");

    /// <summary>Grey stone on dark sides: a slate quarry's road.</summary>
    public static readonly RoadLook Slate = new("RoadStone", "RoadDark");

    /// <summary>Cloud white on gold: a halo road.</summary>
    public static readonly RoadLook Halo = new("RoadCloud", "RoadGold");

    /// <summary>Dark top glowing at the sides: a road over embers.</summary>
    public static readonly RoadLook Ember = new("RoadDark", "RoadLava");

    /// <summary>Gold on dark sides: a crown road.</summary>
    public static readonly RoadLook Crown = new("RoadGold", "RoadDark");

    /// <summary>Cloud white through and through: a misty road.</summary>
    public static readonly RoadLook Mist = new("RoadCloud", "RoadCloud");

    /// <summary>Dark through and through: a night road.</summary>
    public static readonly RoadLook Night = new("RoadDark", "RoadDark");

    /// <summary>Stone on stone: a plain granite road.</summary>
    public static readonly RoadLook Granite = new("RoadStone", "RoadStone");
}
