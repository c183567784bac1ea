using System.Numerics;
using AlignmentRunner.Game;

namespace AlignmentRunner.LevelComposer;

/// <summary>
/// The numbers the composer lays a track by: the road templates' sizes and the runner's own motion,
/// from which the corner and jump placements follow.
/// </summary>
public static class TrackGeometry
{
    public const float RoadWidth = TrackMeasures.RoadWidth;

    /// <summary>Road laid behind the spawn at the origin, so the runner does not start on a road's very edge.</summary>
    public const float StartApron = 10f;
    public const float PieceLength = TrackMeasures.PieceLength;
    public const float LongPieceLength = TrackMeasures.LongPieceLength;

    /// <summary>Half width of the runner's lane: it is clamped this far either side of the centre line.</summary>
    public const float LaneLimit = TrackMeasures.LaneLimit;

    /// <summary>How far off the centre line the left and right lanes put a piece: inside the lane, reachable at its edge.</summary>
    public const float LaneOffset = 3f;

    /// <summary>Radius of the quarter circle a runner on the centre line describes.</summary>
    public static readonly float TurnRadius = TrackMeasures.TurnRadius;

    /// <summary>The turn trigger stands this far before the centre of the corner piece.</summary>
    public static float TurnTriggerBeforeCorner => TrackMeasures.TurnTriggerBeforeCorner;

    /// <summary>Nothing in the lane stands this close to a corner's centre: from a little before its trigger to a little past the piece.</summary>
    public static float CornerClearance => TrackMeasures.CornerClearance;

    /// <summary>
    /// A jump trigger's root sits this far into the gap, at mid-slab height: its ray along the run
    /// finds the landing road's near face, not the take-off road it starts beside.
    /// </summary>
    public const float JumpRayIntoGap = TrackMeasures.JumpRayIntoGap;

    /// <summary>Mid height of the 0.5-thick road slab under its top at y = 0.</summary>
    public const float JumpRayHeight = TrackMeasures.JumpRayHeight;

    public const float JumpVolumeHeight = 2f;
    public static readonly Vector3 JumpVolumeScale = new(RoadWidth, 4f, 1f);

    /// <summary>
    /// Longest gap a jump clears: the arc covers the gap plus one unit and lands at 90 % of it,
    /// which must still be over the landing road.
    /// </summary>
    public const float MaxJumpGap = TrackMeasures.MaxJumpGap;

    public const float BridgeLength = TrackMeasures.BridgeLength;

    /// <summary>The plank lies a hair above the road it rests on, so its ends do not flicker into the road top.</summary>
    public const float BridgeLift = 0.02f;

    /// <summary>How far the plank must rest on the road at each end.</summary>
    public const float BridgeBearing = 1f;

    /// <summary>Height of the level's fail volume below the lowest road, well below the track.</summary>
    public const float GameOverHeight = -25f;

    /// <summary>Height of the scenery floors below the lowest road, below the fail volume so a fall never lands on them.</summary>
    public const float SceneryHeight = -30f;

    public const float FloorTileSize = 60f;

    /// <summary>
    /// The finish point (the foot of its staircase) lies this far past the end of the last straight:
    /// the first step is 2 deep and centred on it, so it continues the road without a gap.
    /// </summary>
    public const float FinishBeyondRoad = TrackMeasures.FinishBeyondRoad;

    /// <summary>Door pairs' reward props stand on the road this far behind the pair, spread across it.</summary>
    public const float RewardBehind = 3f;

    public const float RewardSpread = 2.5f;

    /// <summary>
    /// Shortest cloud walk: a runner below 50 glides on for 0.3 s with gravity and then 0.4 s without
    /// before its drop decides, so a shorter gap would bring it against the landing road's face.
    /// </summary>
    public const float MinCloudGap = 16f;

    public const float MaxCloudGap = TrackMeasures.MaxCloudGap;

    /// <summary>
    /// The landing road after a cloud walk lies this much lower: the walk ends at 90 % of the section and
    /// the last stretch is run with gravity, up to 1.3 down at the longest gap, which must come down
    /// onto the road, not against its side.
    /// </summary>
    public const float CloudLandingDrop = 2f;

    /// <summary>Longest stretch one moving-cloud effect covers; longer walks get several.</summary>
    public const float CloudEffectLength = 30f;

    /// <summary>The effect's puffs drift in a thin layer just under the walk.</summary>
    public const float CloudEffectDepth = 0.6f;

    /// <summary>A fall trigger stands this far before the end of the road it drops from.</summary>
    public const float FallTriggerBeforeEdge = 1f;

    /// <summary>
    /// A runner falls straight down 0.3 s after touching a fall trigger, 1.5 to 7.5 units on (whether the
    /// hop and the run add up or not); the road below must lie under all of that.
    /// </summary>
    public const float FallReachMin = TrackMeasures.FallReachMin;
    public const float FallReachMax = TrackMeasures.FallReachMax;

    public const float MinDrop = 4f;
    public const float MaxDrop = 12f;

    /// <summary>The road below a drop starts this far back, under the end of the road above.</summary>
    public const float DropOverlap = 10f;

    /// <summary>Road pieces may lie over one another only this far apart in height, so a runner fits between.</summary>
    public const float DeckClearance = TrackMeasures.DeckClearance;

    /// <summary>
    /// A rising cloud lies this far ahead of where it is placed (its centre); the upper road starts at
    /// its far edge, so the risen cloud docks against the upper road.
    /// </summary>
    public const float CloudAhead = 5f;

    public const float CloudSize = TrackMeasures.CloudSize;

    /// <summary>
    /// The cloud's trigger box starts this far before the upper road's start and is 4 deep: a runner
    /// touching it (0.4 in front of its centre) steps on 1.3 further, rises about 1.1 before the upper
    /// road's edge and steps off 2.5 on, onto it.
    /// </summary>
    public const float CloudTriggerBeforeUpperRoad = 2f;

    public const float CloudTriggerDepth = 4f;
    public const float CloudTriggerHeight = 2f;

    public const float MinRise = 8f;
    public const float MaxRise = 20f;

    /// <summary>Pools lie this far above the road top.</summary>
    public const float PoolLift = TrackMeasures.PoolLift;

    public const float PoolSize = TrackMeasures.PoolSize;

    /// <summary>The player looks this far down for a pool: no pool may lie that close under another road.</summary>
    public const float PoolRayLength = TrackMeasures.PoolRayLength;

    /// <summary>Side props stand on the road's shoulder, outside the lane, this far from the centre line.</summary>
    public const float ShoulderOffset = 4.6f;

    public const float ArcadeScale = 0.8f;
    public const float GiftBoxScale = 0.65f;

    /// <summary>
    /// Run a player needs after a door pair before a plank, a cliff edge, a cloud walk or a rising cloud:
    /// about 1.5 s at the run's 19.5 a second, time to see what comes and to drag back from a side door
    /// (2.5 off the centre line) before a plank only 1.5 wide.
    /// </summary>
    public const float DoorsRoomBeforeEdge = TrackMeasures.DoorsRoomBeforeEdge;

    /// <summary>
    /// Run a player needs after anything that pulls it off the centre line by choice (a pickup, a column or
    /// a devil in a side lane, a pacing devil, the half-and-half pool) before a plank starts.
    /// </summary>
    public const float SideRoomBeforePlank = TrackMeasures.SideRoomBeforePlank;

    /// <summary>Room left between the road and the fail volume's sides.</summary>
    public const float FailVolumeMargin = TrackMeasures.FailVolumeMargin;

    /// <summary>Farthest a door pair may stand off the centre line: each door still covers the centre line's side of the lane.</summary>
    public const float MaxDoorShift = 1.5f;

    /// <summary>Shortest run of a level along the road every runner takes: about 30 s of play with the finish.</summary>
    public const float MinLevelLength = 520f;

    /// <summary>Longest run of a level along the road every runner takes: about 60 s of play with the finish.</summary>
    public const float MaxLevelLength = 900f;
}
