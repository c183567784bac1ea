using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// The finish: a straight climb up the staircase (no collision), or for a failing score a misstep that
/// falls until it lands and then a straight walk down. On arrival the character waits for the win panel,
/// or a near-perfect score at either end gets its staged ending under the final view.
/// </summary>
public sealed partial class PlayerController
{
    /// <summary>Lowest score of the heaven ending at the top.</summary>
    public const int HeavenEndingScore = 99;

    /// <summary>Highest score of the hell ending at the bottom.</summary>
    public const int HellEndingScore = 1;

    /// <summary>Starts the finish: up to <paramref name="upPosition"/>, and for a failing climb (<paramref name="value"/> false) the misstep 0.4 s in.</summary>
    public void SetClimbStairs(Vector3 upPosition, Vector3 downPosition, bool value)
    {
        upStairsPosition = upPosition;
        downStairsPosition = downPosition;
        endPosition = Transform.Position;
        isMakeMisstep = value;
        isAtFinish = true;
        playerMoveState = PlayerMoveState.上楼;
        MsgManager.Invoke(MsgManagerType.ChangeSky, Boxes.True);
        if (value) return;
        Runtime.Tweens.Sequence()
            .AppendInterval(0.1f)
            .AppendCallback(() => MsgManager.Invoke(MsgManagerType.StepMove))
            .AppendInterval(0.3f)
            .AppendCallback(MakeMisstep)
            .SetTarget(GameObject);
    }

    /// <summary>The gravity stays tenfold for the rest of the level.</summary>
    private void MakeMisstep()
    {
        gravity *= 10f;
        ani.CrossFadeInFixedTime("A自由落体", 0.25f);
        shangshengYun(true);
        playerMoveState = PlayerMoveState.楼梯踩空;
        MsgManager.Invoke(MsgManagerType.ChangeSky, Boxes.False);
    }

    /// <summary>Go upstairs: climbs towards the top of the staircase, then waits for the win panel or plays the perfect ending.</summary>
    private void 上楼()
    {
        if (ClimbTowards(upStairsPosition))
        {
            playerMoveState = PlayerMoveState.等待;
            if (playerModel.Fraction < HeavenEndingScore) WaitForWin();
            else PerfectEnding(MsgManagerType.GameEndReward_Lineage);
        }
        CalculateEndDistance();
    }

    /// <summary>Go downstairs: descends towards the bottom of the staircase, then the same endings as the climb.</summary>
    private void 下楼()
    {
        if (ClimbTowards(downStairsPosition))
        {
            playerMoveState = PlayerMoveState.等待;
            if (playerModel.Fraction > HellEndingScore) WaitForWin();
            else PerfectEnding(MsgManagerType.GameEndReward_Infernal);
        }
        CalculateEndDistance();
    }

    /// <summary>Falls straight down, at the reference frame's gravity step, until the mover stands on something.</summary>
    private void 楼梯踩空()
    {
        roleController.Move(new Vector3(0f, -gravity * ReferenceFrame, 0f) * Time.DeltaTime);
        if (!roleController.IsGrounded) return;
        playerMoveState = PlayerMoveState.等待;
        // Seen from the falling view the flight would fill the picture; look down it at the character instead.
        CM_Vcam5.SetActive(true);
        ani.CrossFadeInFixedTime("A跑", 0.25f);
        Runtime.Tweens.After(0.25f, () => playerMoveState = PlayerMoveState.下楼).SetTarget(GameObject);
    }

    /// <summary>Sets the position straight toward <paramref name="target"/> at twice the speed; true on arrival.</summary>
    private bool ClimbTowards(Vector3 target)
    {
        var p = Transform.Position;
        float step = Time.DeltaTime * speed * 2f;
        var to = target - p;
        float distance = to.Length();
        bool arrived = distance <= step;
        Transform.Position = arrived ? target : p + to / distance * step;
        return arrived;
    }

    private void WaitForWin()
    {
        ani.CrossFadeInFixedTime("A等待1", 0.25f);
        StartRoutine(GameWinsWait());
    }

    /// <summary>The final view takes over from where the running view stands, and the finish stages its scene.</summary>
    private void PerfectEnding(MsgManagerType ending)
    {
        isCameraMove = false;
        CM_Vcam2.Transform.Position = CM_Vcam1.Transform.Position;
        CM_Vcam2.SetActive(true);
        MsgManager.Invoke(ending, GameObject);
    }
}
