/*
 * Checks the coin counters, the floating gain, the level label, the touch hint and the coin
 * effects of the play interface. Each test gets its own PanelScope, sends messages through
 * MsgManager or sets touches, and reads the panels afterwards. Counter changes are checked
 * straight after the message, while movement and hiding need frames run through the scope first.
 */
using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests.Ui;

[Collection("Static state")]
public sealed class CoinHudTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so counts start fresh, and Dispose ends the
    /// scope even after a failed assertion.
    /// </summary>
    private readonly PanelScope _s = new();

    public CoinHudTests() => Coins = _s.Panel<PlayerCoinPanel>(PanelName.PlayerCoinPanel);

    private PlayerCoinPanel Coins { get; }

    public void Dispose() => _s.Dispose();

    [Theory]
    [InlineData(-5, 0, 5)]
    [InlineData(10, 10, 0)]
    [InlineData(0, 0, 0)]
    public void A_score_change_adds_its_size_to_one_counter(int amount, int angel, int devil)
    {
        // The sign picks the counter and the size is added: -5 gives 5 devil coins, and 0 changes
        // neither.
        MsgManager.Invoke(MsgManagerType.ShowDamageNumber, amount);

        Assert.Equal((angel, devil), (_s.Data.AngelCoin, _s.Data.DevilCoin));
        Assert.Equal((angel.ToString(), devil.ToString()), (Coins.txText!.Text, Coins.emText!.Text));
    }

    [Fact]
    public void Paying_at_a_devil_score_adds_the_band_reward_to_the_devil_counter_and_floats_the_gain()
    {
        _s.Player.InitFraction = 20;
        // Seven coins beforehand separate total from gain: 7 + 63 = 70 on the counter, but only 63
        // in the floating text.
        for (int i = 0; i < 7; i++) MsgManager.Invoke(MsgManagerType.ShowDamageNumber, -1);
        var start = Coins.emText!.Rect.ScreenPivot;

        MsgManager.Invoke(MsgManagerType.ShowAngelCoin, 3);

        Assert.Equal((0, 70), (_s.Data.AngelCoin, _s.Data.DevilCoin));
        Assert.Equal("70", Coins.emText.Text);
        var up = Coins.upText!;
        Assert.Equal("<color=#FFFFFF>+ 63</color>", up.Text);
        Assert.True(up.GameObject.ActiveSelf);
        Assert.Equal(start.Y, up.Rect.ScreenPivot.Y, 1);

        _s.Run(0.3f);
        // Screen Y grows downwards, so a smaller value is higher up.
        Assert.True(up.Rect.ScreenPivot.Y < start.Y - 1f, "the gain floats up");
        _s.Run(0.3f);
        Assert.False(up.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(800, 600, 20)]
    [InlineData(800, 600, 80)]
    [InlineData(1280, 720, 20)]
    [InlineData(1280, 720, 80)]
    [InlineData(1920, 1080, 20)]
    [InlineData(1920, 1080, 80)]
    public void The_gain_rises_beside_the_counter_it_pays_clear_of_both_counts_at_every_window_size(int width, int height, int score)
    {
        _s.Runtime.ScreenSize = new Vector2(width, height);
        _s.Player.InitFraction = score;
        // The sign follows the score's side, so the counter about to be paid already shows two
        // digits.
        for (int i = 0; i < 37; i++) MsgManager.Invoke(MsgManagerType.ShowDamageNumber, score < 50 ? -1 : 1);
        var paid = (score < 50 ? Coins.emText! : Coins.txText!).Transform.Parent!.GameObject.GetComponent<UiRect>()!.ScreenRect;
        var up = Coins.upText!;

        MsgManager.Invoke(MsgManagerType.ShowAngelCoin, 3);

        Assert.True(up.GameObject.ActiveSelf);
        Assert.Equal(paid.Y + paid.Height / 2f, up.Rect.ScreenRect.Y + up.Rect.ScreenRect.Height / 2f, 1);
        // Runs until the gain hides itself, checking each frame of its flight; t only serves the
        // failure messages.
        for (float t = 0f; up.GameObject.ActiveSelf; t += PanelScope.Frame)
        {
            var gain = up.Rect.ScreenRect;
            foreach (var count in new[] { Coins.txText!, Coins.emText! })
            {
                Assert.False(WorldRects.Overlap(gain, count.Rect.ScreenRect), $"at {t:0.00} s the gain {gain} is over the count {count.Text} {count.Rect.ScreenRect}");
                Assert.False(WorldRects.Overlap(gain, count.Transform.Parent!.GameObject.GetComponent<UiRect>()!.ScreenRect), $"at {t:0.00} s the gain {gain} is over a counter");
            }
            // The gain moves up, so the top edge matters, along with the right one.
            Assert.True(gain.Y >= 0f && gain.Right <= width, $"at {t:0.00} s the gain {gain} leaves the window");
            _s.Run(PanelScope.Frame);
        }
    }

    [Fact]
    public void The_level_label_reads_the_stored_level()
    {
        // Entry 12 on the second lap of the list.
        _s.Runtime.Prefs.SetInt("LEVEL", 37);
        // The index counts from zero, so 11 is entry 12. The label must show 37, not either of
        // these. Both values are stored before the scene loads and reads them.
        _s.Runtime.Prefs.SetInt("SceneIndex", 11);
        _s.Runtime.Scenes.LoadScene(PanelScope.LevelScene);
        _s.Run(0.04f);

        Assert.Equal("LEVEL 37", _s.Hud.levelText!.Text);
    }

    [Fact]
    public void The_hint_stays_for_a_touch_on_the_interface_and_goes_at_a_touch_on_the_game()
    {
        _s.Run(0.04f);
        var hint = _s.Hud.flagImage!;
        _s.Ui.OpenUI(PanelName.GameOverPanel);
        var button = _s.Panel<GameOverPanel>(PanelName.GameOverPanel).resetSceneButton!;
        // A press that starts on the retry button counts as over the interface while it is held.
        _s.Runtime.Input.SetTouches([new Touch(0, button.Rect.ScreenRect.Center, Vector2.Zero, TouchPhase.Began)]);
        _s.Run(0.1f);
        Assert.True(hint.ActiveSelf);
        _s.Runtime.Input.SetTouches([]);
        // Frames with no touch let the release register before the next tap.
        _s.Run(0.04f);

        // With the panel closed, the tap below lands on the game and not on the interface.
        _s.Ui.CloseUI(PanelName.GameOverPanel);
        _s.Tap(new Vector2(640, 400));
        Assert.False(hint.ActiveSelf);
    }

    [Theory]
    [InlineData(49, "devilCoinFX")]
    [InlineData(50, "angelCoinFX")]
    public void Paid_coins_start_the_effect_of_the_score_side(int score, string shown)
    {
        _s.Run(0.04f);
        _s.Player.InitFraction = score;

        // The message carries no payload, so the side can come only from the score: 49 is devil,
        // 50 already angel.
        MsgManager.Invoke(MsgManagerType.CoinCountPlus, null);

        // Both effects are compared, so the one for the other side must stay off.
        Assert.True(_s.Hud.angelCoinFX!.ActiveSelf == (shown == "angelCoinFX"));
        Assert.True(_s.Hud.devilCoinFX!.ActiveSelf == (shown == "devilCoinFX"));
    }
}
