namespace AlignmentRunner.Engine;

/// <summary>Event tracking kept on this machine: started when created, one JSON line per event in "events.jsonl".</summary>
public sealed class LocalEventTrackingSdk : IEventTrackingSdk
{
    private readonly JsonLinesFile _file;

    public LocalEventTrackingSdk(string dataDirectory) => _file = new JsonLinesFile(dataDirectory, "events.jsonl");

    public string FilePath => _file.Path;

    public bool IsStarted => true;

    public void TrackEvent(string name) => _file.Append(("event", name));
}
