using System.Numerics;

namespace AlignmentRunner.Game.Tests;

/// <summary>
/// Each of the four endings played out on a shipped level: the angel pilot runs the level from the start,
/// the score is brought to the case's value on the approach to the finish the way pickups do (a write of
/// the change to the player model), and play goes on frame by frame until the win panel opens. Levels 1
/// and 2 get different staircase layouts, so the two failing endings are played on both.
/// </summary>
[Collection("Static state")]
public sealed class EndingsOnRealLevelsTests
{
    public enum Ending
    {
        Heaven,
        Climb,
        Misstep,
        Hell,
    }

    private const float Rise = 0.99853f;

    /// <summary>The score is held at the case's value this close before the finish, on its straight.</summary>
    private const float Approach = 25f;

    private const float RunSeconds = 90f;
    private const float EndingSeconds = 60f;
    private const float Tolerance = 2.5f * PlayHarness.Frame;

    private static readonly List<string> LevelList = new GameDataModel().sceneNames.ToList();

    /// <summary>Level, expected layout, score at the finish, ending, where the climb or descent arrives (from the finish point).</summary>
    public static TheoryData<string, TerminalPointStart, int, Ending, Vector3> Cases => new()
    {
        { "Scene Data 1", TerminalPointStart.UpAndDown, 100, Ending.Heaven, new(0f, 20 * Rise, -40f) },
        { "Scene Data 2", TerminalPointStart.UpAndFront, 99, Ending.Heaven, new(0f, 19 * Rise, -38f) },
        { "Scene Data 1", TerminalPointStart.UpAndDown, 75, Ending.Climb, new(0f, 15 * Rise, -30f) },
        { "Scene Data 1", TerminalPointStart.UpAndDown, 30, Ending.Misstep, new(0f, -14 * Rise, -30f) },
        { "Scene Data 2", TerminalPointStart.UpAndFront, 30, Ending.Misstep, new(0f, 0f, -30f) },
        { "Scene Data 1", TerminalPointStart.UpAndDown, 0, Ending.Hell, new(0f, -20 * Rise, -42f) },
        { "Scene Data 2", TerminalPointStart.UpAndFront, 1, Ending.Hell, new(0f, 0f, -42f) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_score_at_the_finish_plays_its_ending_on_the_level_and_the_win_panel_opens(string level, TerminalPointStart layout, int score, Ending ending, Vector3 arrival)
    {
        using var h = new PlayHarness(MsgManagerType.ChangeSky, MsgManagerType.StepMove, MsgManagerType.GameEndReward_Lineage, MsgManagerType.GameEndReward_Infernal);
        var (player, finish) = OpenAsPlayed(h, level);
        Assert.Equal(layout, finish.terminalPointStart);
        var f = finish.Transform.Position;
        float gravity = player.gravity;

        var contact = RunToTheFinish(h, player, finish, score);
        Assert.Equal(score, contact.Score);
        var end = PlayToTheWinPanel(h, player);

        bool fails = ending is Ending.Misstep or Ending.Hell;
        bool staged = ending is Ending.Heaven or Ending.Hell;
        Assert.Equal(Expected(ending), h.Sent.Skip(contact.Sent).Select(Describe).ToList());
        if (staged) Assert.Same(player.GameObject, h.Sent[^1].Payload);
        Assert.Equal(fails ? 10f * gravity : gravity, player.gravity);
        Assert.Equal(fails, end.States.Contains(PlayerMoveState.楼梯踩空) && end.States.Contains(PlayerMoveState.下楼));
        Assert.True(end.States.Contains(PlayerMoveState.上楼), "the character never climbed");
        if (fails) Assert.InRange(end.MisstepAt - contact.At, 0.4f - Tolerance, 0.4f + Tolerance);

        Near(f + arrival, end.Arrival, "arrived");
        // A staged scene walks the character on to just before its chest; the others stay where they arrived.
        var chest = ending == Ending.Heaven ? finish.Lineage_Chest : ending == Ending.Hell ? finish.Infernal_Chest : null;
        Near(chest != null ? new Vector3(end.Arrival.X, end.Arrival.Y, chest.Transform.Position.Z + 2.5f) : end.Arrival, player.Transform.Position, "ended");
        Assert.Equal(PlayerMoveState.等待, player.playerMoveState);
        Assert.InRange(end.PanelAt - end.ArrivedAt, (staged ? 4f : 1f) - Tolerance, (staged ? 4f : 1f) + Tolerance);

        var win = (GameWinsPanel)UIManager.Instance.Panels[PanelName.GameWinsPanel];
        Assert.All(win.angeCoinImage, p => Assert.Equal(score >= 50, p.ActiveSelf));
    }

    /// <summary>The level scene on <paramref name="level"/> at its first place in the level list, as the bootstrap builds it.</summary>
    private static (PlayerController Player, TerminalPoint Finish) OpenAsPlayed(PlayHarness h, string level)
    {
        int index = LevelList.IndexOf(level);
        h.Runtime.Prefs.SetInt("SceneIndex", index);
        h.Runtime.Prefs.SetInt("LEVEL", index + 1);
        h.InstallLevel(Path.Combine(ShippedLevels.Folder, level + ".json"), level);
        var player = h.Open();
        var finish = h.Runtime.FindAll<TerminalPoint>().Single();
        // The layout follows the level number before the finish's first frame.
        h.Step();
        return (player, finish);
    }

    /// <summary>
    /// The angel pilot plays from the first touch; on the finish's straight the score is brought to
    /// <paramref name="score"/> whenever it differs (a pickup there would otherwise move it) until contact.
    /// </summary>
    private static (float At, int Score, int Sent) RunToTheFinish(PlayHarness h, PlayerController player, TerminalPoint finish, int score)
    {
        var pilot = new AutoPilot { StartFrame = 2, Policy = AutoPilotPolicy.Angel };
        var model = player.playerModel;
        bool approached = false;
        int sent = 0;
        bool touched = h.StepUntil(() => !finish.isTrigger, (int)(RunSeconds / PlayHarness.Frame), () =>
        {
            if (!finish.isTrigger || !OnTheApproach(player, finish)) return;
            approached = true;
            if (model.Fraction != score) model.Fraction = score - model.Fraction;
            sent = h.Sent.Count;
        }, pilot);
        Assert.True(touched, $"the finish was not reached in {RunSeconds} s: the character is at {player.Transform.Position} in state {player.playerMoveState}, score {model.Fraction}");
        Assert.True(approached, $"the finish was touched from {player.Transform.Position}, not along its straight");
        return ((float)h.Runtime.Time.Time, model.Fraction, sent);
    }

    private static bool OnTheApproach(PlayerController player, TerminalPoint finish)
    {
        var p = player.Transform.Position;
        var f = finish.Transform.Position;
        return player.isFront && !player.isTurnACorner && player.Transform.Forward.Z < -0.99f
            && MathF.Abs(p.X - f.X) < 5f && p.Z > f.Z && p.Z - f.Z < Approach && MathF.Abs(p.Y - f.Y) < 3f;
    }

    private sealed class Finale
    {
        public HashSet<PlayerMoveState> States { get; } = new();
        public float MisstepAt { get; set; } = float.NaN;
        public Vector3 Arrival { get; set; }
        public float ArrivedAt { get; set; } = float.NaN;
        public float PanelAt { get; set; } = float.NaN;
    }

    /// <summary>From contact on, records the states, the misstep, the arrival at the end of the climb or descent and the opening of the win panel.</summary>
    private static Finale PlayToTheWinPanel(PlayHarness h, PlayerController player)
    {
        var end = new Finale();
        var pilot = new AutoPilot { StartFrame = 2, Policy = AutoPilotPolicy.Angel };
        var previous = player.playerMoveState;
        end.States.Add(previous);
        bool opened = h.StepUntil(() => WinPanelShown(), (int)(EndingSeconds / PlayHarness.Frame), () =>
        {
            var state = player.playerMoveState;
            float t = (float)h.Runtime.Time.Time;
            end.States.Add(state);
            if (state == PlayerMoveState.楼梯踩空 && float.IsNaN(end.MisstepAt)) end.MisstepAt = t;
            if (previous is PlayerMoveState.上楼 or PlayerMoveState.下楼 && state == PlayerMoveState.等待 && float.IsNaN(end.ArrivedAt))
                (end.Arrival, end.ArrivedAt) = (player.Transform.Position, t);
            previous = state;
            if (WinPanelShown()) end.PanelAt = t;
        }, pilot);
        Assert.True(opened, $"no win panel {EndingSeconds} s after the finish: the character is at {player.Transform.Position} in state {player.playerMoveState}, states seen {string.Join(", ", end.States)}");
        Assert.False(float.IsNaN(end.ArrivedAt), "the win panel opened before the character arrived");
        return end;
    }

    /// <summary>The messages from contact to the win panel, in order, with the sky's side.</summary>
    private static List<string> Expected(Ending ending) => ending switch
    {
        Ending.Heaven => ["ChangeSky True", "GameEndReward_Lineage"],
        Ending.Climb => ["ChangeSky True"],
        Ending.Misstep => ["ChangeSky True", "StepMove", "ChangeSky False"],
        _ => ["ChangeSky True", "StepMove", "ChangeSky False", "GameEndReward_Infernal"],
    };

    private static string Describe((MsgManagerType Kind, object? Payload) m) =>
        m.Kind == MsgManagerType.ChangeSky ? $"ChangeSky {m.Payload}" : m.Kind.ToString();

    // The win panel is a pop-up: the manager's open list holds only the normal panels, so ask the panel itself.
    private static bool WinPanelShown() =>
        UIManager.Instance.Panels.TryGetValue(PanelName.GameWinsPanel, out var panel) && panel.GameObject.ActiveInHierarchy;

    private static void Near(Vector3 expected, Vector3 actual, string what) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{what} at {actual}, expected {expected}");
}
