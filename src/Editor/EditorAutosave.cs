using AlignmentRunner.Engine;
using AlignmentRunner.Game;

namespace AlignmentRunner.Editor;

/// <summary>
/// The open level's unsaved changes, kept beside the player's own levels in "levels/.autosave/" (a hidden
/// folder the level list never shows), one file a level, written atomically. It is never the level's own
/// file: a shipped or saved level changes only by Save. Written a moment after each change while the level
/// has unsaved changes, removed once it is saved or its changes are discarded; one left behind by a crash
/// or a kill is offered back when the same level is opened again.
/// </summary>
public sealed class EditorAutosave
{
    public const string FolderName = ".autosave";

    /// <summary>The longest a change waits before it is on disk.</summary>
    public const float DelaySeconds = 1f;

    // -2: nothing written by this editor (an autosave found on opening is left alone until it is answered).
    private int _writtenVersion = -2;
    private float _waited;
    // Where the last autosave went: a save under another name leaves it behind otherwise.
    private string? _lastPath;

    /// <summary>The folder of autosaves in the player's data folder.</summary>
    public static string Folder(Runtime runtime) => Path.Combine(UserLevels.Folder(runtime), FolderName);

    /// <summary>The autosave file of a level: a shipped level's and an own level's of one name are kept apart.</summary>
    public static string PathOf(Runtime runtime, string name, bool isUserLevel) =>
        Path.Combine(Folder(runtime), (isUserLevel ? "own " : "shipped ") + name + UserLevels.Extension);

    public static string PathOf(Runtime runtime, EditorDocument document) =>
        document.FilePath != null ? Path.Combine(Folder(runtime), $"file {document.Name} {PathTag(document.FilePath)}{UserLevels.Extension}") : PathOf(runtime, document.Name, document.IsUserLevel);

    // Two level files of one name in different folders keep apart.
    private static string PathTag(string path) =>
        Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(path)))[..8].ToLowerInvariant();

    /// <summary>Once a frame: writes the level's changes when they have waited <see cref="DelaySeconds"/>; removes the autosave once nothing is unsaved.</summary>
    public void Tick(Runtime runtime, EditorDocument document, float seconds)
    {
        if (!document.IsDirty)
        {
            if (_writtenVersion != -2) Forget(runtime, document);
            _writtenVersion = -2;
            return;
        }
        if (document.Version == _writtenVersion) return;
        _waited += seconds;
        if (_waited < DelaySeconds) return;
        Write(runtime, document);
    }

    /// <summary>Writes the level's records now (before a test play, before the window closes); false with an error line when it cannot be.</summary>
    public bool Write(Runtime runtime, EditorDocument document)
    {
        _waited = 0f;
        _writtenVersion = document.Version;
        if (!runtime.Options.SavesData) return false;
        try
        {
            Directory.CreateDirectory(Folder(runtime));
            _lastPath = PathOf(runtime, document);
            AtomicFile.WriteAllBytes(_lastPath, LevelJson.WriteUtf8(document.Data));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or LevelFormatException)
        {
            Log.Error($"editor: the autosave of '{document.Name}' could not be written: {e.Message}");
            return false;
        }
    }

    /// <summary>Forgets the autosave of the level (saved, or its changes discarded), and the last one written under another name.</summary>
    public void Forget(Runtime runtime, EditorDocument document)
    {
        Remove(PathOf(runtime, document));
        if (_lastPath != null) Remove(_lastPath);
        _lastPath = null;
        _writtenVersion = -2;
    }

    private static void Remove(Runtime runtime, EditorDocument document) => Remove(PathOf(runtime, document));

    private static void Remove(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"editor: the autosave '{path}' could not be removed: {e.Message}");
        }
    }

    /// <summary>
    /// The autosave left of this level, when there is one whose records differ from the level's as opened;
    /// one that does not read is set aside (".bad") with an error line and not offered.
    /// </summary>
    public static Recovery? Find(Runtime runtime, EditorDocument document)
    {
        var path = PathOf(runtime, document);
        if (!File.Exists(path)) return null;
        try
        {
            var data = LevelFile.Read(path, Path.GetFileName(path));
            if (LevelJson.Write(data) == LevelJson.Write(document.Data))
            {
                Remove(runtime, document);
                return null;
            }
            return new Recovery(data, File.GetLastWriteTime(path), path);
        }
        catch (Exception e) when (e is LevelFormatException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"editor: the autosave '{path}' does not read and is set aside: {e.Message}");
            try { File.Move(path, path + ".bad", overwrite: true); }
            catch (Exception m) when (m is IOException or UnauthorizedAccessException) { Log.Error($"editor: '{path}' could not be set aside: {m.Message}"); }
            return null;
        }
    }

    /// <summary>An autosave found when a level was opened: its records, when it was written and where it lies.</summary>
    public sealed record Recovery(GameSceneData Data, DateTime Written, string Path);
}
