using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// The character: runs by itself from the first touch outside the interface, steers by horizontal drag
/// inside its lane, turns at corners and runs the movement state of the moment. Track objects reach it
/// through the bus. Every frame, in this order: start of the run, developer reload, steering input, the
/// state step, turning, the pending drop check, the lane clamp with the mist, the pool test, the watch that every run ends; after the
/// frame, the camera's follow point and the light.
/// Scene references are set by the level scene; an empty one is an authoring fault and is not tested.
/// </summary>
public sealed partial class PlayerController : Component
{
    public PlayerModel playerModel = null!;
    public MoveState moveState = MoveState.Ground;
    public PlayerMoveState playerMoveState = PlayerMoveState.等待;
    public AniList ani = new();
    public CharacterMover roleController = null!;
    public GameObject cameraFollowPoint = null!;
    public GameObject roadOrigin = null!;
    public float speed = 15f;
    public float gravity = 50f;
    public float rotateNumber = 8f;
    public Transform mistTransform = null!;
    public FloatingNumberSpawner damageT = null!;
    public FloatingNumberSpawner damageE = null!;
    public Vector3 moveDirection;
    public Vector3 nowPosition;
    public Vector3 previousPosition;
    public float H_Control;
    public bool isPlayGame;
    public float limitFloat = 4f;
    public bool isLimit = true;
    public bool isFront = true;
    public LayerMask groundLayerMask;
    public bool isTurnACorner;
    public Vector3 playerMoveRotation;
    public float playerRotateSpeed;
    public Vector3 move_OriginPoint;
    public Vector3 move_EndPoint;
    public float jumpTime;
    /// <summary>The gluttony scene has played this level (it plays once).</summary>
    public bool is暴食;

    /// <summary>The lust scene has played this level (it plays once).</summary>
    public bool is色欲;

    /// <summary>The greed scene has played this level (it plays once).</summary>
    public bool is贪念;
    public float downSpeed = 5f;
    public GameObject CM_Vcam1 = null!;
    public GameObject CM_Vcam2 = null!;
    public GameObject CM_Vcam3 = null!;
    public GameObject CM_Vcam4 = null!;
    /// <summary>The descent view: high, to the side and a little behind the character, looking a step ahead of it down the flight.</summary>
    public GameObject CM_Vcam5 = null!;
    public Vector3 upStairsPosition;
    public Vector3 downStairsPosition;
    public Vector3 endPosition;
    public bool isMakeMisstep;
    public LayerMask poolLM;
    public float poolCD;
    public bool isPoolSlowDown;
    public Transform lightT = null!;
    public bool isCameraMove = true;
    public ParticleEmitter angelFX = null!;
    public ParticleEmitter devilFX = null!;
    public List<PlayerWingObject> angelWingObject = new();
    public List<PlayerWingObject> devilWingObject = new();
    public List<MeshRenderer> playerMtr = new();
    public bool isTriggerDownMove;
    public float downMoveCD;

    /// <summary>Game time of the first touch, when the run began.</summary>
    public double playStartTime;

    /// <summary>Set when the finish takes over: the level is won from here, whatever follows.</summary>
    public bool isAtFinish;

    /// <summary>
    /// The reload key works during a run only: from the finish on, and while a result panel is open, a reload
    /// would drop the coins the win is paying (the panel would stay over a new run and save them as 0).
    /// </summary>
    public bool CanReload => !isAtFinish && !ResultPanels.AnyShows;

    protected override void Awake()
    {
        Subscribe();
        playerModel = ModelManager.GetModel<PlayerModel>()!;
    }

    protected override void OnDestroy() => Unsubscribe();

    protected override void Start()
    {
        playerModel.InitFraction = 50;
        angelFX.GameObject.SetActive(false);
        devilFX.GameObject.SetActive(false);
    }

    protected override void Update()
    {
        StartOfRun();
        if (Runtime.Input.GetKeyDown(KeyCode.Space) && CanReload) Runtime.Scenes.LoadScene(Runtime.ActiveScene.Name);
        InputController();
        StateStep();
        TurnACornerUpdate();
        ChuFaXiaLuo();
        ScopeLimitation();
        RayPool();
        WatchRun();
    }

    protected override void LateUpdate() => CameraStep();

    /// <summary>Stands the character still (a rising cloud holds it).</summary>
    public void PlayerStopMove() => playerMoveState = PlayerMoveState.等待;

    /// <summary>Lets the character run on the road again.</summary>
    public void PlayerPlayMove() => playerMoveState = PlayerMoveState.正常路面移动;

    /// <summary>The falling and rising view (true) or the running view (false).</summary>
    public void shangshengYun(bool isUp)
    {
        CM_Vcam1.SetActive(!isUp);
        CM_Vcam4.SetActive(isUp);
    }

    private void StartOfRun()
    {
        if (isPlayGame || !Runtime.Input.AnyKey || ManagementTool.IsPointerOverGameObject()) return;
        isPlayGame = true;
        playStartTime = Time.Time;
        ani.CrossFadeInFixedTime("A跑", 0.25f);
        CM_Vcam3.SetActive(false);
        playerMoveState = PlayerMoveState.正常路面移动;
    }

    private void StateStep()
    {
        switch (playerMoveState)
        {
            case PlayerMoveState.正常路面移动: 正常路面移动(); break;
            case PlayerMoveState.跳过悬崖: 跳过悬崖(); break;
            case PlayerMoveState.行走云朵: 行走云朵(); break;
            case PlayerMoveState.必然下落: 必然下落(); break;
            case PlayerMoveState.独木桥: 独木桥(); break;
            case PlayerMoveState.上楼: 上楼(); break;
            case PlayerMoveState.下楼: 下楼(); break;
            case PlayerMoveState.楼梯踩空: 楼梯踩空(); break;
        }
    }

    /// <summary>After the frame: the follow point trails the character; it and the light copy its rotation.</summary>
    private void CameraStep()
    {
        var follow = cameraFollowPoint.Transform;
        float k = MathF.Min(Time.DeltaTime * speed, 1f);
        follow.Position = Vector3.Lerp(follow.Position, Transform.Position, k);
        if (!isCameraMove) return;
        var rotation = Transform.Rotation;
        follow.Rotation = rotation;
        lightT.Rotation = rotation;
    }

    private bool GroundBelow(Vector3 from, float length) =>
        Runtime.Physics.Raycast(from, -Transform.Up, length, groundLayerMask);
}
