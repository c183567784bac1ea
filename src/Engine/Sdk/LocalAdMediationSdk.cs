/*
 * Simulates an ad service as a small state machine for each pair of ad format and unit id: Empty,
 * Loading, Loaded, Showing, then Empty again. The public interstitial and rewarded methods only
 * pick the format; the shared private Load, IsReady and Show do the work. A load finishes in
 * FinishLoad, run by the queue after a delay, and a shown ad finishes in Closed, called by the
 * display. Banners are kept apart and have no load step. The state has no lock, so calls and the
 * display's callback belong on the main thread.
 */
using System.Numerics;

namespace AlignmentRunner.Engine;

/// <summary>
/// Ad mediation stand-in that talks to no network. It becomes ready after a short real-time delay, loads
/// units with a chance of failure (seedable, so tests repeat), and shows its ads on an <see cref="IAdDisplay"/>.
/// Every completion goes through the main-thread queue, so none arrives inside the call that caused it.
/// The SDK key is checked for its form and never recorded.
/// </summary>
public sealed class LocalAdMediationSdk : IAdMediationSdk
{
    private const string Network = "local";

    private readonly MainThreadQueue _mainThread;
    private readonly IAdDisplay _display;
    private readonly LocalAdOptions _options;
    private readonly Random _random;
    private readonly Dictionary<(AdFormat, string), UnitState> _units = new();
    private readonly Dictionary<string, (BannerPosition Position, Vector4 Color)> _banners = new();
    /// <summary>
    /// Set by the first Initialize and not cleared; it only keeps later calls from logging a bad
    /// key again.
    /// </summary>
    private bool _starting;

    public LocalAdMediationSdk(MainThreadQueue mainThread, IAdDisplay display, LocalAdOptions? options = null)
    {
        _mainThread = mainThread;
        _display = display;
        _options = options ?? new LocalAdOptions();
        // Load and display draws share this generator, so a seeded run repeats only when loads and
        // shows come in the same order.
        _random = _options.Seed is { } seed ? new Random(seed) : new Random();
        LoadFailureRate = _options.LoadFailureRate;
        DisplayFailureRate = _options.DisplayFailureRate;
    }

    private enum UnitState
    {
        /// <summary>
        /// Must stay the first member: StateOf returns the default value for a unit that has no
        /// entry yet.
        /// </summary>
        Empty,
        Loading,
        Loaded,
        Showing,
    }

    public bool IsInitialized { get; private set; }

    public AdUnitEvents InterstitialEvents { get; } = new();

    public AdUnitEvents RewardedEvents { get; } = new();

    /// <summary>Chance that a load ends with no ad; may be changed while running.</summary>
    public double LoadFailureRate { get; set; }

    /// <summary>Chance that a loaded ad cannot be shown; may be changed while running.</summary>
    public double DisplayFailureRate { get; set; }

    /// <summary>True when the key has the form the service issues: 86 letters, digits, underscores and hyphens.</summary>
    public static bool IsWellFormedKey(string? key) =>
        key is { Length: 86 } && key.All(static c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-');

    public void Initialize(string sdkKey, Action ready)
    {
        ArgumentNullException.ThrowIfNull(ready);
        if (IsInitialized)
        {
            // Already started, so the callback waits only for the next pump, not for the ready
            // delay.
            _mainThread.Post(ready);
            return;
        }
        // A bad key is only logged; the start goes on. Each call made before the service is ready
        // queues its own delayed callback, so no caller's ready is lost.
        if (!_starting && !IsWellFormedKey(sdkKey)) Log.FileOnly("ad SDK key is missing or malformed; ads run locally");
        _starting = true;
        _mainThread.Post(() =>
        {
            IsInitialized = true;
            ready();
        }, _options.ReadyDelaySeconds);
    }

    public void LoadInterstitial(string adUnitId) => Load(AdFormat.Interstitial, adUnitId);

    public bool IsInterstitialReady(string adUnitId) => IsReady(AdFormat.Interstitial, adUnitId);

    public void ShowInterstitial(string adUnitId) => Show(AdFormat.Interstitial, adUnitId);

    public void LoadRewardedAd(string adUnitId) => Load(AdFormat.Rewarded, adUnitId);

    public bool IsRewardedAdReady(string adUnitId) => IsReady(AdFormat.Rewarded, adUnitId);

    public void ShowRewardedAd(string adUnitId) => Show(AdFormat.Rewarded, adUnitId);

    /// <summary>
    /// Creating a banner shows nothing; creating it again resets its colour to opaque black.
    /// </summary>
    public void CreateBanner(string adUnitId, BannerPosition position) =>
        _banners[adUnitId ?? ""] = (position, new Vector4(0, 0, 0, 1));

    /// <summary>
    /// Only stores the colour; the display receives it with the next ShowBanner.
    /// </summary>
    public void SetBannerBackgroundColor(string adUnitId, Vector4 color)
    {
        if (_banners.TryGetValue(adUnitId ?? "", out var banner)) _banners[adUnitId ?? ""] = banner with { Color = color };
        else Log.Error("ad banner colour set before the banner was created");
    }

    public void ShowBanner(string adUnitId)
    {
        if (_banners.TryGetValue(adUnitId ?? "", out var banner)) _display.ShowBanner(banner.Position, banner.Color);
        else Log.Error("ad banner shown before it was created");
    }

    public void HideBanner(string adUnitId)
    {
        if (_banners.ContainsKey(adUnitId ?? "")) _display.HideBanner();
    }

    private AdUnitEvents EventsOf(AdFormat format) => format == AdFormat.Rewarded ? RewardedEvents : InterstitialEvents;

    /// <summary>
    /// A null id counts as the empty string here and in SetState, so both reach the same entry.
    /// </summary>
    private UnitState StateOf(AdFormat format, string id) => _units.GetValueOrDefault((format, id ?? ""));

    private void SetState(AdFormat format, string id, UnitState state) => _units[(format, id ?? "")] = state;

    private static AdInfo Info(string id) => new(id ?? "", Network, 0);

    private bool IsReady(AdFormat format, string id) => IsInitialized && StateOf(format, id) == UnitState.Loaded;

    private void Load(AdFormat format, string id)
    {
        var events = EventsOf(format);
        if (!IsInitialized)
        {
            _mainThread.Post(() => events.RaiseLoadFailed(id, new AdError(-1, "the ad SDK is not initialised")));
            return;
        }
        // Only an Empty unit goes on to start a load. A Loaded one reports success again without a
        // new draw; a Loading one is answered by the load already under way, so two quick calls
        // give one event; a Showing one gets no event.
        switch (StateOf(format, id))
        {
            case UnitState.Loaded:
                _mainThread.Post(() => events.RaiseLoaded(id, Info(id)));
                return;
            case UnitState.Loading:
            case UnitState.Showing:
                return;
        }
        SetState(format, id, UnitState.Loading);
        _mainThread.Post(() => FinishLoad(format, id), _options.LoadDelaySeconds);
    }

    /// <summary>
    /// Runs from the queue, so it may raise events directly. The state is set before each event, so
    /// a handler can at once show the loaded ad or retry the failed load.
    /// </summary>
    private void FinishLoad(AdFormat format, string id)
    {
        if (StateOf(format, id) != UnitState.Loading) return;
        var events = EventsOf(format);
        // The draw is at least 0 and below 1: a rate of 0 never fails, 1 always fails, and at 0.25
        // a draw of 0.2 fails while 0.25 loads.
        if (_random.NextDouble() < LoadFailureRate)
        {
            SetState(format, id, UnitState.Empty);
            events.RaiseLoadFailed(id, new AdError(204, "no ad to show"));
            return;
        }
        SetState(format, id, UnitState.Loaded);
        events.RaiseLoaded(id, Info(id));
    }

    private void Show(AdFormat format, string id)
    {
        var events = EventsOf(format);
        var info = Info(id);
        // A refused show leaves the state alone, so an ad that was loaded while another covered
        // the screen can still be shown later.
        if (!IsReady(format, id) || _display.IsShowing)
        {
            _mainThread.Post(() => events.RaiseDisplayFailed(id, new AdError(-2, "no loaded ad, or another ad is on screen"), info));
            return;
        }
        if (_random.NextDouble() < DisplayFailureRate)
        {
            // A failed display uses up the loaded ad, as a real network's would.
            SetState(format, id, UnitState.Empty);
            _mainThread.Post(() => events.RaiseDisplayFailed(id, new AdError(-3, "the ad could not be shown"), info));
            return;
        }
        // Set before the display is called: Closed ignores a unit that is not Showing, so a
        // display that closed at once would otherwise leave it stuck in that state.
        SetState(format, id, UnitState.Showing);
        _display.ShowFullScreen(format, _options.AdSeconds, watched => Closed(format, id, watched));
        _mainThread.Post(() => events.RaiseDisplayed(id, info));
        _mainThread.Post(() => events.RaiseRevenuePaid(id, info));
    }

    private void Closed(AdFormat format, string id, bool watched)
    {
        // A repeated close callback finds the unit Empty and stops here, so one showing cannot
        // grant its reward twice.
        if (StateOf(format, id) != UnitState.Showing) return;
        SetState(format, id, UnitState.Empty);
        var events = EventsOf(format);
        var info = Info(id);
        // Posted before the hidden event, and the queue keeps posting order, so a handler of the
        // hidden event already knows whether the reward came. An interstitial grants none, even
        // when watched to the end.
        if (format == AdFormat.Rewarded && watched) _mainThread.Post(() => events.RaiseReceivedReward(id, _options.Reward, info));
        _mainThread.Post(() => events.RaiseHidden(id, info));
    }
}
