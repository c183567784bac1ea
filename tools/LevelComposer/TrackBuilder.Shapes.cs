using AlignmentRunner.Game;

namespace AlignmentRunner.LevelComposer;

/// <summary>Shapes made of corners: jogs sideways, S-bends and runs of short straights, each leaving the run heading as it came.</summary>
public sealed partial class TrackBuilder
{
    /// <summary>A sideways jog: a turn, <paramref name="across"/> of road, and the turn back.</summary>
    public TrackBuilder Jog(TurningDirection first, float across, RoadLook look) =>
        Corner(first, look).Road(across, look).Corner(Opposite(first), look);

    /// <summary>
    /// A long S-bend: a jog one way, <paramref name="between"/> of road, and a jog the other way, each
    /// <paramref name="across"/> wide, so the road swings out and back onto its old line.
    /// </summary>
    public TrackBuilder SBend(TurningDirection first, float across, float between, RoadLook look) =>
        Jog(first, across, look).Road(between, look).Jog(Opposite(first), across, look);

    /// <summary><paramref name="steps"/> jogs the same way with 10-long straights between: a staircase of short straights across the ground.</summary>
    public TrackBuilder Steps(TurningDirection way, int steps, RoadLook look)
    {
        for (int i = 0; i < steps; i++)
        {
            if (i > 0) Road(PieceLength, look);
            Jog(way, PieceLength, look);
        }
        return this;
    }

    private const float PieceLength = TrackGeometry.PieceLength;

    private static TurningDirection Opposite(TurningDirection turn) => turn == TurningDirection.Left ? TurningDirection.Right : TurningDirection.Left;
}
