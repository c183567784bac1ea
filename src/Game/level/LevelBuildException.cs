namespace AlignmentRunner.Game;

/// <summary>
/// A level that cannot be built: names the level, the record that failed (for example "roadDatas[3]")
/// and why. Whatever was built before the failure stays in the scene.
/// </summary>
public sealed class LevelBuildException : Exception
{
    public LevelBuildException(string levelName, string record, string reason, Exception? inner = null)
        : base(Compose(levelName, record, reason), inner)
    {
        LevelName = levelName;
        Record = record;
        Reason = reason;
    }

    public string LevelName { get; }

    /// <summary>The failing member or record, empty when the level file itself failed.</summary>
    public string Record { get; }

    public string Reason { get; }

    private static string Compose(string levelName, string record, string reason) =>
        record.Length == 0 ? $"{levelName}: {reason}" : $"{levelName}: {record}: {reason}";
}
