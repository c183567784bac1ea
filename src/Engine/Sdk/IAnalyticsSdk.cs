namespace AlignmentRunner.Engine;

/// <summary>An analytics service that records level progression. Called on the main thread.</summary>
public interface IAnalyticsSdk
{
    bool IsInitialized { get; }

    void Initialize();

    /// <summary>Reports that the level named by <paramref name="level"/> started, was completed or failed.</summary>
    void AddProgressionEvent(ProgressionStatus status, string level);
}
