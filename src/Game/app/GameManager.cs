using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// The boot object of the start scene. It lives for the whole run: it registers the data models, gives
/// the level number its first value, starts the ad SDK (whose readiness starts analytics, attribution and
/// the social SDK) and loads the first level scene once its three gates are open (see GameManager.Boot).
/// It also carries the developer settings panel: a level-list entry, the level scene variant, the HUD's
/// visibility, and a button that loads the chosen level at once.
/// </summary>
public sealed partial class GameManager : Component
{
    public const string LevelKey = "LEVEL";

    /// <summary>Toggles the visibility of the level scene's HUD root.</summary>
    public UiButton? openUI;

    /// <summary>Shows the settings panel.</summary>
    public UiButton? openSET;

    /// <summary>Hides the settings panel.</summary>
    public UiButton? closeSET;

    /// <summary>The developer settings panel.</summary>
    public GameObject? SETObj;

    /// <summary>Choice of a level-list entry.</summary>
    public UiDropdown? dropdown;

    /// <summary>Loads the chosen level scene.</summary>
    public UiButton? button;

    /// <summary>Chooses the alternative level scene.</summary>
    public UiToggle? toggle;

    public GameDataModel gameData = null!;

    public AdsManager? adsManager;

    protected override void Awake()
    {
        Runtime.DontDestroyOnLoad(GameObject);
        ModelManager.Register();
        if (!Runtime.Prefs.HasKey(LevelKey)) Runtime.Prefs.SetInt(LevelKey, 1);
        WireControls();
        ShowDeveloperButtons();
        FillLevelList();
        dropdown?.OnValueChanged.AddListener(SELECTSCENE);
        button?.OnClick.AddListener(YESLOADSCENE);
    }

    /// <summary>The drop-down list's handler: stores the level-list position and that entry's number, as playing it from the level select does.</summary>
    /// <remarks>Entries past the list are the player's own levels from the editor, played in place of the list's entry.</remarks>
    public void SELECTSCENE(int index)
    {
        int listed = gameData.sceneNames.Count;
        if (index < listed) gameData.MoveToEntry(index);
        var own = UserLevels.Names(Runtime);
        gameData.PlayLevel = index >= listed && index - listed < own.Count ? own[index - listed] : null;
    }

    /// <summary>The load button's handler: hides the panel and loads the level scene now, whatever the gates say.</summary>
    public void YESLOADSCENE()
    {
        SETObj?.SetActive(false);
        CloseResultPanels();
        SceneLevelManager.Loading(gameData.LoadSceneName);
    }

    private void WireControls()
    {
        openUI?.OnClick.AddListener(ToggleHud);
        openSET?.OnClick.AddListener(() => SETObj?.SetActive(true));
        closeSET?.OnClick.AddListener(() => SETObj?.SetActive(false));
        toggle?.OnValueChanged.AddListener(on => gameData.IsLoadWoman = on);
    }

    /// <summary>One option per level-list entry, duplicates included, so an option's index is the list position.</summary>
    private void FillLevelList()
    {
        if (dropdown != null) dropdown.Options = new List<string>();
        gameData = ModelManager.GetModel<GameDataModel>()!;
        if (dropdown == null) return;
        dropdown.AddOptions(gameData.sceneNames);
        dropdown.AddOptions(UserLevels.Names(Runtime));
        // The list shows the stored position (one outside the list plays entry 0, as shown).
        int stored = gameData.sceneIndex;
        dropdown.SetValueWithoutNotify((uint)stored < (uint)gameData.sceneNames.Count ? stored : 0);
        if (toggle != null) toggle.SetIsOnWithoutNotify(gameData.IsLoadWoman);
    }

    private void ToggleHud()
    {
        gameData.IsShoweUI = !gameData.IsShoweUI;
        HudRoot.Show(Runtime, gameData.IsShoweUI);
    }
}
