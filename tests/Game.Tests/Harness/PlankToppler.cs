using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests;

/// <summary>
/// Plays as the pilot it wraps until the character steps on a plank, then drags hard to one side, as a
/// careless player would, until the tilt throws the character off, and lets go.
/// </summary>
internal sealed class PlankToppler(AutoPilot pilot)
{
    private const float PixelsPerFrame = 20f;
    private PlayerController? _player;
    private Vector2 _at;

    /// <summary>Whether the drag on the plank began.</summary>
    public bool Steered { get; private set; }

    /// <summary>Game time at which the drag on the plank began.</summary>
    public double SteeredAt { get; private set; }

    public void Feed(Runtime runtime)
    {
        _player ??= runtime.FindAll<PlayerController>().Single();
        bool onPlank = _player.playerMoveState == PlayerMoveState.独木桥;
        if (!Steered && !onPlank)
        {
            pilot.Feed(runtime);
            return;
        }
        if (!Steered)
        {
            Steered = true;
            SteeredAt = runtime.Time.Time;
            _at = runtime.Input.MousePosition;
        }
        if (onPlank) _at.X += PixelsPerFrame;
        runtime.Input.SetMouse(_at, onPlank);
    }
}
