/*
 * Turns each analytics call into a record appended through one JsonLinesFile; progression events
 * are written whether or not Initialize has run.
 */
namespace AlignmentRunner.Engine;

/// <summary>Analytics kept on this machine: one JSON line per event in "analytics.jsonl" of the data folder.</summary>
public sealed class LocalAnalyticsSdk : IAnalyticsSdk
{
    private readonly JsonLinesFile _file;

    public LocalAnalyticsSdk(string dataDirectory) => _file = new JsonLinesFile(dataDirectory, "analytics.jsonl");

    public string FilePath => _file.Path;

    public bool IsInitialized { get; private set; }

    public void Initialize()
    {
        if (IsInitialized) return;
        // Set before the append, so a repeated call adds no second "initialize" line, even if the
        // first append threw.
        IsInitialized = true;
        _file.Append(("event", "initialize"));
    }

    public void AddProgressionEvent(ProgressionStatus status, string level) =>
        _file.Append(("event", "progression"), ("status", StatusText(status)), ("level", level));

    /// <summary>
    /// Literal texts keep the recorded words unchanged if an enum member is renamed; an undefined
    /// value such as 7 becomes "7".
    /// </summary>
    private static string StatusText(ProgressionStatus status) => status switch
    {
        ProgressionStatus.Start => "start",
        ProgressionStatus.Complete => "complete",
        ProgressionStatus.Fail => "fail",
        _ => status.ToString().ToLowerInvariant(),
    };
}
