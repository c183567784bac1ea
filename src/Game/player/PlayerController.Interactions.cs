using System.Numerics;
using System.Diagnostics;
using System.Runtime.CompilerServices;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// What the character meets: pickups and fail zones it touches, the chosen door with its sin's scene,
/// the status refresh after every score change with the check that drops the character from a section
/// its score no longer carries, the end-of-level wait and the progress of the final climb.
/// Timed steps are never cancelled by a later change of state; they stop only with the character.
/// </summary>
public sealed partial class PlayerController
{
    public const string FailZoneTag = "GameOver";
    public const float FailPanelDelay = 1f;
    public const float LustSceneSeconds = 4.5f;
    public const float SlothSeconds = 3f;

    /// <summary>Score bands, highest first: the wing sets shown on each side (-1: none), the colour and the label.</summary>
    private static readonly ScoreBand[] Bands =
    [
        new(80, 2, -1, "#42ff00", "ANGEL"),
        new(65, 1, -1, "#90ff00", "HALF-ANGEL"),
        new(51, 0, -1, "#ffba00", "KINDNESS"),
        new(50, -1, -1, "#ff7800", "HUMAN"),
        new(36, -1, 0, "#ff4800", "BAD GUY"),
        new(21, -1, 1, "#ff0000", "HALF-DEMON"),
        new(int.MinValue, -1, 2, "#e00000", "DEMON"),
    ];

    // The climb's progress goes out every frame; one box is reused, receivers read it at once.
    private readonly object _endDistance = 0f;

    /// <summary>The lust scene's door props and the first prop's animation controller, kept while it plays.</summary>
    private List<GameObject>? 交互物体;
    private AnimationController? woman;

    /// <summary>The row of the score's band.</summary>
    private static (int AngelIndex, int DevilIndex, string ColorNum, string TextStr) BandOf(int score)
    {
        foreach (var band in Bands)
        {
            if (score >= band.From) return (band.AngelIndex, band.DevilIndex, band.ColorNum, band.TextStr);
        }
        throw new UnreachableException();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var obj = other.GameObject;
        if (obj.CompareTag(FailZoneTag))
        {
            ScheduleFailPanel();
            return;
        }
        int change;
        if (obj.CompareTag("angel")) change = playerModel.LittleAngelWings;
        else if (obj.CompareTag("d_angel")) change = playerModel.BigAngelWings;
        else if (obj.CompareTag("devil")) change = playerModel.LittleDevilWings;
        else if (obj.CompareTag("d_devil")) change = playerModel.BigDevilWings;
        else return;
        // The score and its messages first, then the pickup goes.
        playerModel.Fraction = change;
        Destroy(obj);
    }

    private static void OpenFailPanel() => UIManager.Instance.OpenUI(PanelName.GameOverPanel);

    private void RefreshFraction(object? payload)
    {
        var (angel, devil, color, text) = BandOf(playerModel.Fraction);
        ShowProp(angel, devil, color, text);
    }

    /// <summary>Drops the character from a cloud walk below 50 or from a jump at exactly 50.</summary>
    public void UpdateRoleStatus()
    {
        int s = playerModel.Fraction;
        switch (moveState)
        {
            case MoveState.AngelSky when s < 50:
                NoteFall(FallCause.Clouds);
                GameOver();
                break;
            case MoveState.Jump when s == 50:
                NoteFall(FallCause.Gap);
                GameOver();
                break;
        }
    }

    /// <summary>The character loses its footing and falls; the fail panel waits for a fail zone.</summary>
    public void GameOver()
    {
        speed *= 0.5f;
        ani.CrossFadeInFixedTime("A自由落体", 0.25f);
        shangshengYun(true);
        playerMoveState = PlayerMoveState.必然下落;
        MsgManager.Invoke(MsgManagerType.DestroyCollider);
    }

    // Entering a door changes nothing by itself; the exit decides.
    private void DoorTriggerEnter(object? payload) { }

    /// <summary>The chosen door's score, then its sin's scene with the pair's props (still whole while this runs).</summary>
    private void DoorTriggerExit(object? payload)
    {
        var pair = (DoorBase)payload!;
        var d = pair.GetDoorData();
        int score = d.score;
        playerModel.Fraction = score;
        var props = pair.getRewards;
        switch (d.situationalState)
        {
            case SituationalState.暴食: 暴食(props, score >= 0); break;
            case SituationalState.色欲: 色欲(props, score); break;
            case SituationalState.贪念: 贪念(props, score >= 0); break;
            case SituationalState.懒惰: 懒惰(score >= 0); break;
        }
    }

    /// <summary>Gluttony, once a level: the first prop (a door of 0 or more) or every prop flies to the character and is eaten.</summary>
    private void 暴食(List<GameObject> 交互物体, bool flag)
    {
        if (is暴食) return;
        is暴食 = true;
        SendProps(交互物体, flag, "Eat_FX");
    }

    /// <summary>Greed, once a level: as gluttony, with coins.</summary>
    private void 贪念(List<GameObject> 交互物体, bool flag)
    {
        if (is贪念) return;
        is贪念 = true;
        SendProps(交互物体, flag, "Money_FX");
    }

    private void SendProps(List<GameObject> props, bool firstOnly, string effect)
    {
        if (props.Count == 0) return;
        var fx = ResourcesManager.Load<Prefab>(effect);
        if (fx == null)
        {
            Log.Error($"no effect template '{effect}' at the root of the resource store; the door's props stay where they are");
            return;
        }
        for (int i = 0; i < props.Count; i++)
        {
            props[i].AddComponent<RewardItemsScript>().Init(GameObject, fx, speed);
            if (firstOnly) return;
        }
    }

    /// <summary>
    /// Lust, once a level (also when nothing plays): with a negative score the door's figure walks up and
    /// kisses the character, hearts rise, and after 4.5 s the character runs on; the camera holds its turn
    /// until 0.2 s later.
    /// </summary>
    private void 色欲(List<GameObject> 交互物体, int score)
    {
        if (is色欲) return;
        is色欲 = true;
        if (score >= 0 || 交互物体.Count == 0) return;
        this.交互物体 = 交互物体;
        playerMoveState = PlayerMoveState.等待;
        isCameraMove = false;
        var figure = 交互物体[0].Transform;
        woman = 交互物体[0].GetComponentInChildren<AnimationController>();
        woman?.CrossFade("A走", 0.2f);

        var p = Transform.Position + Transform.Forward * 1.5f;
        figure.MoveTo(p + new Vector3(0.7f, 0f, 0f), 0.7f);
        Transform.MoveTo(p + new Vector3(-0.7f, 0f, 0f), 0.7f);
        Runtime.Tweens.Sequence()
            .InsertCallback(0.5f, LustKiss)
            .InsertCallback(1f, LustHearts)
            .InsertCallback(LustSceneSeconds, LustEnd)
            .InsertCallback(LustSceneSeconds + 0.2f, () => isCameraMove = true)
            .SetTarget(GameObject);
    }

    private void LustKiss()
    {
        var figure = 交互物体![0];
        if (!figure.IsDestroyed) figure.Transform.RotateTo(new Vector3(0f, -90f, 0f), 0.2f);
        Transform.RotateTo(new Vector3(0f, 90f, 0f), 0.2f);
        woman?.CrossFade("A女人接吻", 0.05f);
        ani.CrossFadeInFixedTime("A男人接吻", 0.05f);
    }

    private void LustHearts()
    {
        var template = ResourcesManager.Load<Prefab>("Heart_FX");
        if (template == null)
        {
            Log.Error("no effect template 'Heart_FX' at the root of the resource store; the kiss goes without hearts");
            return;
        }
        var hearts = template.Instantiate(Runtime);
        hearts.Transform.SetPositionAndRotation(Transform.Position + Transform.Forward * 0.7f + new Vector3(0f, 3f, 0f), Quaternion.Identity);
        hearts.Transform.LocalScale = new Vector3(2.5f);
        Destroy(hearts, 2f);
    }

    private void LustEnd()
    {
        woman?.CrossFade("A等待1", 0.2f);
        ani.CrossFadeInFixedTime("A跑", 0.25f);
        Transform.LocalRotateTo(new Vector3(0f, 180f, 0f), 0.2f);
        playerMoveState = PlayerMoveState.正常路面移动;
        交互物体 = null;
        woman = null;
    }

    /// <summary>Sloth: with a negative score the character lies flat for 3 s, still moving in its state.</summary>
    private void 懒惰(bool v)
    {
        if (v) return;
        ani.CrossFadeInFixedTime("A躺平", 0.25f);
        Runtime.Tweens.After(SlothSeconds, () => ani.CrossFadeInFixedTime("A跑", 0.25f)).SetTarget(GameObject);
    }

    /// <summary>The end-of-level wait: a second, then the win panel.</summary>
    public IEnumerator<object?> GameWinsWait()
    {
        yield return Wait.Seconds(1f);
        UIManager.Instance.OpenUI(PanelName.GameWinsPanel);
    }

    /// <summary>
    /// Share of the finish climb still ahead, along z only: 1 where it began, 0 at its target; sent to the
    /// head meter as the angel or the devil distance. A climb of no length counts as done.
    /// </summary>
    public void CalculateEndDistance()
    {
        var target = isMakeMisstep ? upStairsPosition : downStairsPosition;
        float start = MathF.Abs(endPosition.Z);
        float length = MathF.Abs(target.Z) - start;
        float r = length != 0f ? 1f - (MathF.Abs(Transform.Position.Z) - start) / length : 0f;
        Unsafe.Unbox<float>(_endDistance) = r;
        MsgManager.Invoke(isMakeMisstep ? MsgManagerType.AngelEndDistance : MsgManagerType.DevilEndDistance, _endDistance);
    }

    private readonly record struct ScoreBand(int From, int AngelIndex, int DevilIndex, string ColorNum, string TextStr);
}
