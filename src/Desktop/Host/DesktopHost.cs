using System.Diagnostics;
using System.Numerics;
using AlignmentRunner.Engine;
using Raylib_cs;

namespace AlignmentRunner.Desktop;

/// <summary>
/// The game window: feeds input, steps the runtime at the display's rate, draws the 3D pass, the
/// world labels and the user interface. raylib allows one window a process, so one host at a time.
/// </summary>
internal sealed class DesktopHost : IDisposable
{
    public const string Title = "AlignmentRunner";
    private const float MaxFrameTime = 0.1f;

    private readonly InputFeeder _input = new();
    private readonly PostEffectPass _post = new();
    private readonly SceneRenderer _scene;
    private readonly LabelRenderer _labels;
    private readonly FrameTimes _times = new();
    private readonly IdlePacer _pacer = new();
    private readonly KeptPicture _kept = new();
    private Scene? _keptScene;
    private long _lastStart;
    private long _lastHeard;
    private int _targetFps = 60;
    private bool _disposed;
    private bool _minimized;
    private Scene? _settled;

    private DesktopHost(Runtime runtime, SceneRenderer scene, LabelRenderer labels)
    {
        Runtime = runtime;
        _scene = scene;
        _labels = labels;
    }

    public Runtime Runtime { get; }

    public SceneRenderer Scene => _scene;

    /// <summary>Plays instead of the player when set: fed after the window's input each frame.</summary>
    public AlignmentRunner.Game.IInputPilot? Pilot { get; set; }

    public PostEffectPass PostEffects => _post;

    /// <summary>Milliseconds the last drawn frame took from the end of its step to the picture shown.</summary>
    public double LastDrawMilliseconds { get; private set; }

    /// <summary>CPU milliseconds of the whole process (every thread) over the same span.</summary>
    public double LastDrawCpuMilliseconds { get; private set; }

    /// <summary>Bytes the last frame allocated on this thread, step and drawing.</summary>
    public long LastFrameBytes { get; private set; }

    /// <summary>Of those, the bytes its drawing allocated.</summary>
    public long LastDrawBytes { get; private set; }

    /// <summary>Frames drawn and presented since the window opened; an idle window skips most.</summary>
    public long FramesDrawn { get; private set; }

    /// <summary>What the last frame counted as (running, a menu, a waiting panel, unfocused, minimised).</summary>
    public IdleState Idle => _pacer.State;

    /// <summary>Draws every frame, idle or not (the render bench, which times every frame).</summary>
    public bool AlwaysDraw { get; set; }

    /// <summary>
    /// The window's focus and minimised state as a bench or a test sets them; null asks the system. A
    /// virtual screen has no window manager to take the focus away or to minimise a window.
    /// </summary>
    public (bool Focused, bool Minimized)? PretendWindow { get; set; }

    public bool Focused => PretendWindow?.Focused ?? Raylib.IsWindowFocused();

    /// <summary>Drawn over everything else each frame (the level editor's panels).</summary>
    public Action? Overlay { get; set; }

    /// <summary>Anti-aliasing; its switch can be flipped while the game runs (multisampling is asked for only at opening).</summary>
    public EdgeSmoothingPass EdgeSmoothing => _post.Smoothing!;

    /// <summary>Game time of every frame when set (repeatable runs for screenshots); null follows the clock.</summary>
    public float? FixedFrameTime { get; set; }

    /// <summary>The pause menu, settings, fullscreen and screenshot keys; null runs the bare game (tests).</summary>
    public ShellWindow? Shell { get; set; }

    /// <summary>Set by the menu's "Quit to desktop": the loop ends after this frame.</summary>
    public bool QuitRequested { get; set; }

    /// <summary>The player's anti-aliasing choice: off draws hard edges, on smooths them (see <see cref="EdgeSmoothing"/>).</summary>
    public bool AntiAliasing
    {
        get => EdgeSmoothing.Mode != Desktop.AntiAliasing.Off;
        set
        {
            if (value == AntiAliasing) return;
            EdgeSmoothing.Mode = value ? Desktop.AntiAliasing.Smooth : Desktop.AntiAliasing.Off;
        }
    }

    /// <summary>Quality and reduced motion: post effects off at low quality, particles thinned out.</summary>
    public void ApplyQuality(PlayerSettings s)
    {
        _kept.Forget();
        _post.Enabled = s.Quality != RenderQuality.Low;
        int stride = s.Quality switch { RenderQuality.Low => 3, RenderQuality.Medium => 2, _ => 1 };
        _scene.ParticleStride = s.ReducedMotion ? stride * 4 : stride;
        AntiAliasing = s.AntiAliasing;
    }

    /// <summary>The steering keys the player chose, fed to the game as A and D.</summary>
    public void BindSteering(KeyCode left, KeyCode right) => _input.Bind(left, right);

    /// <summary>
    /// Opens the window; null (with the reason logged) when no window can be had. Without a size it opens
    /// at one that fits the monitor (<see cref="WindowSize"/>); a remembered size and place can be passed in.
    /// </summary>
    public static DesktopHost? Open(Runtime runtime, int? width = null, int? height = null, bool vsync = true, (int X, int Y)? position = null, Desktop.AntiAliasing antiAliasing = Desktop.AntiAliasing.Smooth)
    {
        if (DisplayCheck.Problem() is { } why)
        {
            Log.Error($"the window could not be opened: {why}; use --headless");
            return null;
        }
        RaylibLog.ToLogFile();
        var flags = ConfigFlags.ResizableWindow | (vsync ? ConfigFlags.VSyncHint : 0) | (antiAliasing == Desktop.AntiAliasing.Multisample ? ConfigFlags.Msaa4xHint : 0);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width ?? WindowSize.PreferredWidth, height ?? WindowSize.PreferredHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            Log.Error("the window could not be opened; raylib said: " + RaylibLog.LastLines(4));
            return null;
        }
        GlLibraryHold.HoldLoaded();
        WindowIcon.Apply(AssetLocator.Find());
        Place(width, height, position);
        Raylib.SetExitKey(KeyboardKey.Null);
        NativeCalls.BindAll();
        var host = new DesktopHost(runtime, new SceneRenderer(), new LabelRenderer());
        host.CapAtDisplayRate();
        host._post.Smoothing = new EdgeSmoothingPass(antiAliasing);
        if (antiAliasing == Desktop.AntiAliasing.Multisample)
            Log.FileOnly(host.EdgeSmoothing.MultisampledWindow ? "the window is multisampled" : "the window has no multisampling; 3D edges are smoothed in the scene");
        return host;
    }

    /// <summary>Frames a second at most; 0 draws as fast as the machine can (idle frames still rest at 60).</summary>
    public void SetFrameCap(int fps)
    {
        _targetFps = fps;
        Raylib.SetTargetFPS(fps);
    }

    /// <summary>The cap at the display's rate (60 where the display does not tell).</summary>
    public void CapAtDisplayRate()
    {
        int rate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        SetFrameCap(rate > 0 ? rate : 60);
    }

    /// <summary>
    /// Asked when the window is to close (its close button, Quit): false keeps it open (the level editor
    /// asks about unsaved changes first, and closes the window itself once they are saved or let go).
    /// </summary>
    public Func<bool>? CloseGuard { get; set; }

    public bool CloseRequested => QuitRequested || Raylib.WindowShouldClose();

    /// <summary>Whether the window closes now: a close was asked for and the guard, if any, lets it.</summary>
    public bool Closing() => CloseRequested && (CloseGuard?.Invoke() ?? true);

    /// <summary>The window's place and size now, for remembering between runs.</summary>
    public static (int X, int Y, int Width, int Height) Placement
    {
        get
        {
            var at = Raylib.GetWindowPosition();
            return ((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
    }

    /// <summary>Runs until the window closes or <paramref name="frames"/> have run; saves the last frame when asked.</summary>
    public bool Run(int? frames, string? screenshot)
    {
        bool saved = true;
        for (int i = 0; frames == null || i < frames; i++)
        {
            if (Closing()) break;
            bool last = frames != null && i == frames - 1;
            saved = Frame(last ? screenshot : null, null);
        }
        // A run of a given length is a developer's measurement; a player's session keeps its times in the log file.
        if (frames != null) Log.Info("frame times: " + _times.Summary());
        else Log.FileOnly("frame times: " + _times.Summary());
        return saved;
    }

    /// <summary>
    /// One frame: input, step, draw. With <paramref name="capturePath"/> the finished picture is saved
    /// there as PNG before it is shown; false when that failed. A fixed frame time makes tests repeatable.
    /// An idle window (see <see cref="IdlePacer"/>) steps and plays sound every frame but draws only the
    /// frames that show something new, the rest of the frame asleep.
    /// </summary>
    public bool Frame(string? capturePath = null, float? fixedFrameTime = null)
    {
        long start = Stopwatch.GetTimestamp();
        if (capturePath == null && fixedFrameTime == null && FixedFrameTime == null && MayRest(start))
        {
            // Nothing to answer and nothing due: the game's next step takes this frame's time with it.
            Hear(start, null);
            LastFrameBytes = LastDrawBytes = 0;
            Rest(start);
            return true;
        }
        long frameBytes = GC.GetAllocatedBytesForCurrentThread();
        float dt = fixedFrameTime ?? FixedFrameTime ?? ClockFrameTime(start);
        var size = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (size != Runtime.ScreenSize) _pacer.Force();
        Runtime.ScreenSize = size;
        ReportPauseChange();
        if (Shell?.BeforeStep(dt) != true)
        {
            _input.Feed(Runtime.Input);
            Pilot?.Feed(Runtime);
        }
        Runtime.Step(dt > 0f ? dt : 1f / 60f);
        Hear(start, fixedFrameTime ?? FixedFrameTime);
        long stepped = Stopwatch.GetTimestamp();
        var state = AlwaysDraw ? IdleState.Running : IdleNow();
        if (capturePath != null) _pacer.Force();
        if (!_pacer.ShouldDraw(state, Shell?.Shell.Look ?? 0, Stopwatch.GetElapsedTime(0, start).TotalSeconds))
        {
            LastFrameBytes = GC.GetAllocatedBytesForCurrentThread() - frameBytes;
            LastDrawBytes = 0;
            Rest(start);
            return true;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        double cpu = ProcessClock.Seconds();

        Raylib.BeginDrawing();
        long sceneDrawn = DrawLayers(state, size);
        Shell?.AfterGameDrawn();
        bool ok = capturePath == null || ScreenCapture.Save(capturePath) == null;
        long overlaid = Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        LastDrawBytes = bytes;
        long presented = Stopwatch.GetTimestamp();
        FramesDrawn++;
        _times.Add(start, stepped, sceneDrawn, overlaid, presented, bytes);
        LastDrawMilliseconds = Stopwatch.GetElapsedTime(stepped, presented).TotalMilliseconds;
        LastDrawCpuMilliseconds = (ProcessClock.Seconds() - cpu) * 1000.0;
        LastFrameBytes = GC.GetAllocatedBytesForCurrentThread() - frameBytes;
        ReturnMemoryOnceSettled();
        return ok;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Shell?.Close();
        _labels.Dispose();
        _kept.Dispose();
        _post.Smoothing?.Dispose();
        _post.Dispose();
        _scene.Dispose();
        UiRenderer.Unload();
        Raylib.CloseWindow();
    }

    /// <summary>Fits a window without a given size to its monitor and centres it there; a given place is kept.</summary>
    private static void Place(int? width, int? height, (int X, int Y)? position)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        var (w, h) = width != null && height != null ? (width.Value, height.Value) : WindowSize.ForMonitor(mw, mh);
        Raylib.SetWindowMinSize(Math.Min(WindowSize.MinWidth, w), Math.Min(WindowSize.MinHeight, h));
        if (w != Raylib.GetScreenWidth() || h != Raylib.GetScreenHeight()) Raylib.SetWindowSize(w, h);
        var corner = Raylib.GetMonitorPosition(monitor);
        var (x, y) = position ?? WindowSize.Centred((int)corner.X, (int)corner.Y, mw, mh, w, h);
        if (mw > 0 && mh > 0) Raylib.SetWindowPosition(x, y);
    }

    /// <summary>
    /// After the first frame of a new scene (built, its meshes uploaded), the garbage of the build is
    /// collected and the collector's spare memory handed back: a running level allocates nothing, so it
    /// would otherwise hold some 15 MB it never uses. Costs 1 to 8 ms once a scene.
    /// </summary>
    private void ReturnMemoryOnceSettled()
    {
        if (ReferenceEquals(_settled, Runtime.ActiveScene)) return;
        _settled = Runtime.ActiveScene;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    /// <summary>
    /// The game's picture under the shell's: the 3D pass, the world labels and the interface, except the
    /// layers that the idle state keeps, which come from the kept picture (taken the first time). Returns
    /// when the 3D part ended.
    /// </summary>
    private long DrawLayers(IdleState state, Vector2 size)
    {
        var kept = IdlePacer.Kept(state);
        if (kept == KeptLayers.Nothing || !ReferenceEquals(_keptScene, Runtime.ActiveScene)) _kept.Forget();
        _keptScene = Runtime.ActiveScene;
        bool fromKept = _kept.Serves(kept, (int)size.X, (int)size.Y);
        if (fromKept) _kept.Draw();
        else _post.Draw(Runtime, _scene);
        long sceneDrawn = Stopwatch.GetTimestamp();
        if (!fromKept)
        {
            _labels.Draw(Runtime);
            if (kept == KeptLayers.Scene) _kept.Take(kept);
        }
        if (fromKept && kept == KeptLayers.Everything) return sceneDrawn;
        DrawUi();
        if (!fromKept && kept == KeptLayers.Everything) _kept.Take(kept);
        return sceneDrawn;
    }

    /// <summary>Seconds since the last frame began, by the host's own clock (an idle window skips raylib's frame end, which keeps raylib's).</summary>
    private float ClockFrameTime(long start)
    {
        float dt = _lastStart == 0 ? 1f / 60f : (float)Stopwatch.GetElapsedTime(_lastStart, start).TotalSeconds;
        _lastStart = start;
        return Math.Clamp(dt, 0f, MaxFrameTime);
    }

    private IdleState IdleNow()
    {
        if (_minimized) return IdleState.Hidden;
        if (Shell?.Shell is { } shell)
        {
            if (shell.Menu.IsOpen) return IdleState.Menu;
            if (shell.ResultPanelWaits) return IdleState.Panel;
        }
        return Focused ? IdleState.Running : IdleState.Unfocused;
    }

    /// <summary>
    /// Whether a waiting panel or an unfocused window may skip this frame's step as well as its drawing: it
    /// steps when a frame is due to be drawn or a longest frame has passed, and at once whenever the window
    /// hears the keyboard, the mouse or a gamepad (so a click is never lost between two steps) or changes
    /// size or state.
    /// </summary>
    private bool MayRest(long start)
    {
        if (AlwaysDraw || _pacer.State is not (IdleState.Panel or IdleState.Unfocused)) return false;
        if (_pacer.Due(Stopwatch.GetElapsedTime(0, start).TotalSeconds)) return false;
        // Steps come at least every longest frame, so game time keeps its pace while drawing waits.
        if (Stopwatch.GetElapsedTime(_lastStart, start).TotalSeconds >= MaxFrameTime - 1.0 / 60.0) return false;
        bool minimized = PretendWindow?.Minimized ?? Raylib.IsWindowMinimized();
        return minimized == _minimized && !Raylib.IsWindowResized() && Focused == (_pacer.State != IdleState.Unfocused) && !InputStirred();
    }

    private static bool InputStirred() =>
        Raylib.GetKeyPressed() != 0 || Raylib.GetMouseDelta() != Vector2.Zero || Raylib.GetMouseWheelMove() != 0f
        || Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.IsMouseButtonReleased(MouseButton.Left)
        || Raylib.IsMouseButtonDown(MouseButton.Right) || Raylib.IsMouseButtonReleased(MouseButton.Right)
        || Raylib.IsGamepadAvailable(0);

    /// <summary>
    /// The sound of every frame, stepped or not, with the real time since the last (or the fixed frame time),
    /// so fades keep their pace however the frames are stepped.
    /// </summary>
    private void Hear(long now, float? fixedSeconds)
    {
        float seconds = fixedSeconds ?? (_lastHeard == 0 ? 1f / 60f : (float)Stopwatch.GetElapsedTime(_lastHeard, now).TotalSeconds);
        _lastHeard = now;
        Shell?.Hear(Math.Clamp(seconds, 0f, MaxFrameTime));
    }

    /// <summary>An undrawn frame: the window's events are still read, then the frame's time is slept away.</summary>
    private void Rest(long start)
    {
        Raylib.PollInputEvents();
        double frame = 1.0 / (_targetFps > 0 ? _targetFps : 60);
        double left = frame - Stopwatch.GetElapsedTime(start).TotalSeconds;
        if (left > 0.001) Thread.Sleep(TimeSpan.FromSeconds(left));
    }

    /// <summary>A minimised window is the application paused; restoring it resumes.</summary>
    private void ReportPauseChange()
    {
        bool minimized = PretendWindow?.Minimized ?? Raylib.IsWindowMinimized();
        if (minimized == _minimized) return;
        _minimized = minimized;
        AlignmentRunner.Game.GameManager.NotifyApplicationPause(Runtime, minimized);
    }

    /// <summary>The world labels and the interface once more, over whatever was drawn (the render bench's anchor draws the game's own).</summary>
    public void DrawOverlayAgain()
    {
        _labels.Draw(Runtime);
        DrawUi();
    }

    private void DrawUi()
    {
        UiRenderer.Draw(Runtime);
        Overlay?.Invoke();
    }
}
