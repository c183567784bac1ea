/*
 * Measures what a frame of the game costs by redrawing the frame's own draw list through a simpler
 * renderer and comparing the times. Build wires the command line to Run, which prepares a
 * temporary data directory, opens the host and hands it to Measure and then to Paced. Measure must
 * come first, because it leaves the edge smoothing in whatever way it tried last and Run sets it
 * back before Paced. Samples gather in a Results object, one Way for each entry of the static Ways
 * table, and reach the output as percentiles. The host is shared by both stages and is closed
 * before the data directory is deleted.
 */
using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using AlignmentRunner.Engine;
using AlignmentRunner.Game;
using Raylib_cs;

namespace AlignmentRunner.Desktop;

/// <summary>
/// "bench-render LEVEL": the angel pilot plays a level in a 1280x720 window at 1/60 s a frame, without
/// waiting for the display. Each frame's draw list (the game renderer's groups) is recorded as it is drawn
/// and replayed at once through the <see cref="AnchorRenderer"/>, with the game's own labels and interface
/// drawn over it (the same work as the game's frame) and without them (the 3D picture alone), so the game
/// and both replays take turns frame by frame on the same machine load; the game's edge smoothing
/// switches between its ways every few frames, so each is measured against the same anchor frames. Prints
/// median and 95th-percentile frame times and CPU a frame of each, their ratios, triangles and draw calls;
/// then the level is started again at a cap of 60 frames a second and the frame intervals are measured.
/// </summary>
internal static class RenderBench
{
    private const int Width = 1280;
    private const int Height = 720;
    private const float Frame = 1f / 60f;
    /// <summary>
    /// A turn counts level frames, not loop passes. With five ways a full cycle takes 100 of them,
    /// so a run shorter than that leaves some ways without samples.
    /// </summary>
    private const int FramesPerTurn = 20;
    // The first frames after a switch may still pay for it (a shader compiled, a target made on first use).
    private const int SettleFrames = 3;
    private const int PacedFrames = 600;

    /// <summary>
    /// Results.Ways is built from this table and read by the same index, so a new entry gets its
    /// own row without other changes, but it lengthens the cycle and thins the samples of each way.
    /// </summary>
    private static readonly (string Name, AntiAliasing Mode, EdgeFilter Filter)[] Ways =
    {
        ("off", AntiAliasing.Off, EdgeFilter.Outlines),
        ("outline edges in the scene (the game's)", AntiAliasing.Smooth, EdgeFilter.Outlines),
        ("five-pixel test", AntiAliasing.Smooth, EdgeFilter.FivePixelTest),
        ("diagonal test, narrow blend", AntiAliasing.Smooth, EdgeFilter.NarrowBlend),
        ("copy only (the floor of a pass)", AntiAliasing.Smooth, EdgeFilter.Copy),
    };

    public static Command Build(TextWriter output, TextWriter error)
    {
        var level = new Argument<string>("LEVEL") { Description = "the level to play, by name", DefaultValueFactory = _ => "Scene Data 9" };
        var frames = OptionKit.Number("--frames", "N", "level frames to measure", byDefault: 900, least: 10);
        var smoothing = OptionKit.Choice("--anti-aliasing", "edge smoothing of the paced run (the timed frames try every way)", AntiAliasing.Smooth);
        var plain = OptionKit.OptionalNumber("--plain-window", "BOXES", "instead of the game: a bare raylib window drawing BOXES boxes, for its resident memory", least: 1);
        var command = new Command("bench-render", "frame times of a level, the game's renderer against a plain raylib anchor") { level, frames, smoothing, plain };
        // The number is null unless --plain-window is given. When it is given, the level, frame
        // count and smoothing are ignored and no game is started. The value returned by either
        // branch becomes the exit code.
        command.SetAction(r => r.GetValue(plain) is int boxes
            ? PlainWindowBench.Run(Width, Height, boxes, output, error)
            : Run(r.GetValue(level)!, r.GetValue(frames), r.GetValue(smoothing), output, error));
        return command;
    }

    /// <summary>
    /// Returns 0 after both stages, 1 when no window opens and the usage error for an unknown
    /// level.
    /// </summary>
    private static int Run(string level, int frames, AntiAliasing smoothing, TextWriter output, TextWriter error)
    {
        // The name must match exactly, case included. It is looked up before anything is created,
        // so a misspelt level leaves no directory behind.
        int index = new GameDataModel().sceneNames.ToList().IndexOf(level);
        if (index < 0)
        {
            error.WriteLine($"error: '{level}' is not a level of the list");
            return AppCommandLine.UsageError;
        }
        var data = Directory.CreateTempSubdirectory("ar-bench-render-").FullName;
        try
        {
            var runtime = GameSetup.CreateRuntime(new HostOptions { DataDirectory = data });
            // The two settings count differently: the first level of the list is SceneIndex 0 but
            // LEVEL 1.
            runtime.Prefs.SetInt("SceneIndex", index);
            runtime.Prefs.SetInt("LEVEL", index + 1);
            using var host = DesktopHost.Open(runtime, Width, Height, vsync: false, antiAliasing: smoothing);
            if (host == null)
            {
                error.WriteLine("error: no window could be opened (is DISPLAY set?)");
                return 1;
            }
            host.SetFrameCap(0);
            host.AlwaysDraw = true;
            host.Pilot = new UnattendedPilot(new AutoPilot { Policy = AutoPilotPolicy.Angel });
            var result = Measure(host, frames);
            output.Write(result.Table($"'{level}'"));
            // Measure ends on whichever way its last turn used, so the requested smoothing and the
            // game's own filter are put back before pacing is timed.
            host.EdgeSmoothing.Mode = smoothing;
            host.EdgeSmoothing.Filter = EdgeFilter.Outlines;
            output.WriteLine(Paced(host, smoothing));
            return 0;
        }
        finally
        {
            // The host was declared inside the try block and is already disposed here. The log
            // lets go of its file before the directory is removed.
            Log.DetachFile();
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// Plays until the wanted number of level frames is reached, the pass limit runs out or the
    /// window is asked to close. The unsettled frames count towards that number, so 900 requested
    /// frames give 45 turns of 17 samples, 765 in all and 153 for each way.
    /// </summary>
    private static Results Measure(DesktopHost host, int frames)
    {
        var results = new Results();
        using var anchor = new AnchorRenderer();
        // One delegate is made here and reused, so the loop does not allocate a new one for each
        // replay.
        Action overlay = host.DrawOverlayAgain;
        var runtime = host.Runtime;
        int level = 0;
        // The start and loading scenes first; a level that never comes ends the run after two minutes of play.
        for (int i = 0; level < frames && i < frames + 7200 && !host.CloseRequested; i++)
        {
            // Level frames 0 to 19 use way 0, 20 to 39 way 1, and frame 100 starts again at way 0.
            int way = level / FramesPerTurn % Ways.Length;
            host.EdgeSmoothing.Mode = Ways[way].Mode;
            host.EdgeSmoothing.Filter = Ways[way].Filter;
            host.Frame(null, Frame);
            // A frame without the level's object or a view camera leaves the counter alone, so
            // start and loading scenes use up no part of a turn.
            if (runtime.Find("SceneDataBase") == null || runtime.Rendering.ViewCamera is not { } camera) continue;
            // The test sees the counter before it goes up: frames 0, 1 and 2 of a turn are dropped
            // and 3 to 19 are kept.
            bool settled = level++ % FramesPerTurn >= SettleFrames;
            if (!settled) continue;
            var w = results.Ways[way];
            w.Game.Add(host.LastDrawMilliseconds);
            w.GameCpu.Add(host.LastDrawCpuMilliseconds);
            if (host.Scene.Triangles > results.PeakTriangles) results.Peak(host.Scene);
            results.GameTriangles.Add(host.Scene.Triangles);
            // Frames that drew no outlines are left out. Otherwise the ways that draw none would
            // pull the median to zero.
            if (host.Scene.OutlinesDrawn > 0) results.OutlineEdges.Add(host.Scene.OutlinesDrawn);
            results.GameCalls.Add(host.Scene.DrawCalls);
            results.Instances.Add(Instances(host.Scene.Groups));
            // Turn about, so neither replay always draws just after the game.
            anchor.Record(host.Scene.Groups);
            // The counter has already moved on, so the first kept frame of a turn (3) is seen here
            // as 4 and draws the overlay first. Within a turn that order comes up 9 times and the
            // other 8.
            bool overlayFirst = level % 2 == 0;
            // The overlay and the list that receives its time are chosen by the same flag and must
            // stay paired, or times with and without the interface would mix.
            Replay(anchor, host, camera, overlayFirst ? overlay : null, overlayFirst ? w.Fair : w.Bare, results);
            Replay(anchor, host, camera, overlayFirst ? null : overlay, overlayFirst ? w.Bare : w.Fair, results);
        }
        // Resident memory is read before the forced collection on the next line, so the collection
        // cannot change the figure.
        results.ResidentMegabytes = Environment.WorkingSet / (1024.0 * 1024.0);
        results.ManagedMegabytes = GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0);
        return results;
    }

    /// <summary>
    /// Draws the recorded list once and files its cost under the given timing. The far plane is the
    /// one the game's frame ended up with, so the replay covers the same depth range.
    /// </summary>
    private static void Replay(AnchorRenderer anchor, DesktopHost host, Engine.Camera camera, Action? overlay, Timing timing, Results results)
    {
        double cpu = ProcessClock.Seconds();
        long start = Stopwatch.GetTimestamp();
        anchor.Draw(host.Runtime, camera, host.Scene.FarPlane, host.Scene, overlay);
        timing.Wall.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        timing.Cpu.Add((ProcessClock.Seconds() - cpu) * 1000.0);
        // Both replays of a frame add here, so these two lists hold two entries for each one in
        // the game's lists.
        results.AnchorTriangles.Add(anchor.Triangles);
        results.AnchorCalls.Add(anchor.DrawCalls);
    }

    /// <summary>
    /// The level started again at a cap of 60 frames a second, as a player runs it: the intervals between
    /// frames from the new scene's second frame on (its first is the build), and what those frames allocated.
    /// </summary>
    private static string Paced(DesktopHost host, AntiAliasing smoothing)
    {
        var runtime = host.Runtime;
        host.SetFrameCap(60);
        runtime.Scenes.LoadScene(runtime.ActiveScene.Name);
        // Read after the load is requested: the loop below waits for a frame to swap the scene and
        // gives up after 60 frames.
        var old = runtime.ActiveScene;
        for (int i = 0; i < 60 && ReferenceEquals(old, runtime.ActiveScene); i++) host.Frame();
        // The new scene's first frame, drawn before the clock is read so that building the scene
        // is not counted as an interval.
        host.Frame();
        // Sized in advance so that adding intervals does not make the list grow during the timed
        // loop.
        var intervals = new List<double>(PacedFrames);
        var worst = new List<(int Frame, double Ms, long Bytes, long DrawBytes)>();
        long bytes = 0, allocating = 0, last = Stopwatch.GetTimestamp();
        for (int i = 0; i < PacedFrames && !host.CloseRequested; i++)
        {
            host.Frame();
            long now = Stopwatch.GetTimestamp();
            intervals.Add(Stopwatch.GetElapsedTime(last, now).TotalMilliseconds);
            last = now;
            bytes += host.LastFrameBytes;
            if (host.LastFrameBytes > 0) allocating++;
            // The first pass is the scene's second frame, hence i + 2. The limit of 25 ms is one
            // and a half frames at 60 a second (1.5 x 16.67), the same bound that counts dropped
            // frames below.
            if (host.LastFrameBytes > 0 || intervals[^1] > 25.0) worst.Add((i + 2, intervals[^1], host.LastFrameBytes, host.LastDrawBytes));
        }
        double median = Percentile(intervals, 0.5), p99 = Percentile(intervals, 0.99);
        int over = intervals.Count(t => t > 1.5 * median);
        int dropped = intervals.Count(t => t > 1.5 * 1000.0 / 60.0);
        return string.Create(CultureInfo.InvariantCulture,
            $"frame pacing at a cap of 60, edge smoothing {smoothing}, the level started again: {intervals.Count} frames after its first, interval median {median:F2} ms, p99 {p99:F2} ms ({p99 / Math.Max(median, 1e-9):F2}x the median), longest {intervals.Max():F2} ms; {over} intervals over 1.5x the median, {dropped} over 25 ms (a frame dropped); those frames allocated {bytes} bytes in {allocating} frames")
            + (worst.Count == 0 ? "" : "; slow or allocating frames (of the scene): " + string.Join(", ", worst.Take(12).Select(w => string.Create(CultureInfo.InvariantCulture, $"{w.Frame}: {w.Ms:F1} ms, {w.Bytes} B ({w.DrawBytes} drawing)"))));
    }

    /// <summary>
    /// Adds up the instances of the groups: one group of 3 and one of 5 make 8 meshes in two draw
    /// calls.
    /// </summary>
    private static int Instances(IReadOnlyList<DrawGroup> groups)
    {
        int n = 0;
        for (int i = 0; i < groups.Count; i++) n += groups[i].Count;
        return n;
    }

    /// <summary>
    /// Picks an actual sample instead of interpolating: of 4 values the median is the third
    /// smallest, and of 153 the 95th percentile is at index 145. The cap keeps p = 1 inside the
    /// list, an empty list gives 0, and the caller's list keeps its order because a copy is sorted.
    /// </summary>
    private static double Percentile(List<double> values, double p)
    {
        if (values.Count == 0) return 0;
        var sorted = values.Order().ToList();
        return sorted[Math.Min((int)(p * sorted.Count), sorted.Count - 1)];
    }

    /// <summary>
    /// Milliseconds of one kind of replay; Wall and Cpu gain an entry together, so equal indexes
    /// belong to the same draw.
    /// </summary>
    private sealed class Timing
    {
        public List<double> Wall { get; } = new();
        public List<double> Cpu { get; } = new();
    }

    /// <summary>
    /// Samples of one smoothing way: Fair is the anchor with the game's overlay, Bare the anchor
    /// without it. Each kept frame adds to all of them, so they stay equally long.
    /// </summary>
    private sealed class Way
    {
        public List<double> Game { get; } = new();
        public List<double> GameCpu { get; } = new();
        public Timing Fair { get; } = new();
        public Timing Bare { get; } = new();
    }

    private sealed class Results
    {
        /// <summary>
        /// The outer table has to be named in full, since this property hides it inside the class.
        /// </summary>
        public Way[] Ways { get; } = RenderBench.Ways.Select(_ => new Way()).ToArray();
        public List<double> Instances { get; } = new();
        public List<double> GameTriangles { get; } = new();
        public List<double> OutlineEdges { get; } = new();
        public List<double> AnchorTriangles { get; } = new();
        public List<double> GameCalls { get; } = new();
        public List<double> AnchorCalls { get; } = new();
        public double ResidentMegabytes { get; set; }
        public double ManagedMegabytes { get; set; }
        public long PeakTriangles { get; private set; }
        private string _peakMeshes = "";

        /// <summary>Keeps the heaviest meshes of the frame with the most triangles so far.</summary>
        public void Peak(SceneRenderer scene)
        {
            // Overwrites the previous peak without comparing, so the caller checks first that this
            // frame has more triangles.
            PeakTriangles = scene.Triangles;
            var byMesh = new Dictionary<string, long>();
            foreach (var g in scene.Groups)
            {
                var name = scene.MeshName(g.Mesh.VaoId);
                // Groups that share a mesh but differ in colour are summed under its name: 12
                // triangles drawn 10 times and 5 times give 180. The cast comes before the
                // multiplication so that a large product does not overflow an int.
                byMesh[name] = byMesh.GetValueOrDefault(name) + (long)g.Mesh.TriangleCount * g.Count;
            }
            _peakMeshes = string.Join(", ", byMesh.OrderByDescending(p => p.Value).Take(10).Select(p => $"{p.Key} {p.Value}"));
        }

        public string Table(string what)
        {
            var c = CultureInfo.InvariantCulture;
            var w = new StringWriter(c);
            // Counts the kept samples, which are fewer than the level frames asked for.
            int frames = Ways.Sum(x => x.Game.Count);
            w.WriteLine($"render bench: {what}, {frames} level frames at {Width}x{Height}; each frame the game, then the anchor with the game's labels and interface and the anchor's 3D picture alone, in turn; the game's edge smoothing changes way every {FramesPerTurn} frames");
            w.WriteLine("| game's edge smoothing | frames | game median ms | game p95 ms | game CPU ms a frame | anchor median ms | anchor p95 ms | anchor CPU ms | game / anchor, median | p95 | anchor's 3D alone median ms | game / anchor's 3D alone, median |");
            w.WriteLine("|---|---|---|---|---|---|---|---|---|---|---|---|");
            for (int i = 0; i < Ways.Length; i++)
            {
                var x = Ways[i];
                w.WriteLine(string.Create(c,
                    $"| {RenderBench.Ways[i].Name} | {x.Game.Count} | {P(x.Game, 0.5):F2} | {P(x.Game, 0.95):F2} | {P(x.GameCpu, 0.5):F2} | {P(x.Fair.Wall, 0.5):F2} | {P(x.Fair.Wall, 0.95):F2} | {P(x.Fair.Cpu, 0.5):F2} | {Ratio(x.Game, x.Fair.Wall, 0.5):F2} | {Ratio(x.Game, x.Fair.Wall, 0.95):F2} | {P(x.Bare.Wall, 0.5):F2} | {Ratio(x.Game, x.Bare.Wall, 0.5):F2} |"));
            }
            w.WriteLine(string.Create(c, $"triangles a frame: game median {P(GameTriangles, 0.5):F0}, p95 {P(GameTriangles, 0.95):F0}; anchors median {P(AnchorTriangles, 0.5):F0}; draw calls: game median {P(GameCalls, 0.5):F0}, anchors median {P(AnchorCalls, 0.5):F0}; outline edges drawn a frame, where smoothed: median {P(OutlineEdges, 0.5):F0}"));
            w.WriteLine($"heaviest meshes of the peak frame ({PeakTriangles} triangles): {_peakMeshes}");
            w.WriteLine(string.Create(c, $"resident memory at the end: {ResidentMegabytes:F0} MB, of it the managed heap {ManagedMegabytes:F0} MB"));
            w.WriteLine(string.Create(c, $"median meshes drawn a frame: {P(Instances, 0.5):F0} (a bare window with as many boxes: bench-render --plain-window {P(Instances, 0.5):F0})"));
            return w.ToString();
        }

        private static double P(List<double> values, double p) => Percentile(values, p);

        /// <summary>
        /// Divides one percentile by the other, not frame by frame: medians of 6 ms and 4 ms give
        /// 1.50. The tiny floor avoids division by zero, so a way without samples shows 0.
        /// </summary>
        private static double Ratio(List<double> a, List<double> b, double p) => Percentile(a, p) / Math.Max(Percentile(b, p), 1e-9);
    }
}
