using System.Globalization;
using AlignmentRunner.Engine;
using AlignmentRunner.Game;

namespace AlignmentRunner.LevelComposer;

/// <summary>How one entry of the level list ended for one pilot and one seed.</summary>
public sealed record PilotResult(AutoPilotPolicy Policy, int Seed, int Entry, string File, bool Won, int Fails, LevelEnding Ending, int Score, float Seconds)
{
    /// <summary>One line of text, the way a child run hands its rows to the composer.</summary>
    public string ToLine() => string.Join('\t', Policy, Seed, Entry, File, Won, Fails, Ending, Score, Seconds.ToString("0.0", CultureInfo.InvariantCulture));

    public static PilotResult? Parse(string line)
    {
        var f = line.Split('\t');
        if (f.Length != 9 || !Enum.TryParse(f[0], out AutoPilotPolicy policy) || !Enum.TryParse(f[6], out LevelEnding ending)) return null;
        return new PilotResult(policy, int.Parse(f[1], CultureInfo.InvariantCulture), int.Parse(f[2], CultureInfo.InvariantCulture), f[3],
            bool.Parse(f[4]), int.Parse(f[5], CultureInfo.InvariantCulture), ending, int.Parse(f[7], CultureInfo.InvariantCulture),
            float.Parse(f[8], CultureInfo.InvariantCulture));
    }
}

/// <summary>
/// The whole level list played headless by one pilot, through the real game exactly as the desktop's
/// "play" command plays it (start scene, panels, NEXT and RETRY, 3 tries, 60 frames a second), from the
/// level files in <c>assets</c>. The game's bus and managers are static, so each run has a process of its own.
/// </summary>
public static class PilotRun
{
    public const int Tries = 3;

    private const float Frame = 1f / 60f;

    public static IReadOnlyList<PilotResult> Play(AutoPilotPolicy policy, int seed, string assets)
    {
        var data = Directory.CreateTempSubdirectory("alignmentrunner-composer-play-").FullName;
        try
        {
            var runtime = new Runtime(new RuntimeOptions { AssetsDirectory = assets, DataDirectory = data });
            ContentRegistry.RegisterAll(runtime);
            runtime.Scenes.Activate(StartSceneContent.SceneName);
            ColumnScript.Seed(seed);
            var list = new GameDataModel().sceneNames;
            var entries = list.Select((file, i) => new CampaignEntry(i + 1, file)).ToList();
            using var campaign = new Campaign(entries, new AutoPilot { Policy = policy }, Tries);
            long limit = (long)((Campaign.TryLimitSeconds + 30f) * Tries * entries.Count / Frame);
            for (long i = 0; i < limit && !campaign.IsDone; i++)
            {
                campaign.Feed(runtime);
                runtime.Step(Frame);
            }
            return campaign.Rows.Select(r => new PilotResult(policy, seed, r.Entry, r.File, r.Won, r.Fails, r.Ending, r.Score, r.Seconds)).ToList();
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }
    }
}
