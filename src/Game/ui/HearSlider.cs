using System.Globalization;
using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// The head meter: a two-coloured bar (devil share on the left, angel share on the right), the state
/// label and an icon, pinned over the character's head every physics step. It stays inside the window and
/// clear of the level label and the coin counters: where the head would take it over them or past an
/// edge, it stops at the edge or just under them. Invisible until the first touch of a level; at the
/// finish the climb empties it and it closes itself. (The class name is the game's own: read it as "head meter".)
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

    /// <summary>Window pixels kept between the meter and an edge or the HUD it keeps clear of.</summary>
    public const float ClearMargin = 6f;

    // Pictures and labels this far ahead of the character, and no farther away, are kept clear.
    private const float MinAhead = 2f;
    private const float MaxReach = 45f;

    // The character's outline for the meter: up to the top of its head, half as wide as its shoulders and arms.
    private const float FigureHeight = 1.95f;
    private const float FigureHalfWidth = 0.5f;

    // Window pixels added round a picture or label of the world.
    private const float WorldSlack = 12f;

    // A pixel moved down (onto the character) counts as this many moved up.
    private const float DownCost = 3f;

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

    /// <summary>The colour of the label's plate: a band colour too dark or too light for it is shown in a shade that reads.</summary>
    public Vector4 labelPlate = new(0.1f, 0.09f, 0.23f, 1f);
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
    private readonly List<UiRect> _keepClear = new();
    private readonly List<ScreenRect> _blockers = new(32);
    private int _hudCount;
    private int _bodyIndex;
    private bool _keepClearFound;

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
        _keepClearFound = false;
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
        color = ColorContrast.Readable(color, labelPlate);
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
        KeepClear(headImage);
    }

    /// <summary>The level label and the coin counters: what the meter must never cover.</summary>
    public IReadOnlyList<UiRect> KeepClearOf => _keepClear;

    /// <summary>
    /// Moves the meter inside the window and off what it must not cover: the HUD, and the pictures and
    /// labels of the track ahead (door pictures, their labels, column numbers). Of the places just above
    /// or below each of those, the nearest that covers none of them wins, up before down (down is the
    /// character); with no such place it only keeps off the HUD.
    /// </summary>
    private void KeepClear(UiRect meter)
    {
        if (!_keepClearFound) FindHud();
        var r = meter.ScreenRect;
        var screen = Runtime.ScreenSize;
        float dx = 0f;
        if (r.X < ClearMargin) dx = ClearMargin - r.X;
        else if (r.Right > screen.X - ClearMargin) dx = screen.X - ClearMargin - r.Right;
        r = r with { X = r.X + dx };
        CollectBlockers(r);
        float dy = BestShift(r, screen, keepOffBody: true, out bool found);
        // Better over the character than over what it is running to.
        if (!found) dy = BestShift(r, screen, keepOffBody: false, out found);
        if (!found) dy = HudShift(r, screen);
        if (dx == 0f && dy == 0f) return;
        float scale = scaler?.GameObject.GetComponent<Canvas>()?.ScaleFactor ?? 1f;
        if (scale <= 0f) scale = 1f;
        // Window pixels run down, canvas units up.
        meter.AnchoredPosition += new Vector2(dx, -dy) / scale;
    }

    /// <summary>The HUD, then the world's pictures and labels ahead of the character that share the meter's columns.</summary>
    private void CollectBlockers(ScreenRect r)
    {
        _blockers.Clear();
        _hudCount = 0;
        _bodyIndex = -1;
        for (int i = 0; i < _keepClear.Count; i++)
        {
            if (!_keepClear[i].GameObject.ActiveInHierarchy) continue;
            _blockers.Add(_keepClear[i].ScreenRect);
            _hudCount++;
        }
        if (_camera == null || player == null) return;
        var at = player.Transform.Position;
        var forward = player.Transform.Forward;
        // The character itself: pushed down, the meter goes below its feet, not over its face.
        if (WorldRects.Figure(_camera, at, FigureHeight, FigureHalfWidth) is { } body)
        {
            _bodyIndex = _blockers.Count;
            _blockers.Add(body);
        }
        var sprites = Runtime.Rendering.SpriteRenderers;
        for (int i = 0; i < sprites.Count; i++)
        {
            if (Ahead(sprites[i].Transform.Position, at, forward)) AddBlocker(WorldRects.Picture(_camera, sprites[i]), r);
        }
        var labels = Runtime.Rendering.TextLabels;
        for (int i = 0; i < labels.Count; i++)
        {
            if (Ahead(labels[i].Transform.Position, at, forward)) AddBlocker(WorldRects.Label(_camera, Runtime.ScreenSize, labels[i]), r);
        }
    }

    private void AddBlocker(ScreenRect? rect, ScreenRect meter)
    {
        if (rect is not { } k || k.X >= meter.Right + ClearMargin || k.Right <= meter.X - ClearMargin) return;
        // The meter moves with the physics steps and the camera with the frames: leave room for a few frames of its swing.
        _blockers.Add(new ScreenRect(k.X - WorldSlack, k.Y - WorldSlack, k.Width + 2f * WorldSlack, k.Height + 2f * WorldSlack));
    }

    /// <summary>Things on the track between a little and far ahead: the floating numbers by the character stay out.</summary>
    private static bool Ahead(Vector3 thing, Vector3 at, Vector3 forward)
    {
        var to = thing - at;
        float ahead = Vector3.Dot(to, forward);
        return ahead >= MinAhead && to.LengthSquared() <= MaxReach * MaxReach;
    }

    private float BestShift(ScreenRect r, Vector2 screen, bool keepOffBody, out bool found)
    {
        float best = 0f, bestCost = float.MaxValue;
        found = false;
        for (int i = -1; i < _blockers.Count; i++)
        {
            for (int side = 0; side < 2; side++)
            {
                if (i < 0 && side == 1 || !keepOffBody && i == _bodyIndex) continue;
                float dy = i < 0 ? 0f : side == 0 ? _blockers[i].Y - ClearMargin - r.Bottom : _blockers[i].Bottom + ClearMargin - r.Y;
                float cost = dy <= 0f ? -dy : dy * DownCost;
                if (cost >= bestCost || !Clear(r with { Y = r.Y + dy }, screen, keepOffBody)) continue;
                (best, bestCost, found) = (dy, cost, true);
            }
        }
        return best;
    }

    private bool Clear(ScreenRect r, Vector2 screen, bool keepOffBody)
    {
        if (r.Y < ClearMargin || r.Bottom > screen.Y - ClearMargin) return false;
        for (int i = 0; i < _blockers.Count; i++)
        {
            if ((keepOffBody || i != _bodyIndex) && WorldRects.Overlap(r, _blockers[i])) return false;
        }
        return true;
    }

    /// <summary>Down from under the HUD, never past the bottom: off the bottom is worse, the character is there.</summary>
    private float HudShift(ScreenRect r, Vector2 screen)
    {
        float dy = r.Y < ClearMargin ? ClearMargin - r.Y : 0f;
        for (int i = 0; i < _hudCount; i++)
        {
            var k = _blockers[i];
            if (r.Y + dy < k.Bottom + ClearMargin && r.Bottom + dy > k.Y) dy = k.Bottom + ClearMargin - r.Y;
        }
        if (r.Bottom + dy > screen.Y - ClearMargin) dy = screen.Y - ClearMargin - r.Bottom;
        return dy;
    }

    private void FindHud()
    {
        _keepClearFound = true;
        _keepClear.Clear();
        var level = Runtime.FindAll<MainPanel>().FirstOrDefault()?.levelText?.Transform.Parent?.GameObject.GetComponent<UiRect>();
        if (level != null) _keepClear.Add(level);
        if (!UIManager.Instance.Panels.TryGetValue(PanelName.PlayerCoinPanel, out var coins)) return;
        foreach (var name in CoinCounters)
        {
            var counter = coins.Transform.Find(name)?.GameObject.GetComponent<UiRect>();
            if (counter != null) _keepClear.Add(counter);
        }
    }

    private static readonly string[] CoinCounters = ["AngelCoin", "DevilCoin"];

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
