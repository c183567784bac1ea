namespace AlignmentRunner.Game;

/// <summary>How a won level ended, by the score at the finish.</summary>
public enum LevelEnding
{
    /// <summary>No finish reached.</summary>
    None,

    /// <summary>99 or 100: the staged heaven scene at the top.</summary>
    PerfectHeaven,

    /// <summary>80 to 98: a climb high up the staircase, short of the perfect scene.</summary>
    HeavenClimb,

    /// <summary>50 to 79: a climb partway up.</summary>
    Climb,

    /// <summary>2 to 49: the misstep and the walk down.</summary>
    Misstep,

    /// <summary>0 or 1: the staged hell scene at the bottom.</summary>
    Hell,
}
