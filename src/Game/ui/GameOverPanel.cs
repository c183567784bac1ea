using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// The fail panel: says why the run ended (read from the character when it opens) and its reset button
/// reports the failure and starts the same level again.
/// </summary>
public sealed class GameOverPanel : UIBase
{
    public UiButton? resetSceneButton;
    public GameDataModel? gameData;
    public UiText? reasonText;
    public UiText? tipText;

    public override void Show()
    {
        var pc = PlayerLocator.Find(Runtime)?.GetComponent<PlayerController>();
        var (reason, tip) = pc == null ? FailReasons.For(FallCause.Road, "") : FailReasons.For(pc.fallCause, pc.fallLabel);
        if (reasonText != null) reasonText.Text = reason;
        if (tipText != null) tipText.Text = tip;
        var data = gameData ?? ModelManager.GetModel<GameDataModel>();
        if (data?.RecordedEntry is int entry) data.Records.Loss(entry);
        base.Show();
    }

    public override void Init()
    {
        gameData = ModelManager.GetModel<GameDataModel>();
        resetSceneButton?.OnClick.AddListener(Level_Reset);
    }

    /// <summary>
    /// Changes straight to the active scene again: level, list position and stored coins stay, and the
    /// coins of the lost run are dropped when the new scene reads the stored values back.
    /// </summary>
    public void Level_Reset()
    {
        var data = gameData ?? ModelManager.GetModel<GameDataModel>()!;
        GameSdk.Analytics.AddProgressionEvent(ProgressionStatus.Fail, GameSdk.LevelText(data.LevelNnmber));
        UIManager.Instance.CloseUI(PanelName.GameOverPanel);
        UIManager.Instance.CloseUI(PanelName.PlayerCoinPanel);
        Runtime.Scenes.LoadScene(Runtime.ActiveScene.Name);
    }
}
