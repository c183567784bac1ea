using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// A devil on the track, standing or pacing between two points 4 units ahead of and behind its
/// placed position. Touching it tells the player and removes the devil.
/// </summary>
public sealed class DevilRoleController : Component
{
    /// <summary>Scene used to preview levels; devils keep still there.</summary>
    public const string PreviewSceneName = "temp Player Game Scene";

    private const float PacingReach = 4f;
    private const float TurnDistance = 0.3f;

    public DevilRoleState devilRoleState;

    public float speed = 5f;

    public bool isMove;

    public Vector3 pos_1;

    public Vector3 pos_2;

    public bool isMovePos_1 = true;

    public bool isTrigger;

    // The builder places the devil after creation, so the turning points are taken before the first frame.
    protected override void Start()
    {
        var position = Transform.Position;
        var forward = Transform.Forward;
        pos_1 = position + PacingReach * forward;
        pos_2 = position - PacingReach * forward;
        isMove = Runtime.ActiveScene.Name != PreviewSceneName;
    }

    protected override void Update()
    {
        if (devilRoleState != DevilRoleState.Move || !isMove) return;
        var target = isMovePos_1 ? pos_1 : pos_2;
        var position = MoveTowards(Transform.Position, target, speed * Time.DeltaTime);
        Transform.Position = position;
        Transform.LookAt(target);
        if (Vector3.Distance(target, position) <= TurnDistance) isMovePos_1 = !isMovePos_1;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (isTrigger || !other.GameObject.CompareTag("Player")) return;
        isTrigger = true;
        MsgManager.Invoke(MsgManagerType.TriggerDevilRole, null);
        Destroy(GameObject);
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var delta = to - from;
        float distance = delta.Length();
        return distance <= maxStep ? to : from + delta * (maxStep / distance);
    }
}
