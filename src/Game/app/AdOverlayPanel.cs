using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// The screen of the local ad stand-in: a full-screen ad over everything that the player closes with a
/// button, and a banner strip. It counts real seconds, since the game is frozen while an ad runs; a rewarded
/// ad counts down "Reward in 5..." and counts as watched only when the player waits until the end.
/// It lives across scene loads.
/// </summary>
public sealed class AdOverlayPanel : Component, IAdDisplay
{
    /// <summary>Above every other canvas, the loading scene's included.</summary>
    public const int SortOrder = 5000;

    public const string AdText = "Ad";
    public const string RewardEarnedText = "Reward earned";
    public const string CloseText = "Close";

    private string[] _countdownTexts = [];
    private Action<bool>? _closed;
    private AdFormat _format;
    private float _duration;
    private float _elapsed;

    public GameObject Screen { get; private set; } = null!;

    /// <summary>"Ad" for an interstitial; the countdown, then "Reward earned", for a rewarded ad.</summary>
    public UiText Message { get; private set; } = null!;

    public UiButton CloseButton { get; private set; } = null!;

    public UiImage Banner { get; private set; } = null!;

    public bool IsShowing => _closed != null;

    public bool IsBannerShown => Banner.GameObject.ActiveSelf;

    /// <summary>Builds the overlay (hidden) in the objects kept across scene loads.</summary>
    public static AdOverlayPanel Create(Runtime runtime)
    {
        var root = runtime.CreateObject("AdOverlay");
        runtime.DontDestroyOnLoad(root);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        UiCanvasContent.AddScaler(root);

        var panel = root.AddComponent<AdOverlayPanel>();
        panel.Screen = BuildScreen(runtime, root.Transform, panel);
        panel.Banner = BuildBanner(runtime, root.Transform);
        return panel;
    }

    public void ShowFullScreen(AdFormat format, float durationSeconds, Action<bool> closed)
    {
        ArgumentNullException.ThrowIfNull(closed);
        if (IsShowing) throw new InvalidOperationException("An ad is already on screen.");
        _format = format;
        _duration = float.IsFinite(durationSeconds) && durationSeconds > 0f ? durationSeconds : 0f;
        _elapsed = 0f;
        _closed = closed;
        // Built once per ad, so the countdown allocates nothing per frame.
        int steps = (int)MathF.Ceiling(_duration);
        _countdownTexts = new string[steps + 1];
        for (int i = 1; i <= steps; i++) _countdownTexts[i] = $"Reward in {i}...";
        RefreshMessage();
        Screen.SetActive(true);
    }

    public void ShowBanner(BannerPosition position, Vector4 backgroundColor)
    {
        var anchor = position == BannerPosition.TopCenter ? new Vector2(0.5f, 1f) : new Vector2(0.5f, 0f);
        Banner.Rect.Place(anchor, Vector2.Zero, Banner.Rect.SizeDelta);
        Banner.Color = backgroundColor;
        Banner.GameObject.SetActive(true);
    }

    public void HideBanner() => Banner.GameObject.SetActive(false);

    /// <summary>Closes the ad on screen, as the close button does.</summary>
    public void Close()
    {
        if (!IsShowing) return;
        Screen.SetActive(false);
        Finish();
    }

    protected override void Update()
    {
        if (!IsShowing) return;
        _elapsed += Time.UnscaledDeltaTime;
        RefreshMessage();
    }

    protected override void OnDestroy()
    {
        // An ad torn down with its screen still ends, so the game is never left frozen behind it.
        Finish();
    }

    private void Finish()
    {
        var closed = _closed;
        if (closed == null) return;
        _closed = null;
        closed(_elapsed >= _duration);
    }

    private void RefreshMessage()
    {
        if (_format == AdFormat.Interstitial)
        {
            Message.Text = AdText;
            return;
        }
        int left = (int)MathF.Ceiling(_duration - _elapsed);
        Message.Text = left > 0 ? _countdownTexts[Math.Min(left, _countdownTexts.Length - 1)] : RewardEarnedText;
    }

    private static GameObject BuildScreen(Runtime runtime, Transform canvas, AdOverlayPanel panel)
    {
        // The backdrop is a raycast target: while an ad is up, no touch reaches the game.
        var screen = PanelKit.Image(runtime, canvas, "AdScreen", null, new Vector4(0.05f, 0.05f, 0.09f, 0.97f), catchesPointer: true);
        screen.Rect.Stretch();

        var badge = PanelKit.Text(runtime, screen.Transform, "Badge", AdText, 28, Vector4.One, wordWrap: true);
        badge.Rect.Place(new Vector2(0, 1), new Vector2(24, -24), new Vector2(72, 40));

        panel.Message = PanelKit.Text(runtime, screen.Transform, "Message", AdText, 56, Vector4.One, bold: false, wordWrap: true);
        panel.Message.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 120));

        var close = PanelKit.Image(runtime, screen.Transform, "Close", null, new Vector4(0.92f, 0.92f, 0.95f, 1f), catchesPointer: true);
        close.Rect.Place(new Vector2(1, 1), new Vector2(-24, -24), new Vector2(160, 64));
        var label = PanelKit.Text(runtime, close.Transform, "Text", CloseText, 30, new Vector4(0.1f, 0.1f, 0.15f, 1f), bold: false, wordWrap: true);
        label.Rect.Stretch();
        panel.CloseButton = close.GameObject.AddComponent<UiButton>();
        panel.CloseButton.OnClick.AddListener(panel.Close);

        screen.GameObject.SetActive(false);
        return screen.GameObject;
    }

    private static UiImage BuildBanner(Runtime runtime, Transform canvas)
    {
        var banner = PanelKit.Image(runtime, canvas, "AdBanner", null, new Vector4(0, 0, 0, 1), catchesPointer: true);
        banner.Rect.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(640, 80));
        PanelKit.Text(runtime, banner.Transform, "Text", AdText, 28, Vector4.One, bold: false, wordWrap: true).Rect.Stretch();
        banner.GameObject.SetActive(false);
        return banner;
    }
}
