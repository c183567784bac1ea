using System.Globalization;
using System.Text.Json;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// The titles players read for the levels: "level-titles.json" in the assets folder, a flat object of level
/// name to title written by the level composer. Read once; a missing or bad file costs one error line and the
/// levels are called "Level N" by their place in the list. Bounded: the file's size, the number of titles and
/// each title's length are capped before anything is kept.
/// </summary>
public sealed class LevelTitleTable
{
    public const string FileName = "level-titles.json";
    public const int MaxFileBytes = 64 * 1024;
    public const int MaxTitles = 256;
    public const int MaxTitleLength = 28;

    private readonly Dictionary<string, string> _titles = new(StringComparer.Ordinal);

    public int Count => _titles.Count;

    /// <summary>The table beside the level files of <paramref name="assetsDirectory"/>.</summary>
    public static LevelTitleTable Load(string assetsDirectory)
    {
        var table = new LevelTitleTable();
        var path = Path.Combine(assetsDirectory, FileName);
        var problem = table.Read(path);
        if (problem != null) Log.Error($"level titles '{path}' {problem}; levels are named by their place in the list");
        return table;
    }

    /// <summary>The level's title, or null when the table has none for it.</summary>
    public string? Of(string levelName) => _titles.TryGetValue(levelName, out var t) ? t : null;

    /// <summary>The title of entry <paramref name="index"/> (from 0) of <paramref name="list"/>, or "Level N".</summary>
    public string ForEntry(IReadOnlyList<string> list, int index) =>
        ((uint)index < (uint)list.Count ? Of(list[index]) : null) ?? Fallback(index);

    public static string Fallback(int index) => "Level " + (index + 1).ToString(CultureInfo.InvariantCulture);

    private string? Read(string path)
    {
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return "is missing";
            // A pipe or a device has no length worth trusting: only a regular file is read.
            if ((info.Attributes & (FileAttributes.Directory | FileAttributes.Device)) != 0 || info.Length == 0) return "is empty or not a regular file";
            if (info.Length > MaxFileBytes) return $"is {info.Length} bytes, more than the {MaxFileBytes} a titles table holds";
            bytes = RegularFile.ReadAllBytes(path, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "cannot be read: " + TextExcerpt.Cap(e.Message, 200);
        }
        var read = FlatJsonObject.Read(bytes);
        if (read.Fault != null) return "is not a JSON object of titles: " + read.Fault;
        var bad = new List<string>();
        foreach (var m in read.Members)
        {
            if (_titles.Count >= MaxTitles) return $"holds more than {MaxTitles} titles; the first {MaxTitles} are used";
            if (m.Name == null || m.Kind != JsonTokenType.String || string.IsNullOrWhiteSpace(m.Text)) bad.Add(m.Place);
            else _titles[m.Name] = m.Text.Length > MaxTitleLength ? m.Text[..MaxTitleLength] : m.Text;
        }
        return bad.Count == 0 ? null : $"has members that are not titles (at {string.Join(", ", bad.Take(5))})";
    }
}
