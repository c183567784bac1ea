using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// A single-plank bridge. Stepping on and off it is reported on every contact; once the character
/// has been on it, the first <see cref="MsgManagerType.TriggerDownBridge"/> (from any bridge or the
/// player) removes its box collider for good, so the plank cannot be used twice.
/// </summary>
public sealed class BridgeScript : Component
{
    /// <summary>The plank's collider, set by the template.</summary>
    public BoxCollider? box;

    public bool isTrigger;

    private readonly Action<object?> _triggerDownBridge;

    public BridgeScript() => _triggerDownBridge = TriggerDownBridge;

    protected override void Awake() => MsgManager.Add(MsgManagerType.TriggerDownBridge, _triggerDownBridge);

    protected override void OnDestroy() => MsgManager.Remove(MsgManagerType.TriggerDownBridge, _triggerDownBridge);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag("Player")) return;
        isTrigger = true;
        MsgManager.Invoke(MsgManagerType.TriggerEnterBridge, null);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.GameObject.CompareTag("Player")) return;
        MsgManager.Invoke(MsgManagerType.TriggerDownBridge, null);
    }

    public void TriggerDownBridge(object? obj)
    {
        if (!isTrigger || box == null || box.IsDestroyed) return;
        Runtime.DestroyComponent(box);
    }
}
