namespace AlignmentRunner.Engine;

/// <summary>A file the game will not read or append to: not a regular file, larger than its cap, or a link out of its folder.</summary>
public sealed class NotRegularFileException : IOException
{
    public NotRegularFileException(string path, string message)
        : base(message) => Path = path;

    public string Path { get; }
}
