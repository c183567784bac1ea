using System.Globalization;
using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// The win panel: the level's reward in the coins of the score's side, a pointer swinging over four
/// multiplier zones, a multiplier button paying the reward times the zone under the pointer, and a
/// plain next button (shown after 3 seconds) paying it once. Either leads to the next level.
/// </summary>
public sealed class GameWinsPanel : UIBase
{
    /// <summary>Degrees per second of the pointer's swing.</summary>
    public const float SwingSpeed = 200f;

    /// <summary>Seconds before the plain next button appears, and between a click and the next level.</summary>
    public const float Wait = 3f;

    public const float NextButtonGrowSeconds = 0.3f;

    public UiButton? nextSceneButton;
    public UiText? coinCountText;
    public UiButton? nextADSceneButton;
    public UiText? rewardCoinCountText;
    public UiText? get_X_NumberText;
    public GameObject? pointerImage;
    public GameDataModel? gameData;
    public List<GameObject> angeCoinImage = new();
    public List<GameObject> devilCoinImage = new();
    public PlayerModel? playerModel;
    public int coinCounr;
    public bool isRotate;
    public bool isUpRotate = true;
    public float rotateNumber;

    /// <summary>The grade's stars, lit from the first for one to three stars.</summary>
    public List<UiImage> starImages = new();
    public UiText? gradeText;

    /// <summary>Shown when the win beats the entry's record.</summary>
    public GameObject? newBestMark;

    /// <summary>The colours of a lit and an unlit star.</summary>
    public Vector4 starLit = Vector4.One;
    public Vector4 starUnlit = new(1f, 1f, 1f, 0.2f);

    /// <summary>The grade of the win shown: 1 to 3 stars by how decisive the ending is, on either side.</summary>
    public int stars;

    /// <summary>Whether the win shown beat the entry's record.</summary>
    public bool isNewBest;

    // The reward text changes only with the zone, so it is rebuilt four times a swing, not every frame.
    private int _shownMultiplier;

    public override void Init()
    {
        gameData = ModelManager.GetModel<GameDataModel>();
        playerModel = ModelManager.GetModel<PlayerModel>();
        nextSceneButton?.OnClick.AddListener(Level_Next);
        nextADSceneButton?.OnClick.AddListener(Level_AD_Next);
    }

    public override void Show()
    {
        base.Show();
        rotateNumber = 0f;
        isRotate = true;
        isUpRotate = true;
        SetPointer(0f);
        if (nextSceneButton != null)
        {
            var t = nextSceneButton.Transform;
            t.LocalScale = Vector3.Zero;
            Runtime.Tweens.Sequence().AppendInterval(Wait).Append(t.ScaleTo(1f, NextButtonGrowSeconds)).SetTarget(t.GameObject);
        }
        int score = playerModel?.Fraction ?? 50;
        ShowCoinObject(score >= 50);
        ShowGrade(score, RecordWin(score));
        coinCounr = gameData?.GetCoinCount() ?? 0;
        SetNumber(coinCountText, coinCounr);
        SetNumber(rewardCoinCountText, coinCounr);
        _shownMultiplier = 0;
        SetClickable(true);
    }

    /// <summary>The multiplier button: stops the pointer and pays the zone under it.</summary>
    public void Level_AD_Next()
    {
        isRotate = false;
        SetMoney(MultiplierZones.Multiplier(rotateNumber));
        StartRoutine(LoadNextScene());
    }

    /// <summary>The plain next button: pays the reward once.</summary>
    public void Level_Next()
    {
        SetMoney(1);
        isRotate = false;
        StartRoutine(LoadNextScene());
    }

    /// <summary>Pays through the coin HUD and starts the level HUD's coin effect.</summary>
    public void SetMoney(int X_Number)
    {
        if (gameData?.RecordedEntry is int entry) gameData.Records.Paid(entry, GameDataModel.Counter((long)X_Number * coinCounr));
        MsgManager.Invoke(MsgManagerType.ShowAngelCoin, Boxes.Int(X_Number));
        MsgManager.Invoke(MsgManagerType.CoinCountPlus, null);
    }

    /// <summary>Counts the win in the entry's records (not a level of the player's own, nor a test play); true when it is a new best.</summary>
    private bool RecordWin(int score)
    {
        if (gameData?.RecordedEntry is not int entry) return false;
        var player = PlayerLocator.Find(Runtime)?.GetComponent<PlayerController>();
        float seconds = player != null && player.isPlayGame ? (float)(Time.Time - player.playStartTime) : 0f;
        return gameData.Records.Win(entry, score, seconds);
    }

    /// <summary>Lights the grade's stars, names the ending and shows the new-best mark.</summary>
    public void ShowGrade(int score, bool newBest)
    {
        var ending = LevelEndings.Of(score);
        stars = LevelEndings.Stars(ending);
        isNewBest = newBest;
        for (int i = 0; i < starImages.Count; i++) starImages[i].Color = i < stars ? starLit : starUnlit;
        if (gradeText != null) gradeText.Text = LevelEndings.Name(ending).ToUpperInvariant();
        newBestMark?.SetActive(newBest);
    }

    /// <summary>Shows the angel coin pictures (true) or the devil ones (false).</summary>
    public void ShowCoinObject(bool isShowAnge)
    {
        foreach (var picture in angeCoinImage) picture.SetActive(isShowAnge);
        foreach (var picture in devilCoinImage) picture.SetActive(!isShowAnge);
    }

    /// <summary>Waits, reports the level, saves the coins, asks for the level scene and advances the level list (a test play ends instead).</summary>
    public IEnumerator<object?> LoadNextScene()
    {
        // At once, in the click's own frame: neither button can be pressed twice.
        SetClickable(false);
        yield return Engine.Wait.Seconds(Wait);
        var data = gameData ?? ModelManager.GetModel<GameDataModel>()!;
        // A test play from the editor goes back to it: nothing is reported or saved.
        if (data.TestPlayEnd is { } end)
        {
            UIManager.Instance.CloseUI(PanelName.GameWinsPanel);
            UIManager.Instance.CloseUI(PanelName.PlayerCoinPanel);
            end();
            yield break;
        }
        int level = data.LevelNnmber;
        var levelText = GameSdk.LevelText(level);
        if (level % 5 == 0) GameSdk.EventTracking.TrackEvent("LEVEL_" + levelText);
        GameSdk.Analytics.AddProgressionEvent(ProgressionStatus.Complete, levelText);
        UIManager.Instance.CloseUI(PanelName.GameWinsPanel);
        UIManager.Instance.CloseUI(PanelName.PlayerCoinPanel);
        data.FinishLevel(() => SceneLevelManager.Loading(data.LoadSceneName));
    }

    protected override void Update()
    {
        if (!isRotate) return;
        float step = SwingSpeed * Time.DeltaTime;
        if (isUpRotate)
        {
            rotateNumber = MathF.Max(rotateNumber - step, -180f);
            if (rotateNumber <= -180f) isUpRotate = false;
        }
        else
        {
            rotateNumber = MathF.Min(rotateNumber + step, 0f);
            if (rotateNumber >= 0f) isUpRotate = true;
        }
        SetPointer(rotateNumber);
        int x = MultiplierZones.Multiplier(rotateNumber);
        if (x == _shownMultiplier) return;
        _shownMultiplier = x;
        if (get_X_NumberText != null) get_X_NumberText.Text = MultiplierZones.Label(rotateNumber);
        SetNumber(rewardCoinCountText, coinCounr * x);
    }

    private void SetPointer(float degrees)
    {
        if (pointerImage != null) pointerImage.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
    }

    private void SetClickable(bool clickable)
    {
        if (nextSceneButton != null) nextSceneButton.Interactable = clickable;
        if (nextADSceneButton != null) nextADSceneButton.Interactable = clickable;
    }

    private static void SetNumber(UiText? label, int value)
    {
        if (label != null) label.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
