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
        foreach (var (name, _) in LevelCatalog.All)
        {
            // Every level is tried, so one run shows every level that needs work.
            try { written.Add(Write(assetsDirectory, name, LevelCatalog.Compose(name).Level, log)); }
            catch (InvalidOperationException e) { refused.Add(e.Message); }
        }
        if (refused.Count > 0) throw new InvalidOperationException(string.Join(Environment.NewLine + "error: ", refused));
        written.Add(WriteTitles(assetsDirectory, log));
        return written;
    }

    /// <summary>Writes the titles table as one flat JSON object, level name to title, in the catalog's order.</summary>
    public static string WriteTitles(string assetsDirectory, TextWriter log)
    {
        var missing = LevelCatalog.All.Where(l => !LevelTitles.All.ContainsKey(l.Name)).Select(l => l.Name).ToArray();
        if (missing.Length > 0) throw new InvalidOperationException("no title for " + string.Join(", ", missing));
        var tooLong = LevelTitles.All.Where(t => t.Value.Length > LevelTitles.MaxLength || t.Value.Length == 0).Select(t => t.Key).ToArray();
        if (tooLong.Length > 0) throw new InvalidOperationException($"titles empty or over {LevelTitles.MaxLength} characters: " + string.Join(", ", tooLong));
        using var buffer = new MemoryStream();
        using (var w = new System.Text.Json.Utf8JsonWriter(buffer, new System.Text.Json.JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            foreach (var (name, _) in LevelCatalog.All) w.WriteString(name, LevelTitles.All[name]);
            w.WriteEndObject();
        }
        string path = Path.Combine(Path.GetFullPath(assetsDirectory), LevelTitles.FileName);
        AtomicFile.WriteAllBytes(path, [.. buffer.ToArray(), (byte)'\n']);
        log.WriteLine($"wrote {path}");
        return path;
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
