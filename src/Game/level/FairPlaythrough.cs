using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// The fair check's proof by play: the level run headless through the real game (start scene, level scene,
/// panels) by the angel pilot and by the devil pilot, one try each, in a private data folder that is removed
/// afterwards. A side that does not reach the win panel is reported with why and where it fell. Each side
/// is bounded by a few seconds of wall time and the game's own try limit, whichever comes first. Uses the
/// game's static managers, so it runs on its own (a command line tool, a test of the "Static state" kind).
/// </summary>
public static class FairPlaythrough
{
    /// <summary>The longest one side is played for, in wall time.</summary>
    public static readonly TimeSpan WallLimit = TimeSpan.FromSeconds(20);

    public static readonly AutoPilotPolicy[] Sides = [AutoPilotPolicy.Angel, AutoPilotPolicy.Devil];

    /// <summary>One side's run: won, or why not and where the runner was when it ended.</summary>
    public sealed record Side(AutoPilotPolicy Policy, bool Won, string? Why, Vector3? At, string? Near)
    {
        public string Describe() =>
            Won ? $"the {Name} side finishes"
            : $"the {Name} side cannot finish: {Why}{(At is { } at ? $" at ({F(at.X)}, {F(at.Y)}, {F(at.Z)})" : "")}{(Near != null ? $", near {Near}" : "")}";

        private string Name => Policy.ToString().ToLowerInvariant();

        private static string F(float v) => v.ToString("0.#", CultureInfo.InvariantCulture);
    }

    /// <summary>Plays <paramref name="data"/> once for each side; the sides that could not finish, in order.</summary>
    public static IReadOnlyList<Side> Play(GameSceneData data, TimeSpan? wallLimit = null)
    {
        ArgumentNullException.ThrowIfNull(data);
        var sides = new List<Side>();
        foreach (var policy in Sides) sides.Add(PlaySide(data, policy, wallLimit ?? WallLimit));
        return sides;
    }

    private static Side PlaySide(GameSceneData data, AutoPilotPolicy policy, TimeSpan limit)
    {
        const string Level = "Fair Check";
        string root = Path.Combine(Path.GetTempPath(), "alignmentrunner-fair-" + Guid.NewGuid().ToString("N"));
        ResetStatics();
        try
        {
            var runtime = new Runtime(new RuntimeOptions { AssetsDirectory = Path.Combine(root, "assets"), DataDirectory = Path.Combine(root, "data") });
            Directory.CreateDirectory(GameSceneDataManager.LevelFolder(runtime));
            File.WriteAllBytes(Path.Combine(GameSceneDataManager.LevelFolder(runtime), Level + UserLevels.Extension), LevelJson.WriteUtf8(data));
            ContentRegistry.RegisterAll(runtime);
            runtime.Scenes.Activate(StartSceneContent.SceneName);
            using var campaign = new Campaign([new CampaignEntry(1, Level)], new AutoPilot { Policy = policy }, tries: 1, pinnedLevel: Level);
            var clock = Stopwatch.StartNew();
            Vector3? last = null;
            float lowest = LowestRoad(data);
            long frames = (long)((Campaign.TryLimitSeconds + 30f) * 60f);
            for (long i = 0; i < frames && !campaign.IsDone && clock.Elapsed < limit; i++)
            {
                campaign.Feed(runtime);
                runtime.Step(1f / 60f);
                // Where it fell is the last place the runner was still up at road height, not where it ended below.
                if (i % 5 == 0 && PlayerLocator.Find(runtime) is { } player && player.Transform.Position.Y > lowest - 1f) last = player.Transform.Position;
            }
            var row = campaign.Rows.Count > 0 ? campaign.Rows[0] : null;
            if (row is { Won: true }) return new Side(policy, true, null, null, null);
            string why = row?.FailReasons.FirstOrDefault() ?? (campaign.IsDone ? Campaign.NoPanelReason : $"no finish within {limit.TotalSeconds:0} s of checking");
            return new Side(policy, false, why.TrimEnd('.'), last, last is { } at ? NearestRoad(data, at) : null);
        }
        finally
        {
            ResetStatics();
            try { Directory.Delete(root, recursive: true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Error($"could not remove '{root}': {e.Message}"); }
        }
    }

    private static float LowestRoad(GameSceneData data) =>
        data.roadDatas?.Where(r => r?.transformData != null).Select(r => r.transformData!.position.y).DefaultIfEmpty(0f).Min() ?? 0f;

    private static string? NearestRoad(GameSceneData data, Vector3 at)
    {
        int best = -1;
        float nearest = float.MaxValue;
        for (int i = 0; data.roadDatas != null && i < data.roadDatas.Count; i++)
        {
            if (data.roadDatas[i]?.transformData is not { } t) continue;
            var p = (Vector3)t.position;
            float d = (p.X - at.X) * (p.X - at.X) + (p.Z - at.Z) * (p.Z - at.Z);
            if (d < nearest) (nearest, best) = (d, i);
        }
        return best < 0 ? null : $"roadDatas[{best}]";
    }

    private static void ResetStatics()
    {
        MsgManager.Reset();
        ModelManager.Reset();
        ResourcesManager.Reset();
        SceneLevelManager.Reset();
        UIManager.Reset();
        GameSdk.Reset();
    }
}
