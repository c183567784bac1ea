using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// The shared materials: the road materials a level names, and the few white ones that merged props
/// draw with (their colours are in the vertices). Renderers copy a material before changing it, so
/// these are never touched in play.
/// </summary>
public static class ContentMaterials
{
    public static readonly Material RoadStone = Lit("RoadStone", Palette.Rgb(0xB4, 0xAE, 0xA2));
    public static readonly Material RoadMarble = Lit("RoadMarble", Palette.Rgb(0xF4, 0xF1, 0xEA));
    public static readonly Material RoadGold = Lit("RoadGold", Palette.Rgb(0xFF, 0xCC, 0x4A));
    public static readonly Material RoadCloud = Lit("RoadCloud", Palette.Rgb(0xEE, 0xF6, 0xFF));
    public static readonly Material RoadLava = Unlit("RoadLava", Palette.Rgb(0xFF, 0x62, 0x1C));
    public static readonly Material RoadEdge = Lit("RoadEdge", Palette.Rgb(0xC8, 0x8E, 0x2E));
    public static readonly Material RoadDark = Lit("RoadDark", Palette.Rgb(0x4A, 0x3C, 0x52));

    /// <summary>White and lit: merged props take their colours from the vertices.</summary>
    public static readonly Material PropLit = Lit("PropLit", Vector4.One);

    /// <summary>White and unlit: glowing parts (halos, lava, pickups) keep their full colour.</summary>
    public static readonly Material PropGlow = Unlit("PropGlow", Vector4.One);

    /// <summary>See-through, for the markers of invisible triggers.</summary>
    public static readonly Material TriggerMarker = Unlit("TriggerMarker", new Vector4(1f, 0.35f, 0.9f, 0.22f));

    /// <summary>The finish staircase's steps: white, so the heaven and hell tints show true.</summary>
    public static readonly Material StairStep = Lit("StairStep", Vector4.One);

    /// <summary>The pale stone nosing along each step's front edge; it keeps its own colour when the steps take theirs.</summary>
    public static readonly Material StairTrim = Lit("StairTrim", Palette.Rgb(0xFF, 0xF4, 0xDC));

    /// <summary>The veins of a step's stone: unlit, so hell's ember cracks glow; each step tints its own copy.</summary>
    public static readonly Material StairVein = Unlit("StairVein", Vector4.One);

    /// <summary>A score column's pillar, tinted by its own copy before the first frame.</summary>
    public static readonly Material ColumnPillar = Lit("ColumnPillar", Palette.Rgb(0xFF, 0x9A, 0x3C));

    public static IReadOnlyList<Material> All { get; } =
        [RoadStone, RoadMarble, RoadGold, RoadCloud, RoadLava, RoadEdge, RoadDark, PropLit, PropGlow, TriggerMarker, StairStep, StairVein, ColumnPillar];

    /// <summary>Registers every material under "Materials/Name".</summary>
    public static void Register(Runtime runtime)
    {
        foreach (var m in All) runtime.Resources.Register(ResourcesType.Materials + "/" + m.Name, m);
    }

    private static Material Lit(string name, Vector4 color) => new(Material.StandardShader, name) { Color = color };

    private static Material Unlit(string name, Vector4 color) => new(Material.UnlitShader, name) { Color = color };
}
