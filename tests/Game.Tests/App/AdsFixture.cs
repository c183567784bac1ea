using AlignmentRunner.Engine;
using AlignmentRunner.Game;

namespace AlignmentRunner.Game.Tests.App;

/// <summary>An ads manager over the local stand-in and its overlay, stepped in frames of 1/8 s.</summary>
internal sealed class AdsFixture : StaticStateScope
{
    public const float Frame = 0.125f;

    public static readonly SdkSettings Settings = new(
        adSdkKey: string.Concat(Enumerable.Repeat("qZ7_-", 17)) + "w",
        interstitialAdUnitId: "0123456789abcdef",
        rewardedAdUnitId: "fedcba9876543210",
        bannerAdUnitId: "00112233aabbccdd",
        attributionKey: "QWERTYUIOPASDFGHJKLZXCVBNM123456");

    public AdsFixture(LocalAdOptions? options = null, SdkSettings? settings = null)
    {
        Overlay = AdOverlayPanel.Create(Runtime);
        Sdk = new LocalAdMediationSdk(Runtime.MainThread, Overlay, options ?? new LocalAdOptions { Seed = 7 });
        Manager = Runtime.CreateObject("AdsManager").AddComponent<AdsManager>();
        Manager.Sdk = Sdk;
        Manager.Settings = settings ?? Settings;
    }

    public AdOverlayPanel Overlay { get; }

    public LocalAdMediationSdk Sdk { get; }

    public AdsManager Manager { get; }

    public int ReadyCalls { get; private set; }

    public float TimeScale => Runtime.Time.TimeScale;

    /// <summary>Starts the SDK and waits (real time) for it and its first loads.</summary>
    public AdsFixture Started()
    {
        Manager.InitAdsSdk(() => ReadyCalls++);
        Step(1f);
        return this;
    }

    /// <summary>Steps frames adding up to <paramref name="seconds"/> of real time.</summary>
    public void Step(float seconds)
    {
        int frames = (int)MathF.Round(seconds / Frame);
        for (int i = 0; i < frames; i++) Runtime.Step(Frame);
    }

    /// <summary>Taps the overlay's close button: down in one frame, up in the next.</summary>
    public void TapClose()
    {
        var at = Overlay.CloseButton.Rect.ScreenRect.Center;
        Runtime.Input.SetTouches([new Touch(0, at, default, TouchPhase.Began)]);
        Runtime.Step(Frame);
        Runtime.Input.SetTouches([new Touch(0, at, default, TouchPhase.Ended)]);
        Runtime.Step(Frame);
        Runtime.Input.SetTouches([]);
        Runtime.Step(Frame);
    }
}
