using AlignmentRunner.Engine;
using AlignmentRunner.Game;

namespace AlignmentRunner.Editor.Tests;

/// <summary>Tests that touch the static managers or <c>Runtime.Current</c> run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class EditorCollection
{
    public const string Name = "Editor static state";
}

/// <summary>
/// A runtime over a temporary assets folder holding copies of the fixture level files as shipped levels,
/// and a temporary user data folder; the game's content registered, so levels build and play. The
/// fixture "Editor Track" is a shipped level frozen as it was, so re-laid levels leave these tests alone.
/// </summary>
internal sealed class EditorWorld : IDisposable
{
    private readonly string _root = Directory.CreateTempSubdirectory("ar-editor-").FullName;

    public EditorWorld(params string[] levels)
    {
        ResetStatics();
        Runtime = new Runtime(new RuntimeOptions { AssetsDirectory = Path.Combine(_root, "assets"), DataDirectory = Path.Combine(_root, "data") });
        ContentRegistry.RegisterAll(Runtime);
        Directory.CreateDirectory(LevelFolder);
        foreach (var level in levels) File.Copy(Path.Combine(FixtureFolder, level + ".json"), LevelPath(level));
    }

    public Runtime Runtime { get; }

    public string LevelFolder => GameSceneDataManager.LevelFolder(Runtime);

    public string LevelPath(string level) => Path.Combine(LevelFolder, level + ".json");

    public static string FixtureFolder { get; } = Path.Combine(AppContext.BaseDirectory, "Fixtures");

    public void Dispose()
    {
        ResetStatics();
        Directory.Delete(_root, recursive: true);
    }

    private static void ResetStatics()
    {
        MsgManager.Reset();
        ModelManager.Reset();
        ResourcesManager.Reset();
        SceneLevelManager.Reset();
    }
}
