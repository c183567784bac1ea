namespace AlignmentRunner.Game;

/// <summary>Layout of the devil ending at the finish.</summary>
public enum TerminalPointStart
{
    /// <summary>The staircase flattens into a road one rise below the finish point.</summary>
    UpAndFront = 0,

    /// <summary>The staircase sinks into a descending flight.</summary>
    UpAndDown = 1,
}
