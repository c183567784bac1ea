using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using AlignmentRunner.Engine;
using AlignmentRunner.Game;
using Raylib_cs;

namespace AlignmentRunner.Desktop;

/// <summary>
/// "bench-render LEVEL": the angel pilot plays a level in a 1280x720 window at 1/60 s a frame, without
/// waiting for the display. Each frame's draw list (the game renderer's groups) is recorded as it is drawn
/// and replayed at once through <see cref="AnchorRenderer"/>, so the game and the anchor alternate frame
/// by frame on the same machine load. Prints median and 95th-percentile frame times, triangles and draw
/// calls of both, and their ratios.
/// </summary>
internal static class RenderBench
{
    private const int Width = 1280;
    private const int Height = 720;
    private const float Frame = 1f / 60f;

    public static Command Build(TextWriter output, TextWriter error)
    {
        var level = new Argument<string>("LEVEL") { Description = "the level to play, by name", DefaultValueFactory = _ => "Scene Data 9" };
        var frames = OptionKit.Number("--frames", "N", "level frames to measure", byDefault: 900, least: 10);
        var smoothing = OptionKit.Choice("--anti-aliasing", "edge smoothing of the game's frames", AntiAliasing.Smooth);
        var plain = OptionKit.OptionalNumber("--plain-window", "BOXES", "instead of the game: a bare raylib window drawing BOXES boxes, for its resident memory", least: 1);
        var command = new Command("bench-render", "frame times of a level, the game's renderer against a plain raylib anchor") { level, frames, smoothing, plain };
        command.SetAction(r => r.GetValue(plain) is int boxes
            ? PlainWindowBench.Run(Width, Height, boxes, output, error)
            : Run(r.GetValue(level)!, r.GetValue(frames), r.GetValue(smoothing), output, error));
        return command;
    }

    private static int Run(string level, int frames, AntiAliasing smoothing, TextWriter output, TextWriter error)
    {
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
            runtime.Prefs.SetInt("SceneIndex", index);
            runtime.Prefs.SetInt("LEVEL", index + 1);
            using var host = DesktopHost.Open(runtime, Width, Height, vsync: false, antiAliasing: smoothing);
            if (host == null)
            {
                error.WriteLine("error: no window could be opened (is DISPLAY set?)");
                return 1;
            }
            Raylib.SetTargetFPS(0);
            host.Pilot = new UnattendedPilot(new AutoPilot { Policy = AutoPilotPolicy.Angel });
            var result = Measure(host, frames);
            output.Write(result.Table($"'{level}', edge smoothing {smoothing}"));
            return 0;
        }
        finally
        {
            Log.DetachFile();
            Directory.Delete(data, recursive: true);
        }
    }

    private static Results Measure(DesktopHost host, int frames)
    {
        var results = new Results();
        using var anchor = new AnchorRenderer();
        var runtime = host.Runtime;
        // The start and loading scenes first; a level that never comes ends the run after two minutes of play.
        for (int i = 0; results.Game.Count < frames && i < frames + 7200 && !host.CloseRequested; i++)
        {
            host.Frame(null, Frame);
            if (runtime.Find("SceneDataBase") == null || runtime.Rendering.ViewCamera is not { } camera) continue;
            results.Game.Add(host.LastDrawMilliseconds);
            if (host.Scene.Triangles > results.PeakTriangles) results.Peak(host.Scene);
            results.GameTriangles.Add(host.Scene.Triangles);
            results.GameCalls.Add(host.Scene.DrawCalls);
            results.Instances.Add(Instances(host.Scene.Groups));
            anchor.Record(host.Scene.Groups);
            long start = Stopwatch.GetTimestamp();
            anchor.Draw(camera);
            results.Anchor.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            results.AnchorTriangles.Add(anchor.Triangles);
            results.AnchorCalls.Add(anchor.DrawCalls);
        }
        results.ResidentMegabytes = Environment.WorkingSet / (1024.0 * 1024.0);
        results.ManagedMegabytes = GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0);
        return results;
    }

    private static int Instances(IReadOnlyList<DrawGroup> groups)
    {
        int n = 0;
        for (int i = 0; i < groups.Count; i++) n += groups[i].Count;
        return n;
    }

    private sealed class Results
    {
        public List<double> Instances { get; } = new();
        public List<double> Game { get; } = new();
        public List<double> Anchor { get; } = new();
        public List<double> GameTriangles { get; } = new();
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
            PeakTriangles = scene.Triangles;
            var byMesh = new Dictionary<string, long>();
            foreach (var g in scene.Groups)
            {
                var name = scene.MeshName(g.Mesh.VaoId);
                byMesh[name] = byMesh.GetValueOrDefault(name) + (long)g.Mesh.TriangleCount * g.Count;
            }
            _peakMeshes = string.Join(", ", byMesh.OrderByDescending(p => p.Value).Take(10).Select(p => $"{p.Key} {p.Value}"));
        }

        public string Table(string what)
        {
            var c = CultureInfo.InvariantCulture;
            var w = new StringWriter(c);
            w.WriteLine($"render bench: {what}, {Game.Count} level frames at {Width}x{Height}, game and anchor alternating");
            w.WriteLine("| | median ms | p95 ms | median triangles | p95 triangles | median draw calls |");
            w.WriteLine("|---|---|---|---|---|---|");
            Row(w, "game", Game, GameTriangles, GameCalls);
            Row(w, "anchor", Anchor, AnchorTriangles, AnchorCalls);
            w.WriteLine(string.Create(c, $"| game / anchor | {Ratio(Game, Anchor, 0.5):F2} | {Ratio(Game, Anchor, 0.95):F2} | | | |"));
            w.WriteLine($"heaviest meshes of the peak frame ({PeakTriangles} triangles): {_peakMeshes}");
            w.WriteLine(string.Create(c, $"resident memory at the end: {ResidentMegabytes:F0} MB, of it the managed heap {ManagedMegabytes:F0} MB"));
            w.WriteLine(string.Create(c, $"median meshes drawn a frame: {Percentile(Instances, 0.5):F0} (a bare window with as many boxes: bench-render --plain-window {Percentile(Instances, 0.5):F0})"));
            return w.ToString();
        }

        private static void Row(StringWriter w, string name, List<double> ms, List<double> triangles, List<double> calls) =>
            w.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"| {name} | {Percentile(ms, 0.5):F2} | {Percentile(ms, 0.95):F2} | {Percentile(triangles, 0.5):F0} | {Percentile(triangles, 0.95):F0} | {Percentile(calls, 0.5):F0} |"));

        private static double Ratio(List<double> a, List<double> b, double p) => Percentile(a, p) / Math.Max(Percentile(b, p), 1e-9);

        private static double Percentile(List<double> values, double p)
        {
            if (values.Count == 0) return 0;
            var sorted = values.Order().ToList();
            return sorted[Math.Min((int)(p * sorted.Count), sorted.Count - 1)];
        }
    }
}
