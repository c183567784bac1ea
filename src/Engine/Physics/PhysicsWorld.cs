namespace AlignmentRunner.Engine;

/// <summary>The colliders of the runtime and the contacts between them, stepped at the fixed rate.</summary>
public sealed class PhysicsWorld
{
    internal PhysicsWorld(Runtime runtime) => Runtime = runtime;

    internal Runtime Runtime { get; }

    internal void Step(float dt)
    {
    }
}
