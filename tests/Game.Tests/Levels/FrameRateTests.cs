using System.Numerics;

namespace AlignmentRunner.Game.Tests;

/// <summary>
/// Every level of the list played by the angel pilot at 10, 30, 60 and 144 frames a second: the same
/// ending at every rate, every corner turned; and a runner that misses a corner at 10 frames a second
/// still falls into the fail zone. The column loads are drawn from one seed, so each run meets the same track.
/// </summary>
[Collection("Static state")]
public sealed class FrameRateTests
{
    private const int Seed = 7;
    private const float MaxSeconds = 120f;

    public enum Ending { Fail, Heaven, Climb, Misstep, Hell, None }

    public static readonly int[] Rates = [10, 30, 60, 144];

    public static TheoryData<string> Levels
    {
        get
        {
            var data = new TheoryData<string>();
            foreach (string name in ShippedLevels.ListNames) data.Add(name);
            return data;
        }
    }

    public static TheoryData<string, int> Corners
    {
        get
        {
            var data = new TheoryData<string, int>();
            foreach (string name in ShippedLevels.ListNames)
                for (int i = 0; i < ShippedLevels.Read(name).turnTriggerDatas!.Count; i++) data.Add(name, i);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_pilot_plays_the_level_to_the_same_ending_at_every_frame_rate(string name)
    {
        int corners = ShippedLevels.Read(name).turnTriggerDatas!.Count;
        var runs = Rates.Select(fps => Play(name, fps, missCorner: null)).ToArray();

        string seen = string.Join(", ", Rates.Zip(runs, (fps, r) => $"{fps} fps: {r.Ending} at {r.Score}, {r.Turns} turns, at {r.At}"));
        Assert.All(runs, r => Assert.True(r.Ending is Ending.Heaven or Ending.Climb && r.Turns == corners, seen));
        Assert.All(runs, r => Assert.True(r.Ending == runs[0].Ending, seen));
    }

    [Theory]
    [MemberData(nameof(Corners))]
    public void A_runner_that_misses_a_corner_falls_into_the_fail_zone(string name, int corner)
    {
        var run = Play(name, 10, missCorner: corner);

        Assert.True(run.Ending == Ending.Fail, $"ended {run.Ending} at {run.At}");
    }

    private sealed record Run(Ending Ending, int Score, int Turns, Vector3 At);

    /// <summary>
    /// Plays at <paramref name="fps"/> until a result panel opens. With <paramref name="missCorner"/>, every
    /// turn trigger is taken away as the runner comes near that corner, so it runs on straight.
    /// </summary>
    private static Run Play(string name, int fps, int? missCorner)
    {
        using var h = new PlayHarness();
        ColumnScript.Seed(Seed);
        h.InstallLevel(Path.Combine(ShippedLevels.Folder, name + ".json"), "Scene Data 1");
        var player = h.Open();
        var pilot = new AutoPilot { StartFrame = 2, Policy = AutoPilotPolicy.Angel };
        Vector3? corner = missCorner is { } c ? ShippedLevels.Read(name).turnTriggerDatas![c].transformData!.position : null;
        int turns = 0;
        bool turning = false;
        for (int i = 0; i < MaxSeconds * fps; i++)
        {
            pilot.Feed(h.Runtime);
            h.Runtime.Step(1f / fps);
            if (player.isTurnACorner && !turning) turns++;
            turning = player.isTurnACorner;
            if (corner is { } at && Vector3.Distance(player.Transform.Position, at) < 6f)
            {
                foreach (var t in h.Runtime.FindAll<TurnACorner>()) h.Runtime.DestroyImmediate(t.GameObject);
                corner = null;
            }
            var ending = Shown(player.playerModel.Fraction);
            if (ending != Ending.None) return new Run(ending, player.playerModel.Fraction, turns, player.Transform.Position);
        }
        return new Run(Ending.None, player.playerModel.Fraction, turns, player.Transform.Position);
    }

    /// <summary>The ending a shown result panel stands for: the fail panel, or the win panel with the score's ending.</summary>
    private static Ending Shown(int score)
    {
        if (IsShown(PanelName.GameOverPanel)) return Ending.Fail;
        if (!IsShown(PanelName.GameWinsPanel)) return Ending.None;
        return score >= 99 ? Ending.Heaven : score >= 50 ? Ending.Climb : score >= 2 ? Ending.Misstep : Ending.Hell;
    }

    private static bool IsShown(PanelName name) =>
        UIManager.Instance.Panels.TryGetValue(name, out var panel) && panel.GameObject.ActiveInHierarchy;
}
