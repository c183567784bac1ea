using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// Wraps the ad mediation SDK: starts it with the app's key and tells the boot when it is ready, keeps the
/// interstitial and the rewarded unit loaded (after a failed load it waits 2, 4, 8 ... 64 seconds of game
/// time), allows at most one interstitial per <see cref="_Show_AD_Number"/> seconds of game time, freezes
/// game time while a full-screen ad is up and runs the caller's continuation when it is over.
/// The SDK must deliver its events on the main thread. Its event lines are for developers: game.log only.
/// </summary>
public sealed class AdsManager : Component
{
    public const string NotReadyMessage = "广告还没准备好";

    private static AdsManager? _instantiate;

    private bool _started;
    private bool _fullScreenAdShowing;

    /// <summary>The mediation SDK; the local stand-in with its overlay when none is given before <see cref="InitAdsSdk"/>.</summary>
    public IAdMediationSdk? Sdk { get; set; }

    /// <summary>Where the key and the unit ids come from; read from the data folder when none is given.</summary>
    public SdkSettings? Settings { get; set; }

    public string adsSdkKey => Settings?.AdSdkKey ?? "";

    public string InterstitialAdUnitId => Settings?.InterstitialAdUnitId ?? "";

    public string RewardedAdUnitId => Settings?.RewardedAdUnitId ?? "";

    public string BannerAdUnitId => Settings?.BannerAdUnitId ?? "";

    /// <summary>Minimum game time between interstitials, in seconds.</summary>
    public float _Show_AD_Number { get; set; } = 30f;

    /// <summary>Game time since the last full-screen ad ended; starts full, so the first interstitial may show at once.</summary>
    public float _CountDown { get; private set; } = 30f;

    public Action? InterstitialCallbackFunction { get; private set; }

    public Action? RewardedCallbackFunction { get; private set; }

    public int retryAttempt_nterstitial { get; private set; }

    public int retryAttempt_Rewarded { get; private set; }

    /// <summary>The most recently created manager (null once it is destroyed).</summary>
    public static AdsManager? GetInstantiate() => _instantiate;

    /// <summary>The wait before the next load after <paramref name="failures"/> failed loads in a row: 2^min(6, n) seconds.</summary>
    public static float RetryDelaySeconds(int failures) => 1 << Math.Clamp(failures, 0, 6);

    protected override void Awake() => _instantiate = this;

    protected override void Update() => _CountDown += Time.DeltaTime;

    protected override void OnDestroy()
    {
        if (_instantiate == this) _instantiate = null;
        Unsubscribe();
    }

    /// <summary>Starts the SDK; <paramref name="initAllSDK"/> runs once it is ready and the ad units are set up.</summary>
    public void InitAdsSdk(Action? initAllSDK)
    {
        if (_started)
        {
            Log.Error("the ad SDK is already started");
            return;
        }
        _started = true;
        Settings ??= SdkSettings.Load(Runtime.Options.DataDirectory);
        Sdk ??= new LocalAdMediationSdk(Runtime.MainThread, AdOverlayPanel.Create(Runtime));
        var unset = Settings.MalformedAdSettings();
        if (unset.Count > 0) Log.FileOnly($"ad settings unset or malformed: {string.Join(", ", unset)}");
        Sdk.Initialize(adsSdkKey, () => OnSdkReady(initAllSDK));
    }

    private void OnSdkReady(Action? initAllSDK)
    {
        Log.FileOnly("ad SDK initialised");
        InitializeInterstitialAds();
        InitializeRewardedAds();
        InitializeBannerAds();
        initAllSDK?.Invoke();
    }

    /// <summary>Shows an interstitial when one is loaded and the last full-screen ad ended long enough ago; otherwise runs the continuation at once.</summary>
    public bool ShowInterstitial(Action? callbackFunction, string adName)
    {
        if (Sdk != null && !_fullScreenAdShowing && _Show_AD_Number <= _CountDown && Sdk.IsInterstitialReady(InterstitialAdUnitId))
        {
            Time.TimeScale = 0f;
            InterstitialCallbackFunction = callbackFunction;
            _fullScreenAdShowing = true;
            Sdk.ShowInterstitial(InterstitialAdUnitId);
            return true;
        }
        // With an ad already up, its own continuation stays where it is.
        if (!_fullScreenAdShowing) InterstitialCallbackFunction = null;
        callbackFunction?.Invoke();
        Log.Error(NotReadyMessage);
        return false;
    }

    /// <summary>Shows a rewarded ad when one is loaded; the continuation runs only when the reward is granted.</summary>
    public bool ShowRewardedAd(Action? callbackFunction, string adName)
    {
        if (Sdk == null || _fullScreenAdShowing || !Sdk.IsRewardedAdReady(RewardedAdUnitId))
        {
            if (!_fullScreenAdShowing) RewardedCallbackFunction = null;
            Log.Error(NotReadyMessage);
            return false;
        }
        Time.TimeScale = 0f;
        RewardedCallbackFunction = callbackFunction;
        _fullScreenAdShowing = true;
        Sdk.ShowRewardedAd(RewardedAdUnitId);
        return true;
    }

    public void ShowBanner()
    {
        if (Sdk == null) Log.Error("the ad SDK is not started; no banner");
        else Sdk.ShowBanner(BannerAdUnitId);
    }

    public void InitializeInterstitialAds()
    {
        var events = StartedSdk().InterstitialEvents;
        events.Loaded += OnInterstitialLoadedEvent;
        events.LoadFailed += OnInterstitialLoadFailedEvent;
        events.Displayed += OnInterstitialDisplayedEvent;
        events.Clicked += OnInterstitialClickedEvent;
        events.Hidden += OnInterstitialHiddenEvent;
        events.DisplayFailed += OnInterstitialAdFailedToDisplayEvent;
        LoadInterstitial();
    }

    public void InitializeRewardedAds()
    {
        var events = StartedSdk().RewardedEvents;
        events.Loaded += OnRewardedAdLoadedEvent;
        events.LoadFailed += OnRewardedAdLoadFailedEvent;
        events.Displayed += OnRewardedAdDisplayedEvent;
        events.Clicked += OnRewardedAdClickedEvent;
        events.RevenuePaid += OnRewardedAdRevenuePaidEvent;
        events.Hidden += OnRewardedAdHiddenEvent;
        events.DisplayFailed += OnRewardedAdFailedToDisplayEvent;
        events.ReceivedReward += OnRewardedAdReceivedRewardEvent;
        LoadRewardedAd();
    }

    /// <summary>Sets up the banner at the bottom centre on black; it stays hidden until <see cref="ShowBanner"/>.</summary>
    public void InitializeBannerAds()
    {
        var sdk = StartedSdk();
        sdk.CreateBanner(BannerAdUnitId, BannerPosition.BottomCenter);
        sdk.SetBannerBackgroundColor(BannerAdUnitId, new Vector4(0, 0, 0, 1));
    }

    public void LoadInterstitial() => Sdk?.LoadInterstitial(InterstitialAdUnitId);

    public void LoadRewardedAd() => Sdk?.LoadRewardedAd(RewardedAdUnitId);

    public void OnInterstitialLoadedEvent(string adUnitId, AdInfo adInfo)
    {
        Log.FileOnly("OnInterstitialLoadedEvent");
        retryAttempt_nterstitial = 0;
    }

    public void OnInterstitialLoadFailedEvent(string adUnitId, AdError errorInfo)
    {
        Log.FileOnly("OnInterstitialLoadFailedEvent");
        retryAttempt_nterstitial++;
        LoadLater(RetryDelaySeconds(retryAttempt_nterstitial), LoadInterstitial);
    }

    public void OnInterstitialDisplayedEvent(string adUnitId, AdInfo adInfo) => Log.FileOnly("OnInterstitialDisplayedEvent");

    public void OnInterstitialClickedEvent(string adUnitId, AdInfo adInfo) => Log.FileOnly("OnInterstitialClickedEvent");

    public void OnInterstitialHiddenEvent(string adUnitId, AdInfo adInfo)
    {
        Log.FileOnly("OnInterstitialHiddenEvent???");
        _fullScreenAdShowing = false;
        Time.TimeScale = 1f;
        _CountDown = 0f;
        // Reload before the continuation, so a continuation that throws cannot stop the ads.
        LoadInterstitial();
        // The continuation stays stored until the next request replaces it.
        InterstitialCallbackFunction?.Invoke();
    }

    /// <summary>
    /// No ad was seen, so this ends like a refused request: the game runs again and the continuation
    /// runs now (once: it is taken out). The pacing clock is left alone.
    /// </summary>
    public void OnInterstitialAdFailedToDisplayEvent(string adUnitId, AdError errorInfo, AdInfo adInfo)
    {
        Log.FileOnly("OnInterstitialAdFailedToDisplayEvent");
        _fullScreenAdShowing = false;
        Time.TimeScale = 1f;
        LoadInterstitial();
        var continuation = InterstitialCallbackFunction;
        InterstitialCallbackFunction = null;
        continuation?.Invoke();
    }

    public void OnRewardedAdLoadedEvent(string adUnitId, AdInfo adInfo) => retryAttempt_Rewarded = 0;

    public void OnRewardedAdLoadFailedEvent(string adUnitId, AdError errorInfo)
    {
        // Unfreezes, except under an interstitial that is still on screen.
        if (!_fullScreenAdShowing) Time.TimeScale = 1f;
        retryAttempt_Rewarded++;
        LoadLater(RetryDelaySeconds(retryAttempt_Rewarded), LoadRewardedAd);
    }

    public void OnRewardedAdDisplayedEvent(string adUnitId, AdInfo adInfo)
    {
    }

    public void OnRewardedAdClickedEvent(string adUnitId, AdInfo adInfo)
    {
    }

    public void OnRewardedAdRevenuePaidEvent(string adUnitId, AdInfo adInfo)
    {
    }

    /// <summary>
    /// The ad is closed. A reward comes before this event, so a continuation still stored here was not
    /// earned: it is dropped, and the game runs again.
    /// </summary>
    public void OnRewardedAdHiddenEvent(string adUnitId, AdInfo adInfo)
    {
        _fullScreenAdShowing = false;
        Time.TimeScale = 1f;
        RewardedCallbackFunction = null;
        LoadRewardedAd();
    }

    /// <summary>No ad was seen, so no reward: the continuation is dropped and the game runs again.</summary>
    public void OnRewardedAdFailedToDisplayEvent(string adUnitId, AdError errorInfo, AdInfo adInfo)
    {
        _fullScreenAdShowing = false;
        Time.TimeScale = 1f;
        RewardedCallbackFunction = null;
        LoadRewardedAd();
    }

    /// <summary>Pays out: the continuation runs once (it is taken out, so a repeated event cannot pay twice).</summary>
    public void OnRewardedAdReceivedRewardEvent(string adUnitId, AdReward adReward, AdInfo adInfo)
    {
        Time.TimeScale = 1f;
        _CountDown = 0f;
        var continuation = RewardedCallbackFunction;
        RewardedCallbackFunction = null;
        continuation?.Invoke();
    }

    private IAdMediationSdk StartedSdk() => Sdk ?? throw new InvalidOperationException("Start the ad SDK with InitAdsSdk first.");

    private void LoadLater(float seconds, Action load) => StartRoutine(WaitThen(seconds, load));

    private static IEnumerator<object?> WaitThen(float seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }

    private void Unsubscribe()
    {
        if (Sdk == null) return;
        var i = Sdk.InterstitialEvents;
        i.Loaded -= OnInterstitialLoadedEvent;
        i.LoadFailed -= OnInterstitialLoadFailedEvent;
        i.Displayed -= OnInterstitialDisplayedEvent;
        i.Clicked -= OnInterstitialClickedEvent;
        i.Hidden -= OnInterstitialHiddenEvent;
        i.DisplayFailed -= OnInterstitialAdFailedToDisplayEvent;
        var r = Sdk.RewardedEvents;
        r.Loaded -= OnRewardedAdLoadedEvent;
        r.LoadFailed -= OnRewardedAdLoadFailedEvent;
        r.Displayed -= OnRewardedAdDisplayedEvent;
        r.Clicked -= OnRewardedAdClickedEvent;
        r.RevenuePaid -= OnRewardedAdRevenuePaidEvent;
        r.Hidden -= OnRewardedAdHiddenEvent;
        r.DisplayFailed -= OnRewardedAdFailedToDisplayEvent;
        r.ReceivedReward -= OnRewardedAdReceivedRewardEvent;
    }
}
