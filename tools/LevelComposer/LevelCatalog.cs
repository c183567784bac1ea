using AlignmentRunner.Game;

namespace AlignmentRunner.LevelComposer;

/// <summary>Every level the composer knows, by the name the level list uses, in the order the list first plays them.</summary>
public static class LevelCatalog
{
    public static IReadOnlyList<(string Name, Func<TrackBuilder> Lay)> All { get; } =
    [
        (SceneData1.Name, SceneData1.Lay),
        (SceneData2.Name, SceneData2.Lay),
        (SceneData3.Name, SceneData3.Lay),
        (SceneData4.Name, SceneData4.Lay),
        (SceneDataVideo4.Name, SceneDataVideo4.Lay),
        (SceneDataMove1.Name, SceneDataMove1.Lay),
        (SceneDataMove2.Name, SceneDataMove2.Lay),
        (SceneData5.Name, SceneData5.Lay),
        (SceneData7.Name, SceneData7.Lay),
        (SceneDataVideo5.Name, SceneDataVideo5.Lay),
        (SceneDataVideo2.Name, SceneDataVideo2.Lay),
        (SceneData9.Name, SceneData9.Lay),
        (SceneDataMove3.Name, SceneDataMove3.Lay),
        (SceneData6.Name, SceneData6.Lay),
        (SceneData11.Name, SceneData11.Lay),
        (SceneDataMove4.Name, SceneDataMove4.Lay),
        (SceneData12.Name, SceneData12.Lay),
        (SceneData13.Name, SceneData13.Lay),
        (SceneData14.Name, SceneData14.Lay),
        (SceneData15.Name, SceneData15.Lay),
    ];

    /// <summary>The kind of place a level is, in a few words (the report's "place" column).</summary>
    public static string Place(string name) => Places.TryGetValue(name, out var place) ? place : "-";

    private static readonly Dictionary<string, string> Places = new()
    {
        [SceneData1.Name] = "meadow gate",
        [SceneData2.Name] = "rocky river valley",
        [SceneData3.Name] = "cloud sea",
        [SceneData4.Name] = "coast steps",
        [SceneDataVideo4.Name] = "gold terraces",
        [SceneDataMove1.Name] = "ember reef",
        [SceneDataMove2.Name] = "island lifts",
        [SceneData5.Name] = "desert falls",
        [SceneData7.Name] = "lava lake",
        [SceneDataVideo5.Name] = "showcase pier",
        [SceneDataVideo2.Name] = "two skies over sea stacks",
        [SceneData9.Name] = "upland planks",
        [SceneDataMove3.Name] = "badlands gauntlet",
        [SceneData6.Name] = "archipelago planks",
        [SceneData11.Name] = "sand quarry",
        [SceneDataMove4.Name] = "night march",
        [SceneData12.Name] = "sky road",
        [SceneData13.Name] = "pool maze",
        [SceneData14.Name] = "crown road",
        [SceneData15.Name] = "the last islands",
    };

    /// <summary>The file a level is saved under; the run-time resource "ConfigFolder/NAME" finds it.</summary>
    public static string FileName(string name) => name + ".json";

    /// <summary>Lays the catalog's level <paramref name="name"/> as shipped: its records and what it asks of a runner.</summary>
    public static (GameSceneData Level, LevelProfile Profile) Compose(string name)
    {
        var track = All.Single(l => l.Name == name).Lay();
        var level = track.Ship();
        return (level, LevelProfile.Of(name, track, level));
    }

    /// <summary>The level list's files, each once, in the order a player first meets them.</summary>
    public static IReadOnlyList<string> ListOrder() => new GameDataModel().sceneNames.Distinct().ToArray();
}
