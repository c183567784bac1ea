namespace AlignmentRunner.Engine;

/// <summary>The user interface of the runtime: canvases, layout and the event system.</summary>
public sealed class UiSystem
{
    internal UiSystem(Runtime runtime) => Runtime = runtime;

    internal Runtime Runtime { get; }

    /// <summary>Routes this frame's pointer input to elements; runs before the updates.</summary>
    internal void ProcessInput()
    {
    }
}
