namespace AlignmentRunner.Game;

/// <summary>
/// One level file: every piece of the track placed at run time. Members are in file order.
/// Reference members may be null after reading a document that says so; the builder fails at such a member.
/// </summary>
public sealed class GameSceneData
{
    public List<RoadData>? roadDatas = new();
    public List<WingData>? wingDatas = new();
    public List<FloorData>? floorDatas = new();
    public List<JumpTriggerData>? jumpTriggerDatas = new();
    public List<TurnTriggerData>? turnTriggerDatas = new();
    public List<MoveCloudData>? moveCloudDatas = new();
    public List<UpCloudData>? upCloudDatas = new();
    public List<PoolData>? poolDatas = new();
    public List<PoolTriggerData>? poolTriggerDatas = new();
    public List<DoorBaseData>? doorBaseDatas = new();
    public List<TransformData>? bridgeDatas = new();

    /// <summary>Placement of the level root's child "GameOverTrigger"; not a spawned object.</summary>
    public TransformData? floor = new();

    public TransformData? endGameObject = new();
    public List<DevilRoleData>? devilRoleDatas = new();

    /// <summary>Score columns; the builder ignores their scale.</summary>
    public List<TransformData>? columns = new();

    public List<TransformData>? arcadeGames = new();
    public List<GiftBoxData>? giftBoxs = new();
}
