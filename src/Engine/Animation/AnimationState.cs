namespace AlignmentRunner.Engine;

/// <summary>A named animation of a controller: its length in seconds and whether it loops.</summary>
public sealed record AnimationState(string Name, float Length, bool Loop);
