using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>The named parts of a copy of the finish, for the component that plays the ending and for viewers.</summary>
public sealed class FinishLayout : Component
{
    public FinishContent.Parts? parts;
}
