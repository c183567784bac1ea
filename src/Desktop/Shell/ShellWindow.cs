using System.Numerics;
using AlignmentRunner.Engine;
using Raylib_cs;

namespace AlignmentRunner.Desktop;

/// <summary>
/// The shell on a real window: reads the raw keys, mouse and gamepad into the shell each frame, keeps
/// the game's input let go while the menu is open, saves F12 screenshots, draws the menu, and carries
/// the window's fullscreen, frame cap and place.
/// </summary>
internal sealed class ShellWindow : IShellWindow
{
    private readonly InputFeeder _rawFeeder = new();
    private readonly InputState _raw = new();
    private readonly DesktopHost _host;
    private bool _blocked;
    private bool _pointerKnown;
    private CueDirector? _cues;
    private readonly MotionDamper _motion = new();

    public ShellWindow(DesktopHost host) => _host = host;

    public GameShell Shell { get; private set; } = null!;

    public Mixer Mixer { get; private set; } = null!;

    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>
    /// Opens the game's window at the remembered size and place (a size given on the command line wins;
    /// without either the host fits the window to the monitor), with the shell attached.
    /// </summary>
    public static DesktopHost? Open(Runtime runtime, UserFolders folders, (int Width, int Height)? size = null, AntiAliasing? antiAliasing = null)
    {
        var file = SettingsFile.In(folders.ConfigDirectory);
        var settings = file.Load();
        var place = size == null ? settings.Window : null;
        // Multisampling can only be asked for when the window opens.
        var edges = antiAliasing ?? (settings.AntiAliasing ? AntiAliasing.Smooth : AntiAliasing.Off);
        // The window opens at a size that fits its monitor; a remembered one is brought inside the monitor
        // first, which can be asked about only once the window is open.
        var host = DesktopHost.Open(runtime, size?.Width, size?.Height, antiAliasing: edges);
        if (host == null) return null;
        if (place != null) Restore(place);
        Attach(host, file, settings, folders);
        return host;
    }

    public static ShellWindow Attach(DesktopHost host, SettingsFile file, PlayerSettings settings, UserFolders folders)
    {
        RaylibScreenshotKey.Disarm();
        var window = new ShellWindow(host);
        window.Shell = new GameShell(host.Runtime, file, window, settings, folders.PicturesDirectory);
        window.Apply(window.Shell.Settings);
        window.StartAudio();
        if (window.Shell.Settings.Fullscreen) window.SetFullscreen(true);
        host.Shell = window;
        return window;
    }

    public void SetFullscreen(bool on)
    {
        if (on != IsFullscreen) Raylib.ToggleBorderlessWindowed();
    }

    public void Apply(PlayerSettings s)
    {
        if (s.FrameCap == 0)
        {
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
            _host.CapAtDisplayRate();
        }
        else
        {
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            _host.SetFrameCap(s.FrameCap);
        }
        _host.ApplyQuality(s);
        _host.BindSteering(s.Keys.Left, s.Keys.Right);
    }

    public void Quit() => _host.QuitRequested = true;

    /// <summary>Before the game steps: true while the game's input must stay let go.</summary>
    public bool BeforeStep(float realSeconds)
    {
        bool focused = _host.Focused;
        _raw.EndFrame();
        _rawFeeder.Feed(_raw);
        var input = ShellInput.From(_raw, Shell.Settings.Keys, ReadPad(), focused, ReadStick());
        // raylib reports the pointer at (0, 0) until the window hears of it: that first jump is no move.
        if (!_pointerKnown)
        {
            _pointerKnown = _raw.MousePosition != Vector2.Zero;
            input = input with { PointerMoved = false };
        }
        Shell.Update(input, _raw.AnyKey, realSeconds);
        _motion.Update(_host.Runtime, Shell.Settings.ReducedMotion);
        bool blocked = Shell.GameInputBlocked;
        if (blocked && !_blocked) _host.Runtime.Input.ReleaseAll();
        _blocked = blocked;
        return blocked;
    }

    /// <summary>After the game's picture and UI are drawn (the frames that are drawn): the screenshot asked for, then the menu and notes on top.</summary>
    public void AfterGameDrawn()
    {
        if (Shell.PendingScreenshot is { } path) Shell.ScreenshotDone(path, ScreenCapture.Save(path));
        PauseMenuDrawer.Draw(Shell);
    }

    /// <summary>Every frame, drawn or not: the cues the frame's events asked for, and the music kept fed.</summary>
    public void Hear(float realSeconds) => _cues?.Update(realSeconds);

    /// <summary>Before the window closes: remembers its place (not while fullscreen) and lets go of the audio device.</summary>
    public void Close()
    {
        Mixer.Dispose();
        var s = Shell.Settings;
        if (!IsFullscreen && !Raylib.IsWindowMinimized())
        {
            var (x, y, w, h) = DesktopHost.Placement;
            s = s with { Window = new WindowPlace(x, y, w, h) };
        }
        Shell.Change(s);
    }

    private void StartAudio()
    {
        IAudioOut? device = RaylibAudioOut.Open();
        if (device == null) Log.Info("no audio device was found, so AlignmentRunner plays without sound");
        Mixer = new Mixer(device ?? new SilentAudioOut());
        Mixer.Apply(Shell.Settings);
        Shell.SettingsChanged += Mixer.Apply;
        Shell.Clicked = () => Mixer.Play(SoundCue.UiClick);
        _cues = new CueDirector(_host.Runtime, Mixer);
    }

    /// <summary>
    /// Puts the window back where it was, inside the monitor its corner was on (or the current one, when
    /// that monitor has gone or the screen has shrunk), never larger than that monitor.
    /// </summary>
    private static void Restore(WindowPlace place)
    {
        int monitor = Raylib.GetCurrentMonitor();
        for (int m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            var at = Raylib.GetMonitorPosition(m);
            if (place.X >= at.X && place.Y >= at.Y && place.X < at.X + Raylib.GetMonitorWidth(m) && place.Y < at.Y + Raylib.GetMonitorHeight(m)) monitor = m;
        }
        var corner = Raylib.GetMonitorPosition(monitor);
        var (x, y, w, h) = WindowSize.Within(place.X, place.Y, place.Width, place.Height, (int)corner.X, (int)corner.Y, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (w != Raylib.GetScreenWidth() || h != Raylib.GetScreenHeight()) Raylib.SetWindowSize(w, h);
        Raylib.SetWindowPosition(x, y);
    }

    private static Vector2 ReadStick() => Raylib.IsGamepadAvailable(0)
        ? new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY))
        : Vector2.Zero;

    private static PadButtons ReadPad()
    {
        if (!Raylib.IsGamepadAvailable(0)) return default;
        return new PadButtons(
            Raylib.IsGamepadButtonPressed(0, GamepadButton.MiddleRight),
            Raylib.IsGamepadButtonPressed(0, GamepadButton.RightFaceDown),
            Raylib.IsGamepadButtonPressed(0, GamepadButton.RightFaceRight),
            Raylib.IsGamepadButtonPressed(0, GamepadButton.LeftFaceUp),
            Raylib.IsGamepadButtonPressed(0, GamepadButton.LeftFaceDown),
            Raylib.IsGamepadButtonPressed(0, GamepadButton.LeftFaceLeft),
            Raylib.IsGamepadButtonPressed(0, GamepadButton.LeftFaceRight));
    }
}
