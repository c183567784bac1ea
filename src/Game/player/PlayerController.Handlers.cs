using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>The bus handlers, subscribed at creation in a fixed order and removed when destroyed.</summary>
public sealed partial class PlayerController
{
    private readonly (MsgManagerType Kind, Action<object?> Handler)[] _handlers;

    public PlayerController()
    {
        // Kept once, so the same delegates are removed that were added.
        _handlers =
        [
            (MsgManagerType.RefreshFraction, RefreshFraction),
            (MsgManagerType.TriggerTurnACorner, TriggerTurnACorner),
            (MsgManagerType.TriggerJumpState, TriggerJumpState),
            (MsgManagerType.TriggerAngelSkyState, TriggerAngelSkyState),
            (MsgManagerType.TriggerFallState, TriggerFallState),
            (MsgManagerType.DoorTriggerEnter, DoorTriggerEnter),
            (MsgManagerType.DoorTriggerExit, DoorTriggerExit),
            (MsgManagerType.TriggerEnterBridge, TriggerEnterBridge),
            (MsgManagerType.TriggerDownBridge, TriggerExitBridge),
            (MsgManagerType.ShowDamageNumber, ShowDamageNumber),
            (MsgManagerType.TriggerDevilRole, TriggerDevilRole),
            (MsgManagerType.ChangeSky, ChangeSky),
            (MsgManagerType.LockRefreshScore, LockRefreshScore),
        ];
    }

    private void Subscribe()
    {
        foreach (var (kind, handler) in _handlers) MsgManager.Add(kind, handler);
    }

    private void Unsubscribe()
    {
        foreach (var (kind, handler) in _handlers) MsgManager.Remove(kind, handler);
    }

    private void TriggerJumpState(object? payload)
    {
        var t = (TakeOff)payload!;
        SectionStart(t);
        ani.CrossFadeInFixedTime("A跳起", 0.1f);
        if (playerModel.Fraction == 50)
        {
            // A score of exactly 50 cannot jump: a hop, then the fall.
            MsgManager.Invoke(MsgManagerType.DestroyCollider);
            NoteFall(FallCause.Gap);
            Transform.MoveTo(Transform.Position + Transform.Forward * 1.5f + new Vector3(0f, 2f, 0f), 0.2f);
            Runtime.Tweens.After(0.3f, StartFall).SetTarget(GameObject);
            return;
        }
        playerMoveState = PlayerMoveState.跳过悬崖;
        Runtime.Tweens.After(0.3f, () => ani.CrossFadeInFixedTime("A飞", 0.25f)).SetTarget(GameObject);
    }

    private void TriggerAngelSkyState(object? payload)
    {
        SectionStart((TakeOff)payload!);
        if (playerModel.Fraction >= 50)
        {
            playerMoveState = PlayerMoveState.行走云朵;
            return;
        }
        Transform.MoveTo(Transform.Position + Transform.Forward * 1.5f, 0.2f);
        Runtime.Tweens.After(0.3f, () => IsTriggerDownMove = true).SetTarget(GameObject);
    }

    private void TriggerFallState(object? payload)
    {
        NoteFall(FallCause.Road);
        Transform.MoveTo(Transform.Position + Transform.Forward * 1.5f, 0.2f);
        Runtime.Tweens.After(0.3f, StartFall).SetTarget(GameObject);
    }

    /// <summary>
    /// Take-off and landing of a jump or cloud section. The trigger's forward axis points back at the
    /// character; the landing is where a ray from the trigger along the other way meets ground. Without
    /// ground there the section is 10 units long from the trigger: the character leaps or glides that far
    /// and comes down into the void, instead of aiming at a point near the world's origin.
    /// </summary>
    private void SectionStart(TakeOff t)
    {
        moveState = t.moveState;
        var at = t.Transform.Position;
        var forward = t.Transform.Forward;
        move_EndPoint = at - forward * 10f;
        if (Runtime.Physics.Raycast(at, -forward, out var hit, float.PositiveInfinity, groundLayerMask)) move_EndPoint = hit.Point - forward;
        float y = Transform.Position.Y;
        move_EndPoint.Y = y;
        move_OriginPoint = new Vector3(at.X, y, at.Z);
        jumpTime = Vector3.Distance(move_EndPoint, at) / speed;
    }

    private void ShowDamageNumber(object? payload)
    {
        int v = (int)payload!;
        var above = Transform.Position + Vector3.UnitY;
        if (v > 0) damageT.Spawn(v, above + Transform.Right);
        else if (v < 0) damageE.Spawn(-v, above - Transform.Right);
    }

    private void TriggerDevilRole(object? payload)
    {
        playerMoveState = PlayerMoveState.等待;
        ani.CrossFadeInFixedTime("hit", 0.2f);
        Runtime.Tweens.After(0.5f, () =>
        {
            playerMoveState = PlayerMoveState.正常路面移动;
            ani.CrossFadeInFixedTime("A跑", 0.2f);
        });
        playerModel.Fraction = playerModel.DevilRoleNumber;
    }

    private void ChangeSky(object? payload) => mistTransform.GameObject.SetActive((bool)payload!);

    private void LockRefreshScore(object? payload)
    {
        ani.CrossFadeInFixedTime("A跑", 0.2f);
        playerMoveState = (bool)payload! ? PlayerMoveState.等待 : PlayerMoveState.正常路面移动;
    }
}
