using System.Numerics;

namespace AlignmentRunner.LevelComposer;

/// <summary>
/// The numbers the composer lays a track by: the road templates' sizes and the runner's own motion,
/// from which the corner and jump placements follow.
/// </summary>
public static class TrackGeometry
{
    public const float RoadWidth = 10f;

    /// <summary>Road laid behind the spawn at the origin, so the runner does not start on a road's very edge.</summary>
    public const float StartApron = 10f;
    public const float PieceLength = 10f;
    public const float LongPieceLength = 30f;

    /// <summary>Half width of the runner's lane: it is clamped this far either side of the centre line.</summary>
    public const float LaneLimit = 4f;

    /// <summary>How far off the centre line the left and right lanes put a piece: inside the lane, reachable at its edge.</summary>
    public const float LaneOffset = 3f;

    // The runner's motion in a turn: forward at 1.3 x speed while it turns at rotateNumber x speed
    // degrees per second, times 1.4 on the centre line (the turn raises both by the same factor).
    private const float ForwardFactor = 1.3f;
    private const float RotateNumber = 8f;
    private const float CentreLineTurnFactor = 1.4f;

    /// <summary>
    /// Radius of the quarter circle a runner on the centre line describes (speed cancels out): it
    /// ends this far ahead of, and this far to the side of, the point where its turn began.
    /// </summary>
    public static readonly float TurnRadius = ForwardFactor / (RotateNumber * CentreLineTurnFactor * MathF.PI / 180f);

    /// <summary>
    /// How far before its trigger's centre a runner's turn takes effect: half the trigger's depth plus
    /// the character's radius of 0.4, less the running done before the contact is seen in a physics
    /// step and the frame it still runs straight. Measured by driving the level scene headless.
    /// </summary>
    public const float TurnLead = 0.3f;

    /// <summary>The turn trigger stands this far before the centre of the corner piece.</summary>
    public static float TurnTriggerBeforeCorner => TurnRadius - TurnLead;

    /// <summary>
    /// A jump trigger's root sits this far into the gap, at mid-slab height: its ray along the run
    /// finds the landing road's near face, not the take-off road it starts beside.
    /// </summary>
    public const float JumpRayIntoGap = 0.05f;

    /// <summary>Mid height of the 0.5-thick road slab under its top at y = 0.</summary>
    public const float JumpRayHeight = -0.25f;

    public const float JumpVolumeHeight = 2f;
    public static readonly Vector3 JumpVolumeScale = new(RoadWidth, 4f, 1f);

    /// <summary>
    /// Longest gap a jump clears: the arc covers the gap plus one unit and lands at 90 % of it,
    /// which must still be over the landing road.
    /// </summary>
    public const float MaxJumpGap = 8f;

    public const float BridgeLength = 12f;

    /// <summary>The plank lies a hair above the road it rests on, so its ends do not flicker into the road top.</summary>
    public const float BridgeLift = 0.02f;

    /// <summary>How far the plank must rest on the road at each end.</summary>
    public const float BridgeBearing = 1f;

    /// <summary>Height of the level's fail volume, well below the track.</summary>
    public const float GameOverHeight = -25f;

    /// <summary>Height of the scenery floors, below the fail volume so a fall never lands on them.</summary>
    public const float SceneryHeight = -30f;

    public const float FloorTileSize = 60f;

    /// <summary>
    /// The finish point (the foot of its staircase) lies this far past the end of the last straight:
    /// the first step is 2 deep and centred on it, so it continues the road without a gap.
    /// </summary>
    public const float FinishBeyondRoad = 1f;

    /// <summary>Door pairs' reward props stand on the road this far behind the pair, spread across it.</summary>
    public const float RewardBehind = 3f;

    public const float RewardSpread = 2.5f;
}
