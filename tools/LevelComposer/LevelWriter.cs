using AlignmentRunner.Engine;
using AlignmentRunner.Game;

namespace AlignmentRunner.LevelComposer;

/// <summary>Writes composed levels as level files through the game's own <see cref="GameSceneDataManager.Save"/>.</summary>
public static class LevelWriter
{
    /// <summary>Writes every level of the catalog into the level folder under <paramref name="assetsDirectory"/>; returns the paths written.</summary>
    public static IReadOnlyList<string> WriteAll(string assetsDirectory, TextWriter log)
    {
        var written = new List<string>();
        var refused = new List<string>();
        foreach (var (name, build) in LevelCatalog.All)
        {
            // Every level is tried, so one run shows every level that needs work.
            try { written.Add(Write(assetsDirectory, name, build(), log)); }
            catch (InvalidOperationException e) { refused.Add(e.Message); }
        }
        if (refused.Count > 0) throw new InvalidOperationException(string.Join(Environment.NewLine + "error: ", refused));
        return written;

    }

    /// <summary>Writes one level as "NAME.json" into the level folder under <paramref name="assetsDirectory"/>.</summary>
    public static string Write(string assetsDirectory, string name, GameSceneData level, TextWriter log)
    {
        // Save writes relative to the runtime's assets folder; this runtime exists only for that.
        var scratch = Path.Combine(Path.GetTempPath(), "alignmentrunner-composer");
        var runtime = new Runtime(new RuntimeOptions { AssetsDirectory = Path.GetFullPath(assetsDirectory), DataDirectory = scratch });
        string fileName = LevelCatalog.FileName(name);
        // Save leaves a missing level folder to its caller: the composer makes it.
        Directory.CreateDirectory(GameSceneDataManager.LevelFolder(runtime));
        new GameSceneDataManager().Save(fileName, level);
        string path = Path.Combine(GameSceneDataManager.LevelFolder(runtime), fileName);
        log.WriteLine($"wrote {path}");
        return path;
    }
}
