namespace AlignmentRunner.Game;

/// <summary>The managed panels; a panel's template is "UI/Panel/" followed by the member's name.</summary>
public enum PanelName
{
    HeadStatePanel = 0,
    GameOverPanel = 1,
    GameWinsPanel = 2,
    PlayerCoinPanel = 3,
}
