namespace AlignmentRunner.Game;

/// <summary>
/// The four zones the win panel's pointer swings over, by pointer angle in degrees (0 down to -180);
/// each edge belongs to the higher multiplier.
/// </summary>
public static class MultiplierZones
{
    private static readonly string[] Labels = ["GET X2", "GET X3", "GET X4", "GET X5"];

    public static int Multiplier(float angle) =>
        angle >= -50f ? 5
        : angle >= -100f ? 4
        : angle >= -155f ? 3
        : 2;

    /// <summary>"GET X5" to "GET X2".</summary>
    public static string Label(float angle) => Labels[Multiplier(angle) - 2];
}
