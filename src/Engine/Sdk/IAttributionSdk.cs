namespace AlignmentRunner.Engine;

/// <summary>An install-attribution service: connects with the app's key, then reports that it started.</summary>
public interface IAttributionSdk
{
    bool IsStarted { get; }

    /// <summary>Connects and registers the app; <paramref name="started"/> runs on the main thread once it has.</summary>
    void Initialize(AttributionSettings settings, Action started);
}
