/*
 * Runs the ads manager against the local ad SDK and its overlay, and checks when an ad may show,
 * whose continuation runs, and how failed loads are retried. A typical test calls Started so the
 * first loads finish, requests an ad, ends it with TapClose or another event, then reads the
 * callbacks and the time scale. Nothing moves on until the runtime is stepped, in frames of 0.125
 * s, a value floats hold exactly, so times can be compared without tolerance.
 */
using AlignmentRunner.Engine;
using AlignmentRunner.Game;

namespace AlignmentRunner.Game.Tests.App;

/// <summary>
/// The log and the manager's instance are reached through static members, so classes sharing this
/// collection must not run in parallel.
/// </summary>
[Collection("Static state")]
public sealed class AdsManagerTests
{
    [Fact]
    public void Starting_sets_up_the_units_before_telling_the_boot_and_the_first_interstitial_may_show_at_once()
    {
        using var ads = new AdsFixture();
        ads.Manager.InitAdsSdk(() =>
        {
            // By now both full-screen units have been asked to load and the banner exists.
            ads.Manager.ShowBanner();
        });
        // Initialisation finishes in a later frame, not inside the call, so the ready callback has
        // not run yet.
        Assert.False(ads.Sdk.IsInitialized);
        ads.Step(1f);

        Assert.True(ads.Overlay.IsBannerShown);
        Assert.Same(ads.Manager, AdsManager.GetInstantiate());
        Assert.Contains(Log.Lines, l => l.Message == "ad SDK initialised");
        // No interstitial has closed before this one, so the pacing does not hold it back; a null
        // continuation is accepted.
        Assert.True(ads.Manager.ShowInterstitial(null, "first"));
        Assert.True(ads.Overlay.IsShowing);
    }

    [Fact]
    public void Without_a_given_sdk_it_starts_the_local_stand_in_with_its_overlay_and_settings_from_the_data_folder()
    {
        // Uses the bare scope because AdsFixture would hand the manager an SDK and settings, and
        // this test needs both left unset.
        using var scope = new StaticStateScope();
        var manager = scope.Runtime.CreateObject("AdsManager").AddComponent<AdsManager>();
        int ready = 0;

        manager.InitAdsSdk(() => ready++);
        // Eight frames of 0.125 s make the one second that Started waits elsewhere.
        for (int i = 0; i < 8; i++) scope.Runtime.Step(AdsFixture.Frame);

        Assert.Equal(1, ready);
        Assert.IsType<LocalAdMediationSdk>(manager.Sdk);
        Assert.NotNull(scope.Runtime.Find("AdOverlay"));
        Assert.Equal("", manager.adsSdkKey);
        Assert.Contains(Log.Lines, l => l.Message.StartsWith("ad settings unset or malformed: " + SdkSettings.AdSdkKeyVariable));
    }

    /// <summary>
    /// 29.875 is one frame short of the limit, so together with 30 it pins the boundary: exactly
    /// thirty seconds is enough.
    /// </summary>
    [Theory]
    [InlineData(10f, false)]
    [InlineData(29.875f, false)]
    [InlineData(30f, true)]
    public void An_interstitial_is_paced_by_thirty_seconds_of_game_time_after_the_last_one_closed(float waited, bool shown)
    {
        using var ads = new AdsFixture().Started();
        int first = 0, second = 0;
        Assert.True(ads.Manager.ShowInterstitial(() => first++, "first"));
        ads.TapClose();
        Assert.Equal(1, first);

        // Frozen time does not count towards the pacing.
        ads.Runtime.Time.TimeScale = 0f;
        // Twice the pacing interval passes in real time, so the 10 s and 29.875 s cases would
        // wrongly show an ad if frozen time counted.
        ads.Step(60f);
        ads.Runtime.Time.TimeScale = 1f;
        // The closing tap used one frame of game time after the ad ended.
        ads.Step(waited - AdsFixture.Frame);
        // Drops earlier lines so the check for the not-ready error sees only the second request.
        Log.ClearRecent();
        bool result = ads.Manager.ShowInterstitial(() => second++, "second");

        Assert.Equal(shown, result);
        Assert.Equal(shown, ads.Overlay.IsShowing);
        // A refused interstitial runs its continuation at once so the game can go on; a shown one
        // holds it until the ad closes.
        Assert.Equal(shown ? 0 : 1, second);
        Assert.Equal(shown ? 0f : 1f, ads.TimeScale);
        Assert.Equal(!shown, Log.Lines.Any(l => l.Level == LogLevel.Error && l.Message == AdsManager.NotReadyMessage));
    }

    [Theory]
    [InlineData(AdFormat.Interstitial)]
    [InlineData(AdFormat.Rewarded)]
    public void Failed_loads_back_off_2_4_8_up_to_64_seconds_and_a_success_resets_the_count(AdFormat format)
    {
        using var ads = new AdsFixture(new LocalAdOptions { LoadDelaySeconds = 0f, LoadFailureRate = 1 });
        var failedAt = new List<double>();
        var events = format == AdFormat.Rewarded ? ads.Sdk.RewardedEvents : ads.Sdk.InterstitialEvents;
        // Subscribed before Started, so the very first failure is recorded too.
        events.LoadFailed += (_, _) => failedAt.Add(ads.Runtime.Time.Time);
        int Attempts() => format == AdFormat.Rewarded ? ads.Manager.retryAttempt_Rewarded : ads.Manager.retryAttempt_nterstitial;

        ads.Started();
        // The waits add up to 190 s; the last second leaves room for the extra frame each of the
        // seven retries takes, 7 x 0.125 = 0.875 s.
        ads.Step(2 + 4 + 8 + 16 + 32 + 64 + 64 + 1);

        // A failure reaches the manager one frame after the load it answers.
        var waits = failedAt.Zip(failedAt.Skip(1), (a, b) => b - a - AdsFixture.Frame);
        // Eight failures give seven gaps. The wait doubles from 2 and the second 64 proves the
        // cap.
        Assert.Equal([2, 4, 8, 16, 32, 64, 64], waits);
        // The count keeps rising after the wait has reached its cap.
        Assert.Equal(8, Attempts());

        ads.Sdk.LoadFailureRate = 0;
        // No wait is longer than 64 s, so the pending retry falls inside this step and succeeds.
        ads.Step(64);
        Assert.Equal(0, Attempts());
        Assert.Equal(8, failedAt.Count);
    }

    [Fact]
    public void A_rewarded_request_without_a_loaded_ad_returns_false_and_runs_nothing()
    {
        using var ads = new AdsFixture(new LocalAdOptions { LoadFailureRate = 1 }).Started();
        int ran = 0;

        Assert.False(ads.Manager.ShowRewardedAd(() => ran++, "reward"));
        // Gives a late callback time to turn up before the count is checked.
        ads.Step(1f);

        Assert.Equal(0, ran);
        // Unlike a refused interstitial, a refused reward drops its continuation, so a later ad
        // cannot pay it out.
        Assert.Null(ads.Manager.RewardedCallbackFunction);
        Assert.Equal(1f, ads.TimeScale);
        Assert.False(ads.Overlay.IsShowing);
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Message == AdsManager.NotReadyMessage);
    }

    /// <summary>
    /// Public because a public test method takes it as a parameter. DisplayFailed has no case in
    /// the switch below, since the SDK's failure rate brings it about.
    /// </summary>
    public enum Ending
    {
        ClosedAtOnce,
        WatchedToTheEnd,
        ClosedEarly,
        DisplayFailed,
        OverlayDestroyed,
    }

    /// <summary>
    /// An interstitial's continuation runs however the ad ends, while a rewarded one runs only
    /// after the ad was watched to the end.
    /// </summary>
    [Theory]
    [InlineData(AdFormat.Interstitial, Ending.ClosedAtOnce, true)]
    [InlineData(AdFormat.Interstitial, Ending.DisplayFailed, true)]
    [InlineData(AdFormat.Interstitial, Ending.OverlayDestroyed, true)]
    [InlineData(AdFormat.Rewarded, Ending.WatchedToTheEnd, true)]
    [InlineData(AdFormat.Rewarded, Ending.ClosedEarly, false)]
    [InlineData(AdFormat.Rewarded, Ending.DisplayFailed, false)]
    [InlineData(AdFormat.Rewarded, Ending.OverlayDestroyed, false)]
    public void Every_way_an_ad_ends_lets_the_game_run_again_and_reloads_the_unit(AdFormat format, Ending ending, bool continuationRuns)
    {
        using var ads = new AdsFixture(new LocalAdOptions { Seed = 3, DisplayFailureRate = ending == Ending.DisplayFailed ? 1 : 0 }).Started();
        int ran = 0;
        bool shown = format == AdFormat.Rewarded
            ? ads.Manager.ShowRewardedAd(() => ran++, "reward")
            : ads.Manager.ShowInterstitial(() => ran++, "break");
        Assert.True(shown);
        // Holds for DisplayFailed too: the request is accepted and time frozen first, and the
        // failure arrives in a later frame.
        Assert.Equal(0f, ads.TimeScale);

        switch (ending)
        {
            case Ending.ClosedAtOnce:
                ads.TapClose();
                break;
            case Ending.WatchedToTheEnd:
                ads.Step(5f);
                ads.TapClose();
                break;
            case Ending.ClosedEarly:
                ads.Step(2f);
                Assert.Equal(0f, ads.TimeScale);
                ads.TapClose();
                break;
            case Ending.OverlayDestroyed:
                // No close tap follows, so the manager has to learn of the ad's end from the
                // destruction itself, or time would stay frozen.
                ads.Runtime.DestroyImmediate(ads.Overlay.GameObject);
                break;
        }
        ads.Step(1f);

        Assert.Equal(1f, ads.TimeScale);
        Assert.Equal(continuationRuns ? 1 : 0, ran);
        Assert.Null(ads.Manager.RewardedCallbackFunction);
        if (ending != Ending.OverlayDestroyed)
        {
            Assert.False(ads.Overlay.IsShowing);
            bool reloaded = format == AdFormat.Rewarded ? ads.Sdk.IsRewardedAdReady(ads.Manager.RewardedAdUnitId) : ads.Sdk.IsInterstitialReady(ads.Manager.InterstitialAdUnitId);
            Assert.True(reloaded);
        }
    }

    [Fact]
    public void A_second_full_screen_request_while_an_ad_is_up_keeps_the_first_ads_continuation()
    {
        using var ads = new AdsFixture().Started();
        int interstitialDone = 0, rewarded = 0, refused = 0;
        Assert.True(ads.Manager.ShowInterstitial(() => interstitialDone++, "break"));

        Assert.False(ads.Manager.ShowRewardedAd(() => rewarded++, "reward"));
        Assert.False(ads.Manager.ShowInterstitial(() => refused++, "again"));
        // The refused reward ran nothing, the refused interstitial ran its own continuation at
        // once, and the first ad's is still waiting.
        Assert.Equal((0, 0, 1), (interstitialDone, rewarded, refused));
        Assert.Equal(0f, ads.TimeScale);

        ads.TapClose();
        // Closing runs only the first continuation; the refused one stays at one call.
        Assert.Equal((1, 0, 1), (interstitialDone, rewarded, refused));
        Assert.Equal(1f, ads.TimeScale);
    }
}
