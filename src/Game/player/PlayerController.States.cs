using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// Movement states besides the road: cliff jumps, cloud walks, the pending drop, the forced fall and
/// pools. Steps laid out per frame run in their per-second form at <see cref="ReferenceFrameRate"/>.
/// </summary>
public sealed partial class PlayerController
{
    /// <summary>Reference rate of the steps laid out per frame (the cliff jump's shares, the falls' gravity).</summary>
    private const float ReferenceFrameRate = 60f;

    private const float ReferenceFrame = 1f / ReferenceFrameRate;

    /// <summary>Starts or clears a pending drop after a cloud section that the score does not carry.</summary>
    public bool IsTriggerDownMove
    {
        get => isTriggerDownMove;
        set
        {
            isTriggerDownMove = value;
            if (value) StopNearestMoveCloud();
        }
    }

    /// <summary>
    /// Share of the airborne section covered, along the run axis only. A section of no length on that
    /// axis counts as covered, so the character always lands.
    /// </summary>
    public float JumpPercentage()
    {
        var p = Transform.Position;
        float along = isFront ? MathF.Abs(p.Z - move_OriginPoint.Z) : MathF.Abs(p.X - move_OriginPoint.X);
        float length = isFront ? MathF.Abs(move_EndPoint.Z - move_OriginPoint.Z) : MathF.Abs(move_EndPoint.X - move_OriginPoint.X);
        return length > 1e-5f ? along / length : 1f;
    }

    /// <summary>
    /// The cliff jump, laid out per frame at 60 frames a second and scaled by the frame's duration, so the
    /// arc and its length in seconds are the same at any frame rate: 2.5 % of the section forward a frame,
    /// rising 0.8 % for the first half and sinking 1 % after it, landing at 90 %.
    /// </summary>
    private void 跳过悬崖()
    {
        float k = Time.DeltaTime * ReferenceFrameRate;
        Translate(new Vector3(0f, 0f, speed * 0.025f * jumpTime * k));
        if (JumpPercentage() >= 0.5f)
        {
            Translate(new Vector3(0f, -(speed * 0.01f * jumpTime * k), 0f));
            var p = Transform.Position;
            if (p.Y < move_OriginPoint.Y) Transform.Position = p with { Y = move_OriginPoint.Y };
        }
        else
        {
            Translate(new Vector3(0f, speed * 0.008f * jumpTime * k, 0f));
        }
        if (JumpPercentage() >= 0.9f)
        {
            ani.CrossFadeInFixedTime("A落地", 0.25f);
            moveState = MoveState.Ground;
            playerMoveState = PlayerMoveState.正常路面移动;
        }
        Translate(new Vector3(-0.05f * H_Control, 0f, 0f));
    }

    /// <summary>Walking on clouds: runs across the section, steered, and is back on the road at 90 % of it.</summary>
    private void 行走云朵()
    {
        if (JumpPercentage() >= 0.9f)
        {
            moveState = MoveState.Ground;
            playerMoveState = PlayerMoveState.正常路面移动;
        }
        var velocity = Transform.TransformDirection(new Vector3(SteerRate(), 0f, 1.3f)) * speed;
        roleController.Move(velocity * Time.DeltaTime);
    }

    /// <summary>Forced fall: drops ever faster; within a unit of the ground it lands and runs on 0.3 s later.</summary>
    private void 必然下落()
    {
        float dt = Time.DeltaTime;
        downSpeed = MoveTowards(downSpeed, 20f, 4f * dt);
        // Per frame the fall drops downSpeed x gravity x frame squared: at the reference frame, whatever the rate.
        roleController.Move(new Vector3(0f, -downSpeed * gravity * ReferenceFrame, 0f) * dt);
        if (!GroundBelow(Transform.Position, 1f))
        {
            LandOnScenery();
            return;
        }
        downSpeed = 5f;
        playerMoveState = PlayerMoveState.等待;
        ani.CrossFadeInFixedTime("A落地", 0.25f);
        Runtime.Tweens.After(0.3f, () =>
        {
            playerMoveState = PlayerMoveState.正常路面移动;
            shangshengYun(false);
            moveState = MoveState.Ground;
        }).SetTarget(GameObject);
    }

    /// <summary>The pending drop decides 0.4 s after it starts: ground below or a carrying score walks on, else the character falls.</summary>
    private void ChuFaXiaLuo()
    {
        if (!isTriggerDownMove) return;
        downMoveCD += Time.DeltaTime;
        if (downMoveCD < 0.4f) return;
        if (GroundBelow(Transform.Position, 1f) || playerModel.Fraction >= 50)
        {
            playerMoveState = PlayerMoveState.行走云朵;
            shangshengYun(false);
        }
        else
        {
            MsgManager.Invoke(MsgManagerType.DestroyCollider);
            NoteFall(FallCause.Clouds);
            StartFall();
        }
        isTriggerDownMove = false;
        downMoveCD = 0f;
        moveState = MoveState.Ground;
    }

    /// <summary>Over a pool the character runs at half speed and its score moves by one point each 0.1 s.</summary>
    private void RayPool()
    {
        // Pool surfaces may be trigger volumes; the mask alone picks them.
        if (Runtime.Physics.Raycast(Transform.Position, -Transform.Up, out var hit, 15f, poolLM, includeTriggers: true))
        {
            poolCD += Time.DeltaTime;
            if (!isPoolSlowDown)
            {
                isPoolSlowDown = true;
                speed *= 0.5f;
            }
            if (poolCD < 0.1f) return;
            poolCD = 0f;
            var pool = hit.GameObject;
            if (pool.CompareTag("angel")) playerModel.Fraction = playerModel.PoolNumber;
            else if (pool.CompareTag("devil")) playerModel.Fraction = -playerModel.PoolNumber;
            return;
        }
        poolCD = 0f;
        if (!isPoolSlowDown) return;
        isPoolSlowDown = false;
        speed *= 2f;
    }

    /// <summary>
    /// Stops the moving-cloud effect nearest to the character (the first of least distance) from the
    /// level builder of the scene's bootstrap; a level without one stops nothing.
    /// </summary>
    private void StopNearestMoveCloud()
    {
        var bootstrap = Runtime.FindAll<MainGameSceneScript>();
        var clouds = bootstrap.Count > 0 ? bootstrap[0].gsdManager?.MoveClouds : null;
        if (clouds == null) return;
        var at = Transform.Position;
        ParticleEmitter? nearest = null;
        float best = float.PositiveInfinity;
        foreach (var cloud in clouds)
        {
            if (cloud.IsDestroyed) continue;
            float d = Vector3.Distance(cloud.Transform.Position, at);
            if (d >= best) continue;
            best = d;
            nearest = cloud;
        }
        nearest?.Stop();
    }

    private void StartFall()
    {
        playerMoveState = PlayerMoveState.必然下落;
        ani.CrossFadeInFixedTime("A自由落体", 0.25f);
        shangshengYun(true);
    }

    private void Translate(Vector3 local) => Transform.Position += Transform.TransformDirection(local);

    private static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;
}
