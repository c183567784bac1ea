namespace AlignmentRunner.Game.Tests;

/// <summary>Whether a panel of the panel manager has been made and shows now.</summary>
internal static class ShownPanels
{
    public static bool IsShown(PanelName name) => UIManager.Instance.Panels.TryGetValue(name, out var panel) && panel.GameObject.ActiveSelf;

    /// <summary>The win or the fail panel: the run is over.</summary>
    public static bool ResultShown() => IsShown(PanelName.GameWinsPanel) || IsShown(PanelName.GameOverPanel);
}
