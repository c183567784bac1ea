namespace AlignmentRunner.Game;

/// <summary>What the built-in pilot steers for.</summary>
public enum AutoPilotPolicy
{
    /// <summary>Holds the lane target, whatever stands on the road.</summary>
    Lane,

    /// <summary>Steers into angel pickups, angel pools and doors that raise the score; around devil ones.</summary>
    Angel,

    /// <summary>Steers into devil pickups, devil pools, devil characters and doors that lower the score; around angel ones.</summary>
    Devil,
}
