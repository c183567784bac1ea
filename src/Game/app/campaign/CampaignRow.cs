namespace AlignmentRunner.Game;

/// <summary>One entry of the level list as the campaign played it: the winning try (or the last one) and every fail before it.</summary>
public sealed class CampaignRow
{
    /// <summary>Position in the level list, from 1.</summary>
    public int Entry { get; init; }

    /// <summary>The level file's name.</summary>
    public string File { get; init; } = "";

    /// <summary>The title a player reads for the level.</summary>
    public string Title { get; init; } = "";

    /// <summary>The entry's records as they stood before this run; null for a level played in place of the list's.</summary>
    public PlayRecord? Best { get; init; }

    public bool Won { get; set; }

    /// <summary>Tries played: the fails and the winning one.</summary>
    public int Tries => Fails + (Won ? 1 : 0);

    public int Fails => FailReasons.Count;

    public LevelEnding Ending { get; set; }

    /// <summary>The score at the finish (or at the last fail).</summary>
    public int Score { get; set; }

    /// <summary>Coins the win panel paid.</summary>
    public int CoinsPaid { get; set; }

    /// <summary>Frames of the last try, from the first touch to its panel.</summary>
    public int Frames { get; set; }

    /// <summary>Game time of the last try, from the first touch to its panel.</summary>
    public float Seconds { get; set; }

    /// <summary>The doors of the last try, in order.</summary>
    public List<DoorTaken> Doors { get; } = new();

    /// <summary>Why each failed try failed, in order.</summary>
    public List<string> FailReasons { get; } = new();

    public string Result => Won ? (Fails == 0 ? "won" : $"won after {Fails} fail{(Fails == 1 ? "" : "s")}") : $"failed {Fails} time{(Fails == 1 ? "" : "s")}";
}
