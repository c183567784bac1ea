using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// The single-plank bridge: a straight walk at half the speed (against 1.3 times it on the road), with
/// no steering and no gravity, during which the drag tilts the visible model. Too far a tilt, or no
/// ground under the character, throws it off: it stops, slides 1.3 forward and falls.
/// </summary>
public sealed partial class PlayerController
{
    /// <summary>Tilt of the model, from the character's upright, that throws it off the plank.</summary>
    public const float PlankFallAngle = 60f;

    private void TriggerEnterBridge(object? payload)
    {
        playerMoveState = PlayerMoveState.独木桥;
        ani.CrossFadeInFixedTime("A走独木桥", 0.25f);
    }

    /// <summary>Off the plank's far end: back to running, upright. After a throw-off the state is no longer the plank's.</summary>
    private void TriggerExitBridge(object? payload)
    {
        if (playerMoveState != PlayerMoveState.独木桥) return;
        playerMoveState = PlayerMoveState.正常路面移动;
        ani.CrossFadeInFixedTime("A跑", 0.25f);
        Transform.GetChild(0).LocalRotateTo(Vector3.Zero, 0.1f);
    }

    /// <summary>Single-plank bridge: walks on at half speed while the drag tilts the model; no plank below or leaning too far falls off.</summary>
    private void 独木桥()
    {
        var m = Transform.GetChild(0);
        var velocity = Transform.TransformDirection(new Vector3(0f, 0f, 0.5f)) * speed;
        if (!GroundBelow(Transform.Position + Vector3.UnitY, float.PositiveInfinity))
        {
            FallOffBridge();
            m.LocalRotateTo(Vector3.Zero, 0.2f);
        }
        // The drag of a frame already spans that frame, so the tilt per pixel is the reference frame's.
        float tilt = H_Control * 30f * ReferenceFrame;
        m.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, tilt * MathF.PI / 180f);
        if (AngleBetween(Transform.Up, m.Up) >= PlankFallAngle) FallOffBridge();
        roleController.Move(velocity * Time.DeltaTime);
    }

    /// <summary>Stands, slides 1.3 forward in 0.3 s, then falls; every bridge walked on lets go at once.</summary>
    private void FallOffBridge()
    {
        playerMoveState = PlayerMoveState.等待;
        NoteFall(FallCause.Plank);
        Runtime.Tweens.Sequence()
            .Append(Transform.MoveTo(Transform.Position + Transform.Forward * 1.3f, 0.3f))
            .AppendCallback(StartFall)
            .SetTarget(GameObject);
        MsgManager.Invoke(MsgManagerType.TriggerDownBridge);
    }

    private static float AngleBetween(Vector3 a, Vector3 b)
    {
        float cos = Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b));
        return MathF.Acos(Math.Clamp(cos, -1f, 1f)) * 180f / MathF.PI;
    }
}
