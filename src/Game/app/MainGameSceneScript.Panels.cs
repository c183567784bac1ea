using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>The bootstrap's panel steps: the head meter and the coin HUD, and the HUD root's visibility.</summary>
public sealed partial class MainGameSceneScript
{
    /// <summary>After the coins are re-read at creation: the meter first, then the coin HUD.</summary>
    private static void OpenPanels()
    {
        UIManager.Instance.OpenUI(PanelName.HeadStatePanel);
        UIManager.Instance.OpenUI(PanelName.PlayerCoinPanel);
    }

    protected override void OnEnable()
    {
        var data = ModelManager.GetModel<GameDataModel>()!;
        HudRoot.Show(Runtime, data.IsShoweUI);
        // A level that did not start leaves the coins as they were.
        if (IsLevelBuilt) data.Load();
    }

    protected override void OnDisable() => UIManager.Instance.CloseUI(PanelName.HeadStatePanel);
}
