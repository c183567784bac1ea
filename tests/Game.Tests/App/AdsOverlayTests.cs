/*
 * Tests the ad overlay directly through ShowFullScreen, without the manager asking for ads. The
 * close callback writes into a nullable flag, so null means not closed yet, and true or false
 * tells whether a reward was earned.
 */
using System.Numerics;
using AlignmentRunner.Engine;
using AlignmentRunner.Game;

namespace AlignmentRunner.Game.Tests.App;

[Collection("Static state")]
public sealed class AdsOverlayTests
{
    [Fact]
    public void A_rewarded_ad_counts_down_in_real_seconds_over_a_frozen_game_and_blocks_the_pointer()
    {
        using var ads = new AdsFixture();
        var overlay = ads.Overlay;
        bool? watched = null;
        ads.Runtime.Time.TimeScale = 0f;
        // The same point is tested before, during and after the ad, so only the overlay can change
        // the answer.
        ads.Runtime.Input.SetMousePosition(new Vector2(200, 500));
        Assert.False(ads.Runtime.Ui.IsPointerOverUi());

        overlay.ShowFullScreen(AdFormat.Rewarded, 5f, w => watched = w);
        var shown = new List<string> { overlay.Message.Text };
        // Whole seconds are eight frames each, so every step lands on the next label and the fifth
        // on the reward text.
        for (int second = 0; second < 5; second++)
        {
            ads.Step(1f);
            shown.Add(overlay.Message.Text);
        }

        Assert.Equal(["Reward in 5...", "Reward in 4...", "Reward in 3...", "Reward in 2...", "Reward in 1...", AdOverlayPanel.RewardEarnedText], shown);
        Assert.True(ads.Runtime.Ui.IsPointerOverUi());
        Assert.Null(watched);
        ads.TapClose();
        Assert.True(watched);
        Assert.False(overlay.IsShowing);
        Assert.False(ads.Runtime.Ui.IsPointerOverUi());
    }

    [Fact]
    public void An_interstitial_reads_Ad_and_survives_a_scene_load()
    {
        using var ads = new AdsFixture();
        // The scene creates a named object so the test can prove that the load really happened.
        ads.Runtime.Scenes.Register("Other", static (rt, _) => rt.CreateObject("OtherRoot"));
        bool? watched = null;

        ads.Overlay.ShowFullScreen(AdFormat.Interstitial, 5f, w => watched = w);
        ads.Runtime.Scenes.LoadScene("Other");
        ads.Step(1f);

        Assert.NotNull(ads.Runtime.Find("OtherRoot"));
        Assert.Equal(AdOverlayPanel.AdText, ads.Overlay.Message.Text);
        Assert.True(ads.Overlay.IsShowing);
        ads.TapClose();
        // Fails on null as well, so it also proves that the callback ran.
        Assert.False(watched);
    }
}
