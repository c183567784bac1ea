using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>Reads a level file from disk the one way that both the game and the level check use.</summary>
public static class LevelFile
{
    /// <summary>
    /// The level in the file at <paramref name="path"/>; <paramref name="sourceName"/> (the path when null) names
    /// it in errors. A file above <see cref="LevelJson.MaxDocumentBytes"/> is refused without being read.
    /// </summary>
    /// <exception cref="LevelFormatException">the file is too large or its text is not a level document</exception>
    /// <exception cref="IOException">the file cannot be read</exception>
    public static GameSceneData Read(string path, string? sourceName = null)
    {
        sourceName ??= path;
        var info = new FileInfo(path);
        if (!info.Exists) throw new FileNotFoundException($"no such file '{path}'", path);
        if (info.Length > LevelJson.MaxDocumentBytes) throw LevelJson.TooLarge(sourceName, info.Length);
        // A pipe would wait for ever and a device never ends: only a regular file is read, and no further than the cap.
        byte[] bytes = RegularFile.ReadAllBytes(path, LevelJson.MaxDocumentBytes);
        return LevelJson.Read(bytes, sourceName);
    }
}
