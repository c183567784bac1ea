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

    /// <summary>Milliseconds the last frame took from the end of its step to the picture shown.</summary>
    public double LastDrawMilliseconds { get; private set; }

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
        int rate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        Raylib.SetTargetFPS(rate > 0 ? rate : 60);
        var host = new DesktopHost(runtime, new SceneRenderer(), new LabelRenderer());
        host._post.Smoothing = new EdgeSmoothingPass(antiAliasing);
        if (antiAliasing == Desktop.AntiAliasing.Multisample)
            Log.FileOnly(host.EdgeSmoothing.MultisampledWindow ? "the window is multisampled" : "the window has no multisampling; 3D edges are smoothed by a post pass");
        return host;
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
    /// </summary>
    public bool Frame(string? capturePath = null, float? fixedFrameTime = null)
    {
        long start = Stopwatch.GetTimestamp();
        Runtime.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        ReportPauseChange();
        float dt = fixedFrameTime ?? FixedFrameTime ?? Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameTime);
        if (Shell?.BeforeStep(dt) != true)
        {
            _input.Feed(Runtime.Input);
            Pilot?.Feed(Runtime);
        }
        Runtime.Step(dt > 0f ? dt : 1f / 60f);
        long stepped = Stopwatch.GetTimestamp();
        long bytes = GC.GetAllocatedBytesForCurrentThread();

        Raylib.BeginDrawing();
        _post.Draw(Runtime, _scene);
        long sceneDrawn = Stopwatch.GetTimestamp();
        _labels.Draw(Runtime);
        DrawUi();
        Shell?.AfterGameDrawn();
        bool ok = capturePath == null || ScreenCapture.Save(capturePath);
        long overlaid = Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        long presented = Stopwatch.GetTimestamp();
        _times.Add(start, stepped, sceneDrawn, overlaid, presented, bytes);
        LastDrawMilliseconds = Stopwatch.GetElapsedTime(stepped, presented).TotalMilliseconds;
        ReturnMemoryOnceSettled();
        return ok;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Shell?.Close();
        _labels.Dispose();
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

    /// <summary>A minimised window is the application paused; restoring it resumes.</summary>
    private void ReportPauseChange()
    {
        bool minimized = Raylib.IsWindowMinimized();
        if (minimized == _minimized) return;
        _minimized = minimized;
        AlignmentRunner.Game.GameManager.NotifyApplicationPause(Runtime, minimized);
    }

    private void DrawUi()
    {
        UiRenderer.Draw(Runtime);
        Overlay?.Invoke();
    }
}
