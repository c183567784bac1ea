using System.Runtime;
using AlignmentRunner.Engine;
using Xunit.Abstractions;

namespace AlignmentRunner.Game.Tests;

/// <summary>
/// Managed bytes allocated per 1/60 s frame while the lane pilot's angel policy plays a shipped level from
/// its first touch to the win panel. A first play in a fresh runtime warms the process (code paths run
/// for the first time, the runtime's own caches); the second is measured. Frames of an event (a door,
/// a jump, a band change of the score, an object made or removed, any message beyond the score's and the
/// climb's) and the second after them may allocate; every other frame, score ticks of pools and pickups
/// included, must allocate nothing.
/// </summary>
[Collection("Static state")]
public sealed class FrameAllocationTests
{
    /// <summary>
    /// About one and a half times the larger measured run before the records came (the win panel's opening is most
    /// of it), and the one write of the records file that the opening now makes (about 10 KB).
    /// </summary>
    private const long MaxBytesPerRun = 115_000;

    /// <summary>At the piece limit the event frames gather a few more contacts and tweens (some 3 KB in all, measured).</summary>
    private const long MaxBytesPerRunAtTheLimit = 125_000;

    /// <summary>Frames after an event that its timers and tweens may still use (the half second of a wing flash).</summary>
    private const int EventWindow = 30;

    private const float MaxSeconds = 60f;

    /// <summary>What the whole process may allocate during one play without a collection.</summary>
    private const long QuietBytes = 64L << 20;

    private static readonly List<string> LevelList = new GameDataModel().sceneNames.ToList();

    // Sent every score change or every frame of the climb: they must not make a frame an event.
    private static readonly HashSet<MsgManagerType> SteadyMessages =
    [
        MsgManagerType.ShowDamageNumber, MsgManagerType.RefreshFraction, MsgManagerType.RefreshScore,
        MsgManagerType.RefreshHearSlider, MsgManagerType.AngelEndDistance, MsgManagerType.DevilEndDistance,
    ];

    private readonly ITestOutputHelper _output;

    public FrameAllocationTests(ITestOutputHelper output) => _output = output;

    [Theory]
    [InlineData("Scene Data 1", 0)]
    [InlineData("Scene Data 2", 0)]
    // The largest level the game builds: the first one padded with scenery up to the piece limit.
    [InlineData("Scene Data 1", LevelLimits.MaxPieces)]
    public void Steady_frames_of_a_played_level_allocate_nothing_and_the_whole_run_little(string level, int padTo)
    {
        Play(level, padTo).Dispose();
        using var run = Play(level, padTo);

        var steady = run.Frames.Where((_, i) => !run.NearEvent(i, EventWindow)).ToList();
        var allocating = run.Frames.Where(f => f.Bytes > 0).ToList();
        _output.WriteLine($"{level}: {run.Frames.Count} frames, {steady.Count} steady, {run.Total} bytes in {allocating.Count} frames: "
            + string.Join(", ", allocating.Select(f => $"{f.Index}:{f.Bytes}")));

        _output.WriteLine("events: " + string.Join(",", run.Frames.Where(f => f.Event).Select(f => f.Index)));
        Assert.True(run.Won, $"no win panel {MaxSeconds} s after the first touch");
        Assert.True(steady.Count > run.Frames.Count / 3, $"only {steady.Count} of {run.Frames.Count} frames are steady: the check says little");
        var spent = steady.Where(f => f.Bytes > 0).Select(f => $"frame {f.Index} ({f.State}): {f.Bytes} bytes").ToList();
        Assert.True(spent.Count == 0, "steady frames allocated: " + string.Join("; ", spent));
        long most = padTo > 0 ? MaxBytesPerRunAtTheLimit : MaxBytesPerRun;
        Assert.True(run.Total < most, $"the run allocated {run.Total} bytes, more than {most}");
    }

    /// <summary>The level scene on <paramref name="level"/>, played by the pilot from the first touch to the win panel.</summary>
    private static MeasuredRun Play(string level, int padTo)
    {
        var run = new MeasuredRun();
        var h = run.Harness;
        int index = LevelList.IndexOf(level);
        h.Runtime.Prefs.SetInt("SceneIndex", index);
        h.Runtime.Prefs.SetInt("LEVEL", index + 1);
        string file = Path.Combine(ShippedLevels.Folder, level + ".json");
        h.InstallLevel(file, level);
        if (padTo > 0) File.WriteAllText(Path.Combine(h.LevelFolder, level + ".json"), PaddedLevel.Of(file, padTo).ToJsonString());
        var player = h.Open();
        h.Step();
        run.Listen();
        var pilot = new AutoPilot { StartFrame = 2, Policy = AutoPilotPolicy.Angel };
        bool touched = false;
        int frames = (int)(MaxSeconds / PlayHarness.Frame);
        // A collection set off by another thread's allocations books a few bytes to this thread's count
        // (the end of its allocation buffer): no collection may fall inside a measured frame.
        bool quiet = GC.TryStartNoGCRegion(QuietBytes);
        try
        {
            for (int i = 0; i < frames && !run.Won; i++)
            {
                pilot.Feed(h.Runtime);
                touched |= h.Runtime.Input.GetMouseButton(0);
                run.Step(player, measured: touched);
            }
        }
        finally
        {
            if (quiet && GCSettings.LatencyMode == GCLatencyMode.NoGCRegion) GC.EndNoGCRegion();
        }
        return run;
    }

    private readonly record struct Frame(int Index, long Bytes, PlayerMoveState State, bool Event);

    /// <summary>One play of a level: per frame the bytes allocated during its step and whether it was an event.</summary>
    private sealed class MeasuredRun : IDisposable
    {
        private bool _otherMessage;
        private object? _meterText;
        private bool _bandChanged;

        public PlayHarness Harness { get; } = new();

        public List<Frame> Frames { get; } = new(4096);

        public long Total => Frames.Sum(f => f.Bytes);

        public bool Won { get; private set; }

        /// <summary>Flags kept by handlers made once, so listening allocates nothing in the frames it watches.</summary>
        public void Listen()
        {
            foreach (var kind in Enum.GetValues<MsgManagerType>())
            {
                if (kind == MsgManagerType.RefreshHearSlider) MsgManager.Add(kind, MeterRefreshed);
                else if (!SteadyMessages.Contains(kind)) MsgManager.Add(kind, _ => _otherMessage = true);
            }
        }

        public void Step(PlayerController player, bool measured)
        {
            var runtime = Harness.Runtime;
            var state = player.playerMoveState;
            var things = Things(runtime);
            (_otherMessage, _bandChanged) = (false, false);
            long before = GC.GetAllocatedBytesForCurrentThread();
            runtime.Step(PlayHarness.Frame);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Won = UIManager.Instance.Panels.TryGetValue(PanelName.GameWinsPanel, out var panel) && panel.GameObject.ActiveInHierarchy;
            bool changed = _otherMessage || _bandChanged || Won || state != player.playerMoveState || things != Things(runtime);
            if (measured) Frames.Add(new Frame(Frames.Count, bytes, player.playerMoveState, changed));
        }

        /// <summary>Whether frame <paramref name="i"/> or one of the <paramref name="window"/> frames before it was an event.</summary>
        public bool NearEvent(int i, int window)
        {
            for (int j = Math.Max(0, i - window); j <= i; j++)
            {
                if (Frames[j].Event) return true;
            }
            return false;
        }

        public void Dispose() => Harness.Dispose();

        // Objects made or removed show in these counts (score numbers, pooled, only in the labels').
        private static (int Roots, int Meshes, int Emitters) Things(Runtime runtime) =>
            (runtime.ActiveScene.RootObjects.Count, runtime.Rendering.MeshRenderers.Count, runtime.Rendering.ParticleEmitters.Count);

        // The meter's text changes with the score's band only: the same text again is a plain score tick.
        private void MeterRefreshed(object? text)
        {
            if (!ReferenceEquals(text, _meterText)) _bandChanged = true;
            _meterText = text;
        }
    }
}
