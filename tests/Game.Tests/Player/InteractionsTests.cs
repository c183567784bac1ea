/*
 * Plays contacts and score changes through a PlayHarness and checks score, character state,
 * messages and panels. Contact tests place their object ahead of the character before the tap that
 * starts it along -z, then step until the object is destroyed or touched. The other tests set the
 * controller's fields by hand and call the code under test directly. Message kinds given to the
 * harness constructor are recorded in Sent, which the tests compare in order. Panels and resources
 * are reached through statics, hence the shared collection.
 */
using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests;

/// <summary>Pickups, fail zones, devils, the role check and the end of a level, played on the code track.</summary>
[Collection("Static state")]
public sealed class InteractionsTests
{
    [Fact]
    public void BigAngelPickupAtFiftyGivesFiftyThreeShowsFiveAndTheKindnessRowThenGoes()
    {
        // Sent is compared as a whole below, so an extra or reordered message of either kind fails
        // the test. The payload 5 is the number shown, while the score moves by only 3, from 50 to
        // 53.
        using var h = new PlayHarness(MsgManagerType.ShowDamageNumber, MsgManagerType.RefreshHearSlider);
        var pc = InteractionsTrack.Open(h);
        var pickup = InteractionsTrack.Place(h.Runtime, ResourcesType.Wings, "BigAngelWings", new Vector3(InteractionsTrack.Lane, 0f, -8f));
        h.Tap(new Vector2(640f, 500f));

        Assert.True(h.StepUntil(() => pickup.IsDestroyed, 120));

        Assert.Equal(53, pc.playerModel.Fraction);
        Assert.Equal([(MsgManagerType.ShowDamageNumber, (object?)5), (MsgManagerType.RefreshHearSlider, "#ffba00|KINDNESS")], h.Sent);
        Assert.Equal([true, false, false], pc.angelWingObject.Select(w => w.IsActive));
        Assert.All(pc.devilWingObject, w => Assert.False(w.IsActive));
        // Positive numbers rise on the character's right, in the positive spawner's colour.
        var number = h.Runtime.Find("Number 5")!;
        Assert.Equal(Rgb(pc.damageT.color), Rgb(number.GetComponent<TextLabel3D>()!.Color));
        Assert.Equal("+5", number.GetComponent<TextLabel3D>()!.Text);
        // The dot product with the body's right vector gives the sideways offset, whichever way
        // the character faces.
        Assert.True(Vector3.Dot(number.Transform.Position - h.Body.Position, h.Body.Right) > 0.5f);
    }

    [Fact]
    public void DevilAtZeroShowsMinusOneKeepsZeroAndStopsTheCharacterForHalfASecond()
    {
        using var h = new PlayHarness(MsgManagerType.ShowDamageNumber);
        var pc = InteractionsTrack.Open(h);
        // At the bottom of the range the two results part: the message still carries -1, but the
        // score stays 0.
        pc.playerModel.InitFraction = 0;
        var devil = InteractionsTrack.Place(h.Runtime, ResourcesType.ElseFolder, "DevilRole", new Vector3(InteractionsTrack.Lane, 0f, -8f));
        h.Tap(new Vector2(640f, 500f));

        Assert.True(h.StepUntil(() => devil.IsDestroyed, 120));
        float z = h.Body.Position.Z;
        Assert.Equal([(MsgManagerType.ShowDamageNumber, (object?)(-1))], h.Sent);
        Assert.Equal(0, pc.playerModel.Fraction);
        Assert.Equal(PlayerMoveState.等待, pc.playerMoveState);
        Assert.Equal("hit", pc.ani.ani[0].CurrentState);
        // The object's name holds the magnitude without its sign; the label's text adds the minus
        // sign U+2212, not a hyphen.
        var number = h.Runtime.Find("Number 1")!;
        Assert.Equal(Rgb(pc.damageE.color), Rgb(number.GetComponent<TextLabel3D>()!.Color));
        Assert.Equal("\u22121", number.GetComponent<TextLabel3D>()!.Text);
        Assert.True(Vector3.Dot(number.Transform.Position - h.Body.Position, h.Body.Right) < -0.5f);

        // Brackets the half second: 27 frames at 1/60 s still stand at the same z, and 6 more,
        // 0.55 s in all, are running again.
        InteractionsTrack.Run(h, 0.45f);
        Assert.Equal(z, h.Body.Position.Z, 2);
        InteractionsTrack.Run(h, 0.1f);
        Assert.Equal(PlayerMoveState.正常路面移动, pc.playerMoveState);
        Assert.Equal("A跑", pc.ani.ani[0].CurrentState);
    }

    [Fact]
    public void FailZoneOpensTheFailPanelOneSecondAfterContact()
    {
        using var h = new PlayHarness();
        InteractionsTrack.Open(h);
        var zone = h.Runtime.CreateObject("GameOverTrigger", new Vector3(InteractionsTrack.Lane, 1f, -6f));
        zone.Tag = "GameOver";
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(4f, 4f, 1f);
        bool touched = false;
        // The probe marks the frame of contact, so the second is timed from the touch and not from
        // the tap.
        zone.AddComponent<ContactProbe>().Touched = () => touched = true;
        h.Tap(new Vector2(640f, 500f));
        Assert.True(h.StepUntil(() => touched, 120));

        InteractionsTrack.Run(h, 0.95f);
        Assert.False(FailPanelShown());
        InteractionsTrack.Run(h, 0.1f);
        Assert.True(FailPanelShown());
    }

    [Fact]
    public void EndOfLevelWaitOpensTheWinPanelAfterOneSecond()
    {
        using var h = new PlayHarness();
        var pc = h.Open(CodeTrack.Build);
        pc.StartRoutine(pc.GameWinsWait());

        InteractionsTrack.Run(h, 0.95f);
        // Stricter than a hidden panel: before the second is over the panel may not even be
        // registered.
        Assert.False(UIManager.Instance.Panels.ContainsKey(PanelName.GameWinsPanel));
        InteractionsTrack.Run(h, 0.1f);
        Assert.True(UIManager.Instance.Panels[PanelName.GameWinsPanel].GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// A jump fails at exactly 50, reached from either side (51 - 1 or 49 + 1), but holds at 51.
    /// AngelSky still holds at 50 and fails at 49. Ground never drops the character.
    /// </summary>
    [Theory]
    [InlineData(MoveState.Jump, 51, -1, true)]
    [InlineData(MoveState.Jump, 49, 1, true)]
    [InlineData(MoveState.Jump, 52, -1, false)]
    [InlineData(MoveState.AngelSky, 50, -1, true)]
    [InlineData(MoveState.AngelSky, 50, 0, false)]
    [InlineData(MoveState.AngelSky, 49, 1, false)]
    [InlineData(MoveState.Ground, 51, -1, false)]
    public void ScoreChangeDuringASectionDropsTheCharacterWhenTheNewScoreNoLongerCarriesIt(MoveState section, int score, int change, bool falls)
    {
        using var h = new PlayHarness(MsgManagerType.DestroyCollider);
        var pc = h.Open(CodeTrack.Build);
        pc.playerModel.InitFraction = score;
        pc.moveState = section;
        pc.playerMoveState = PlayerMoveState.跳过悬崖;

        // Assigning Fraction applies a signed change to the score set by InitFraction. No frame is
        // stepped before the checks, so the drop must happen within this assignment.
        pc.playerModel.Fraction = change;

        Assert.Equal(falls, pc.playerMoveState == PlayerMoveState.必然下落);
        Assert.Equal(falls, h.SentKinds().Contains(MsgManagerType.DestroyCollider));
        Assert.Equal(falls ? 7.5f : 15f, pc.speed);
        Assert.Equal(falls, pc.CM_Vcam4.ActiveSelf);
        if (falls) Assert.Equal("A自由落体", pc.ani.ani[0].CurrentState);
    }

    /// <summary>
    /// The value is the share still to go along z: at -15 with the target at -20 and the start at
    /// 0, 5 / 20 = 0.25.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 1f)]
    [InlineData(true, -20f, 0f)]
    [InlineData(true, -15f, 0.25f)]
    [InlineData(false, -10f, 0.5f)]
    public void ClimbProgressRunsFromOneWhereItBeganToZeroAtItsTarget(bool up, float z, float expected)
    {
        using var h = new PlayHarness(MsgManagerType.AngelEndDistance, MsgManagerType.DevilEndDistance);
        var pc = h.Open();
        pc.isMakeMisstep = up;
        pc.endPosition = new Vector3(0f, 0f, 0f);
        // The targets lie 20 up or down while the body stays at height 0, so a distance that
        // counted height would miss the expected shares.
        pc.upStairsPosition = new Vector3(0f, 20f, -20f);
        pc.downStairsPosition = new Vector3(0f, -20f, -20f);
        h.Body.Position = new Vector3(0f, 0f, z);

        pc.CalculateEndDistance();
        // A second call from the same place must send again, and its payload is the one checked.
        pc.CalculateEndDistance();

        var kind = up ? MsgManagerType.AngelEndDistance : MsgManagerType.DevilEndDistance;
        Assert.Equal([kind, kind], h.SentKinds());
        Assert.Equal(expected, (float)h.Sent[1].Payload!, 4);
    }

    // The number fades as it rises; its hue stays the spawner's.
    private static Vector3 Rgb(Vector4 c) => new(c.X, c.Y, c.Z);

    /// <summary>
    /// A panel that was never opened has no entry, which counts as not shown.
    /// </summary>
    private static bool FailPanelShown() =>
        UIManager.Instance.Panels.TryGetValue(PanelName.GameOverPanel, out var panel) && panel.GameObject.ActiveInHierarchy;

    private sealed class ContactProbe : Component
    {
        public Action? Touched;

        protected override void OnTriggerEnter(Collider other)
        {
            if (other.GameObject.CompareTag("Player")) Touched?.Invoke();
        }
    }
}
