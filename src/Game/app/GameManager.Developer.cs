using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// Developer mode: the HUD and SET corner buttons are for developers, so players never see them. A key
/// toggles the mode at any time; the desktop's command line can start in it. Leaving the mode closes the
/// settings card too.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>The key that switches developer mode on and off.</summary>
    public const KeyCode DeveloperKey = KeyCode.F3;

    private bool _developerMode;

    /// <summary>Whether the developer corner buttons are shown.</summary>
    public bool DeveloperMode
    {
        get => _developerMode;
        set
        {
            _developerMode = value;
            ShowDeveloperButtons();
        }
    }

    protected override void Update()
    {
        if (Runtime.Input.GetKeyDown(DeveloperKey)) DeveloperMode = !DeveloperMode;
    }

    private void ShowDeveloperButtons()
    {
        openUI?.GameObject.SetActive(_developerMode);
        openSET?.GameObject.SetActive(_developerMode);
        if (!_developerMode) SETObj?.SetActive(false);
    }

    /// <summary>A level loaded from the settings starts clean: a win or fail panel still up would sit over it and pay nothing.</summary>
    private void CloseResultPanels()
    {
        // The panel canvas exists once a level has opened a panel; before that there is nothing to close.
        if (Runtime.Find(UIManager.CanvasObjectName) == null) return;
        var panels = UIManager.Instance.Panels;
        foreach (var name in ResultPanels)
        {
            if (panels.TryGetValue(name, out var panel) && panel.GameObject.ActiveSelf) UIManager.Instance.CloseUI(name);
        }
    }

    private static readonly PanelName[] ResultPanels = [PanelName.GameWinsPanel, PanelName.GameOverPanel];
}
