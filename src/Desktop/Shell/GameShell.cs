using AlignmentRunner.Engine;
using AlignmentRunner.Game;

namespace AlignmentRunner.Desktop;

/// <summary>
/// The desktop game's shell around a run: the pause menu (Escape, P, a gamepad's Start, or the window
/// losing focus), settings, mute, fullscreen, the screenshot key and R to restart. Pausing sets the game
/// time's own pause flag, so an ad that froze the time scale stays in charge of it. While the menu is open
/// the game's input is let go (see <see cref="GameInputBlocked"/>).
/// </summary>
internal sealed class GameShell
{
    public const float NoteSeconds = 3f;
    private const float VolumeStep = 0.1f;
    private const float UiScaleStep = 0.125f;

    private readonly Runtime _runtime;
    private readonly SettingsFile _file;
    private readonly IShellWindow _window;
    private readonly Func<DateTime> _clock;
    private readonly string _pictures;
    private bool _hadFocus = true;
    private bool _waitForRelease;
    private readonly StickRepeat _stick = new();

    public GameShell(Runtime runtime, SettingsFile file, IShellWindow window, PlayerSettings settings, string picturesDirectory, Func<DateTime>? clock = null)
    {
        _pictures = picturesDirectory;
        _runtime = runtime;
        _file = file;
        _window = window;
        _clock = clock ?? (() => DateTime.Now);
        Settings = settings.Normalized();
        _runtime.Ui.UserScale = Settings.UiScale;
    }

    public PauseMenu Menu { get; } = new();

    /// <summary>The window's size in pixels, as the runtime last saw it.</summary>
    public System.Numerics.Vector2 Screen => _runtime.ScreenSize;

    /// <summary>Called when a menu row is chosen (the UI click sound).</summary>
    public Action? Clicked { get; set; }

    public PlayerSettings Settings { get; private set; }

    /// <summary>Raised after every change of the settings, once they are saved and applied.</summary>
    public event Action<PlayerSettings>? SettingsChanged;

    /// <summary>A line shown briefly over the game (a screenshot's path, sound on or off).</summary>
    public string? Note { get; private set; }

    public float NoteLeft { get; private set; }

    /// <summary>Path the window saves the next finished frame to, set by the screenshot key.</summary>
    public string? PendingScreenshot { get; private set; }

    /// <summary>True while the game must see no key, button or stick: the menu is open, or a key that closed it is still held.</summary>
    public bool GameInputBlocked => Menu.IsOpen || _waitForRelease;

    /// <summary>Runs once a frame before the game steps, with real (unscaled) seconds.</summary>
    public void Update(in ShellInput input, bool anyHeld, float realSeconds)
    {
        NoteLeft = Math.Max(0f, NoteLeft - realSeconds);
        if (NoteLeft == 0f) Note = null;
        if (_waitForRelease && !anyHeld) _waitForRelease = false;
        if (input.Screenshot) PendingScreenshot = ScreenshotFolder.NewPath(_pictures, _clock());
        if (input.Fullscreen) SetFullscreen(!_window.IsFullscreen);
        bool lostFocus = _hadFocus && !input.Focused;
        _hadFocus = input.Focused;
        // The level viewer and the editor have keys of their own (and text fields): there only the
        // fullscreen and screenshot keys belong to the shell.
        if (!Menu.IsOpen && !InGameScene) return;
        if (input.Mute && Menu.Capturing == null) ToggleMute();
        if (!Menu.IsOpen)
        {
            _stick.Reset();
            UpdateClosed(input, lostFocus);
        }
        else MenuInput.Handle(this, WithStick(input, realSeconds));
        _runtime.Time.Paused = Menu.IsOpen;
    }

    /// <summary>The left stick steps through the menu as the arrows do.</summary>
    private ShellInput WithStick(in ShellInput input, float realSeconds)
    {
        var (x, y) = _stick.Step(input.Stick, realSeconds);
        if (x == 0 && y == 0) return input;
        return input with
        {
            Up = input.Up || y < 0,
            Down = input.Down || y > 0,
            Left = input.Left || x < 0,
            Right = input.Right || x > 0,
        };
    }

    /// <summary>The window saved (or failed to save) the frame asked for.</summary>
    /// <summary>The note after a screenshot: where it went, or why it could not be saved (<paramref name="failure"/>, null when saved).</summary>
    public void ScreenshotDone(string path, string? failure)
    {
        PendingScreenshot = null;
        ShowNote(failure == null ? "Screenshot saved: " + path : $"Screenshot failed: {TextExcerpt.Cap(failure, 80)}");
    }

    public void ShowNote(string text)
    {
        Note = text;
        NoteLeft = NoteSeconds;
    }

    /// <summary>
    /// Sums up what the shell draws over the game (the menu's page, rows and selection, the settings, the
    /// note, the window's size): when it changes, an idle window draws again.
    /// </summary>
    public int Look => HashCode.Combine(Menu.IsOpen, Menu.Page, Menu.Selected, Menu.Capturing, Menu.Items.Count, Settings, Note, Screen);

    /// <summary>
    /// A win or fail panel on screen in a level, waiting for a click with nothing moving that the click depends
    /// on: the win panel's swinging multiplier needle is timed by the player, so while it swings the panel is
    /// not waiting (an idle window drawing it a few times a second would show a needle far from where it is).
    /// </summary>
    public bool ResultPanelWaits => InLevel && (PanelShown(PanelName.GameOverPanel) || (PanelShown(PanelName.GameWinsPanel) && !NeedleSwings()));

    private static bool NeedleSwings() =>
        UIManager.Instance.Panels.TryGetValue(PanelName.GameWinsPanel, out var panel) && panel is GameWinsPanel { isRotate: true };

    public bool InStartScene => _runtime.ActiveScene.Name == StartSceneContent.SceneName;

    /// <summary>The start, loading and level scenes: where the menu, mute and restart keys work.</summary>
    public bool InGameScene => InStartScene || InLevel || _runtime.ActiveScene.Name == LoadingSceneContent.SceneName;

    public bool InLevel => _runtime.ActiveScene.Name is PlayerGameSceneContent.SceneName or PlayerGameSceneNvContent.SceneName;

    public void OpenMenu()
    {
        var data = ModelManager.GetModel<GameDataModel>();
        Menu.Open(canResume: !InStartScene, canLeave: !WinPanelShown(), levelCount: data?.sceneNames.Count ?? 0, canRestart: InLevel, currentLevel: data?.sceneIndex ?? 0);
        _runtime.Time.Paused = true;
    }

    public void CloseMenu()
    {
        Menu.Close();
        _runtime.Time.Paused = false;
        _waitForRelease = true;
    }

    /// <summary>
    /// Starts the running level again. The win panel's coins are never dropped: while it shows, or once the
    /// finish has taken over, this does nothing. A fail panel on screen is settled as its RETRY would.
    /// </summary>
    public void Restart()
    {
        if (!InLevel) return;
        CloseMenu();
        if (WinPanelShown()) return;
        if (PanelShown(PanelName.GameOverPanel))
        {
            ((GameOverPanel)UIManager.Instance.Panels[PanelName.GameOverPanel]).Level_Reset();
            return;
        }
        var player = PlayerLocator.Find(_runtime)?.GetComponent<PlayerController>();
        if (player != null && !player.CanReload) return;
        _runtime.Scenes.LoadScene(_runtime.ActiveScene.Name);
    }

    /// <summary>Plays the level list's entry <paramref name="index"/>, as the developer panel's load button does.</summary>
    public void PlayLevel(int index)
    {
        var data = ModelManager.GetModel<GameDataModel>();
        if (data == null || (uint)index >= (uint)data.sceneNames.Count) return;
        CloseMenu();
        if (InLevel) ClosePanel(PanelName.GameOverPanel);
        data.MoveToEntry(index);
        // A level of the player's own or a test play gives way to the list's entry.
        (data.PlayLevel, data.PlayLabel, data.TestPlayEnd) = (null, null, null);
        SceneLevelManager.Loading(data.LoadSceneName);
    }

    public void Quit()
    {
        _file.Save(Settings);
        _window.Quit();
    }

    public void SetFullscreen(bool on)
    {
        _window.SetFullscreen(on);
        Change(Settings with { Fullscreen = _window.IsFullscreen });
    }

    public void ToggleMute()
    {
        Change(Settings with { Muted = !Settings.Muted });
        ShowNote(Settings.Muted ? "Sound off (M)" : "Sound on (M)");
    }

    /// <summary>Saves, applies and announces new settings.</summary>
    public void Change(PlayerSettings next)
    {
        next = next.Normalized();
        if (next == Settings) return;
        Settings = next;
        _file.Save(next);
        _runtime.Ui.UserScale = next.UiScale;
        _window.Apply(next);
        SettingsChanged?.Invoke(next);
    }

    /// <summary>Left (-1) or right (+1) on a settings row, or Enter (0): steps a value, flips a switch.</summary>
    public void Adjust(MenuAction row, int direction)
    {
        var s = Settings;
        int d = direction == 0 ? 1 : direction;
        switch (row)
        {
            case MenuAction.MasterVolume: Change(s with { MasterVolume = s.MasterVolume + d * VolumeStep }); break;
            case MenuAction.MusicVolume: Change(s with { MusicVolume = s.MusicVolume + d * VolumeStep }); break;
            case MenuAction.EffectsVolume: Change(s with { EffectsVolume = s.EffectsVolume + d * VolumeStep }); break;
            case MenuAction.Mute: Change(s with { Muted = !s.Muted }); break;
            case MenuAction.Fullscreen: SetFullscreen(!_window.IsFullscreen); break;
            case MenuAction.FrameCap: Change(s with { FrameCap = Cycle(PlayerSettings.FrameCaps, s.FrameCap, d) }); break;
            case MenuAction.AntiAliasing: Change(s with { AntiAliasing = !s.AntiAliasing }); break;
            case MenuAction.Quality: Change(s with { Quality = (RenderQuality)(((int)s.Quality + d + 3) % 3) }); break;
            case MenuAction.ReducedMotion: Change(s with { ReducedMotion = !s.ReducedMotion }); break;
            case MenuAction.UiScale: Change(s with { UiScale = s.UiScale + d * UiScaleStep }); break;
        }
    }

    public void Bind(BindableAction action, KeyCode key)
    {
        if (KeyBindings.CanBind(key)) Change(Settings with { Keys = Settings.Keys.With(action, key) });
    }

    private void UpdateClosed(in ShellInput input, bool lostFocus)
    {
        if (input.Pause || (lostFocus && !InStartScene)) OpenMenu();
        else if (input.Restart && !_waitForRelease) Restart();
    }

    private bool WinPanelShown() => InLevel && PanelShown(PanelName.GameWinsPanel);

    private static bool PanelShown(PanelName name) =>
        UIManager.Instance.Panels.TryGetValue(name, out var panel) && panel.GameObject.ActiveSelf;

    private static void ClosePanel(PanelName name)
    {
        if (PanelShown(name)) UIManager.Instance.CloseUI(name);
    }

    private static int Cycle(int[] values, int current, int step)
    {
        int i = Array.IndexOf(values, current);
        return values[((i < 0 ? 0 : i) + step + values.Length) % values.Length];
    }
}
