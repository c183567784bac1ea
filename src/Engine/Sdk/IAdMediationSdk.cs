using System.Numerics;

namespace AlignmentRunner.Engine;

/// <summary>
/// An advertising mediation service: started with the app's SDK key, then interstitial and rewarded units
/// loaded and shown by ad-unit id, and a banner. Calls are made on the main thread; every completion and
/// event is delivered on the main thread too, never from inside the call that caused it.
/// </summary>
public interface IAdMediationSdk
{
    bool IsInitialized { get; }

    AdUnitEvents InterstitialEvents { get; }

    AdUnitEvents RewardedEvents { get; }

    /// <summary>Starts the service with the SDK key; <paramref name="ready"/> runs once it can load ads.</summary>
    void Initialize(string sdkKey, Action ready);

    void LoadInterstitial(string adUnitId);

    bool IsInterstitialReady(string adUnitId);

    void ShowInterstitial(string adUnitId);

    void LoadRewardedAd(string adUnitId);

    bool IsRewardedAdReady(string adUnitId);

    void ShowRewardedAd(string adUnitId);

    void CreateBanner(string adUnitId, BannerPosition position);

    /// <summary>Red, green, blue, alpha from 0 to 1.</summary>
    void SetBannerBackgroundColor(string adUnitId, Vector4 color);

    void ShowBanner(string adUnitId);

    void HideBanner(string adUnitId);
}
