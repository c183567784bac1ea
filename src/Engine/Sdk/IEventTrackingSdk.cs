namespace AlignmentRunner.Engine;

/// <summary>An event-tracking service that starts itself with its own settings when created.</summary>
public interface IEventTrackingSdk
{
    bool IsStarted { get; }

    void TrackEvent(string name);
}
