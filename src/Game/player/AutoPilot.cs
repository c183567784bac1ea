using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// Plays the run by itself through the ordinary input: after <see cref="StartFrame"/> frames it touches the
/// middle of the screen, then drags frame by frame to bring the character back to the centre line of its
/// lane (or <see cref="LaneTarget"/> units right of it). Fed once a frame before the step, by the desktop's
/// autoplay option and by headless play tests alike. When the finger nears a screen edge it lifts for a
/// frame and touches down in the middle again, as a player would.
/// </summary>
public sealed class AutoPilot
{
    private const float EdgeMargin = 100f;
    private Vector2 _pointer;
    private bool _down;
    private bool _lifted;
    private int _frame;
    private PlayerController? _player;

    /// <summary>Frames to wait before the first touch (the start view shows meanwhile).</summary>
    public int StartFrame { get; set; } = 30;

    /// <summary>Where to hold the character: units right of the centre line.</summary>
    public float LaneTarget { get; set; }

    /// <summary>Sideways speed asked for per unit off the target, per second.</summary>
    public float Gain { get; set; } = 3f;

    /// <summary>Largest drag in one frame, in pixels.</summary>
    public float MaxPixelsPerFrame { get; set; } = 25f;

    public void Feed(Runtime runtime)
    {
        var input = runtime.Input;
        _frame++;
        var player = FindPlayer(runtime);
        if (player == null || _frame < StartFrame)
        {
            input.SetMouse(_pointer, false);
            return;
        }
        var screen = runtime.ScreenSize;
        if (!_down || _lifted)
        {
            _pointer = screen * 0.5f;
            _down = true;
            _lifted = false;
            input.SetMouse(_pointer, true);
            return;
        }
        float dx = DragFor(player);
        if (_pointer.X + dx < EdgeMargin || _pointer.X + dx > screen.X - EdgeMargin)
        {
            _lifted = true;
            input.SetMouse(_pointer, false);
            return;
        }
        _pointer.X += dx;
        input.SetMouse(_pointer, true);
    }

    /// <summary>Signed distance of the character right of its lane's centre line (0 while turning).</summary>
    public static float LaneOffset(PlayerController player)
    {
        if (!player.isLimit) return 0f;
        var p = player.Transform.Position;
        var o = player.roadOrigin.Transform.Position;
        var across = player.isFront ? new Vector3(p.X - o.X, 0f, 0f) : new Vector3(0f, 0f, p.Z - o.Z);
        return Vector3.Dot(across, player.Transform.Right);
    }

    // A drag of dx pixels gives a sideways speed of 0.05 x dx x speed for that frame.
    private float DragFor(PlayerController player)
    {
        if (!player.isLimit || player.speed <= 0f) return 0f;
        float wanted = -Gain * (LaneOffset(player) - LaneTarget);
        float dx = wanted / (0.05f * player.speed);
        return Math.Clamp(dx, -MaxPixelsPerFrame, MaxPixelsPerFrame);
    }

    private PlayerController? FindPlayer(Runtime runtime)
    {
        if (_player is { IsDestroyed: false }) return _player;
        _player = PlayerLocator.Find(runtime)?.GetComponent<PlayerController>();
        return _player;
    }
}
