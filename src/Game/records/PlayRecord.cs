namespace AlignmentRunner.Game;

/// <summary>
/// How the player has done on one entry of the level list: tries, wins, the most decisive ending reached,
/// the best final score on each side (highest for the angel, lowest for the devil), the most coins one win
/// paid and the fewest seconds a win took.
/// </summary>
public sealed record PlayRecord
{
    public int Played { get; init; }

    public int Won { get; init; }

    public LevelEnding BestEnding { get; init; }

    /// <summary>The highest final score of a win on the angel's side (50 or more), or null.</summary>
    public int? BestAngelScore { get; init; }

    /// <summary>The lowest final score of a win on the devil's side (below 50), or null.</summary>
    public int? BestDevilScore { get; init; }

    public int MostCoins { get; init; }

    /// <summary>Seconds of the fastest win, from the first touch to the win panel, or null.</summary>
    public float? FewestSeconds { get; init; }

    public static PlayRecord Empty { get; } = new();

    public bool IsPlayed => Played > 0;

    /// <summary>The best score on the side of the best ending: the number the level select shows.</summary>
    public int? BestScore => BestEnding == LevelEnding.None ? null : LevelEndings.IsAngel(BestEnding) ? BestAngelScore : BestDevilScore;

    /// <summary>Whether a win with final score <paramref name="score"/> beats this record on its own side.</summary>
    public bool IsBeatenBy(int score) => score >= 50
        ? BestAngelScore is not int a || score > a
        : BestDevilScore is not int d || score < d;

    /// <summary>This record after a win with <paramref name="score"/> that took <paramref name="seconds"/>.</summary>
    public PlayRecord AfterWin(int score, float seconds)
    {
        var ending = LevelEndings.Of(score);
        bool angel = score >= 50;
        return this with
        {
            Played = Saturating(Played),
            Won = Saturating(Won),
            // Only a more decisive ending replaces the best one: the first of two equals stays.
            BestEnding = LevelEndings.Stars(ending) > LevelEndings.Stars(BestEnding) ? ending : BestEnding,
            BestAngelScore = angel && IsBeatenBy(score) ? score : BestAngelScore,
            BestDevilScore = !angel && IsBeatenBy(score) ? score : BestDevilScore,
            FewestSeconds = FewestSeconds is float f && f <= seconds ? f : seconds,
        };
    }

    public PlayRecord AfterLoss() => this with { Played = Saturating(Played) };

    public PlayRecord AfterPayment(int coins) => coins > MostCoins ? this with { MostCoins = coins } : this;

    private static int Saturating(int count) => count == int.MaxValue ? count : count + 1;
}
