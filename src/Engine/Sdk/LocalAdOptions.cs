namespace AlignmentRunner.Engine;

/// <summary>How the local ad stand-in behaves. Times are real seconds; rates are chances from 0 to 1.</summary>
public sealed record LocalAdOptions
{
    public float ReadyDelaySeconds { get; init; } = 0.5f;

    public float LoadDelaySeconds { get; init; } = 0.25f;

    /// <summary>Chance that a load ends with no ad.</summary>
    public double LoadFailureRate { get; init; }

    /// <summary>Chance that a loaded ad cannot be shown.</summary>
    public double DisplayFailureRate { get; init; }

    /// <summary>Seed of the failure draws, so a run can be repeated; null draws a fresh seed.</summary>
    public int? Seed { get; init; }

    /// <summary>How long a full-screen ad runs; a rewarded ad grants its reward only when watched this long.</summary>
    public float AdSeconds { get; init; } = 5f;

    public AdReward Reward { get; init; } = new("coins", 1);
}
