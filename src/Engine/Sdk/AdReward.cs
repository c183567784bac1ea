namespace AlignmentRunner.Engine;

/// <summary>What a rewarded ad grants once watched to the end.</summary>
public sealed record AdReward(string Label, int Amount);
