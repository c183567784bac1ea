using System.Numerics;
using System.Text.Json;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests.App;

/// <summary>
/// The whole game headless from the start scene over an empty data folder: the boot, the loading scene,
/// level 1 played by the built-in pilot to its win panel, the multiplier clicked, level 2, a fall off its
/// plank into a fail zone, the fail panel's retry, with the saved keys and the analytics log read at every
/// step; and each side's policy played through level 1 to its ending.
/// </summary>
[Collection("Static state")]
public sealed class EndToEndTests
{
    private const string LevelScene = "Player Game Scene 1";
    private const string Loading = "LoadingScene";
    private const float LevelSeconds = 60f;

    [Fact]
    public void TheStartSceneLeadsToLevelOnePlayedToTheWinWhoseMultiplierBuildsLevelTwoWhereAFallOffThePlankFailsAndRetryRebuildsIt()
    {
        using var game = new BootFixture(countLoads: false);
        Assert.Empty(game.SavedKeys());
        game.Start();

        Assert.True(game.StepUntil(() => game.Runtime.ActiveScene.Name == Loading, 4f), "no loading scene after the boot");
        Assert.True(game.Runtime.Time.Time >= GameManager.BootWaitSeconds);
        Assert.Equal(new Dictionary<string, int> { ["LEVEL"] = 1 }, game.SavedKeys());
        Assert.Equal(["initialize"], Events(game));

        var level1 = WaitForLevel(game, "Scene Data 1");
        Assert.Equal(["initialize", "start 00001"], Events(game));
        Assert.True(UIManager.Instance.IsOpen(PanelName.HeadStatePanel) && UIManager.Instance.IsOpen(PanelName.PlayerCoinPanel));
        HudToggleHidesAndShowsTheLevelHud(game);

        var play = new PilotedRun(game, new AutoPilot { StartFrame = 2, Policy = AutoPilotPolicy.Angel });
        var win = play.UntilWinPanel(LevelSeconds);
        var data = level1.gameData;
        Assert.True(play.Player.playerModel.Fraction > 50, $"the angel policy finished at {play.Player.playerModel.Fraction}");
        Assert.Equal(0, data.DevilCoin);
        Assert.True(data.AngelCoin > 0, "no angel coins earned on the way");

        // The multiplier button can be clicked at once; the pointer has swung into some zone by then.
        game.StepSeconds(0.4f);
        int earned = data.AngelCoin, reward = data.GetCoinCount();
        game.Click(win.nextADSceneButton!);
        Assert.False(win.isRotate);
        int multiplier = MultiplierZones.Multiplier(win.rotateNumber);
        Assert.Equal(MultiplierZones.Label(win.rotateNumber), win.get_X_NumberText!.Text);
        Assert.Equal(earned + multiplier * reward, data.AngelCoin);
        Assert.Equal(new Dictionary<string, int> { ["LEVEL"] = 1 }, game.SavedKeys());

        Assert.True(game.StepUntil(() => game.Runtime.ActiveScene.Name == Loading, GameWinsPanel.Wait + 0.5f), "the multiplier button did not lead to the loading scene");
        Assert.False(win.GameObject.ActiveSelf);
        var afterWin = new Dictionary<string, int> { ["LEVEL"] = 2, ["SceneIndex"] = 1, ["AngelCoin"] = earned + multiplier * reward, ["DevilCoin"] = 0 };
        Assert.Equal(afterWin, game.SavedKeys());

        var level2 = WaitForLevel(game, "Scene Data 2");
        Assert.NotSame(level1, level2);
        Assert.Equal(2, level2.gameData.LevelNnmber);
        Assert.Equal(["initialize", "start 00001", "complete 00001", "start 00002"], Events(game));

        // Steered hard on the plank, the character is thrown off and falls into the fail zone below.
        play = new PilotedRun(game, new PlankToppler(new AutoPilot { StartFrame = 2, Policy = AutoPilotPolicy.Angel }));
        var fail = play.UntilFailPanel(LevelSeconds);
        Assert.True(play.Toppled, "the fail panel opened before the plank");
        Assert.Equal(["initialize", "start 00001", "complete 00001", "start 00002"], Events(game));
        Assert.Equal(afterWin, game.SavedKeys());

        game.Click(fail.resetSceneButton!);
        Assert.False(fail.GameObject.ActiveSelf);
        game.Step();
        var restarted = game.Runtime.FindAll<MainGameSceneScript>().Single();
        Assert.NotSame(level2, restarted);
        Assert.True(restarted.IsLevelBuilt);
        Assert.Equal("Scene Data 2", restarted.gameData.GetSceneName);
        Assert.Equal([Loading, LevelScene, Loading, LevelScene, LevelScene], game.Visited);
        Assert.Equal(["initialize", "start 00001", "complete 00001", "start 00002", "fail 00002", "start 00002"], Events(game));
        Assert.Equal(afterWin, game.SavedKeys());
        Assert.Equal((afterWin["AngelCoin"], 0), (restarted.gameData.AngelCoin, restarted.gameData.DevilCoin));
    }

    /// <summary>
    /// An angel run takes the doors and most pickups that raise the score and climbs the staircase to the
    /// step of its score; a devil run takes those that lower it, missteps and ends below the finish in the
    /// hell look. Either way the win panel opens and shows the coins of the run's side.
    /// </summary>
    [Theory]
    [InlineData(AutoPilotPolicy.Angel)]
    [InlineData(AutoPilotPolicy.Devil)]
    public void EachSidesPolicyPlaysLevelOneToItsEndingAndTheWinPanel(AutoPilotPolicy policy)
    {
        using var game = new BootFixture(countLoads: false);
        game.Start();
        Assert.True(game.StepUntil(() => game.Runtime.ActiveScene.Name == Loading, 4f), "no loading scene after the boot");
        var level = WaitForLevel(game, "Scene Data 1");
        var finish = game.Runtime.FindAll<TerminalPoint>().Single();
        int doorPairs = game.Runtime.FindAll<DoorBase>().Count;
        var pickups = Pickups(game.Runtime);
        var play = new PilotedRun(game, new AutoPilot { StartFrame = 2, Policy = policy });

        var win = play.UntilWinPanel(LevelSeconds);

        var player = play.Player;
        int score = player.playerModel.Fraction;
        bool angel = policy == AutoPilotPolicy.Angel;
        int side = angel ? 1 : -1;
        // Door scores are 10 or more either way; pickups and pool ticks move the score by 1 or 3.
        var doors = play.Changes.Where(c => Math.Abs(c) >= 10).ToList();
        Assert.Equal(doorPairs, doors.Count);
        Assert.All(doors, c => Assert.Equal(side, Math.Sign(c)));
        var taken = pickups.Where(p => p.IsDestroyed).ToList();
        int own = taken.Count(p => p.Tag.EndsWith(angel ? "angel" : "devil", StringComparison.Ordinal));
        int other = taken.Count - own;
        Assert.True(own >= 3 && own > other, $"the {policy} policy took {own} pickups of its side and {other} of the other");
        Assert.Equal(angel, score > 50);
        Assert.True(angel ? level.gameData.AngelCoin > 0 : level.gameData.DevilCoin > 0, "no coins of the policy's side");
        Assert.All(win.angeCoinImage, p => Assert.Equal(angel, p.ActiveSelf));
        Assert.All(win.devilCoinImage, p => Assert.Equal(!angel, p.ActiveSelf));

        var f = finish.Transform.Position;
        var (up, down, succeeds) = TerminalPoint.Climb(score, f, finish.terminalPointStart);
        Assert.Equal(angel, succeeds);
        Assert.Equal(angel, play.States.Contains(PlayerMoveState.上楼) && !play.States.Contains(PlayerMoveState.楼梯踩空));
        Assert.Equal(!angel, play.States.Contains(PlayerMoveState.楼梯踩空) && play.States.Contains(PlayerMoveState.下楼));
        var end = player.Transform.Position;
        Assert.True(Vector3.Distance(end, angel ? up : down) < 0.01f, $"the {policy} run ended at {end}, not at {(angel ? up : down)}");
        Assert.True(angel ? end.Y > f.Y + TerminalPoint.Rise : end.Y < f.Y - TerminalPoint.Rise, $"the {policy} run ended at height {end.Y} against the finish's {f.Y}");
        Assert.Equal(angel ? 0f : 1f, finish.skyNumMove);
        Assert.Equal(angel, player.mistTransform.GameObject.ActiveSelf);
    }

    /// <summary>Waits for the loading scene to hand over to the level scene and checks that it built <paramref name="levelName"/>.</summary>
    private static MainGameSceneScript WaitForLevel(BootFixture game, string levelName)
    {
        Assert.True(game.StepUntil(() => game.Runtime.ActiveScene.Name == LevelScene, 3f), $"the level scene did not come up (in {game.Runtime.ActiveScene.Name})");
        var level = game.Runtime.FindAll<MainGameSceneScript>().Single();
        Assert.Equal(levelName, level.gameData.GetSceneName);
        Assert.True(level.IsLevelBuilt, $"level '{levelName}' was not built");
        return level;
    }

    private static void HudToggleHidesAndShowsTheLevelHud(BootFixture game)
    {
        var boot = game.Runtime.FindAll<GameManager>().Single();
        var hud = game.Runtime.Find(PanelAllContent.Name)!.GetComponent<CanvasGroup>()!;
        boot.DeveloperMode = true;
        game.Click(boot.openUI!);
        Assert.Equal((false, 0f), (boot.gameData.IsShoweUI, hud.Alpha));
        game.Click(boot.openUI!);
        Assert.Equal((true, 1f), (boot.gameData.IsShoweUI, hud.Alpha));
    }

    /// <summary>The wing pickups of the built level (pool tiles carry the same tags on their own layer).</summary>
    private static List<GameObject> Pickups(Runtime runtime)
    {
        var found = new List<GameObject>();
        void Walk(Transform t)
        {
            var o = t.GameObject;
            if (o.Layer != ContentLayers.Pool && (o.CompareTag("angel") || o.CompareTag("d_angel") || o.CompareTag("devil") || o.CompareTag("d_devil"))) found.Add(o);
            for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i));
        }
        foreach (var root in runtime.ActiveScene.RootObjects) Walk(root.Transform);
        Assert.NotEmpty(found);
        return found;
    }

    /// <summary>The analytics log as "initialize" and "status level" entries.</summary>
    private static List<string> Events(BootFixture game) => game.AnalyticsLines().Select(line =>
    {
        var e = JsonDocument.Parse(line).RootElement;
        return e.GetProperty("event").GetString() == "progression"
            ? $"{e.GetProperty("status").GetString()} {e.GetProperty("level").GetString()}"
            : e.GetProperty("event").GetString()!;
    }).ToList();
}
