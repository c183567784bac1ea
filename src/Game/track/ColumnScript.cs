using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// A score column: a pillar holding 20 to 60 points, drawn when the level starts, with a pig on top that
/// shows which way its points push the score (devil pig at 50 or more: down; angel pig below 50: up).
/// The character's touch stops it and locks every column; this one sinks at 50 points a second, passing
/// each point to the score, then vanishes and lifts the lock. In the preview scene it never reacts.
/// </summary>
public sealed class ColumnScript : Component
{
    /// <summary>Scene used to preview levels; columns keep their template look there.</summary>
    public const string PreviewSceneName = "temp Player Game Scene";

    public const int MinPoints = 20;
    public const int MaxPoints = 60;

    /// <summary>Points per second of a drain.</summary>
    public const float DrainSpeed = 50f;

    private const float UnitHeight = 0.11f;
    private const float TopOffset = 0.85f;
    private const float FigureHeight = 1.8f;

    private static readonly string[] Numbers = Enumerable.Range(0, MaxPoints + 1).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    /// <summary>Pillar colours by held points: [0] 50 or more, [1] 40s, [2] 30s, [3] below 30.</summary>
    public List<Vector4> showColor = new();

    public MeshRenderer? mr;
    public float _number;
    public int _tempNumber;
    public GameObject? tsPag;
    public GameObject? emPag;
    public PlayerModel? playerModel;
    public TextLabel3D? showNumberText;
    public bool isLockScore;
    public bool isTS = true;
    public Vector3 tempPos;
    public float scaleNumber;
    public bool isDown;

    /// <summary>Where this column draws its load; the shared generator unless a test or tool sets one.</summary>
    public Random? random;

    private readonly Action<object?> _refreshScore;
    private readonly Action<object?> _lockRefreshScore;
    private int _shownNumber = -1;

    public ColumnScript()
    {
        _refreshScore = RefreshScore;
        _lockRefreshScore = LockRefreshScore;
    }

    /// <summary>The generator every column draws from by default.</summary>
    public static Random SharedRandom { get; private set; } = new();

    /// <summary>Makes the loads of the columns created from now on repeatable.</summary>
    public static void Seed(int seed) => SharedRandom = new Random(seed);

    protected override void Awake()
    {
        if (Runtime.ActiveScene.Name == PreviewSceneName)
        {
            Enabled = false;
            return;
        }
        playerModel = ModelManager.GetModel<PlayerModel>();
        MsgManager.Add(MsgManagerType.RefreshScore, _refreshScore);
        MsgManager.Add(MsgManagerType.LockRefreshScore, _lockRefreshScore);
    }

    protected override void OnDestroy()
    {
        MsgManager.Remove(MsgManagerType.RefreshScore, _refreshScore);
        MsgManager.Remove(MsgManagerType.LockRefreshScore, _lockRefreshScore);
    }

    protected override void Start()
    {
        tempPos = Transform.Position;
        mr = Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<MeshRenderer>() : null;
        int n = (random ?? SharedRandom).Next(MinPoints, MaxPoints + 1);
        _number = n;
        Paint(n);
        _tempNumber = n;
        scaleNumber = mr != null ? mr.Transform.LocalScale.Y / MaxPoints : 0f;
        tsPag = Figure("AnglePig");
        emPag = Figure("DevilPig");
        RefreshScore(Boxes.Int(50));
        GaoDu();
    }

    protected override void Update()
    {
        if (isDown) Drain();
        ShowNumber();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (isLockScore || !other.GameObject.CompareTag("Player")) return;
        isDown = true;
        MsgManager.Invoke(MsgManagerType.LockRefreshScore, Boxes.True);
    }

    // A draining column keeps draining after the character has stepped away from it.
    protected override void OnTriggerExit(Collider other)
    {
        if (!other.GameObject.CompareTag("Player")) return;
        if (!(isLockScore && isDown)) isDown = false;
    }

    /// <summary>The figure follows the score, unless a drain has frozen every column.</summary>
    public void RefreshScore(object? obj)
    {
        if (isLockScore) return;
        int score = (int)obj!;
        tsPag?.SetActive(score < 50);
        emPag?.SetActive(score >= 50);
        isTS = score >= 50;
    }

    public void LockRefreshScore(object? obj) => isLockScore = (bool)obj!;

    /// <summary>Height: the pillar scaled to the points held, the figures on its top, the label in front of it.</summary>
    public void GaoDu()
    {
        float n = _number;
        if (mr != null) mr.Transform.LocalScale = new Vector3(1f, scaleNumber * n, 1f);
        var top = tempPos + new Vector3(0f, -UnitHeight * (MaxPoints - n), 0f) + new Vector3(0f, TopOffset, 0f) + new Vector3(0f, UnitHeight * MaxPoints, 0f);
        if (tsPag != null) tsPag.Transform.Position = top;
        if (emPag != null) emPag.Transform.Position = top;
        if (showNumberText != null) showNumberText.Transform.Position = top + 2.5f * Transform.Forward + new Vector3(0f, -0.7f, 0f);
    }

    private void Drain()
    {
        _number = MathF.Max(_number - DrainSpeed * Time.DeltaTime, 0f);
        int whole = (int)_number;
        // One change a released point, as at 60 frames a second, where a frame releases at most one: a frame
        // that releases none sends nothing (no "+1" booked on the other side), and a slow frame that
        // releases several books each of them.
        for (int d = _tempNumber - whole; d > 0; d--) playerModel!.SetFraction = isTS ? -1 : 1;
        _tempNumber = whole;
        GaoDu();
        if (_number > 0f) return;
        isDown = false;
        MsgManager.Invoke(MsgManagerType.LockRefreshScore, Boxes.False);
        Destroy(GameObject);
        if (tsPag != null) Destroy(tsPag);
        if (emPag != null) Destroy(emPag);
    }

    private void ShowNumber()
    {
        int whole = (int)_number;
        if (showNumberText == null || whole == _shownNumber) return;
        _shownNumber = whole;
        showNumberText.Text = Numbers[Math.Clamp(whole, 0, MaxPoints)];
    }

    // The colour goes on the pillar's own material copy, so the other columns keep theirs.
    private void Paint(int n)
    {
        if (showColor.Count < 4)
        {
            Log.Error($"column '{Name}' needs four colours in showColor, has {showColor.Count}; the pillar keeps its colour");
            return;
        }
        int band = n <= 29 ? 3 : n <= 39 ? 2 : n <= 49 ? 1 : 0;
        var material = mr?.Material;
        if (material != null) material.Color = showColor[band];
    }

    private GameObject? Figure(string template)
    {
        var prefab = ResourcesManager.Load<Prefab>(ResourcesType.ElseFolder, template);
        if (prefab == null)
        {
            Log.Error($"column '{Name}': no template '{ResourcesType.ElseFolder}/{template}'; it stands without that figure");
            return null;
        }
        var figure = prefab.Instantiate(Runtime);
        figure.Transform.Position = Transform.Position + new Vector3(0f, FigureHeight, 0f);
        figure.Transform.Rotation = Transform.Rotation;
        return figure;
    }
}
