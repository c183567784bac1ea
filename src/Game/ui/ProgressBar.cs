using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// The slim bar at the top of the HUD: how far the character is along the track to the finish. It stands aside
/// while a result panel is open, and fades wherever a world label (a door's sign, a column's number) would lie
/// under it, so it never covers one.
/// </summary>
public sealed class ProgressBar : Component
{
    /// <summary>The bar's back: its screen rectangle is where the bar is.</summary>
    public UiRect? back;

    /// <summary>The fill, stretched from the left edge to the fraction run.</summary>
    public UiRect? fill;

    /// <summary>The marker riding on the fill's end.</summary>
    public UiRect? marker;

    public CanvasGroup? fade;

    /// <summary>How far through the level the character is, 0 to 1.</summary>
    public float Fraction { get; private set; }

    /// <summary>Where the bar lies in the window, in pixels.</summary>
    public ScreenRect ScreenRect => back?.ScreenRect ?? default;

    /// <summary>Whether the bar shows this frame.</summary>
    public bool Shown => fade == null || fade.Alpha > 0f;

    private TrackRoute? _route;
    private Transform? _player;

    protected override void Start()
    {
        var player = PlayerLocator.Find(Runtime);
        var finish = Runtime.FindAll<TerminalPoint>().FirstOrDefault();
        if (player == null || finish == null) return;
        _player = player.Transform;
        var corners = Runtime.FindAll<TurnACorner>().Select(c => c.Transform.Position);
        _route = new TrackRoute(_player.Position, corners, finish.Transform.Position);
        SetFraction(0f);
    }

    protected override void LateUpdate()
    {
        if (_route != null && _player != null && !_player.GameObject.IsDestroyed) SetFraction(_route.Advance(_player.Position));
        if (fade != null) fade.Alpha = _route == null || ResultPanels.AnyShows || OverWorldLabel() ? 0f : 1f;
    }

    private void SetFraction(float f)
    {
        Fraction = f;
        if (fill != null) fill.AnchorMax = fill.AnchorMax with { X = f };
        if (marker != null) marker.AnchorMin = marker.AnchorMax = marker.AnchorMin with { X = f };
    }

    /// <summary>Whether any world label's text lands on the bar this frame.</summary>
    private bool OverWorldLabel()
    {
        var camera = Runtime.Rendering.ViewCamera;
        if (camera == null || back == null) return false;
        var bar = back.ScreenRect;
        var labels = Runtime.Rendering.TextLabels;
        for (int i = 0; i < labels.Count; i++)
            if (WorldRects.Label(camera, Runtime.ScreenSize, labels[i]) is { } r && WorldRects.Overlap(r, bar)) return true;
        return false;
    }
}
