using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>Something that plays through the ordinary input: fed once a frame, after the window's input and before the step.</summary>
public interface IInputPilot
{
    void Feed(Runtime runtime);
}
