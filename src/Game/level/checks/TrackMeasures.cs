using System.Numerics;

namespace AlignmentRunner.Game;

/// <summary>
/// The sizes of the road templates and the runner's reach, which every track must respect: the
/// composer lays tracks by them and the level checks measure placed records against them.
/// </summary>
public static class TrackMeasures
{
    public const float RoadWidth = RoadContent.Width;
    public const float PieceLength = 10f;
    public const float LongPieceLength = 30f;

    /// <summary>Half width of the runner's lane: it is clamped this far either side of the centre line.</summary>
    public const float LaneLimit = 4f;

    // The runner's motion in a turn: forward at 1.3 x speed while it turns at rotateNumber x speed
    // degrees per second, times 1.4 on the centre line (the turn raises both by the same factor).
    private const float ForwardFactor = 1.3f;
    private const float RotateNumber = 8f;
    private const float CentreLineTurnFactor = 1.4f;

    /// <summary>Radius of the quarter circle a runner on the centre line describes in a turn (speed cancels out).</summary>
    public static readonly float TurnRadius = ForwardFactor / (RotateNumber * CentreLineTurnFactor * MathF.PI / 180f);

    /// <summary>
    /// How far before its trigger's centre a runner's turn takes effect: half the trigger's depth plus
    /// the character's radius of 0.4, less the running done before the contact is seen in a physics
    /// step and the frame it still runs straight. Measured by driving the level scene headless.
    /// </summary>
    public const float TurnLead = 0.3f;

    /// <summary>The turn trigger stands this far before the centre of the corner piece.</summary>
    public static float TurnTriggerBeforeCorner => TurnRadius - TurnLead;

    /// <summary>Nothing in the lane stands this close to a corner's centre: from a little before its trigger to a little past the piece.</summary>
    public static float CornerClearance => TurnTriggerBeforeCorner + 3f;

    /// <summary>A jump trigger's root sits this far into the gap.</summary>
    public const float JumpRayIntoGap = 0.05f;

    /// <summary>A jump trigger's root sits at mid-slab height of the landing road, this far under its top.</summary>
    public const float JumpRayHeight = -0.25f;

    /// <summary>Longest gap a jump clears: the arc covers the gap plus one unit and lands at 90 % of it.</summary>
    public const float MaxJumpGap = 8f;

    public const float MaxCloudGap = 40f;

    public const float BridgeLength = 12f;

    /// <summary>A runner falls straight down 1.5 to 8 units past a fall trigger; the road below must lie under all of that.</summary>
    public const float FallReachMin = 1.5f;
    public const float FallReachMax = 8f;

    /// <summary>Road pieces may lie over one another only this far apart in height, so a runner fits between.</summary>
    public const float DeckClearance = 4f;

    /// <summary>The finish point lies this far past the end of the last straight, where the staircase goes on along -z.</summary>
    public const float FinishBeyondRoad = 1f;

    public const float CloudSize = 8f;

    public const float PoolSize = 10f;

    /// <summary>Pools lie this far above the road top.</summary>
    public const float PoolLift = 0.02f;

    /// <summary>The player looks this far down for a pool: no pool may lie that close under another road.</summary>
    public const float PoolRayLength = 15f;

    /// <summary>Run a player needs after a door pair before a plank, a cliff edge, a cloud walk or a rising cloud.</summary>
    public const float DoorsRoomBeforeEdge = 30f;

    /// <summary>Run a player needs after anything that pulls it off the centre line by choice before a plank starts.</summary>
    public const float SideRoomBeforePlank = 10f;

    /// <summary>Room left between the road and the fail volume's sides.</summary>
    public const float FailVolumeMargin = 15f;

    /// <summary>The fail volume's size, centred on the level's "floor" placement.</summary>
    public static Vector3 FailVolumeSize => TrackContent.GameOverSize;

    /// <summary>A scenery floor's side at unit scale (its island, water or rocks).</summary>
    public const float ScenerySide = 60f;

    /// <summary>How far a scenery floor's solids (ground, trees, rocks) reach above and below its placement, at unit scale.</summary>
    public const float SceneryAbove = 9f;
    public const float SceneryBelow = 3f;

    /// <summary>Height a runner needs above the road top.</summary>
    public const float RunnerHeight = 2f;

    /// <summary>Length of a road template along its run; 0 for a name that is no road.</summary>
    public static float RoadLength(string? template) => template switch
    {
        "RoadStraight" or "RoadStairs" or "RoadCorner" => PieceLength,
        "RoadStraight30" => LongPieceLength,
        _ => 0f,
    };
}
