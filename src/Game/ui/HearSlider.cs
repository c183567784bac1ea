using System.Globalization;
using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// The head meter: a two-coloured bar (devil share on the left, angel share on the right), the state
/// label and an icon, pinned over the character's head every physics step. Invisible until the first
/// touch of a level; at the finish the climb empties it and it closes itself.
/// </summary>
public sealed class HearSlider : UIBase
{
    /// <summary>Canvas units across the whole bar.</summary>
    public const float BarWidth = 300f;

    /// <summary>Slider units per second when gliding to a new score.</summary>
    public const float GlideSpeed = 100f;

    /// <summary>Seconds between an emptied end-distance fill and the meter closing.</summary>
    public const float CloseDelay = 0.5f;

    // Without a character the search is repeated at most this often (physics steps), not every step.
    private const int PlayerSearchInterval = 25;

    public Camera? _camera;
    public GameObject? player;
    public CanvasScaler? scaler;
    public UiRect? headImage;
    public UiText? showStateText;
    public UiSlider? slider;
    public UiImage? angelImage;
    public UiRect? angelImage_RT;
    public UiImage? devilImage;
    public UiRect? devilImage_RT;
    public float _high = 2.4f;
    public float _speed = 2f;
    public UiImage? spritesImage;
    public List<Sprite> sprites = new();
    public PlayerModel? playerModel;
    public CanvasGroup? canvasGroup;
    public float sliderValue = 50f;
    public bool isKeyDown;

    private readonly Action<object?> _refreshHearSlider;
    private readonly Action<object?> _angelEndDistance;
    private readonly Action<object?> _devilEndDistance;
    private readonly Action _closeSelf;
    private readonly Func<Vector4> _labelColor;
    private readonly Action<Vector4> _setLabelColor;
    private int _searchCountdown;
    private string? _lastRefresh;
    private string _lastColor = "";
    private string _lastLabel = "";
    private Tweener? _labelTween;

    public HearSlider()
    {
        _refreshHearSlider = RefreshHearSlider;
        _angelEndDistance = AngelEndDistance;
        _devilEndDistance = DevilEndDistance;
        _closeSelf = static () => UIManager.Instance.CloseUI(PanelName.HeadStatePanel);
        _labelColor = () => showStateText?.Color ?? Vector4.One;
        _setLabelColor = c => { if (showStateText != null) showStateText.Color = c; };
    }

    public override void Init()
    {
        playerModel = ModelManager.GetModel<PlayerModel>();
        angelImage_RT = angelImage?.Rect;
        devilImage_RT = devilImage?.Rect;
        slider?.OnValueChanged.AddListener(RefreshImage);
        scaler = Runtime.Find(UIManager.CanvasRootName)?.GetComponent<CanvasScaler>();
        MsgManager.Add(MsgManagerType.RefreshHearSlider, _refreshHearSlider);
        MsgManager.Add(MsgManagerType.AngelEndDistance, _angelEndDistance);
        MsgManager.Add(MsgManagerType.DevilEndDistance, _devilEndDistance);
    }

    public override void Show()
    {
        _camera = Runtime.Rendering.MainCamera;
        player = PlayerLocator.Find(Runtime);
        _searchCountdown = 0;
        if (canvasGroup != null) canvasGroup.Alpha = 0f;
        if (slider != null) slider.Value = 50f;
        sliderValue = 50f;
        SetData(50, "#ff7800", "HUMAN");
        isKeyDown = false;
        if (angelImage != null) angelImage.FillAmount = 1f;
        if (devilImage != null) devilImage.FillAmount = 1f;
        base.Show();
    }

    /// <summary>Shows a score (0 to 100) with a band colour ("#rrggbb") and label; the bar glides there.</summary>
    public void SetData(int value, string colorNum, string textStr)
    {
        sliderValue = 100 - value;
        int icon = value > 50 ? 0 : value < 50 ? 2 : 1;
        if (spritesImage != null && icon < sprites.Count) spritesImage.Sprite = sprites[icon];
        bool parsed = HtmlColor.TryParse(colorNum, out var color);
        if (showStateText == null) return;
        showStateText.Text = textStr;
        if (!parsed)
        {
            Log.Error($"head meter: '{colorNum}' is not a colour; the label keeps its colour");
            return;
        }
        // A label already in the colour with no change under way would only be tweened from the colour to itself.
        if (showStateText.Color == color && _labelTween is not { IsActive: true }) return;
        // The whole change takes 1 / _speed seconds, however far apart the colours are.
        _labelTween = Runtime.Tweens.Color(_labelColor, _setLabelColor, color, _speed > 0f ? 1f / _speed : 0f).SetTarget(showStateText.GameObject);
    }

    /// <summary>Payload "#rrggbb|LABEL"; the score itself is read from the model.</summary>
    public void RefreshHearSlider(object? obj)
    {
        var text = obj as string ?? "";
        // The sender keeps one text per band, so a repeat of the last one is split once.
        if (!ReferenceEquals(text, _lastRefresh))
        {
            int bar = text.IndexOf('|');
            if (bar < 0)
            {
                Log.Error($"head meter: '{text}' is not a colour and a label separated by '|'");
                return;
            }
            (_lastRefresh, _lastColor, _lastLabel) = (text, text[..bar], text[(bar + 1)..]);
        }
        SetData(playerModel?.Fraction ?? 50, _lastColor, _lastLabel);
    }

    /// <summary>Places the boundary between the devil and angel parts at 3 units per whole slider unit.</summary>
    public void RefreshImage(float v)
    {
        int n = (int)v;
        if (angelImage_RT != null) angelImage_RT.OffsetMin = new Vector2(3 * n, 0);
        if (devilImage_RT != null) devilImage_RT.OffsetMax = new Vector2(3 * n - BarWidth, 0);
    }

    public void AngelEndDistance(object? obj) => EndDistance(angelImage, obj);

    public void DevilEndDistance(object? obj) => EndDistance(devilImage, obj);

    /// <summary>
    /// A point in the world as a position on the canvas, measured from its centre. The canvas's own size
    /// is used, which is the reference resolution when the window has the reference shape, so the meter
    /// stays over the head in a window of any shape.
    /// </summary>
    public static Vector2 WorldToUI(CanvasScaler? scaler, Camera camera, Vector3 world)
    {
        var v = camera.WorldToViewportPoint(world);
        var size = CanvasSize(scaler);
        return new Vector2(size.X * v.X - size.X * 0.5f, size.Y * v.Y - size.Y * 0.5f);
    }

    protected override void FixedUpdate()
    {
        if (headImage == null) return;
        if (_camera == null || !_camera.IsActiveAndEnabled) _camera = Runtime.Rendering.MainCamera;
        if ((player == null || player.IsDestroyed) && --_searchCountdown <= 0)
        {
            player = PlayerLocator.Find(Runtime);
            _searchCountdown = PlayerSearchInterval;
        }
        if (_camera == null || player == null || player.IsDestroyed) return;
        var p = player.Transform.Position + new Vector3(0f, _high, 0f);
        // Behind the camera the projection mirrors; keep the last place instead.
        if (_camera.WorldToViewportPoint(p).Z <= 0f) return;
        headImage.AnchoredPosition = WorldToUI(scaler, _camera, p);
    }

    protected override void Update()
    {
        if (!isKeyDown && Runtime.Input.AnyKey)
        {
            isKeyDown = true;
            if (canvasGroup != null) canvasGroup.Alpha = 1f;
        }
        if (slider != null) slider.Value = MoveTowards(slider.Value, sliderValue, GlideSpeed * Time.DeltaTime);
    }

    private void EndDistance(UiImage? image, object? obj)
    {
        if (image == null) return;
        image.FillAmount = ToFloat(obj);
        if (image.FillAmount == 0f) Runtime.Tweens.Sequence().AppendInterval(CloseDelay).AppendCallback(_closeSelf);
    }

    private static Vector2 CanvasSize(CanvasScaler? scaler)
    {
        if (scaler == null) return Runtime.Current.ScreenSize;
        var canvas = scaler.GameObject.GetComponent<Canvas>();
        return canvas != null ? canvas.Size : scaler.ReferenceResolution;
    }

    private static float ToFloat(object? obj) => obj switch
    {
        float f => f,
        null => 0f,
        _ => Convert.ToSingle(obj, CultureInfo.InvariantCulture),
    };

    private static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;
}
