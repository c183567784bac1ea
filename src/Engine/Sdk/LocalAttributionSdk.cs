namespace AlignmentRunner.Engine;

/// <summary>
/// Attribution stand-in that talks to no service. It must be called on the main thread and reports
/// "started" synchronously, before <see cref="Initialize"/> returns. The key is checked, never recorded.
/// </summary>
public sealed class LocalAttributionSdk : IAttributionSdk
{
    public bool IsStarted { get; private set; }

    public void Initialize(AttributionSettings settings, Action started)
    {
        if (!settings.HasValidKey) Log.FileOnly("attribution key is missing or not 32 upper-case letters and digits; attribution runs locally");
        IsStarted = true;
        Log.FileOnly("attribution started (local)");
        started();
    }
}
