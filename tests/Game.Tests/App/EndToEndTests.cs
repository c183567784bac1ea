using System.Text.Json;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests.App;

/// <summary>
/// The whole game headless from the start scene over an empty data folder: the boot, the loading scene,
/// level 1, its win panel's next button, level 2, a failed run's restart, with the saved keys and the
/// analytics log read at every step.
/// </summary>
[Collection("Static state")]
public sealed class EndToEndTests
{
    private const string Level1Scene = "Player Game Scene 1";
    private const string Loading = "LoadingScene";

    [Fact]
    public void TheStartSceneLeadsThroughLoadingToLevelOneWhoseWinLeadsToLevelTwoAndAFailRestartsIt()
    {
        using var game = new BootFixture(countLoads: false);
        Assert.Empty(game.SavedKeys());
        game.Start();

        Assert.True(game.StepUntil(() => game.Runtime.ActiveScene.Name == Loading, 4f), "no loading scene after the boot");
        Assert.True(game.Runtime.Time.Time >= GameManager.BootWaitSeconds);
        Assert.Equal(new Dictionary<string, int> { ["LEVEL"] = 1 }, game.SavedKeys());
        Assert.Equal(["initialize"], Events(game));

        var level1 = WaitForLevel(game);
        Assert.Equal("Scene Data 1", level1.gameData.GetSceneName);
        Assert.Equal(["initialize", "start 00001"], Events(game));
        Assert.True(UIManager.Instance.IsOpen(PanelName.HeadStatePanel) && UIManager.Instance.IsOpen(PanelName.PlayerCoinPanel));
        HudToggleHidesAndShowsTheLevelHud(game);

        // The ending at the finish opens the win panel (not built yet, see the skipped test below); open it as it will.
        UIManager.Instance.OpenUI(PanelName.GameWinsPanel);
        var win = (GameWinsPanel)UIManager.Instance.Panels[PanelName.GameWinsPanel];
        game.StepSeconds(GameWinsPanel.Wait + GameWinsPanel.NextButtonGrowSeconds + 0.1f);
        game.Click(win.nextSceneButton!);
        Assert.True(game.StepUntil(() => game.Runtime.ActiveScene.Name == Loading, GameWinsPanel.Wait + 0.5f), "the next button did not lead to the loading scene");
        Assert.False(win.GameObject.ActiveSelf);
        Assert.Equal(new Dictionary<string, int> { ["LEVEL"] = 2, ["SceneIndex"] = 1, ["AngelCoin"] = 0, ["DevilCoin"] = 0 }, game.SavedKeys());

        var level2 = WaitForLevel(game);
        Assert.NotSame(level1, level2);
        Assert.Equal("Scene Data 2", level2.gameData.GetSceneName);
        Assert.Equal(["initialize", "start 00001", "complete 00001", "start 00002"], Events(game));

        // A fall into a fail zone opens the fail panel (the player's reaction is not built yet); open it as it will.
        UIManager.Instance.OpenUI(PanelName.GameOverPanel);
        var fail = (GameOverPanel)UIManager.Instance.Panels[PanelName.GameOverPanel];
        game.Click(fail.resetSceneButton!);
        game.Step();
        var restarted = game.Runtime.FindAll<MainGameSceneScript>().Single();
        Assert.NotSame(level2, restarted);
        Assert.True(restarted.IsLevelBuilt);
        Assert.Equal([Loading, Level1Scene, Loading, Level1Scene, Level1Scene], game.Visited);
        Assert.Equal(["initialize", "start 00001", "complete 00001", "start 00002", "fail 00002", "start 00002"], Events(game));
        Assert.Equal(new Dictionary<string, int> { ["LEVEL"] = 2, ["SceneIndex"] = 1, ["AngelCoin"] = 0, ["DevilCoin"] = 0 }, game.SavedKeys());
    }

    [Fact(Skip = "needs the ending at the finish (opens the win panel) and the player's reaction to a fail zone (opens the fail panel); neither is built yet")]
    public void ASteeringPolicyPlaysLevelOneToTheWinPanelAndAFallIntoAFailZoneOpensTheFailPanel()
    {
        using var game = new BootFixture(countLoads: false);
        game.Start();
        WaitForLevel(game, GameManager.BootWaitSeconds + 3f);
        var pilot = new AutoPilot { StartFrame = 2 };
        var player = game.Runtime.FindAll<PlayerController>().Single();
        bool won = StepWith(game, pilot, 90f, () => UIManager.Instance.Panels.TryGetValue(PanelName.GameWinsPanel, out var p) && p.GameObject.ActiveSelf,
            // A score of exactly 50 cannot jump a cliff: the policy steers clear of it.
            () => { if (player.isPlayGame && player.playerModel.Fraction == 50) player.playerModel.SetFraction = 5; });
        Assert.True(won, $"no win panel; the character is at {player.Transform.Position} in state {player.playerMoveState}");
        var win = (GameWinsPanel)UIManager.Instance.Panels[PanelName.GameWinsPanel];
        game.StepSeconds(GameWinsPanel.Wait + GameWinsPanel.NextButtonGrowSeconds + 0.1f);
        game.Click(win.nextSceneButton!);
        var level2 = WaitForLevel(game, GameWinsPanel.Wait + 6f);
        Assert.Equal(2, level2.gameData.LevelNnmber);
        Assert.Contains("complete 00001", Events(game));

        // Held at exactly 50, the character cannot jump the first cliff and falls into its fail zone.
        pilot = new AutoPilot { StartFrame = 2 };
        player = game.Runtime.FindAll<PlayerController>().Single();
        bool failed = StepWith(game, pilot, 90f, () => UIManager.Instance.Panels.TryGetValue(PanelName.GameOverPanel, out var p) && p.GameObject.ActiveSelf,
            () => { if (player.isPlayGame && player.playerModel.Fraction != 50) player.playerModel.SetFraction = 50 - player.playerModel.Fraction; });
        Assert.True(failed, $"no fail panel; the character is at {player.Transform.Position} in state {player.playerMoveState}");
        game.Click(((GameOverPanel)UIManager.Instance.Panels[PanelName.GameOverPanel]).resetSceneButton!);
        game.Step();
        Assert.Equal(["initialize", "start 00001", "complete 00001", "start 00002", "fail 00002", "start 00002"], Events(game));
        Assert.Equal(2, game.SavedKeys()["LEVEL"]);
    }

    private static MainGameSceneScript WaitForLevel(BootFixture game, float maxSeconds = 3f)
    {
        Assert.True(game.StepUntil(() => game.Runtime.ActiveScene.Name == Level1Scene, maxSeconds), $"the level scene did not come up (in {game.Runtime.ActiveScene.Name})");
        var level = game.Runtime.FindAll<MainGameSceneScript>().Single();
        Assert.True(level.IsLevelBuilt, $"level '{level.gameData.GetSceneName}' was not built");
        return level;
    }

    private static void HudToggleHidesAndShowsTheLevelHud(BootFixture game)
    {
        var boot = game.Runtime.FindAll<GameManager>().Single();
        var hud = game.Runtime.Find(PanelAllContent.Name)!.GetComponent<CanvasGroup>()!;
        game.Click(boot.openUI!);
        Assert.Equal((false, 0f), (boot.gameData.IsShoweUI, hud.Alpha));
        game.Click(boot.openUI!);
        Assert.Equal((true, 1f), (boot.gameData.IsShoweUI, hud.Alpha));
    }

    private static bool StepWith(BootFixture game, AutoPilot pilot, float maxSeconds, Func<bool> done, Action each)
    {
        int frames = (int)(maxSeconds / BootFixture.Frame);
        for (int i = 0; i < frames; i++)
        {
            pilot.Feed(game.Runtime);
            game.Step();
            each();
            if (done()) return true;
        }
        return false;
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
