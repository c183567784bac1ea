using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// The level scene's HUD: the level label, the hint shown until the first touch outside the interface,
/// and the coin effect started when the win panel pays.
/// </summary>
public sealed class MainPanel : Component
{
    /// <summary>The steering hint shown until the run starts: the mouse and the keys both.</summary>
    public const string StartHint = "Hold and drag, or use A/D and the arrows";

    /// <summary>Seconds the level's title shows in the level pill after the level starts.</summary>
    public const float TitleSeconds = 4f;

    public UiText? levelText;

    /// <summary>The level's title, under the level number in the pill for the level's first seconds.</summary>
    public UiText? titleText;

    /// <summary>The level pill, tall and wide enough for the title while it shows (and still clear of the coin counters on the narrowest canvas the interface size leaves).</summary>
    public UiRect? levelPill;
    public Vector2 pillSize = new(270, 68);
    public Vector2 pillSizeWithTitle = new(460, 112);

    private double _titleUntil = double.NegativeInfinity;
    public GameObject? angelCoinFX;
    public GameObject? devilCoinFX;
    public GameObject? flagImage;

    /// <summary>The teaching hint, which a gallery does not show.</summary>
    public GameObject? teachingHint;

    /// <summary>Set when a gallery is built on the level scene: the pill names the gallery, not a level of the list.</summary>
    public string? galleryName;

    private readonly Action<object?> _coinCountPlus;

    public MainPanel() => _coinCountPlus = CoinCountPlus;

    protected override void Awake() => MsgManager.Add(MsgManagerType.CoinCountPlus, _coinCountPlus);

    protected override void OnDestroy() => MsgManager.Remove(MsgManagerType.CoinCountPlus, _coinCountPlus);

    protected override void Start()
    {
        var data = ModelManager.GetModel<GameDataModel>()!;
        if (levelText != null) levelText.Text = data.LevelLabel;
        ShowTitle(galleryName ?? data.LevelTitle);
        if (galleryName != null) teachingHint?.SetActive(false);
        angelCoinFX?.SetActive(false);
        devilCoinFX?.SetActive(false);
    }

    protected override void Update()
    {
        if (Time.Time >= _titleUntil && _titleUntil > double.NegativeInfinity) HideTitle();
        // Once hidden the hint stays hidden, so the pointer test is skipped from then on.
        if (flagImage == null || !flagImage.ActiveSelf) return;
        if (Runtime.Input.AnyKey && !ManagementTool.IsPointerOverGameObject()) flagImage.SetActive(false);
    }

    private void ShowTitle(string title)
    {
        if (titleText == null || levelPill == null) return;
        titleText.Text = title;
        titleText.GameObject.SetActive(true);
        levelPill.SizeDelta = pillSizeWithTitle;
        _titleUntil = Time.Time + TitleSeconds;
    }

    private void HideTitle()
    {
        _titleUntil = double.NegativeInfinity;
        titleText?.GameObject.SetActive(false);
        if (levelPill != null) levelPill.SizeDelta = pillSize;
    }

    /// <summary>Coins were paid: the effect of the score's side plays and stays until the scene is left.</summary>
    public void CoinCountPlus(object? obj)
    {
        int f = ModelManager.GetModel<PlayerModel>()?.Fraction ?? 50;
        if (f < 50) devilCoinFX?.SetActive(true);
        else angelCoinFX?.SetActive(true);
    }
}
