using AlignmentRunner.Engine;
using AlignmentRunner.Game.Tests.App;

namespace AlignmentRunner.Game.Tests;

/// <summary>
/// A level of the booted game played frame by frame by a pilot fed before every step, recording each
/// change of the score and every movement state the character went through, until a result panel opens.
/// </summary>
internal sealed class PilotedRun
{
    private readonly BootFixture _game;
    private readonly Action<Runtime> _feed;
    private readonly PlankToppler? _toppler;
    private int _score;

    public PilotedRun(BootFixture game, AutoPilot pilot) : this(game, pilot.Feed, null)
    {
    }

    public PilotedRun(BootFixture game, PlankToppler toppler) : this(game, toppler.Feed, toppler)
    {
    }

    private PilotedRun(BootFixture game, Action<Runtime> feed, PlankToppler? toppler)
    {
        _game = game;
        _feed = feed;
        _toppler = toppler;
        Player = game.Runtime.FindAll<PlayerController>().Single();
    }

    public PlayerController Player { get; }

    /// <summary>Signed score changes from the start of the run, one entry a frame that changed it.</summary>
    public List<int> Changes { get; } = new();

    public HashSet<PlayerMoveState> States { get; } = new();

    /// <summary>Whether the toppler (if any) began its drag on the plank.</summary>
    public bool Toppled => _toppler?.Steered ?? false;

    public GameWinsPanel UntilWinPanel(float maxSeconds) => Until<GameWinsPanel>(PanelName.GameWinsPanel, maxSeconds);

    /// <summary>Plays until the fail panel opens, which is never sooner than its delay after the toppler's drag.</summary>
    public GameOverPanel UntilFailPanel(float maxSeconds)
    {
        var panel = Until<GameOverPanel>(PanelName.GameOverPanel, maxSeconds);
        if (_toppler != null)
            Assert.True(_game.Runtime.Time.Time - _toppler.SteeredAt > PlayerController.FailPanelDelay, "the fail panel opened sooner than its delay after the fall began");
        return panel;
    }

    private T Until<T>(PanelName name, float maxSeconds) where T : UIBase
    {
        int frames = (int)MathF.Ceiling(maxSeconds / BootFixture.Frame);
        for (int i = 0; i < frames; i++)
        {
            _feed(_game.Runtime);
            _game.Step();
            Record();
            if (UIManager.Instance.Panels.TryGetValue(name, out var panel) && panel.GameObject.ActiveSelf) return (T)panel;
        }
        Assert.Fail($"no {name} after {maxSeconds} s: the character is at {Player.Transform.Position} in state {Player.playerMoveState}, score {Player.playerModel.Fraction}");
        throw new InvalidOperationException();
    }

    private void Record()
    {
        States.Add(Player.playerMoveState);
        int score = Player.playerModel.Fraction;
        if (score != _score && Player.isPlayGame) Changes.Add(score - _score);
        _score = score;
    }
}
