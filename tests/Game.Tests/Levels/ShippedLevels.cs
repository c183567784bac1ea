using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests;

/// <summary>The level files in the repository's level folder, and small readings of their records.</summary>
internal static class ShippedLevels
{
    public static string AssetsDirectory { get; } = RepositoryRoot.Assets;

    public static string Folder => Path.Combine(AssetsDirectory, "Merrow Project Folder", "Resources", "ConfigFolder");

    /// <summary>Every shipped level by name (file name without ".json").</summary>
    public static TheoryData<string> Names
    {
        get
        {
            var data = new TheoryData<string>();
            foreach (var file in Directory.GetFiles(Folder, "*.json").Order(StringComparer.Ordinal)) data.Add(Path.GetFileNameWithoutExtension(file));
            return data;
        }
    }

    /// <summary>The level list's files, each once, in the order they are first played.</summary>
    public static IReadOnlyList<string> ListNames { get; } = new GameDataModel().sceneNames.Distinct().ToArray();

    /// <summary><see cref="ListNames"/> as theory data.</summary>
    public static TheoryData<string> ListNamesData
    {
        get
        {
            var data = new TheoryData<string>();
            foreach (string name in ListNames) data.Add(name);
            return data;
        }
    }

    public static string Text(string name) => File.ReadAllText(Path.Combine(Folder, name + ".json"));

    public static GameSceneData Read(string name) => LevelJson.Read(Text(name), name);

    public static float Yaw(TransformData t) => Euler.FromQuaternion(t.rotation).Y;

    public static float Length(RoadData road) => road.name == "RoadStraight30" ? 30f : 10f;

    public static bool IsStraight(RoadData road) => road.name is "RoadStraight" or "RoadStraight30" or "RoadStairs";

    /// <summary>
    /// Whether the point lies on the piece's slab (10 wide, its length along its own z), at most
    /// <paramref name="above"/> over its top: a road laid over another is told apart by height.
    /// </summary>
    public static bool Covers(RoadData road, Vector3 point, float margin = 0f, float above = 2.5f)
    {
        var local = Vector3.Transform(point - (Vector3)road.transformData!.position, Quaternion.Inverse(road.transformData.rotation));
        return MathF.Abs(local.X) <= 5f + margin && MathF.Abs(local.Z) <= Length(road) / 2f + margin && local.Y >= -0.5f && local.Y <= above;
    }

    /// <summary>The kinds of piece a level uses, by label ("road RoadCorner", "take-off Fall", "pool angel", "sin 暴食" ...).</summary>
    public static HashSet<string> Kinds(GameSceneData level)
    {
        var kinds = new HashSet<string>();
        kinds.UnionWith(level.roadDatas!.Select(r => "road " + r.name));
        kinds.UnionWith(level.wingDatas!.Select(w => $"wings {w.wingType}"));
        kinds.UnionWith(level.floorDatas!.Select(f => "floor " + f.name));
        kinds.UnionWith(level.jumpTriggerDatas!.Select(j => $"take-off {j.moveState}"));
        kinds.UnionWith(level.turnTriggerDatas!.Select(t => $"turn {t.turningDirection}"));
        kinds.UnionWith(level.poolDatas!.Select(p => $"pool {p.poolType}"));
        kinds.UnionWith(level.poolDatas!.SelectMany(p => p.poolType switch
        {
            PoolData.PoolType.AllPool => new[] { "pool angel", "pool devil" },
            PoolData.PoolType.AngelPool_1 or PoolData.PoolType.AngelPool_2 => ["pool angel"],
            _ => ["pool devil"],
        }));
        kinds.UnionWith(level.poolTriggerDatas!.Select(p => $"pool trigger {p.poolTriggerType}"));
        kinds.UnionWith(level.doorBaseDatas!.SelectMany(d => d.doorDatas!).Select(d => $"sin {d.situationalState}"));
        kinds.UnionWith(level.devilRoleDatas!.SelectMany(d => new[] { "devil", $"devil {d.devilRoleState}" }));
        kinds.UnionWith(level.giftBoxs!.Select(g => $"gift box {g.giftBoxState}"));
        if (level.moveCloudDatas!.Count > 0) kinds.Add("moving cloud");
        if (level.upCloudDatas!.Count > 0) kinds.Add("rising cloud");
        if (level.bridgeDatas!.Count > 0) kinds.Add("bridge");
        if (level.columns!.Count > 0) kinds.Add("column");
        if (level.arcadeGames!.Count > 0) kinds.Add("arcade game");
        return kinds;
    }

    /// <summary>Height of the lowest road top.</summary>
    public static float LowestRoad(GameSceneData level) => level.roadDatas!.Min(r => r.transformData!.position.y);

    /// <summary>How far along the piece the point lies, from 0 where the runner comes onto it to 1 where it leaves.</summary>
    public static float ShareAlong(RoadData road, Vector3 point) =>
        Vector3.Transform(point - (Vector3)road.transformData!.position, Quaternion.Inverse(road.transformData.rotation)).Z / Length(road) + 0.5f;

    /// <summary>Signed distance of a point from the piece's centre line, across the piece.</summary>
    public static float OffCentreLine(RoadData road, Vector3 point) =>
        Vector3.Transform(point - (Vector3)road.transformData!.position, Quaternion.Inverse(road.transformData.rotation)).X;

}
