using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>The win and fail panels as a player sees them: whether one shows, and its button that leads on.</summary>
public static class ResultPanels
{
    public static bool Shows(PanelName name) =>
        UIManager.Instance.Panels.TryGetValue(name, out var panel) && panel.GameObject.ActiveInHierarchy;

    /// <summary>Whether the win or the fail panel is open.</summary>
    public static bool AnyShows => Shows(PanelName.GameWinsPanel) || Shows(PanelName.GameOverPanel);

    /// <summary>The win panel's NEXT, while the panel shows.</summary>
    public static UiButton? Next() =>
        Shows(PanelName.GameWinsPanel) ? ((GameWinsPanel)UIManager.Instance.Panels[PanelName.GameWinsPanel]).nextSceneButton : null;

    /// <summary>The fail panel's RETRY, while the panel shows.</summary>
    public static UiButton? Retry() =>
        Shows(PanelName.GameOverPanel) ? ((GameOverPanel)UIManager.Instance.Panels[PanelName.GameOverPanel]).resetSceneButton : null;

    /// <summary>A button a player can press now: shown, interactable and grown to its full size.</summary>
    public static bool IsReady(UiButton? button) =>
        button != null && button.GameObject.ActiveInHierarchy && button.IsInteractable() && button.Transform.LocalScale.X >= 1f;
}
