using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// A coin effect: each child coin pops up near the middle of the screen and flies in an arc to the
/// coin counters, one after another, then fades (through a canvas group on the coin). It plays whenever its object is switched on.
/// </summary>
public sealed class CoinBurst : Component
{
    public const float FlightSeconds = 0.7f;
    public const float Stagger = 0.07f;

    /// <summary>Where the coins fly to: an anchor of the screen and an offset from it (canvas units).</summary>
    public Vector2 targetAnchor = new(1f, 1f);
    public Vector2 targetOffset = new(-150f, -110f);

    private readonly List<UiRect> _coins = new();
    private readonly List<CanvasGroup?> _fades = new();
    private readonly List<Vector2> _starts = new();
    private float _clock;

    protected override void Awake()
    {
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i).GameObject.GetComponent<UiRect>() is not { } rect) continue;
            _coins.Add(rect);
            _fades.Add(rect.GameObject.GetComponent<CanvasGroup>());
            // A ring of start points around the centre, so the coins leave from different places.
            float a = i * 2.4f;
            _starts.Add(new Vector2(MathF.Cos(a), MathF.Sin(a)) * (40f + 18f * (i % 3)));
        }
    }

    protected override void OnEnable() => _clock = 0f;

    protected override void Update()
    {
        _clock += Time.DeltaTime;
        for (int i = 0; i < _coins.Count; i++) Place(i, (_clock - i * Stagger) / FlightSeconds);
    }

    private void Place(int i, float t)
    {
        var rect = _coins[i];
        t = Math.Clamp(t, 0f, 1.25f);
        float k = MathF.Min(t, 1f);
        float eased = k * k * (3f - 2f * k);
        var anchor = Vector2.Lerp(new Vector2(0.5f, 0.45f), targetAnchor, eased);
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        // An arc: up and out first, then into the counter.
        var arc = new Vector2(0f, 120f * MathF.Sin(eased * MathF.PI));
        rect.AnchoredPosition = Vector2.Lerp(_starts[i], targetOffset, eased) + arc;
        float pop = t <= 0f ? 0f : MathF.Min(1f, t * 6f);
        rect.Transform.LocalScale = new Vector3(pop, pop, 1f);
        if (_fades[i] is { } fade) fade.Alpha = t >= 1f ? 1f - (t - 1f) * 4f : 1f;
    }
}
