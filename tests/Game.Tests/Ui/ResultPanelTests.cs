/*
 * Plays the win and fail panels inside a PanelScope level and checks what they pay, report, save
 * and load next. Tests open a panel through UIManager, act by calling its methods or by tapping
 * its buttons, then advance time in frames of 0.02 seconds, because the outcome of a win follows
 * about three seconds after the choice. The constructor subscribes to ShowAngelCoin, so the
 * multiplier each button sends lands in a list. Every test gets a fresh instance, and Dispose
 * resets the static state behind it.
 */
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests.Ui;

[Collection("Static state")]
public sealed class ResultPanelTests : IDisposable
{
    private readonly PanelScope _s = new();
    /// <summary>
    /// The payloads of ShowAngelCoin in the order sent: the zone's multiplier from the multiplier
    /// button, 1 from the plain next button.
    /// </summary>
    private readonly List<object?> _paid = new();
    private readonly Action<object?> _record;

    public ResultPanelTests()
    {
        _record = _paid.Add;
        MsgManager.Add(MsgManagerType.ShowAngelCoin, _record);
    }

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// Looks the panel up among the manager's panels, so a test opens it first.
    /// </summary>
    private GameWinsPanel Win => _s.Panel<GameWinsPanel>(PanelName.GameWinsPanel);

    /// <summary>
    /// A boundary angle belongs to the higher multiplier: -50 still pays 5 and -50.01 pays 4, just
    /// as -155 pays 3 and -155.01 pays 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 5, "GET X5")]
    [InlineData(-50f, 5, "GET X5")]
    [InlineData(-50.01f, 4, "GET X4")]
    [InlineData(-100f, 4, "GET X4")]
    [InlineData(-155f, 3, "GET X3")]
    [InlineData(-155.01f, 2, "GET X2")]
    [InlineData(-180f, 2, "GET X2")]
    public void The_multiplier_button_pays_the_zone_under_the_pointer(float angle, int multiplier, string label)
    {
        _s.Ui.OpenUI(PanelName.GameWinsPanel);
        // No frame runs between setting the angle and the call, so the swing cannot move the
        // pointer away from the tested value.
        Win.rotateNumber = angle;

        Win.Level_AD_Next();

        Assert.Equal([multiplier], _paid);
        Assert.Equal(label, MultiplierZones.Label(angle));
        Assert.False(Win.isRotate);
    }

    [Fact]
    public void The_pointer_swings_to_minus_180_and_back_in_0_9_seconds_each_way()
    {
        _s.Ui.OpenUI(PanelName.GameWinsPanel);
        _s.Run(0.9f);
        Assert.Equal(-180f, Win.rotateNumber, 2);
        // The same direction as -180, since the Euler angle reads back as 180. The integer
        // arguments here are decimal places, not tolerances.
        Assert.Equal(180f, Win.pointerImage!.Transform.LocalEulerAngles.Z, 1);
        Assert.Equal("GET X2", Win.get_X_NumberText!.Text);
        _s.Run(0.9f);
        Assert.Equal(0f, Win.rotateNumber, 2);
        Assert.True(Win.isUpRotate);
    }

    [Fact]
    public void At_score_50_the_reward_is_twice_the_angel_coins_and_the_next_button_appears_after_3_seconds()
    {
        _s.Player.InitFraction = 50;
        // Ten messages of 1 bring ten angel coins. At score 50 the reward is 2 x 10 = 20, the X5
        // zone offers 100, and the plain button leaves 10 + 20 = 30.
        for (int i = 0; i < 10; i++) MsgManager.Invoke(MsgManagerType.ShowDamageNumber, 1);
        _s.Ui.OpenUI(PanelName.GameWinsPanel);
        _s.Runtime.Step(PanelScope.Frame);

        Assert.Equal("20", Win.coinCountText!.Text);
        Assert.Equal("GET X5", Win.get_X_NumberText!.Text);
        Assert.Equal("100", Win.rewardCoinCountText!.Text);
        Assert.True(Win.angeCoinImage.TrueForAll(p => p.ActiveSelf));
        Assert.True(Win.devilCoinImage.TrueForAll(p => !p.ActiveSelf));

        // About 2.5 seconds after opening, a tap on the next button must do nothing; the further
        // 0.8 seconds carry the panel past the 3 second mark.
        _s.Run(2.5f);
        _s.Tap(Win.nextSceneButton!);
        Assert.Empty(_paid);

        _s.Run(0.8f);
        _s.Tap(Win.nextSceneButton!);
        Assert.Equal([1], _paid);
        Assert.Equal(30, _s.Data.AngelCoin);
        // Both buttons stop answering at once.
        _s.Tap(Win.nextADSceneButton!);
        Assert.Single(_paid);
    }

    [Fact]
    public void The_multiplier_button_answers_from_the_first_frame()
    {
        _s.Ui.OpenUI(PanelName.GameWinsPanel);
        _s.Tap(Win.nextADSceneButton!);

        Assert.Equal([5], _paid);
    }

    [Theory]
    [InlineData(10, "LEVEL_00010")]
    [InlineData(11, null)]
    [InlineData(5, "LEVEL_00005")]
    public void Completing_every_fifth_level_is_tracked(int level, string? tracked)
    {
        _s.Runtime.Prefs.SetInt("LEVEL", level);
        _s.Ui.OpenUI(PanelName.GameWinsPanel);
        Win.Level_Next();
        // Nothing is reported at 2.9 seconds; by 3.1 both reports are due. The Complete event goes
        // out for each level here, the named event just for multiples of five.
        _s.Run(2.9f);
        Assert.Empty(_s.Analytics.Events);

        _s.Run(0.2f);
        Assert.Equal(tracked == null ? [] : [tracked], _s.Events.Names);
        Assert.Equal([(ProgressionStatus.Complete, GameSdk.LevelText(level))], _s.Analytics.Events);
    }

    [Fact]
    public void Winning_the_last_list_entry_saves_the_coins_requests_the_level_scene_and_wraps_to_the_first_entry()
    {
        _s.Runtime.Prefs.SetInt("LEVEL", 25);
        _s.Runtime.Prefs.SetInt("SceneIndex", 24);
        _s.Player.InitFraction = 80;
        for (int i = 0; i < 4; i++) MsgManager.Invoke(MsgManagerType.ShowDamageNumber, 1);
        _s.Ui.OpenUI(PanelName.GameWinsPanel);

        Win.Level_Next();
        // 151 frames, one past three seconds: late enough for the win to be saved, early enough
        // that the loading scene is still active while SceneName already holds the target.
        _s.Run(3.02f);

        // LEVEL keeps counting from 25 to 26 while SceneIndex wraps from 24 to 0. Score 80 triples
        // the four coins, so 4 + 12 = 16 are stored.
        Assert.Equal(26, _s.Runtime.Prefs.GetInt("LEVEL"));
        Assert.Equal(0, _s.Runtime.Prefs.GetInt("SceneIndex"));
        Assert.Equal("Scene Data 1", _s.Data.GetSceneName);
        Assert.Equal(4 + 3 * 4, _s.Runtime.Prefs.GetInt("AngelCoin"));
        Assert.Equal("Player Game Scene 1", SceneLevelManager.SceneName);
        Assert.Equal(LoadingSceneContent.SceneName, _s.Runtime.ActiveScene.Name);
        Assert.False(Win.GameObject.ActiveSelf);
        Assert.False(_s.Panel<PlayerCoinPanel>(PanelName.PlayerCoinPanel).GameObject.ActiveSelf);
    }

    [Fact]
    public void A_reset_reports_the_failure_and_replays_the_level_with_the_stored_coins()
    {
        _s.Runtime.Prefs.SetInt("LEVEL", 7);
        _s.Runtime.Prefs.SetInt("SceneIndex", 3);
        _s.Runtime.Prefs.SetInt("AngelCoin", 40);
        _s.Runtime.Prefs.SetInt("DevilCoin", 12);
        // The values must be stored before this load, because the scene's bootstrap reads them
        // into the model in Awake.
        _s.Runtime.Scenes.LoadScene(PanelScope.LevelScene);
        _s.Run(0.04f);
        // Coins picked up in the failed run; the checks for 40 below prove they are dropped.
        MsgManager.Invoke(MsgManagerType.ShowDamageNumber, 5);
        var oldHud = _s.Hud;
        _s.Ui.OpenUI(PanelName.GameOverPanel);
        var over = _s.Panel<GameOverPanel>(PanelName.GameOverPanel);

        _s.Tap(over.resetSceneButton!);

        Assert.Equal([(ProgressionStatus.Fail, "00007")], _s.Analytics.Events);
        Assert.False(over.GameObject.ActiveSelf);
        Assert.Equal(PanelScope.LevelScene, _s.Runtime.ActiveScene.Name);
        // The replayed scene has the same name, so a different HUD object is the proof that it was
        // rebuilt.
        Assert.NotSame(oldHud, _s.Hud);
        Assert.Equal((7, 3), (_s.Runtime.Prefs.GetInt("LEVEL"), _s.Runtime.Prefs.GetInt("SceneIndex")));
        Assert.Equal((40, 12), (_s.Data.AngelCoin, _s.Data.DevilCoin));
        Assert.Equal((40, 12), (_s.Runtime.Prefs.GetInt("AngelCoin"), _s.Runtime.Prefs.GetInt("DevilCoin")));
        Assert.Equal("40", _s.Panel<PlayerCoinPanel>(PanelName.PlayerCoinPanel).txText!.Text);
    }
}
