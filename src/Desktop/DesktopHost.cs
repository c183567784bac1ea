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

    private DesktopHost(Runtime runtime, SceneRenderer scene, LabelRenderer labels)
    {
        Runtime = runtime;
        _scene = scene;
        _labels = labels;
    }

    public Runtime Runtime { get; }

    public SceneRenderer Scene => _scene;

    /// <summary>Plays instead of the player when set: fed after the window's input each frame.</summary>
    public AlignmentRunner.Game.AutoPilot? Pilot { get; set; }

    public PostEffectPass PostEffects => _post;

    /// <summary>Opens the window; null (with the reason logged) when no window can be had.</summary>
    public static DesktopHost? Open(Runtime runtime, int width = 1280, int height = 720, bool vsync = true)
    {
        if (!DisplayCheck.HasDisplay())
        {
            Log.Error("no display to open a window on (DISPLAY is not set); use --headless");
            return null;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | (vsync ? ConfigFlags.VSyncHint : 0);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady())
        {
            Log.Error("the window could not be opened");
            return null;
        }
        Raylib.SetExitKey(KeyboardKey.Null);
        int rate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        Raylib.SetTargetFPS(rate > 0 ? rate : 60);
        return new DesktopHost(runtime, new SceneRenderer(), new LabelRenderer());
    }

    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Runs until the window closes or <paramref name="frames"/> have run; saves the last frame when asked.</summary>
    public bool Run(int? frames, string? screenshot)
    {
        bool saved = true;
        for (int i = 0; frames == null || i < frames; i++)
        {
            if (CloseRequested) break;
            bool last = frames != null && i == frames - 1;
            saved = Frame(last ? screenshot : null, null);
        }
        Log.Info("frame times: " + _times.Summary());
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
        _input.Feed(Runtime.Input);
        Pilot?.Feed(Runtime);
        float dt = fixedFrameTime ?? Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameTime);
        Runtime.Step(dt > 0f ? dt : 1f / 60f);
        long stepped = Stopwatch.GetTimestamp();
        long bytes = GC.GetAllocatedBytesForCurrentThread();

        Raylib.BeginDrawing();
        _post.Draw(Runtime, _scene);
        long sceneDrawn = Stopwatch.GetTimestamp();
        _labels.Draw(Runtime);
        DrawUi();
        bool ok = capturePath == null || ScreenCapture.Save(capturePath);
        long overlaid = Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        _times.Add(start, stepped, sceneDrawn, overlaid, Stopwatch.GetTimestamp(), bytes);
        return ok;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _labels.Dispose();
        _post.Dispose();
        _scene.Dispose();
        UiRenderer.Unload();
        Raylib.CloseWindow();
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
    }
}
