using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using AlignmentRunner.Engine;
using AlignmentRunner.Game;

namespace AlignmentRunner.Desktop;

/// <summary>
/// "bench-idle": the CPU the whole process uses in each state where nobody plays, against a running level,
/// in one run of the game's own window and shell at the player's frame cap. Each state is held for a number
/// of seconds of real time (10 by default): the start scene's menu, a level played by the pilot, the pause
/// menu, the settings, the level select, an unfocused and a minimised window (told to the host: a virtual
/// screen has no window manager to do either), and the win and fail panels waiting for a click (reached by
/// stepping the level without drawing). Prints a table: CPU seconds a second, the share of running, frames drawn.
/// </summary>
internal static class IdleBench
{
    private const int Width = 1280;
    private const int Height = 720;
    private const float Step = 1f / 60f;
    private const int WinLevel = 0;
    private const int FailLevel = 1;
    private const int MaxHeadlessSteps = 60 * 240;

    public static Command Build(TextWriter output, TextWriter error)
    {
        var seconds = OptionKit.Seconds("--seconds", "seconds to hold each state (1 to 120)", 10f);
        var command = new Command("bench-idle", "CPU of the game while nobody plays (menus, panels, an unfocused or minimised window) against a running level") { seconds };
        command.SetAction(r => Run(Math.Clamp(r.GetValue(seconds), 1.0, 120.0), output, error));
        return command;
    }

    private static int Run(double seconds, TextWriter output, TextWriter error)
    {
        var data = Directory.CreateTempSubdirectory("ar-bench-idle-").FullName;
        try
        {
            var runtime = GameSetup.CreateRuntime(new HostOptions { DataDirectory = data });
            var folders = new UserFolders(name => name switch
            {
                "ALIGNMENTRUNNER_CONFIG_DIR" => Path.Combine(data, "config"),
                "XDG_PICTURES_DIR" => Path.Combine(data, "pictures"),
                _ => null,
            });
            using var host = ShellWindow.Open(runtime, folders, (Width, Height));
            if (host == null)
            {
                error.WriteLine("error: no window could be opened (is DISPLAY set?)");
                return 1;
            }
            var rows = Measure(host, seconds);
            output.Write(Table(rows, seconds));
            return rows.Exists(r => r.Cpu < 0) ? 1 : 0;
        }
        finally
        {
            Log.DetachFile();
            Directory.Delete(data, recursive: true);
        }
    }

    private static List<Row> Measure(DesktopHost host, double seconds)
    {
        var shell = host.Shell!.Shell;
        var rows = new List<Row>();
        var runtime = host.Runtime;

        shell.OpenMenu();
        rows.Add(Hold(host, "start scene's menu", seconds));
        shell.CloseMenu();
        if (!RunUntil(host, () => shell.InLevel && runtime.Rendering.ViewCamera != null, 60 * 10)) return Failed(rows, "no level after the boot");

        host.Pilot = new AutoPilot { Policy = AutoPilotPolicy.Lane };
        rows.Insert(0, Hold(host, "running (a level played)", seconds));
        host.Pilot = null;

        shell.OpenMenu();
        rows.Add(Hold(host, "pause menu", seconds));
        shell.Menu.Show(MenuPage.Settings);
        rows.Add(Hold(host, "settings", seconds));
        shell.Menu.Show(MenuPage.Levels);
        rows.Add(Hold(host, "level select", seconds));
        shell.CloseMenu();
        host.Frame();

        // Losing the focus opens the menu by itself.
        host.PretendWindow = (false, false);
        rows.Add(Hold(host, "unfocused window", seconds));
        host.PretendWindow = (false, true);
        rows.Add(Hold(host, "minimised window", seconds));
        // A level that came up while the window was in the background has no menu over it.
        host.PretendWindow = (false, false);
        shell.CloseMenu();
        rows.Add(Hold(host, "unfocused window, no menu", seconds));
        host.PretendWindow = null;
        shell.CloseMenu();

        // The fail panel first: playing a level closes it, while the win panel stays until it is clicked. No
        // pilot of the shipped levels falls, so the fail panel is opened over a level waiting for its first touch.
        if (!ReachPanel(host, FailLevel, null, PanelName.GameOverPanel)) return Failed(rows, "the fail panel did not show");
        rows.Add(Hold(host, "fail panel waiting", seconds));
        if (!ReachPanel(host, WinLevel, AutoPilotPolicy.Angel, PanelName.GameWinsPanel)) return Failed(rows, "the win panel did not show");
        rows.Add(Hold(host, "win panel waiting", seconds));
        return rows;
    }

    /// <summary>
    /// Holds the window in its present state for the given real seconds, frame after frame as the game does:
    /// first drawing every frame (as the game did before it rested when idle), then as it does now.
    /// </summary>
    private static Row Hold(DesktopHost host, string state, double seconds)
    {
        host.AlwaysDraw = true;
        var (everyCpu, everyDrawn) = Sample(host, seconds);
        host.AlwaysDraw = false;
        var (cpu, drawn) = Sample(host, seconds);
        return new Row(state, cpu, drawn, everyCpu, everyDrawn, host.Idle);
    }

    private static (double Cpu, double Drawn) Sample(DesktopHost host, double seconds)
    {
        // A second to settle into the state (the kept picture taken, a level's first frames) before measuring.
        Frames(host, 1.0);
        long drawn = host.FramesDrawn;
        double cpu = ProcessClock.Seconds();
        long start = Stopwatch.GetTimestamp();
        Frames(host, seconds);
        double wall = Stopwatch.GetElapsedTime(start).TotalSeconds;
        return ((ProcessClock.Seconds() - cpu) / wall, (host.FramesDrawn - drawn) / wall);
    }

    private static int Frames(DesktopHost host, double seconds)
    {
        long start = Stopwatch.GetTimestamp();
        int n = 0;
        while (Stopwatch.GetElapsedTime(start).TotalSeconds < seconds && !host.CloseRequested)
        {
            host.Frame();
            n++;
        }
        return n;
    }

    /// <summary>
    /// Plays the level list's entry headless (no drawing, as fast as it steps) until the panel shows; without
    /// a pilot the panel is opened as soon as the level stands.
    /// </summary>
    private static bool ReachPanel(DesktopHost host, int entry, AutoPilotPolicy? policy, PanelName panel)
    {
        var shell = host.Shell!.Shell;
        var runtime = host.Runtime;
        var before = runtime.ActiveScene;
        shell.PlayLevel(entry);
        var pilot = policy is { } p0 ? new AutoPilot { Policy = p0 } : null;
        for (int i = 0; i < MaxHeadlessSteps; i++)
        {
            bool built = shell.InLevel && !ReferenceEquals(runtime.ActiveScene, before) && runtime.Find("SceneDataBase") != null;
            if (pilot == null && built) UIManager.Instance.OpenUI(panel);
            if (built && UIManager.Instance.Panels.TryGetValue(panel, out var p) && p.GameObject.ActiveSelf)
            {
                host.Frame();
                return true;
            }
            pilot?.Feed(runtime);
            runtime.Step(Step);
        }
        return false;
    }

    private static bool RunUntil(DesktopHost host, Func<bool> done, int maxFrames)
    {
        for (int i = 0; i < maxFrames && !done(); i++) host.Frame(null, Step);
        return done();
    }

    private static List<Row> Failed(List<Row> rows, string why)
    {
        rows.Add(new Row(why, -1, 0, 0, 0, IdleState.Running));
        return rows;
    }

    private static string Table(List<Row> rows, double seconds)
    {
        var c = CultureInfo.InvariantCulture;
        var w = new StringWriter(c);
        double running = rows[0].Cpu;
        w.WriteLine(string.Create(c, $"idle bench: CPU of the whole process (cores busy), {seconds:F0} s a state at {Width}x{Height}, each state drawing every frame and then resting when idle, in one run"));
        w.WriteLine("| state | every frame drawn: CPU | of running | drawn a second | resting: CPU | of running | drawn a second | host state |");
        w.WriteLine("|---|---|---|---|---|---|---|---|");
        foreach (var r in rows)
        {
            if (r.Cpu < 0)
            {
                w.WriteLine($"| {r.State}: not measured | | | | | | | |");
                continue;
            }
            w.WriteLine(string.Create(c,
                $"| {r.State} | {r.EveryCpu:F3} | {r.EveryCpu / Math.Max(rows[0].EveryCpu, 1e-9):P1} | {r.EveryDrawn:F1} | {r.Cpu:F3} | {r.Cpu / Math.Max(running, 1e-9):P1} | {r.Drawn:F1} | {r.Host} |"));
        }
        return w.ToString();
    }

    private readonly record struct Row(string State, double Cpu, double Drawn, double EveryCpu, double EveryDrawn, IdleState Host);
}
