using AlignmentRunner.Game;

namespace AlignmentRunner.LevelComposer;

/// <summary>
/// What a laid level asks of a runner: its hazards (jumps, falls, cloud walks, planks, rising clouds,
/// devils, columns), how far apart its choices come, and which kinds of object it uses.
/// </summary>
public sealed record LevelProfile(string Name, int Hazards, float ChoiceSpacing, int Choices, float Length, IReadOnlyDictionary<string, int> Objects, string Sky = "noon")
{
    /// <summary>The object kinds a level can use, by the name the report gives them.</summary>
    public static readonly string[] Kinds =
        ["doors", "wings", "cliffs", "planks", "cloud walks", "rising clouds", "drops", "devils", "pools", "columns", "gift boxes", "arcade games"];

    public static LevelProfile Of(string name, TrackBuilder track, GameSceneData level)
    {
        var jumps = level.jumpTriggerDatas!;
        int cliffs = jumps.Count(j => j.moveState == MoveState.Jump);
        int walks = jumps.Count(j => j.moveState == MoveState.AngelSky);
        int falls = jumps.Count(j => j.moveState == MoveState.Fall);
        int risers = level.upCloudDatas!.Count;
        var objects = new Dictionary<string, int>
        {
            ["doors"] = level.doorBaseDatas!.Count,
            ["wings"] = level.wingDatas!.Count,
            ["cliffs"] = cliffs,
            ["planks"] = level.bridgeDatas!.Count,
            ["cloud walks"] = walks,
            ["rising clouds"] = risers,
            // Each road above a rising cloud ends in a fall of its own; the rest are drops to a lower road.
            ["drops"] = falls - risers,
            ["devils"] = level.devilRoleDatas!.Count,
            ["pools"] = level.poolDatas!.Count,
            ["columns"] = level.columns!.Count,
            ["gift boxes"] = level.giftBoxs!.Count,
            ["arcade games"] = level.arcadeGames!.Count,
        };
        int hazards = jumps.Count + level.bridgeDatas.Count + risers + level.devilRoleDatas.Count + level.columns.Count;
        var along = track.ChoicesAlong.ToList();
        float spacing = along.Count < 2 ? track.Length : (along[^1] - along[0]) / (along.Count - 1);
        string sky = SkyTint.Of(level.floorDatas!.Select(f => f.name ?? "")).Name;
        return new LevelProfile(name, hazards, spacing, along.Count, track.Length, objects, sky);
    }

    public bool Uses(string kind) => Objects.TryGetValue(kind, out int n) && n > 0;

    /// <summary>The kinds used, with their counts: "doors 3, cliffs 2, ...".</summary>
    public string ObjectList => string.Join(", ", Kinds.Where(Uses).Select(k => $"{k} {Objects[k]}"));
}
