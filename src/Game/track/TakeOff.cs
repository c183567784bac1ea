using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// A take-off volume on the track: the first touch of the character starts the movement of
/// <see cref="moveState"/> (nothing for <see cref="MoveState.Ground"/>) and disarms it. Once fired,
/// the next <see cref="MsgManagerType.DestroyCollider"/> removes it; armed ones further down stay.
/// </summary>
public sealed class TakeOff : Component
{
    public MoveState moveState;

    public bool isTrigger = true;

    private readonly Action<object?> _destroyCollider;

    public TakeOff() => _destroyCollider = DestroyCollider;

    protected override void Awake() => MsgManager.Add(MsgManagerType.DestroyCollider, _destroyCollider);

    protected override void OnDestroy() => MsgManager.Remove(MsgManagerType.DestroyCollider, _destroyCollider);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!isTrigger || !other.GameObject.CompareTag("Player")) return;
        isTrigger = false;
        switch (moveState)
        {
            case MoveState.Jump: MsgManager.Invoke(MsgManagerType.TriggerJumpState, this); break;
            case MoveState.AngelSky: MsgManager.Invoke(MsgManagerType.TriggerAngelSkyState, this); break;
            case MoveState.Fall: MsgManager.Invoke(MsgManagerType.TriggerFallState, this); break;
        }
    }

    public void DestroyCollider(object? obj)
    {
        if (!isTrigger) Destroy(GameObject);
    }
}
