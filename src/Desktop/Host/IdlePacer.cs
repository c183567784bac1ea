namespace AlignmentRunner.Desktop;

/// <summary>What the window shows when nobody plays, from the host's point of view.</summary>
public enum IdleState
{
    /// <summary>A game that runs: every frame is drawn.</summary>
    Running,

    /// <summary>The pause menu (its settings and level pages too) over a frozen game.</summary>
    Menu,

    /// <summary>A win or fail panel waiting for a click over a settled scene.</summary>
    Panel,

    /// <summary>The window lost the focus and no menu covers it (the start scene's title, a level booted in the background).</summary>
    Unfocused,

    /// <summary>A minimised window: nothing of it can be seen.</summary>
    Hidden,
}

/// <summary>What of the last drawn picture stays as it was while idle, and so is kept in a texture.</summary>
internal enum KeptLayers
{
    Nothing,

    /// <summary>The 3D picture and the world labels; the interface is drawn over them.</summary>
    Scene,

    /// <summary>Everything under the pause menu.</summary>
    Everything,
}

/// <summary>
/// Decides which frames of an idle window are drawn. A running game draws every frame. The menu draws when
/// what it shows changed (a key moved the selection, a setting or a note changed), at once, so a key is
/// answered in the frame that heard it, and otherwise only a heartbeat that repairs an uncovered window. A
/// waiting panel draws its own motion (the win panel's swinging pointer) at a low rate; an unfocused title
/// at a lower one; a minimised window nothing. The game still steps and the sound still plays every frame.
/// </summary>
internal sealed class IdlePacer
{
    public const double MenuHeartbeatSeconds = 1.0;
    public const double PanelSeconds = 1.0 / 6.0;
    public const double UnfocusedSeconds = 1.0 / 2.0;

    private IdleState _state = IdleState.Running;
    private int _look;
    // A frame that comes this little before its time is in time: frame times are never exact.
    private const double Slack = 0.002;

    private double _due = double.NegativeInfinity;
    private bool _forced = true;

    /// <summary>The state the last call was made in.</summary>
    public IdleState State => _state;

    /// <summary>The layers that a frame in this state may take from the kept picture.</summary>
    public static KeptLayers Kept(IdleState state) => state switch
    {
        IdleState.Menu => KeptLayers.Everything,
        IdleState.Panel => KeptLayers.Scene,
        _ => KeptLayers.Nothing,
    };

    /// <summary>Whether, in the state of the last call, a frame would be drawn at <paramref name="now"/> for its rate alone.</summary>
    public bool Due(double now) => _forced || now >= _due - Slack;

    /// <summary>The next frame is drawn whatever the state (the window changed size, a screenshot is due).</summary>
    public void Force() => _forced = true;

    /// <summary>
    /// Whether this frame is drawn. <paramref name="look"/> sums up what the shell draws (its menu and notes):
    /// a change of it, or of the state, is drawn at once. <paramref name="now"/> is in seconds.
    /// </summary>
    public bool ShouldDraw(IdleState state, int look, double now)
    {
        bool changed = _forced || state != _state || look != _look;
        _forced = false;
        _state = state;
        _look = look;
        double interval = state switch
        {
            IdleState.Running => 0.0,
            IdleState.Menu => MenuHeartbeatSeconds,
            IdleState.Panel => PanelSeconds,
            IdleState.Unfocused => UnfocusedSeconds,
            _ => double.PositiveInfinity,
        };
        bool draw = !double.IsPositiveInfinity(interval) && (changed || now >= _due - Slack);
        // The next frame is due a whole interval after this one was due, so the rate holds on average
        // whatever the frame rate; a window that fell behind starts again from now.
        if (draw) _due = changed || now - _due > interval ? now + interval : _due + interval;
        return draw;
    }
}
