namespace AlignmentRunner.Game;

/// <summary>The ending a finish score leads to, its name, and how decisive it is (the win panel's stars).</summary>
public static class LevelEndings
{
    /// <summary>Lowest score of the high climb: the angel band, whose wings are all shown.</summary>
    public const int HeavenClimbScore = 80;

    /// <summary>Highest score of the deep fall: the demon band, its mirror on the devil's side.</summary>
    public const int HellFallScore = 20;

    public const int MaxStars = 3;

    public static LevelEnding Of(int score) => score switch
    {
        >= PlayerController.HeavenEndingScore => LevelEnding.PerfectHeaven,
        >= HeavenClimbScore => LevelEnding.Heaven,
        >= 50 => LevelEnding.Climb,
        > HellFallScore => LevelEnding.Misstep,
        > PlayerController.HellEndingScore => LevelEnding.Hell,
        _ => LevelEnding.PerfectHell,
    };

    /// <summary>The perfect scenes at either end of the staircase.</summary>
    public static bool IsPerfect(LevelEnding ending) => ending is LevelEnding.PerfectHeaven or LevelEnding.PerfectHell;

    /// <summary>Whether the ending lies on the angel's side of the staircase (a climb).</summary>
    public static bool IsAngel(LevelEnding ending) => ending is LevelEnding.PerfectHeaven or LevelEnding.Heaven or LevelEnding.Climb;

    /// <summary>
    /// One to three stars by how decisive the ending is, the same on either side: the devil's way is a way to
    /// play, so a perfect hell earns as much as a perfect heaven. 0 for no ending.
    /// </summary>
    public static int Stars(LevelEnding ending) => ending switch
    {
        LevelEnding.PerfectHeaven or LevelEnding.PerfectHell => 3,
        LevelEnding.Heaven or LevelEnding.Hell => 2,
        LevelEnding.Climb or LevelEnding.Misstep => 1,
        _ => 0,
    };

    public static string Name(LevelEnding ending) => ending switch
    {
        LevelEnding.PerfectHeaven => "perfect heaven",
        LevelEnding.Heaven => "heaven",
        LevelEnding.Climb => "climb",
        LevelEnding.Misstep => "misstep",
        LevelEnding.Hell => "hell",
        LevelEnding.PerfectHell => "perfect hell",
        _ => "-",
    };

    /// <summary>The ending of a name as <see cref="Name"/> writes it; None for anything else.</summary>
    public static LevelEnding Parse(string? name)
    {
        for (var e = LevelEnding.PerfectHeaven; e <= LevelEnding.PerfectHell; e++)
            if (name == Name(e)) return e;
        return LevelEnding.None;
    }
}
