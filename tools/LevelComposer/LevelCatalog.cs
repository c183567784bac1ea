using AlignmentRunner.Game;

namespace AlignmentRunner.LevelComposer;

/// <summary>Every level the composer knows, by the name the level list uses.</summary>
public static class LevelCatalog
{
    public static IReadOnlyList<(string Name, Func<GameSceneData> Build)> All { get; } =
    [
        (SceneData1.Name, SceneData1.Build),
        (SceneData2.Name, SceneData2.Build),
    ];

    /// <summary>The file a level is saved under; the run-time resource "ConfigFolder/NAME" finds it.</summary>
    public static string FileName(string name) => name + ".json";
}
