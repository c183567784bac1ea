/*
 * Checks the local ad mediation SDK: its delays, failure rates, event order and banners. The SDK
 * gets time and delivers its answers through a queue that the tests pump by hand, and it shows ads
 * on a fake display that the tests close by hand. Record turns its events into strings in one
 * shared list, so a test compares both which events came and in what order. A full-screen ad goes
 * through initialise, load, show and close, with a pump wherever an answer is due.
 */
using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Engine.Tests;

public sealed class AdsLocalMediationTests
{
    private const string Unit = "0123456789abcdef";
    /// <summary>
    /// An eighth of a second is exact in binary, so summed frames hit delays such as 0.25 and 0.5
    /// without rounding error.
    /// </summary>
    private const float Frame = 0.125f;

    private readonly MainThreadQueue _queue = new();
    private readonly FakeDisplay _display = new();
    private readonly List<string> _events = new();

    private LocalAdMediationSdk Sdk(LocalAdOptions? options = null)
    {
        // The default delays are 0.5 s to become ready and 0.25 s per load, or 4 and 2 frames; the
        // seed fixes the random outcomes.
        var sdk = new LocalAdMediationSdk(_queue, _display, options ?? new LocalAdOptions { ReadyDelaySeconds = 0.5f, LoadDelaySeconds = 0.25f, Seed = 1 });
        Record("interstitial", sdk.InterstitialEvents);
        Record("rewarded", sdk.RewardedEvents);
        return sdk;
    }

    private void Record(string kind, AdUnitEvents e)
    {
        e.Loaded += (_, _) => _events.Add(kind + " loaded");
        e.LoadFailed += (_, _) => _events.Add(kind + " load failed");
        e.Displayed += (_, _) => _events.Add(kind + " displayed");
        e.RevenuePaid += (_, _) => _events.Add(kind + " revenue");
        e.Hidden += (_, _) => _events.Add(kind + " hidden");
        e.DisplayFailed += (_, _, _) => _events.Add(kind + " display failed");
        e.ReceivedReward += (_, reward, _) => _events.Add($"{kind} reward {reward.Amount} {reward.Label}");
    }

    private void Pump(float seconds)
    {
        // Runs whole frames until the time is covered: 0.5 s is 4 pumps, and a part of a frame
        // left over costs a full one.
        for (float t = 0; t < seconds; t += Frame) _queue.Pump(Frame);
    }

    private LocalAdMediationSdk ReadySdk(LocalAdOptions? options = null)
    {
        var sdk = Sdk(options);
        sdk.Initialize(new string('k', 86), () => { });
        // One second must cover the ready delay of the options passed in, or the tests would start
        // with an SDK that is not ready.
        Pump(1f);
        return sdk;
    }

    [Fact]
    public void Becomes_ready_after_its_delay_and_never_answers_inside_the_call()
    {
        var sdk = Sdk(new LocalAdOptions { ReadyDelaySeconds = 0f });
        int ready = 0;
        const string key = "not-a-real-key-9F3A";

        sdk.Initialize(key, () => ready++);
        // Even with no delay the callback waits for the next pump, so a caller is not re-entered
        // from inside Initialize.
        Assert.Equal(0, ready);
        _queue.Pump(Frame);

        Assert.Equal(1, ready);
        Assert.True(sdk.IsInitialized);
        // A malformed key is logged but does not stop the SDK from becoming ready, and the key
        // text itself must stay out of the log.
        Assert.Contains(Log.Lines, l => l.Message.StartsWith("ad SDK key is missing or malformed"));
        Assert.DoesNotContain(Log.Lines, l => l.Message.Contains(key));
    }

    [Fact]
    public void A_load_before_the_sdk_is_ready_fails_and_a_load_after_it_succeeds()
    {
        var sdk = Sdk();
        sdk.LoadInterstitial(Unit);
        // The second load is issued from the ready callback, the earliest moment at which it can
        // succeed.
        sdk.Initialize(new string('k', 86), () => sdk.LoadInterstitial(Unit));
        // Ready arrives at 0.5 s and the new load needs another 0.25 s, so only the early load's
        // failure has been reported by now.
        Pump(0.5f);
        Assert.Equal(["interstitial load failed"], _events);
        Assert.False(sdk.IsInterstitialReady(Unit));

        Pump(0.5f);
        Assert.Equal(["interstitial load failed", "interstitial loaded"], _events);
        Assert.True(sdk.IsInterstitialReady(Unit));
        Assert.False(sdk.IsRewardedAdReady(Unit));
    }

    [Theory]
    [InlineData(0.0, 0)]
    [InlineData(1.0, 20)]
    public void Loads_fail_at_the_configured_rate(double rate, int failures)
    {
        var sdk = ReadySdk(new LocalAdOptions { LoadDelaySeconds = 0f, LoadFailureRate = rate });
        for (int i = 0; i < 20; i++)
        {
            // A separate unit for each load, so no answer depends on an ad already held from an
            // earlier round.
            sdk.LoadRewardedAd("unit" + i);
            _queue.Pump(Frame);
        }
        Assert.Equal(failures, _events.Count(e => e == "rewarded load failed"));
        Assert.Equal(20 - failures, _events.Count(e => e == "rewarded loaded"));
    }

    [Fact]
    public void The_same_seed_repeats_the_same_outcomes()
    {
        List<bool> Outcomes()
        {
            // Queue, display and SDK are all new in each run, so only the seed ties the two runs
            // together.
            var queue = new MainThreadQueue();
            var sdk = new LocalAdMediationSdk(queue, new FakeDisplay(), new LocalAdOptions { ReadyDelaySeconds = 0f, LoadDelaySeconds = 0f, LoadFailureRate = 0.5, Seed = 42 });
            var outcomes = new List<bool>();
            sdk.InterstitialEvents.Loaded += (_, _) => outcomes.Add(true);
            sdk.InterstitialEvents.LoadFailed += (_, _) => outcomes.Add(false);
            sdk.Initialize("", () => { });
            queue.Pump(Frame);
            for (int i = 0; i < 30; i++)
            {
                sdk.LoadInterstitial("unit" + i);
                queue.Pump(Frame);
            }
            return outcomes;
        }

        var first = Outcomes();
        Assert.Equal(first, Outcomes());
        // Both outcomes must occur, otherwise two lists of equal values would match whatever the
        // seed did.
        Assert.Contains(true, first);
        Assert.Contains(false, first);
    }

    [Theory]
    [InlineData(true, new[] { "rewarded displayed", "rewarded revenue", "rewarded reward 1 coins", "rewarded hidden" })]
    [InlineData(false, new[] { "rewarded displayed", "rewarded revenue", "rewarded hidden" })]
    public void A_rewarded_ad_grants_its_reward_before_hiding_only_when_watched_to_the_end(bool watched, string[] expected)
    {
        var sdk = ReadySdk();
        sdk.LoadRewardedAd(Unit);
        Pump(0.5f);
        // Drops the load event so that the list holds only what the show produces.
        _events.Clear();

        sdk.ShowRewardedAd(Unit);
        Assert.Equal(AdFormat.Rewarded, _display.Format);
        Assert.Equal(5f, _display.Duration);
        // The ad is used up as soon as it is shown, before any event has been delivered.
        Assert.False(sdk.IsRewardedAdReady(Unit));
        _queue.Pump(Frame);
        // Closing supplies the watched flag that decides on the reward; the resulting events
        // arrive with the next pump.
        _display.Close(watched);
        _queue.Pump(Frame);

        Assert.Equal(expected, _events);
        Assert.False(sdk.IsRewardedAdReady(Unit));
    }

    /// <summary>
    /// Two ways to fail: nothing was loaded, or an ad was loaded but the display failure rate of 1
    /// rejects it.
    /// </summary>
    [Theory]
    [InlineData(false, 0.0)]
    [InlineData(true, 1.0)]
    public void A_show_that_cannot_be_displayed_reports_a_display_failure_and_shows_nothing(bool loaded, double displayFailureRate)
    {
        var sdk = ReadySdk(new LocalAdOptions { LoadDelaySeconds = 0f, DisplayFailureRate = displayFailureRate });
        if (loaded)
        {
            sdk.LoadInterstitial(Unit);
            _queue.Pump(Frame);
        }
        _events.Clear();

        sdk.ShowInterstitial(Unit);
        _queue.Pump(Frame);

        Assert.Equal(["interstitial display failed"], _events);
        Assert.False(_display.IsShowing);
        // In the loaded case this shows that a failed display also uses up the ad.
        Assert.False(sdk.IsInterstitialReady(Unit));
    }

    [Fact]
    public void The_banner_is_shown_where_it_was_created_with_its_colour()
    {
        var sdk = ReadySdk();
        // Showing a banner that was not created does nothing and does not throw.
        sdk.ShowBanner(Unit);
        Assert.Null(_display.Banner);

        sdk.CreateBanner(Unit, BannerPosition.BottomCenter);
        sdk.SetBannerBackgroundColor(Unit, new Vector4(0, 0, 0, 1));
        sdk.ShowBanner(Unit);
        Assert.Equal((BannerPosition.BottomCenter, new Vector4(0, 0, 0, 1)), _display.Banner);
        sdk.HideBanner(Unit);
        Assert.Null(_display.Banner);
    }

    private sealed class FakeDisplay : IAdDisplay
    {
        /// <summary>
        /// Holds the callback of the ad on screen and doubles as the showing state: null means that
        /// nothing is shown.
        /// </summary>
        private Action<bool>? _closed;

        public bool IsShowing => _closed != null;

        public AdFormat Format { get; private set; }

        public float Duration { get; private set; }

        public (BannerPosition, Vector4)? Banner { get; private set; }

        public void ShowFullScreen(AdFormat format, float durationSeconds, Action<bool> closed) =>
            (Format, Duration, _closed) = (format, durationSeconds, closed);

        /// <summary>
        /// Needs an ad on screen, since the callback is taken as non-null. The field is cleared
        /// before the callback runs, so code called from it already sees the display as free and a
        /// new ad it shows is not wiped out.
        /// </summary>
        public void Close(bool watched)
        {
            var closed = _closed!;
            _closed = null;
            closed(watched);
        }

        public void ShowBanner(BannerPosition position, Vector4 backgroundColor) => Banner = (position, backgroundColor);

        public void HideBanner() => Banner = null;
    }
}
