using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests;

/// <summary>The level files in the repository's level folder, and small readings of their records.</summary>
internal static class ShippedLevels
{
    public static string AssetsDirectory { get; } = FindAssets();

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

    public static string Text(string name) => File.ReadAllText(Path.Combine(Folder, name + ".json"));

    public static GameSceneData Read(string name) => LevelJson.Read(Text(name), name);

    public static float Yaw(TransformData t) => Euler.FromQuaternion(t.rotation).Y;

    public static float Length(RoadData road) => road.name == "RoadStraight30" ? 30f : 10f;

    public static bool IsStraight(RoadData road) => road.name is "RoadStraight" or "RoadStraight30" or "RoadStairs";

    /// <summary>Whether the ground point lies on the piece's slab (10 wide, its length along its own z).</summary>
    public static bool Covers(RoadData road, Vector3 point, float margin = 0f)
    {
        var local = Vector3.Transform(point - (Vector3)road.transformData!.position, Quaternion.Inverse(road.transformData.rotation));
        return MathF.Abs(local.X) <= 5f + margin && MathF.Abs(local.Z) <= Length(road) / 2f + margin;
    }

    /// <summary>Signed distance of a point from the piece's centre line, across the piece.</summary>
    public static float OffCentreLine(RoadData road, Vector3 point) =>
        Vector3.Transform(point - (Vector3)road.transformData!.position, Quaternion.Inverse(road.transformData.rotation)).X;

    private static string FindAssets()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "AlignmentRunner.sln"))) return Path.Combine(dir.FullName, "assets");
        }
        throw new DirectoryNotFoundException("no repository (AlignmentRunner.sln) above " + AppContext.BaseDirectory);
    }
}
