/*
 * Builds the fixed list of palette entries once, when the class is first used, and makes level
 * records from them on demand. Each entry's Make takes a world position and a yaw in degrees and
 * returns a new record; putting it into the level list named by Member is left to the caller. The
 * lambdas in Build decide whether the yaw is passed on as it is or turned, so the helpers below
 * take their yaw as final. Every placement goes through At.
 */
using System.Numerics;
using AlignmentRunner.Engine;
using AlignmentRunner.Game;

namespace AlignmentRunner.Editor;

/// <summary>
/// The palette: one entry for every template a level file can record, each making a new record that
/// builds as it stands (a jump with its volume, a door pair with both doors, a pool with its water...).
/// The yaw given is the run's direction: roads, pickups and clouds follow it, while what the runner
/// meets face on (doors, triggers, devils, columns, props) faces back at the runner, as the composer lays them.
/// </summary>
public static class PieceTemplates
{
    /// <summary>One palette entry: its caption, the list it goes into, and the record it makes at a place facing a yaw.</summary>
    public sealed record Entry(string Caption, string Member, Func<Vector3, float, object> Make);

    /// <summary>
    /// Member must be the exact name of a GameSceneData field, since LevelRecords looks fields up
    /// by name and throws ArgumentException for an unknown one.
    /// </summary>
    public static IReadOnlyList<Entry> All { get; } = Build();

    private static Entry[] Build()
    {
        var entries = new List<Entry>();
        // Each pass of the loop has its own variable, so each lambda keeps its own road name; the
        // material array is made anew per record and never shared.
        foreach (var road in new[] { "RoadStraight", "RoadStraight30", "RoadCorner", "RoadStairs" })
            entries.Add(new(road, "roadDatas", (at, yaw) => new RoadData { name = road, roatMaterial = ["RoadMarble", "RoadEdge"], transformData = At(at, yaw) }));
        foreach (var wing in Enum.GetValues<WingData.WingType>())
            entries.Add(new($"{wing}", "wingDatas", (at, yaw) => new WingData { wingType = wing, transformData = At(at, yaw) }));
        foreach (var floor in new[] { "FloorGrass", "FloorWater", "FloorRocks", "FloorSand", "FloorAsh" })
            entries.Add(new(floor, "floorDatas", (at, yaw) => new FloorData { name = floor, transformData = At(at, yaw) }));
        foreach (var state in Enum.GetValues<MoveState>())
            entries.Add(new($"{state} trigger", "jumpTriggerDatas", (at, yaw) => TakeOff(state, at, yaw + 180f)));
        foreach (var turn in Enum.GetValues<TurningDirection>())
            entries.Add(new($"Turn {turn}", "turnTriggerDatas", (at, yaw) => Turn(turn, at, yaw)));
        // PieceBounds reads this shape too: its y lifts the pick box and its scale gives the size,
        // with each side raised to at least 2, so the 0.6 height is picked as 2.
        entries.Add(new("Moving cloud", "moveCloudDatas", (at, yaw) => new MoveCloudData
        {
            transformData = At(at, yaw),
            fXShapeData = new FXShapeData { position = new Vector3(0f, -0.6f, 0f), localScale = new Vector3(TrackMeasures.RoadWidth, 0.6f, 20f) },
        }));
        entries.Add(new("Rising cloud", "upCloudDatas", (at, yaw) => RisingCloud(at, yaw)));
        foreach (var pool in Enum.GetValues<PoolData.PoolType>()) entries.Add(new($"{pool}", "poolDatas", (at, yaw) => Pool(pool, at, yaw)));
        foreach (var marker in Enum.GetValues<PoolTriggerData.PoolTriggerType>())
            entries.Add(new($"{marker}", "poolTriggerDatas", (at, yaw) => new PoolTriggerData { poolTriggerType = marker, transformData = At(at, yaw + 180f) }));
        entries.Add(new("Door pair", "doorBaseDatas", (at, yaw) => Doors(at, yaw + 180f)));
        // A bridge is a bare placement with no type of its own; only the member name tells it from
        // a column or an arcade game.
        entries.Add(new("Bridge", "bridgeDatas", (at, yaw) => At(at, yaw)));
        // A moving devil stands side-on to the run, the others face the runner: for a run at yaw
        // 180, 270 against 360.
        foreach (var devil in Enum.GetValues<DevilRoleState>())
            entries.Add(new($"Devil {devil}", "devilRoleDatas", (at, yaw) => new DevilRoleData { devilRoleState = devil, transformData = At(at, yaw + (devil == DevilRoleState.Move ? 90f : 180f)) }));
        entries.Add(new("Score column", "columns", (at, yaw) => At(at, yaw + 180f)));
        entries.Add(new("ArcadeGame", "arcadeGames", (at, yaw) => At(at, yaw + 180f, 0.8f)));
        foreach (var box in Enum.GetValues<GiftBoxState>())
            entries.Add(new($"{box}", "giftBoxs", (at, yaw) => new GiftBoxData { giftBoxState = box, transformData = At(at, yaw + 180f, 0.65f) }));
        return entries.ToArray();
    }

    /// <summary>
    /// The yaw is not wrapped, so a caller's 270 + 180 arrives as 450 and, being a multiple of 90,
    /// goes to Heading.FromYaw as 450.
    /// </summary>
    public static TransformData At(Vector3 position, float yaw, float scale = 1f) =>
        new() { position = position, rotation = Turned(yaw), localScale = new Vector3(scale) };

    // Quarter turns come out with exact zeros, as the composer writes them.
    private static Quaternion Turned(float yaw) => yaw % 90f == 0f ? Heading.FromYaw((int)yaw).Rotation : Euler.ToQuaternion(new Vector3(0f, yaw, 0f));

    private static Vector3 Forward(float yaw) => Vector3.Transform(Vector3.UnitZ, Turned(yaw));

    /// <summary>
    /// The volume has its own world placement, not one relative to the trigger. Centred 2 above the
    /// road and 4 high, it spans 0 to 4.
    /// </summary>
    private static JumpTriggerData TakeOff(MoveState state, Vector3 at, float yaw) => new()
    {
        moveState = state,
        transformData = At(at + Vector3.UnitY * TrackMeasures.JumpRayHeight, yaw),
        szieTransform = new TransformData { position = at + Vector3.UnitY * 2f, rotation = Turned(yaw), localScale = new Vector3(TrackMeasures.RoadWidth, 4f, 1f) },
    };

    /// <summary>
    /// Takes the run's direction unturned, because Forward must point along the run to put the next
    /// road's place ahead of the trigger.
    /// </summary>
    private static TurnTriggerData Turn(TurningDirection turn, Vector3 at, float yaw)
    {
        // For a run at yaw 180, Right gives 270 and Left gives 90.
        float next = yaw + (turn == TurningDirection.Right ? 90f : -90f);
        return new TurnTriggerData
        {
            turningDirection = turn,
            transformData = At(at, yaw),
            nextRoadTransformData = At(at + Forward(yaw) * TrackMeasures.TurnTriggerBeforeCorner, next),
        };
    }

    /// <summary>
    /// The upper place lies 10 above and faces back. The collider is local: 0 to 2 in height, 2 to
    /// 6 along z.
    /// </summary>
    private static UpCloudData RisingCloud(Vector3 at, float yaw) => new()
    {
        transformData = At(at, yaw),
        cloudUpPostiionData = At(at + Vector3.UnitY * 10f, yaw + 180f),
        colliderSizeData = new ColliderSizeData { center = new Vector3(0f, 1f, 4f), size = new Vector3(TrackMeasures.RoadWidth, 2f, 4f) },
    };

    private static PoolData Pool(PoolData.PoolType type, Vector3 at, float yaw)
    {
        var pool = new PoolData { poolType = type, transformData = At(at, yaw) };
        // Tile centres are offsets in the pool's frame, so they are turned by its yaw before being
        // added to its position; otherwise the water would leave a turned pool.
        foreach (var tile in PoolContent.TileCentres) pool.waterTransformData!.Add(At(at + Vector3.Transform(tile, Turned(yaw)), yaw));
        return pool;
    }

    /// <summary>
    /// The pair and its doors share one placement, but in two separate objects, so changing one
    /// leaves the other alone.
    /// </summary>
    private static DoorBaseData Doors(Vector3 at, float yaw)
    {
        var pair = new DoorBaseData { titleText = "CHOICE", transformData = At(at, yaw), doorTransformData = At(at, yaw) };
        pair.doorDatas!.Add(new DoorData { titleText = "GOOD", spriteName = "Salad", score = 10, situationalState = SituationalState.暴食 });
        pair.doorDatas.Add(new DoorData { titleText = "BAD", spriteName = "Burger", score = -10, situationalState = SituationalState.暴食 });
        return pair;
    }
}
