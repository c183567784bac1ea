namespace AlignmentRunner.Engine;

/// <summary>Runs every live tween and sequence once per frame with the scaled frame time.</summary>
public sealed class TweenManager
{
    internal TweenManager(Runtime runtime) => Runtime = runtime;

    internal Runtime Runtime { get; }

    internal void Tick(float dt)
    {
    }
}
