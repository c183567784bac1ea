using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// The finish: its staircase rises into place when the level starts; the character's touch turns the
/// score into a climb (50 or more: up to step score / 5; below: towards the top, then a misstep and the
/// fall to the hell side while the staircase sinks or flattens). It owns the sky's heaven/hell blend,
/// the fog colour and the decorations of each look, and the two staged chest scenes that end in the
/// win panel.
/// </summary>
public sealed class TerminalPoint : Component
{
    /// <summary>Height of one step.</summary>
    public const float Rise = 0.99853f;

    /// <summary>Length of one step along -z.</summary>
    public const float Run = 2f;

    /// <summary>Steps above the finish point at the top of the flight.</summary>
    public const int FlightSteps = 20;

    /// <summary>Seconds between two steps of a staircase move.</summary>
    public const float StepInterval = 0.01f;

    // One wait object serves every step of every staircase: a wait holds only its length.
    private static readonly Wait StepPause = Wait.Seconds(StepInterval);

    /// <summary>Sky blend per second: a whole change takes a third of a second.</summary>
    public const float SkySpeed = 3f;

    public const string SkyBoxPath = "Main/SkyBox";
    public const string SkyBlendProperty = "_Invert";

    public PlayerModel? playerModel;
    public TerminalPointStart terminalPointStart = TerminalPointStart.UpAndDown;
    public List<StepsDoMove> stepsArray = new();
    public bool isTrigger = true;
    public Material? lineageMaterial;
    public Material? infernalMaterial;
    public Vector4 lineageColor = new(0.82f, 0.9f, 1f, 1f);
    public Vector4 infernalColor = new(0.36f, 0.07f, 0.05f, 1f);
    public MeshRenderer? skyBox;
    public List<GameObject> lineageOBJ = new();
    public List<GameObject> infernalOBJ = new();
    public float skyNum;
    public bool isSkyMove;
    public float skyNumMove;
    public GameObject? Lineage_Chest;
    public GameObject? Lineage_Door_1;
    public GameObject? Lineage_Door_2;
    public GameObject? Infernal_Chest;
    public GameObject? Infernal_Door;

    /// <summary>When set (the shipped finish), <see cref="terminalPointStart"/> follows the level number before the first frame.</summary>
    public bool layoutByLevel;

    private readonly (MsgManagerType Kind, Action<object?> Handler)[] _handlers;

    public TerminalPoint()
    {
        _handlers =
        [
            (MsgManagerType.ChangeSky, ChangeSky),
            (MsgManagerType.StepMove, StepMove),
            (MsgManagerType.GameEndReward_Lineage, GameEndReward_Lineage),
            (MsgManagerType.GameEndReward_Infernal, GameEndReward_Infernal),
        ];
    }

    /// <summary>Odd levels sink, even levels flatten, so the devil ending changes from one level to the next.</summary>
    public static TerminalPointStart LayoutFor(int levelNumber) =>
        levelNumber % 2 == 0 ? TerminalPointStart.UpAndFront : TerminalPointStart.UpAndDown;

    /// <summary>
    /// Where the climb of score <paramref name="s"/> from finish point <paramref name="f"/> goes: the top of
    /// step s / 5 for 50 or more; otherwise towards the top of the flight, then down to the hell side.
    /// </summary>
    public static (Vector3 Up, Vector3 Down, bool Succeeds) Climb(int s, Vector3 f, TerminalPointStart layout)
    {
        int a = Math.Clamp(s, 0, 100) / 5;
        if (s >= 50) return (f + new Vector3(0f, a * Rise, -Run * a), Vector3.Zero, true);
        var up = f + new Vector3(0f, FlightSteps * Rise, -Run * FlightSteps);
        var down = layout == TerminalPointStart.UpAndDown
            ? f + new Vector3(0f, -Rise * (FlightSteps - a), 2f * a - 42f)
            : f + new Vector3(0f, 0f, 2f * a - 42f);
        return (up, down, false);
    }

    protected override void Awake()
    {
        foreach (var (kind, handler) in _handlers) MsgManager.Add(kind, handler);
    }

    protected override void OnDestroy()
    {
        foreach (var (kind, handler) in _handlers) MsgManager.Remove(kind, handler);
    }

    protected override void Start()
    {
        playerModel = ModelManager.GetModel<PlayerModel>();
        if (layoutByLevel) terminalPointStart = LayoutFor(ModelManager.GetModel<GameDataModel>()!.LevelNnmber);
        StartRoutine(StepUpMoveWait());
        // A scene without the sky dome keeps its sky; the blend then has nothing to act on.
        skyBox = Runtime.Find("Main")?.Transform.Find("SkyBox")?.GameObject.GetComponent<MeshRenderer>();
    }

    protected override void Update()
    {
        if (!isSkyMove) return;
        skyNumMove = MoveTowards(skyNumMove, skyNum, SkySpeed * Time.DeltaTime);
        skyBox?.Material?.SetFloat(SkyBlendProperty, skyNumMove);
        if (skyNumMove == skyNum) isSkyMove = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!isTrigger || !other.GameObject.CompareTag("Player")) return;
        isTrigger = false;
        var player = other.GameObject.GetComponent<PlayerController>();
        if (player == null)
        {
            Log.Error($"finish '{Name}': the \"Player\" that reached it has no player controller; no climb");
            return;
        }
        player.playerMoveState = PlayerMoveState.等待;
        // A finish touched in its very first frame has not fetched the model yet.
        int s = (playerModel ?? ModelManager.GetModel<PlayerModel>())!.Fraction;
        var (up, down, succeeds) = Climb(s, Transform.Position, terminalPointStart);
        player.SetClimbStairs(up, down, succeeds);
    }

    /// <summary>A failed climb: the staircase sinks or flattens under the character.</summary>
    public void StepMove(object? obj)
    {
        if (terminalPointStart == TerminalPointStart.UpAndDown) StartRoutine(StepDownMoveWait());
        else StartRoutine(StepFrontMoveWait());
    }

    /// <summary>Heaven (true) or hell (false): fog at once, decorations swapped, the sky blending over a third of a second.</summary>
    public void ChangeSky(object? obj)
    {
        bool heaven = (bool)obj!;
        skyNum = heaven ? 0f : 1f;
        isSkyMove = true;
        Runtime.RenderSettings.FogColor = heaven ? lineageColor : infernalColor;
        foreach (var o in lineageOBJ) o.SetActive(heaven);
        foreach (var o in infernalOBJ) o.SetActive(!heaven);
    }

    /// <summary>The perfect heaven ending: the gate swings open, the character walks to the chest, which opens, and the win panel follows.</summary>
    public void GameEndReward_Lineage(object? obj)
    {
        Lineage_Door_1?.Transform.LocalRotateTo(Vector3.Zero, 0.3f);
        Lineage_Door_2?.Transform.LocalRotateTo(new Vector3(0f, 180f, 0f), 0.3f);
        ChestScene((GameObject)obj!, Lineage_Chest, "A开心");
    }

    /// <summary>The perfect hell ending: the gate sinks, the character walks to the chest, which opens, and the win panel follows.</summary>
    public void GameEndReward_Infernal(object? obj)
    {
        Infernal_Door?.Transform.LocalHeightTo(-7.5f, 0.3f);
        ChestScene((GameObject)obj!, Infernal_Chest, "A害怕");
    }

    /// <summary>Authoring command: the staircase rises into its flight.</summary>
    public void StepUp() => StartRoutine(StepUpMoveWait());

    /// <summary>Authoring command: the staircase flattens.</summary>
    public void StepFront() => StartRoutine(StepFrontMoveWait());

    /// <summary>Authoring command: the staircase sinks.</summary>
    public void StepDown() => StartRoutine(StepDownMoveWait());

    private IEnumerator<object?> StepUpMoveWait() => MoveSteps(static j => j * Rise, true);

    private IEnumerator<object?> StepFrontMoveWait() => MoveSteps(static _ => -Rise, false);

    private IEnumerator<object?> StepDownMoveWait() => MoveSteps(static j => -Rise * (j + 2), false);

    // The finish height is read anew for every step, so a finish that moves takes its steps along.
    private IEnumerator<object?> MoveSteps(Func<int, float> height, bool heaven)
    {
        for (int j = 0; j < stepsArray.Count; j++)
        {
            var step = stepsArray[j];
            if (step != null && !step.IsDestroyed)
            {
                var p = step.Transform.Position;
                step.Init(new Vector3(p.X, Transform.Position.Y + height(j), p.Z), heaven);
            }
            yield return StepPause;
        }
    }

    private void ChestScene(GameObject player, GameObject? chest, string pose)
    {
        var body = player.Transform;
        var p = body.Position;
        float chestZ = chest != null ? chest.Transform.Position.Z : p.Z - 2.5f;
        Runtime.Tweens.Sequence()
            .Append(body.MoveTo(new Vector3(p.X, p.Y, chestZ + 2.5f), 2f))
            .AppendCallback(() =>
            {
                chest?.Transform.LocalRotateTo(new Vector3(65f, 0f, 0f), 0.3f);
                body.RotateTo(Quaternion.Identity, 0.3f);
                if (body.ChildCount > 0) body.GetChild(0).GameObject.GetComponent<AnimationController>()?.CrossFade(pose, 0.25f);
            })
            .AppendInterval(2f)
            .AppendCallback(() => UIManager.Instance.OpenUI(PanelName.GameWinsPanel));
    }

    private static float MoveTowards(float from, float to, float maxStep) =>
        MathF.Abs(to - from) <= maxStep ? to : from + MathF.Sign(to - from) * maxStep;
}
