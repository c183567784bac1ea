using AlignmentRunner.Engine;
using AlignmentRunner.Game;

namespace AlignmentRunner.Desktop.Tests;

/// <summary>
/// The game booted headless with a shell on a stand-in window: each <see cref="Step"/> hands the shell
/// one frame of input and steps the runtime, letting go of the game's input while the shell blocks it,
/// as the real window does.
/// </summary>
internal sealed class ShellRig : IDisposable
{
    public const float Frame = 1f / 60f;
    private readonly TempDir _dir = new();

    public ShellRig(bool toLevel = true, PlayerSettings? settings = null)
    {
        // The bus and the models outlive a runtime: a rig starts from none, as a new process does.
        MsgManager.Reset();
        ModelManager.Reset();
        Singleton<UIManager>.Reset();
        Runtime = GameSetup.CreateRuntime(new HostOptions { DataDirectory = _dir.Path });
        File = SettingsFile.In(_dir.File("config"));
        Shell = new GameShell(Runtime, File, Window, settings ?? new PlayerSettings(), _dir.File("pictures"), () => new DateTime(2026, 12, 24, 21, 5, 9));
        if (toLevel) Assert.True(StepUntil(() => Shell.InLevel && Runtime.FindAll<PlayerController>().Count == 1, 60 * 8), "no level after the boot");
    }

    public Runtime Runtime { get; }

    public GameShell Shell { get; }

    public SettingsFile File { get; }

    public RecordingWindow Window { get; } = new();

    public string Folder => _dir.Path;

    public static ShellInput Idle => new() { Focused = true };

    public void Step(ShellInput input, bool anyHeld = false)
    {
        Shell.Update(input, anyHeld, Frame);
        if (Shell.GameInputBlocked) Runtime.Input.ReleaseAll();
        Runtime.Step(Frame);
    }

    public void Steps(int n)
    {
        for (int i = 0; i < n; i++) Step(Idle);
    }

    public bool StepUntil(Func<bool> done, int maxFrames)
    {
        for (int i = 0; i < maxFrames && !done(); i++) Step(Idle);
        return done();
    }

    public void Dispose()
    {
        Log.DetachFile();
        _dir.Dispose();
    }
}

/// <summary>A window that records what the shell asked of it.</summary>
internal sealed class RecordingWindow : IShellWindow
{
    public bool IsFullscreen { get; private set; }

    public List<PlayerSettings> Applied { get; } = new();

    public bool QuitAsked { get; private set; }

    public void SetFullscreen(bool on) => IsFullscreen = on;

    public void Apply(PlayerSettings settings) => Applied.Add(settings);

    public void Quit() => QuitAsked = true;
}
