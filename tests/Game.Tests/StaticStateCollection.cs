namespace AlignmentRunner.Game.Tests;

/// <summary>Tests that touch the static managers, the bus or <c>Runtime.Current</c> run one at a time.</summary>
[CollectionDefinition("Static state", DisableParallelization = true)]
public sealed class StaticStateCollection
{
}
