namespace AlignmentRunner.Engine;

/// <summary>A social-network service: initialised once, then told that the app was activated.</summary>
public interface ISocialSdk
{
    bool IsInitialized { get; }

    /// <summary>
    /// Starts the service. <paramref name="completed"/> runs on the main thread when initialisation ends
    /// (check <see cref="IsInitialized"/> to see whether it worked); <paramref name="gameShown"/> reports
    /// whether the game is visible while the service shows screens of its own.
    /// </summary>
    void Initialize(Action completed, Action<bool>? gameShown = null);

    void ActivateApp();
}
