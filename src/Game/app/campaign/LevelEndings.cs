namespace AlignmentRunner.Game;

/// <summary>The ending a finish score leads to, and its name in the play table.</summary>
public static class LevelEndings
{
    /// <summary>Lowest score of the high climb: the angel band, whose wings are all shown.</summary>
    public const int HeavenClimbScore = 80;

    public static LevelEnding Of(int score) => score switch
    {
        >= PlayerController.HeavenEndingScore => LevelEnding.PerfectHeaven,
        >= HeavenClimbScore => LevelEnding.HeavenClimb,
        >= 50 => LevelEnding.Climb,
        > PlayerController.HellEndingScore => LevelEnding.Misstep,
        _ => LevelEnding.Hell,
    };

    /// <summary>The perfect scenes at either end of the staircase.</summary>
    public static bool IsPerfect(LevelEnding ending) => ending is LevelEnding.PerfectHeaven or LevelEnding.Hell;

    public static string Name(LevelEnding ending) => ending switch
    {
        LevelEnding.PerfectHeaven => "perfect heaven",
        LevelEnding.HeavenClimb => "heaven climb",
        LevelEnding.Climb => "climb",
        LevelEnding.Misstep => "misstep",
        LevelEnding.Hell => "hell",
        _ => "-",
    };
}
