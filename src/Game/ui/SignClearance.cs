using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// Keeps the HUD off the choice in front of the runner: from the moment a door pair is
/// <see cref="Reach"/> units ahead until the runner has passed it, every HUD element that comes near
/// the pair's sign, either door's word or the gold orbs on the frame's top corners on screen fades, fully gone
/// where it would overlap one. The
/// fade follows the gap on screen, so it needs no memory and is never a frame behind the picture.
/// Lives on the level's HUD root; the elements are found by name, in the level's scene and the panels.
/// </summary>
public sealed class SignClearance : Component
{
    /// <summary>Units ahead of the runner from which a door pair's sign and words are kept clear.</summary>
    public const float Reach = 40f;

    /// <summary>A pair this far to the side of the runner's line is another road's.</summary>
    public const float Beside = 14f;

    /// <summary>Window pixels of gap over which an element fades in; nearer than this it is partly see-through.</summary>
    public const float FadeGap = 36f;

    /// <summary>The HUD elements kept off the signs: the level pill, the coin counters, the head meter (and whatever a later HUD adds here).</summary>
    public static readonly string[] Guarded = ["LevelPill", "AngelCoin", "DevilCoin", "HeadImage"];

    // The search for missing elements (panels open after the HUD root) is repeated this often, in frames.
    private const int SearchInterval = 30;

    private readonly CanvasGroup?[] _fades = new CanvasGroup?[Guarded.Length];
    private readonly UiRect?[] _rects = new UiRect?[Guarded.Length];
    private readonly List<DoorBase> _pairs = new(64);
    private readonly List<ScreenRect> _signs = new(16);
    private Scene? _scene;
    private GameObject? _player;
    private int _searchCountdown;
    private int _pairSearches;

    /// <summary>An element's own fade (1 shown, 0 gone); null before it was found.</summary>
    public CanvasGroup? FadeOf(string name)
    {
        int i = Array.IndexOf(Guarded, name);
        return i >= 0 ? _fades[i] : null;
    }

    /// <summary>The screen rectangles of the signs, words and orbs kept clear this frame.</summary>
    public IReadOnlyList<ScreenRect> Signs => _signs;

    protected override void LateUpdate()
    {
        if (!ReferenceEquals(_scene, Runtime.ActiveScene)) NewScene();
        if (--_searchCountdown <= 0) FindMissing();
        CollectSigns();
        for (int i = 0; i < _rects.Length; i++)
        {
            if (_rects[i] is not { } rect || _fades[i] is not { } fade) continue;
            fade.Alpha = AlphaFor(rect.ScreenRect);
        }
    }

    protected override void OnDestroy()
    {
        // A faded counter must not stay faded in the next scene.
        foreach (var fade in _fades)
        {
            if (fade != null && !fade.IsDestroyed) fade.Alpha = 1f;
        }
    }

    private void NewScene()
    {
        _scene = Runtime.ActiveScene;
        _pairs.Clear();
        _pairs.AddRange(Runtime.FindAll<DoorBase>());
        _player = null;
        _searchCountdown = 0;
        _pairSearches = 5;
    }

    private void FindMissing()
    {
        _searchCountdown = SearchInterval;
        if (_player == null || _player.IsDestroyed) _player = PlayerLocator.Find(Runtime);
        // The track may be laid after the HUD: look again a few times, then stop (a level may have no pairs).
        if (_pairs.Count == 0 && _pairSearches-- > 0) _pairs.AddRange(Runtime.FindAll<DoorBase>());
        for (int i = 0; i < Guarded.Length; i++)
        {
            if (_rects[i] is { IsDestroyed: false }) continue;
            var obj = Runtime.Find(Guarded[i]);
            _rects[i] = obj?.GetComponent<UiRect>();
            _fades[i] = obj == null ? null : obj.GetComponent<CanvasGroup>() ?? Added(obj);
        }
    }

    private static CanvasGroup Added(GameObject obj)
    {
        var group = obj.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        return group;
    }

    private void CollectSigns()
    {
        _signs.Clear();
        var camera = Runtime.Rendering.MainCamera;
        if (camera == null || _player == null || _player.IsDestroyed) return;
        var at = _player.Transform.Position;
        var forward = _player.Transform.Forward;
        var right = _player.Transform.Right;
        var screen = Runtime.ScreenSize;
        for (int i = 0; i < _pairs.Count; i++)
        {
            var pair = _pairs[i];
            if (pair.IsDestroyed || !pair.GameObject.ActiveInHierarchy) continue;
            var to = pair.Transform.Position - at;
            float ahead = Vector3.Dot(to, forward);
            if (ahead <= 0f || ahead > Reach || MathF.Abs(Vector3.Dot(to, right)) > Beside) continue;
            Add(camera, screen, pair.titleText);
            for (int d = 0; d < pair.doorScripts.Count; d++) Add(camera, screen, pair.doorScripts[d].titleText);
            if (pair.entityDoor is { ActiveInHierarchy: true } frame) AddOrbs(camera, screen, frame.Transform);
        }
    }

    private void AddOrbs(Camera camera, Vector2 screen, Transform frame)
    {
        float diameter = DoorContent.OrbSize * MathF.Abs(frame.LossyScale.Y);
        foreach (var orb in DoorContent.Orbs)
        {
            if (WorldRects.Ball(camera, screen, frame.TransformPoint(orb), diameter) is { } r) _signs.Add(r);
        }
    }

    private void Add(Camera camera, Vector2 screen, TextLabel3D? label)
    {
        if (label != null && WorldRects.Label(camera, screen, label) is { } r) _signs.Add(r);
    }

    /// <summary>0 over a sign, rising to 1 as the gap to the nearest sign grows to <see cref="FadeGap"/>.</summary>
    public float AlphaFor(ScreenRect element)
    {
        float alpha = 1f;
        for (int i = 0; i < _signs.Count; i++)
        {
            var s = _signs[i];
            float gapX = MathF.Max(s.X - element.Right, element.X - s.Right);
            float gapY = MathF.Max(s.Y - element.Bottom, element.Y - s.Bottom);
            float gap = MathF.Max(gapX, gapY);
            alpha = MathF.Min(alpha, Math.Clamp(gap / FadeGap, 0f, 1f));
        }
        return alpha;
    }
}
