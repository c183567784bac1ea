namespace AlignmentRunner.Engine;

/// <summary>
/// Social-network stand-in that talks to no service. It must be called on the main thread and completes
/// synchronously, before <see cref="Initialize"/> returns; it never hides the game.
/// </summary>
public sealed class LocalSocialSdk : ISocialSdk
{
    public bool IsInitialized { get; private set; }

    /// <summary>How many times the app reported an activation.</summary>
    public int Activations { get; private set; }

    public void Initialize(Action completed, Action<bool>? gameShown = null)
    {
        IsInitialized = true;
        completed();
    }

    public void ActivateApp() => Activations++;
}
