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
/// A runtime over a temporary assets folder holding copies of shipped level files, and a temporary user
/// data folder; the game's content registered, so levels build and play.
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
        foreach (var level in levels) File.Copy(Path.Combine(ShippedFolder, level + ".json"), LevelPath(level));
    }

    public Runtime Runtime { get; }

    public string LevelFolder => GameSceneDataManager.LevelFolder(Runtime);

    public string LevelPath(string level) => Path.Combine(LevelFolder, level + ".json");

    public static string ShippedFolder { get; } = FindShipped();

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

    private static string FindShipped()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var folder = Path.Combine(dir.FullName, "assets", "Merrow Project Folder", "Resources", "ConfigFolder");
            if (File.Exists(Path.Combine(dir.FullName, "AlignmentRunner.sln")) && Directory.Exists(folder)) return folder;
        }
        throw new DirectoryNotFoundException("no repository with shipped levels above the test folder");
    }
}
