namespace AlignmentRunner.Desktop.Tests;

/// <summary>A scratch folder removed after the test.</summary>
public sealed class TempDir : IDisposable
{
    /// <summary>
    /// The initializer of Path has already run when this body does.
    /// </summary>
    public TempDir() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "ar-desktop-" + Guid.NewGuid().ToString("N"));

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>The player's folders inside this one: settings in "config", screenshots in "pictures".</summary>
    internal UserFolders Folders() => new(name => name switch
    {
        "ALIGNMENTRUNNER_CONFIG_DIR" => File("config"),
        "XDG_PICTURES_DIR" => File("pictures"),
        _ => null,
    });

    public void Dispose()
    {
        try { Directory.Delete(Path, true); } catch (IOException) { }
    }
}
