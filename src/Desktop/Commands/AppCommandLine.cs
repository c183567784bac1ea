/*
 * Turns the command line into one run of a tool or of the game and hands back an exit code. Run
 * builds the command tree, parses against it and invokes the chosen command; each subcommand
 * brings its own action, while the root's action collects its options into a HostOptions and
 * passes them to RunGame. RunGame checks the combination, resolves the level, creates the runtime
 * and then runs either the headless loop or a window. Text goes to the writers passed in, so a
 * caller can capture it.
 */
using System.CommandLine;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Desktop;

/// <summary>
/// The command line: the game's options on the root command, the tools as subcommands ("play",
/// "level check", "level format", "bench-render", "bench-idle"). Parse errors print the problem and the usage of the
/// command, which is written from the command tree, and exit with code 2.
/// </summary>
internal static class AppCommandLine
{
    /// <summary>
    /// Returned for a command line that can't be used: parse errors, --screenshot with --headless,
    /// an unknown level or scene. A window that doesn't open or a screenshot that isn't written
    /// returns 1 instead.
    /// </summary>
    public const int UsageError = 2;

    /// <summary>Runs a whole command line, writing to the given streams; returns the exit code.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        var parsed = Build(output, error).Parse(args);
        // Returning here means no action runs on a command line with errors, so the actions can
        // rely on the validators having passed.
        if (parsed.Errors.Count > 0)
        {
            foreach (var e in parsed.Errors) error.WriteLine($"error: {e.Message}");
            error.Write(CommandUsage.For(parsed));
            return UsageError;
        }
        // With the library's exception handler off, an exception from an action reaches the caller
        // of Run instead of being turned into an exit code.
        return parsed.Invoke(new InvocationConfiguration { Output = output, Error = error, EnableDefaultExceptionHandler = false });
    }

    /// <summary>The whole command tree, in the order --help lists it: the player's options first, then the developers'.</summary>
    internal static RootCommand Build(TextWriter output, TextWriter error)
    {
        var root = new RootCommand("AlignmentRunner: a casual 3D running game");
        // Each Add puts the option on the root and remembers where its value goes, so the order of
        // these rows is also the order in the help and the usage.
        var table = new HostOptionTable(root);
        table.Add(OptionKit.OptionalNumber("--frames", "N", "quit after N frames", least: 1), (o, v) => o with { Frames = v });
        table.Add(new Option<string?>("--screenshot") { HelpName = "FILE", Description = "save the last frame as a PNG at FILE" }, (o, v) => o with { Screenshot = v });
        table.Add(new Option<bool>("--headless") { Description = "run the same loop without a window (1/60 s frames)" }, (o, v) => o with { Headless = v });
        table.Add(new Option<string?>("--data-dir") { HelpName = "DIR", Description = "where saved progress, the event log and game.log go" }, (o, v) => o with { DataDirectory = v });
        table.Add(new Option<string?>("--level") { HelpName = "NAME|FILE", Description = "open a level (a shipped one or one of your own by name, \"ConfigFolder/NAME\", or a path) in the level viewer" }, (o, v) => o with { Level = v });
        table.Add(ViewerAt(), (o, v) => o with { ViewerAt = v });
        table.Add(new Option<string?>("--edit") { HelpName = "NAME|FILE", Description = "open a level in the level editor: the game's, one of your own, a new one, or a level FILE by its path" }, (o, v) => o with { Edit = v });
        table.Add(new Option<bool>("--developer") { Description = "start in developer mode: the HUD and SET settings buttons are shown (F3 toggles them)" }, (o, v) => o with { Developer = v });
        table.Add(new Option<string?>("--scene") { HelpName = "NAME", Description = "(developers) start in the registered scene NAME; a name that is none lists them" }, (o, v) => o with { Scene = v });
        table.Add(new Option<bool>("--autoplay") { Description = "(developers) let the built-in pilot touch and steer, and click NEXT and RETRY" }, (o, v) => o with { Autoplay = v });
        table.Add(OptionKit.OptionalChoice<AlignmentRunner.Game.AutoPilotPolicy>("--autoplay-policy", "(developers) what the pilot steers for; implies --autoplay"), (o, v) => o with { AutoplayPolicy = v });
        table.Add(new Option<bool>("--open-menu") { Description = "(developers) open the pause menu over the first scene (screenshots of the menu)" }, (o, v) => o with { OpenMenu = v });
        table.Add(new Option<bool>("--fixed-step") { Description = "(developers) every frame is 1/60 s of play, so a frame count is a moment (repeatable screenshots)" }, (o, v) => o with { FixedStep = v });
        // The validator has already refused malformed text by the time this row is read, so a null
        // size means the option was not given.
        table.Add(WindowSize(), (o, v) => o with { WindowSize = ParseSize(v) });
        table.Add(OptionKit.OptionalChoice<AntiAliasing>("--anti-aliasing", "(developers) edge smoothing instead of the player's setting: none, the outlines smoothed in the scene, or the window's multisampling"), (o, v) => o with { AntiAliasing = v });
        table.Add(new Option<bool>("--measure-anti-aliasing") { Description = "(developers) switch edge smoothing off and on every 20 frames and log what it costs a frame" }, (o, v) => o with { MeasureAntiAliasing = v });
        // --version is the parser's own option (it stands alone on a command line); it prints our line.
        var version = root.Options.OfType<VersionOption>().Single();
        // RootCommand creates this option itself, so it is changed in place; adding a second one
        // would make Single throw.
        version.Description = "print the version and the commit it was built from";
        version.Action = new VersionAction(output);
        root.Subcommands.Add(PlayCommand.Build(output, error));
        root.Subcommands.Add(LevelCommands.Build(output, error));
        root.Subcommands.Add(RenderBench.Build(output, error));
        root.Subcommands.Add(IdleBench.Build(output, error));
        // The lambda reads the table only when the command is invoked, after all rows are in. The
        // usage is made for this parse, so RunGame can print it with its own errors.
        root.SetAction(result => RunGame(table.Read(result), CommandUsage.For(result), output, error));
        return root;
    }

    /// <summary>The usage of one subcommand by its path under the root, e.g. "play" or "level check".</summary>
    public static string UsageOf(string path)
    {
        // Only the shape of the tree is read here, so it gets null writers. "level check" takes
        // two steps, root to "level" to "check"; a name that is not a subcommand makes Single
        // throw.
        Command root = Build(TextWriter.Null, TextWriter.Null), command = root;
        foreach (var name in path.Split(' ')) command = command.Subcommands.Single(c => c.Name == name);
        return CommandUsage.Of(root, command);
    }

    /// <summary>
    /// The value stays text in HostOptions; the validator parses it only to report a bad one as a
    /// usage error before anything starts.
    /// </summary>
    private static Option<string?> ViewerAt()
    {
        var option = new Option<string?>("--viewer-at") { HelpName = "x,y,z,yaw,pitch", Description = "with --level: where the viewer's camera starts" };
        option.Validators.Add(r =>
        {
            // The reason from TryParse becomes the parse error. Other token counts are left to the
            // parser's own check on the number of values.
            if (r.Tokens.Count == 1 && !LevelViewerPlacement.TryParse(r.Tokens[0].Value, out _, out var why)) r.AddError(why);
        });
        return option;
    }

    /// <summary>
    /// Refuses a bad size while parsing, using the same ParseSize that later produces the value, so
    /// the two can't disagree.
    /// </summary>
    private static Option<string?> WindowSize()
    {
        var option = new Option<string?>("--window-size") { HelpName = "WIDTHxHEIGHT", Description = "(developers) open the window at this size instead of one that fits the monitor" };
        option.Validators.Add(r =>
        {
            if (r.Tokens.Count == 1 && ParseSize(r.Tokens[0].Value) == null) r.AddError($"--window-size takes WIDTHxHEIGHT, each 1 to {Desktop.WindowSize.MaxSide}, e.g. 1280x720, not '{r.Tokens[0].Value}'");
        });
        return option;
    }

    /// <summary>
    /// Gives null for null text, for anything but two parts around a lowercase x, and for a side
    /// outside 1 to MaxSide. "1280x720" gives (1280, 720); "1280X720" has one part, "1x2x3" has
    /// three and "0x720" has a zero side, so all three give null.
    /// </summary>
    private static (int Width, int Height)? ParseSize(string? text)
    {
        var parts = text?.Split('x');
        if (parts is not { Length: 2 }) return null;
        return int.TryParse(parts[0], out int w) && int.TryParse(parts[1], out int h) && w is > 0 and <= Desktop.WindowSize.MaxSide && h is > 0 and <= Desktop.WindowSize.MaxSide ? (w, h) : null;
    }

    /// <summary>
    /// Runs the game from start to exit code. Checks that need no runtime come first, so a refused
    /// command line creates none.
    /// </summary>
    private static int RunGame(HostOptions options, string usage, TextWriter output, TextWriter error)
    {
        if (options.Headless && options.Screenshot != null)
        {
            error.WriteLine("error: --screenshot needs a window; leave out --headless");
            error.Write(usage);
            return UsageError;
        }
        string? why = null;
        // Resolve may make a private copy of the level, which is deleted on dispose, so this
        // variable has to live until the run is over. Without --level it stays null and no reason
        // is set.
        using var level = options.Level == null ? null : LevelArgument.Resolve(options.Level, AssetLocator.Find(), out why, LevelArgument.UserLevelsOf(options.DataDirectory));
        if (options.Level != null && level == null)
        {
            error.WriteLine($"error: {why}");
            error.Write(usage);
            return UsageError;
        }
        // From here the options hold the resolved name and its data folder, not the argument. A
        // file my.json outside a data folder becomes the name "my" in the copy's folder, with
        // LevelSource keeping the path of the user's file.
        if (level != null) options = options with { Level = level.Name, AssetsDirectory = level.AssetsDirectory, LevelSource = level.SourceFile };
        var runtime = GameSetup.CreateRuntime(options);
        // Scene names are known only once the runtime exists, so this check can't be made while
        // parsing. It returns before the try below and therefore detaches the log file itself.
        if (options.Scene != null && !runtime.Scenes.HasScene(options.Scene))
        {
            error.WriteLine($"error: there is no scene named '{options.Scene}'; the scenes are:");
            foreach (var name in runtime.Scenes.RegisteredScenes.Order(StringComparer.Ordinal)) error.WriteLine("  " + name);
            Log.DetachFile();
            return UsageError;
        }
        // A policy alone is enough to switch the pilot on; --autoplay without a policy steers by
        // Lane.
        var pilot = options.Autoplay || options.AutoplayPolicy != null
            ? new AlignmentRunner.Game.UnattendedPilot(new AlignmentRunner.Game.AutoPilot { Policy = options.AutoplayPolicy ?? AlignmentRunner.Game.AutoPilotPolicy.Lane })
            : null;
        try
        {
            if (options.Headless)
            {
                using var cancel = new CancellationTokenSource();
                // Setting e.Cancel keeps Ctrl+C from ending the process at once, so the loop can
                // stop through the token and the cleanup still runs. The handler is taken off
                // again because the event is static and would otherwise call Cancel on a disposed
                // source.
                ConsoleCancelEventHandler stop = (_, e) => { e.Cancel = true; cancel.Cancel(); };
                Console.CancelKeyPress += stop;
                try { return HeadlessHost.Run(runtime, options.Frames, cancel.Token, pilot); }
                finally { Console.CancelKeyPress -= stop; }
            }
            // Open may give null; the settings below skip that case and the error is reported
            // after them. All of them are made before Run starts the loop.
            using var host = ShellWindow.Open(runtime, options.DataDirectory == null ? UserFolders.FromProcess : UserFolders.FromProcess.WithConfig(runtime.Options.DataDirectory), options.WindowSize, options.AntiAliasing);
            // Set only when asked for on the command line, so otherwise the player's own setting
            // stands.
            if (host != null && options.AntiAliasing is { } aa) host.EdgeSmoothing.Mode = aa;
            if (host != null && options.FixedStep) host.FixedFrameTime = 1f / 60f;
            if (host != null) host.Pilot = pilot;
            if (host is { Shell: ShellWindow window } && options.OpenMenu) window.Shell.OpenMenu();
            if (host != null) LevelEditor.Host = host;
            if (host == null)
            {
                error.WriteLine("error: no window could be opened (is DISPLAY set?); --headless runs without one");
                return 1;
            }
            var probe = options.MeasureAntiAliasing ? new AntiAliasingProbe(host) : null;
            bool ran = host.Run(options.Frames, options.Screenshot);
            // Reported before the result is looked at, so the measurement is logged even when the
            // screenshot fails.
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
            // Reached on success, failure and exception alike. The window is declared inside the
            // try and is disposed before this; the level is disposed after it.
            Log.DetachFile();
        }
    }
}
