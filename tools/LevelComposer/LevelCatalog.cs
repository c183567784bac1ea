using AlignmentRunner.Game;

namespace AlignmentRunner.LevelComposer;

/// <summary>Every level the composer knows, by the name the level list uses, in the order the list first plays them.</summary>
public static class LevelCatalog
{
    public static IReadOnlyList<(string Name, Func<GameSceneData> Build)> All { get; } =
    [
        (SceneData1.Name, SceneData1.Build),
        (SceneData2.Name, SceneData2.Build),
        (SceneData3.Name, SceneData3.Build),
        (SceneData4.Name, SceneData4.Build),
        (SceneDataVideo4.Name, SceneDataVideo4.Build),
        (SceneDataMove1.Name, SceneDataMove1.Build),
        (SceneDataMove2.Name, SceneDataMove2.Build),
        (SceneData5.Name, SceneData5.Build),
        (SceneData7.Name, SceneData7.Build),
        (SceneDataVideo5.Name, SceneDataVideo5.Build),
        (SceneDataVideo2.Name, SceneDataVideo2.Build),
        (SceneData9.Name, SceneData9.Build),
        (SceneDataMove3.Name, SceneDataMove3.Build),
        (SceneData6.Name, SceneData6.Build),
        (SceneData11.Name, SceneData11.Build),
        (SceneDataMove4.Name, SceneDataMove4.Build),
        (SceneData12.Name, SceneData12.Build),
        (SceneData13.Name, SceneData13.Build),
        (SceneData14.Name, SceneData14.Build),
        (SceneData15.Name, SceneData15.Build),
    ];

    /// <summary>The file a level is saved under; the run-time resource "ConfigFolder/NAME" finds it.</summary>
    public static string FileName(string name) => name + ".json";
}
