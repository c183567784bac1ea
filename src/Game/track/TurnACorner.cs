using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>A corner: the first touch of the character hands this trigger to the player, which turns towards <see cref="nextRoadOrigin"/>.</summary>
public sealed class TurnACorner : Component
{
    public TurningDirection turningDirection;

    /// <summary>The "NextRoadOrigin" marker at the start of the road after the corner.</summary>
    public GameObject? nextRoadOrigin;

    public bool isTrigger = true;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!isTrigger || !other.GameObject.CompareTag("Player")) return;
        isTrigger = false;
        MsgManager.Invoke(MsgManagerType.TriggerTurnACorner, this);
    }
}
