using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// A run always ends: a character far below everything of the level that could hold it or end its fall,
/// or one that has not moved for some seconds while it should be running, gets the fail panel with the
/// reason, instead of falling or running in place for ever.
/// </summary>
public sealed partial class PlayerController
{
    /// <summary>How far below the lowest collider of the level (road, scenery, fail zone) the character may fall.</summary>
    public const float FloorMargin = 50f;

    /// <summary>Seconds of game time without moving a metre, while running, after which the run is over.</summary>
    public const float StuckSeconds = 5f;

    private float _floorLine = float.NaN;
    private Vector3 _progressAnchor;
    private float _stillSeconds;

    private void WatchRun()
    {
        if (!isPlayGame || _failPanelPending) return;
        var p = Transform.Position;
        if (float.IsNaN(_floorLine))
        {
            _floorLine = LowestCollider(p.Y) - FloorMargin;
            _progressAnchor = p;
        }
        if (!(p.Y >= _floorLine))
        {
            EndRun(FallCause.OutOfWorld);
            return;
        }
        // Standing still is part of the game while waiting (a rising cloud, a door scene, the finish).
        if (playerMoveState == PlayerMoveState.等待 || Vector3.DistanceSquared(p, _progressAnchor) > 1f)
        {
            _progressAnchor = p;
            _stillSeconds = 0f;
            return;
        }
        _stillSeconds += Time.DeltaTime;
        if (_stillSeconds >= StuckSeconds) EndRun(FallCause.Stuck);
    }

    private void EndRun(FallCause cause)
    {
        NoteFall(cause);
        playerMoveState = PlayerMoveState.等待;
        ScheduleFailPanel();
    }

    // Read once, when the run starts: the bottom of every still collider of the scene (the character's own moves).
    private float LowestCollider(float fallback)
    {
        float lowest = Runtime.Physics.LowestStillPoint;
        return float.IsFinite(lowest) ? MathF.Min(lowest, fallback) : fallback - 1000f;
    }
}
