using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// Why a run was lost, for the fail panel, and where a fall ends: the scenery far below the track is solid,
/// so a falling character comes to rest on it (or under the water's surface) instead of passing through,
/// and a run that ends there shows the fail panel as a fail zone would.
/// </summary>
public sealed partial class PlayerController
{
    /// <summary>Layers of the scenery under the track (islands, trees, rocks, the sea bed).</summary>
    public LayerMask sceneryLayerMask;

    /// <summary>What made the character fall last.</summary>
    public FallCause fallCause;

    /// <summary>The score band's label when the character fell ("DEMON", "HUMAN" ...).</summary>
    public string fallLabel = "HUMAN";

    private bool _failPanelPending;

    private void NoteFall(FallCause cause)
    {
        fallCause = cause;
        fallLabel = BandOf(playerModel.Fraction).TextStr;
    }

    private void ScheduleFailPanel()
    {
        _failPanelPending = true;
        Runtime.Tweens.After(FailPanelDelay, OpenFailPanel).SetTarget(GameObject);
    }

    /// <summary>A fall held up by the scenery stops there; the run is over unless a fail zone already said so.</summary>
    private bool LandOnScenery()
    {
        if (!roleController.IsGrounded || !Runtime.Physics.Raycast(Transform.Position + Vector3.UnitY * 0.5f, -Vector3.UnitY, 1.5f, sceneryLayerMask)) return false;
        downSpeed = 5f;
        playerMoveState = PlayerMoveState.等待;
        ani.CrossFadeInFixedTime("A落地", 0.25f);
        if (!_failPanelPending) ScheduleFailPanel();
        return true;
    }
}
