namespace AlignmentRunner.Engine;

/// <summary>The input of the current frame and the previous one, fed by the desktop or a test script.</summary>
public sealed class InputState
{
    internal void EndFrame()
    {
    }
}
