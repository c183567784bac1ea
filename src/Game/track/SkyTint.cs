using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// The time of day a level's heaven shows, read from the ground below its track (the level file has no
/// field for it): a morning over the sea, noon over meadows, a golden afternoon over sand, dusk over ash.
/// It tints the top of the sky, heaven's distance fog and the mist under the character, and colours the
/// sunlight; hell's sky, when the score brings it, stays hell's.
/// </summary>
public sealed record SkyTint(string Name, Vector4 Sky, Vector4 Fog, Vector4 Sun)
{
    public static readonly SkyTint Noon = new("noon", new(0.62f, 0.8f, 1f, 1f), new(0.82f, 0.9f, 1f, 1f), new(1f, 0.97f, 0.9f, 1f));
    public static readonly SkyTint Morning = new("morning", new(0.35f, 0.85f, 0.95f, 1f), new(0.7f, 0.92f, 0.96f, 1f), new(0.92f, 0.98f, 1f, 1f));
    public static readonly SkyTint Afternoon = new("afternoon", new(1f, 0.62f, 0.3f, 1f), new(1f, 0.8f, 0.56f, 1f), new(1f, 0.82f, 0.6f, 1f));
    public static readonly SkyTint Dusk = new("dusk", new(0.5f, 0.26f, 0.7f, 1f), new(0.8f, 0.56f, 0.74f, 1f), new(1f, 0.66f, 0.7f, 1f));

    private static readonly (string Ground, SkyTint Tint)[] ByGround =
        [("FloorWater", Morning), ("FloorGrass", Noon), ("FloorSand", Afternoon), ("FloorAsh", Dusk)];

    /// <summary>The tint of the ground most tiles below the track show (noon when none of them is a ground).</summary>
    public static SkyTint Of(IEnumerable<string> floors)
    {
        var counts = new int[ByGround.Length];
        foreach (var floor in floors)
            for (int i = 0; i < ByGround.Length; i++)
                if (floor == ByGround[i].Ground) counts[i]++;
        int best = -1;
        for (int i = 0; i < counts.Length; i++)
            if (counts[i] > 0 && (best < 0 || counts[i] > counts[best])) best = i;
        return best < 0 ? Noon : ByGround[best].Tint;
    }

    /// <summary>The floors the level's builder placed under "SceneDataBase/Floor", by template name.</summary>
    public static IEnumerable<string> BuiltFloors(Runtime runtime)
    {
        var floors = runtime.Find("SceneDataBase")?.Transform.Find("Floor");
        for (int i = 0; floors != null && i < floors.ChildCount; i++) yield return floors.GetChild(i).GameObject.Name;
    }

    /// <summary>
    /// Heaven's fog of the finish (which owns the sky's heaven and hell looks) and the fog the run starts
    /// in, the sky dome's and the mist's own tints, the sun's colour.
    /// </summary>
    public void Apply(Runtime runtime)
    {
        // Noon is the scene's own look: nothing to change.
        if (this == Noon) return;
        foreach (var finish in runtime.FindAll<TerminalPoint>()) finish.lineageColor = Fog;
        runtime.RenderSettings.FogColor = Fog;
        var sky = runtime.Find("Main")?.Transform.Find("SkyBox")?.GameObject.GetComponent<MeshRenderer>();
        if (sky?.Material != null) sky.Material.Color = Sky;
        var mist = runtime.Find("Mist")?.GetComponent<MeshRenderer>();
        if (mist?.Material is { } m) m.Color = Fog with { W = m.Color.W };
        var sun = runtime.Find("Directional Light")?.Transform.Find("Sun")?.GameObject.GetComponent<Light>();
        if (sun != null) sun.Color = Sun;
    }
}
