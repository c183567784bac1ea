using System.Text.Json.Nodes;

namespace AlignmentRunner;

/// <summary>
/// A level file made as large as asked: scenery floors laid on a grid far below its track until it holds
/// the number of records wanted. Linked into the tests and the benchmarks that measure the largest level.
/// </summary>
internal static class PaddedLevel
{
    public static JsonObject Of(string levelFile, int pieces)
    {
        var level = JsonNode.Parse(File.ReadAllText(levelFile))!.AsObject();
        int have = level.Where(m => m.Value is JsonArray).Sum(m => m.Value!.AsArray().Count);
        var floors = level["floorDatas"]!.AsArray();
        string[] names = ["FloorGrass", "FloorRocks", "FloorWater"];
        for (int k = 0; have + k < pieces; k++) floors.Add(Floor(names[k % 3], (k % 100) * 60.0 - 3000.0, -60.0, 1000.0 - (k / 100) * 60.0));
        return level;
    }

    public static JsonObject Floor(string name, double x, double y, double z) => new()
    {
        ["name"] = name,
        ["transformData"] = new JsonObject
        {
            ["position"] = new JsonObject { ["x"] = x, ["y"] = y, ["z"] = z },
            ["rotation"] = new JsonObject { ["x"] = 0.0, ["y"] = 0.0, ["z"] = 0.0, ["w"] = 1.0 },
            ["localScale"] = new JsonObject { ["x"] = 1.0, ["y"] = 1.0, ["z"] = 1.0 },
        },
    };
}
