namespace AlignmentRunner.Engine;

/// <summary>What an ad event says about the ad: its unit, the network that served it and what it earned.</summary>
public sealed record AdInfo(string AdUnitId, string NetworkName, double Revenue);
