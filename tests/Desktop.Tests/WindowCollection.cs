namespace AlignmentRunner.Desktop.Tests;

/// <summary>raylib has one window a process: tests that open it run one after another.</summary>
[CollectionDefinition("Window", DisableParallelization = true)]
public sealed class WindowCollection
{
    public const string Name = "Window";
}
