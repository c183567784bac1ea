using System.CommandLine;
using System.CommandLine.Parsing;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Desktop;

/// <summary>
/// The command line: window options on the root command, and the "level check" / "level format"
/// tools. Parse errors print the problem and a usage line and exit with code 2.
/// </summary>
internal static class AppCommandLine
{
    public const int UsageError = 2;
    public const string Usage = "usage: AlignmentRunner [--frames N] [--screenshot FILE.png] [--headless] [--data-dir DIR] [--level NAME [--viewer-at x,y,z,yaw,pitch]] [--edit NAME|FILE] | play [--levels A-B | --level NAME|FILE] [--policy lane|angel|devil] [--tries N] [--seed S] [--window] [--json FILE] [--data-dir DIR] | level check [--fair] FILE... | level format FILE";

    /// <summary>Runs a whole command line, writing to the given streams; returns the exit code.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        var frames = new Option<int?>("--frames") { Description = "quit after N frames" };
        frames.Validators.Add(r =>
        {
            // Text that is no number is reported by the parser itself.
            if (r.Tokens.Count == 1 && int.TryParse(r.Tokens[0].Value, out int n) && n < 1) r.AddError("--frames must be 1 or more");
        });
        var screenshot = new Option<string?>("--screenshot") { Description = "save the last frame as a PNG at FILE" };
        var headless = new Option<bool>("--headless") { Description = "run the same loop without a window (1/60 s frames)" };
        var dataDir = new Option<string?>("--data-dir") { Description = "where saved progress, the event log and game.log go" };
        var level = new Option<string?>("--level") { Description = "open the level file NAME in the level viewer" };
        var edit = new Option<string?>("--edit") { Description = "open a level in the level editor: NAME (the game's, one of your own, or a new one) or a level FILE's path" };
        var autoplay = new Option<bool>("--autoplay") { Description = "let the game touch and steer by itself (screenshots of a run)", Hidden = true };
        var autoplayPolicy = new Option<AlignmentRunner.Game.AutoPilotPolicy?>("--autoplay-policy") { Description = "let the game play itself, steering for: lane, angel or devil", Hidden = true };
        var developer = new Option<bool>("--developer") { Description = "start in developer mode: the HUD and SET settings buttons are shown (F3 toggles them)" };
        var windowSize = new Option<string?>("--window-size") { Description = "open the window at WIDTHxHEIGHT instead of a size that fits the monitor", Hidden = true };
        windowSize.Validators.Add(r =>
        {
            if (r.Tokens.Count == 1 && ParseSize(r.Tokens[0].Value) == null) r.AddError("--window-size takes WIDTHxHEIGHT, each 1 or more, e.g. 1280x720");
        });
        var antiAliasing = new Option<AntiAliasing?>("--anti-aliasing") { Description = "edge smoothing: Off, Smooth (a post pass, the default) or Multisample (the window's own where offered)", Hidden = true };
        var measureAntiAliasing = new Option<bool>("--measure-anti-aliasing") { Description = "switch edge smoothing off and on every 20 frames and log what it costs a frame", Hidden = true };
        var fixedStep = new Option<bool>("--fixed-step") { Description = "every frame is 1/60 s of play (repeatable screenshots)", Hidden = true };
        var scene = new Option<string?>("--scene") { Description = "start in the scene of this name", Hidden = true };
        var viewerAt = new Option<string?>("--viewer-at") { Description = "with --level: start the viewer's camera at \"x,y,z,yaw,pitch\"" };
        viewerAt.Validators.Add(r =>
        {
            if (r.Tokens.Count == 1 && !LevelViewerPlacement.TryParse(r.Tokens[0].Value, out _, out var why)) r.AddError(why);
        });

        var root = new RootCommand("AlignmentRunner: a casual 3D running game");
        root.Options.Add(frames);
        root.Options.Add(screenshot);
        root.Options.Add(headless);
        root.Options.Add(dataDir);
        root.Options.Add(level);
        root.Options.Add(edit);
        root.Options.Add(autoplay);
        root.Options.Add(autoplayPolicy);
        root.Options.Add(viewerAt);
        root.Options.Add(scene);
        root.Options.Add(developer);
        root.Options.Add(windowSize);
        root.Options.Add(fixedStep);
        root.Options.Add(measureAntiAliasing);
        root.Options.Add(antiAliasing);
        root.Subcommands.Add(LevelCommands.Build(output, error));
        root.Subcommands.Add(PlayCommand.Build(output, error));
        root.Subcommands.Add(RenderBench.Build(output, error));
        root.SetAction(result => RunGame(new HostOptions
        {
            Frames = result.GetValue(frames),
            Screenshot = result.GetValue(screenshot),
            Headless = result.GetValue(headless),
            DataDirectory = result.GetValue(dataDir),
            Level = result.GetValue(level),
            Edit = result.GetValue(edit),
            ViewerAt = result.GetValue(viewerAt),
            Scene = result.GetValue(scene),
            Autoplay = result.GetValue(autoplay),
            AutoplayPolicy = result.GetValue(autoplayPolicy),
            Developer = result.GetValue(developer),
            WindowSize = ParseSize(result.GetValue(windowSize)),
            FixedStep = result.GetValue(fixedStep),
            MeasureAntiAliasing = result.GetValue(measureAntiAliasing),
            AntiAliasing = result.GetValue(antiAliasing),
        }, output, error));

        var parsed = root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            foreach (var e in parsed.Errors) error.WriteLine($"error: {e.Message}");
            error.WriteLine(Usage);
            return UsageError;
        }
        return parsed.Invoke(new InvocationConfiguration { Output = output, Error = error, EnableDefaultExceptionHandler = false });
    }

    private static (int Width, int Height)? ParseSize(string? text)
    {
        var parts = text?.Split('x');
        if (parts is not { Length: 2 }) return null;
        return int.TryParse(parts[0], out int w) && int.TryParse(parts[1], out int h) && w > 0 && h > 0 ? (w, h) : null;
    }

    private static int RunGame(HostOptions options, TextWriter output, TextWriter error)
    {
        if (options.Headless && options.Screenshot != null)
        {
            error.WriteLine("error: --screenshot needs a window; leave out --headless");
            error.WriteLine(Usage);
            return UsageError;
        }
        string? why = null;
        using var level = options.Level == null ? null : LevelArgument.Resolve(options.Level, AssetLocator.Find(), out why, LevelArgument.UserLevelsOf(options.DataDirectory));
        if (options.Level != null && level == null)
        {
            error.WriteLine($"error: {why}");
            error.WriteLine(Usage);
            return UsageError;
        }
        if (level != null) options = options with { Level = level.Name, AssetsDirectory = level.AssetsDirectory };
        var runtime = GameSetup.CreateRuntime(options);
        if (options.Scene != null && !runtime.Scenes.HasScene(options.Scene))
        {
            error.WriteLine($"error: there is no scene named '{options.Scene}'; the scenes are:");
            foreach (var name in runtime.Scenes.RegisteredScenes.Order(StringComparer.Ordinal)) error.WriteLine("  " + name);
            Log.DetachFile();
            return UsageError;
        }
        var pilot = options.Autoplay || options.AutoplayPolicy != null
            ? new AlignmentRunner.Game.UnattendedPilot(new AlignmentRunner.Game.AutoPilot { Policy = options.AutoplayPolicy ?? AlignmentRunner.Game.AutoPilotPolicy.Lane })
            : null;
        try
        {
            if (options.Headless)
            {
                using var cancel = new CancellationTokenSource();
                ConsoleCancelEventHandler stop = (_, e) => { e.Cancel = true; cancel.Cancel(); };
                Console.CancelKeyPress += stop;
                try { return HeadlessHost.Run(runtime, options.Frames, cancel.Token, pilot); }
                finally { Console.CancelKeyPress -= stop; }
            }
            using var host = ShellWindow.Open(runtime, options.DataDirectory == null ? UserFolders.FromProcess : UserFolders.FromProcess.WithConfig(runtime.Options.DataDirectory), options.WindowSize, options.AntiAliasing);
            if (host != null && options.AntiAliasing is { } aa) host.EdgeSmoothing.Mode = aa;
            if (host != null && options.FixedStep) host.FixedFrameTime = 1f / 60f;
            if (host != null) host.Pilot = pilot;
            if (host != null) LevelEditor.Host = host;
            if (host == null)
            {
                error.WriteLine("error: no window could be opened (is DISPLAY set?); --headless runs without one");
                return 1;
            }
            var probe = options.MeasureAntiAliasing ? new AntiAliasingProbe(host) : null;
            bool ran = host.Run(options.Frames, options.Screenshot);
            probe?.Report();
            if (!ran)
            {
                error.WriteLine($"error: the screenshot could not be written to '{options.Screenshot}'");
                return 1;
            }
            return 0;
        }
        finally
        {
            Log.DetachFile();
        }
    }
}
