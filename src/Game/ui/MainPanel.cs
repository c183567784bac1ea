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

    public UiText? levelText;
    public GameObject? angelCoinFX;
    public GameObject? devilCoinFX;
    public GameObject? flagImage;

    private readonly Action<object?> _coinCountPlus;

    public MainPanel() => _coinCountPlus = CoinCountPlus;

    protected override void Awake() => MsgManager.Add(MsgManagerType.CoinCountPlus, _coinCountPlus);

    protected override void OnDestroy() => MsgManager.Remove(MsgManagerType.CoinCountPlus, _coinCountPlus);

    protected override void Start()
    {
        if (levelText != null) levelText.Text = ModelManager.GetModel<GameDataModel>()!.LevelLabel;
        angelCoinFX?.SetActive(false);
        devilCoinFX?.SetActive(false);
    }

    protected override void Update()
    {
        // Once hidden the hint stays hidden, so the pointer test is skipped from then on.
        if (flagImage == null || !flagImage.ActiveSelf) return;
        if (Runtime.Input.AnyKey && !ManagementTool.IsPointerOverGameObject()) flagImage.SetActive(false);
    }

    /// <summary>Coins were paid: the effect of the score's side plays and stays until the scene is left.</summary>
    public void CoinCountPlus(object? obj)
    {
        int f = ModelManager.GetModel<PlayerModel>()?.Fraction ?? 50;
        if (f < 50) devilCoinFX?.SetActive(true);
        else angelCoinFX?.SetActive(true);
    }
}
