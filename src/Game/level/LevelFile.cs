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
        // A pipe or a device reports no length: it is no level file, and opening it could wait for ever.
        byte[] bytes = info.Length == 0 ? [] : File.ReadAllBytes(path);
        return LevelJson.Read(bytes, sourceName);
    }
}
