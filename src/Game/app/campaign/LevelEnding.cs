namespace AlignmentRunner.Game;

/// <summary>How a won level ended, by the score at the finish: three endings on each side of the staircase.</summary>
public enum LevelEnding
{
    /// <summary>No finish reached.</summary>
    None,

    /// <summary>99 or 100: the staged heaven scene at the top.</summary>
    PerfectHeaven,

    /// <summary>80 to 98: a climb high up the staircase, short of the perfect scene.</summary>
    Heaven,

    /// <summary>50 to 79: a climb partway up.</summary>
    Climb,

    /// <summary>21 to 49: the misstep and a short way down.</summary>
    Misstep,

    /// <summary>2 to 20: the misstep and the long way down, short of the perfect scene.</summary>
    Hell,

    /// <summary>0 or 1: the staged hell scene at the bottom.</summary>
    PerfectHell,
}
