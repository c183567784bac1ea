using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests;

/// <summary>Cliff jumps, cloud walks, the pending drop and pools, played on the code track.</summary>
[Collection("Static state")]
public sealed class MovementSectionTests
{
    private static readonly Vector3 BeforeCliff = new(-65f, 0.05f, CodeTrack.CliffZ + 8f);

    [Theory]
    [InlineData(MoveState.Jump, 51, PlayerMoveState.跳过悬崖)]
    [InlineData(MoveState.AngelSky, 50, PlayerMoveState.行走云朵)]
    public void A_score_that_no_longer_carries_the_section_drops_the_character_at_once(MoveState section, int score, PlayerMoveState airborne)
    {
        using var h = new PlayHarness(MsgManagerType.DestroyCollider);
        var pc = MovementFixture.RunFrom(h, rt =>
        {
            CodeTrack.Build(rt);
            MovementFixture.TakeOffOfCodeTrack(rt).moveState = section;
        }, BeforeCliff, score);
        Assert.True(h.StepUntil(() => pc.playerMoveState == airborne, 60));
        h.Step(5);
        Assert.Empty(h.Sent);

        // One point down: a jump lands on 50, a cloud walk below 50.
        pc.playerModel.Fraction = -1;

        Assert.Equal(PlayerMoveState.必然下落, pc.playerMoveState);
        Assert.Equal([MsgManagerType.DestroyCollider], h.SentKinds());
        Assert.True(pc.CM_Vcam4.ActiveSelf);
        float y = h.Body.Position.Y;
        h.Step(30);
        Assert.True(h.Body.Position.Y < y - 1f, $"still at {h.Body.Position}");
    }

    [Fact]
    public void A_jump_at_fifty_hops_for_a_fifth_of_a_second_then_falls_and_the_fired_triggers_go()
    {
        using var h = new PlayHarness(MsgManagerType.DestroyCollider);
        TakeOff? further = null;
        Vector3 target = default;
        var pc = MovementFixture.RunFrom(h, rt =>
        {
            CodeTrack.Build(rt);
            further = CodeTrack.Jump(rt, new Vector3(-65f, -0.25f, -160f));
        }, BeforeCliff, 50);
        var cliff = h.Runtime.FindAll<TakeOff>().First(t => t != further);
        MsgManager.Add(MsgManagerType.TriggerJumpState, _ => target = h.Body.Position + h.Body.Forward * 1.5f + new Vector3(0f, 2f, 0f));

        Assert.True(h.StepUntil(() => h.Sent.Count > 0, 60));
        Assert.Equal("A跳起", pc.ani.ani[0].CurrentState);
        h.Step();
        Assert.True(cliff.GameObject.IsDestroyed);
        Assert.False(further!.GameObject.IsDestroyed);

        h.Step(MovementFixture.Frames(0.2f) - 1);
        Assert.Equal(target, h.Body.Position);
        h.Step(MovementFixture.Frames(0.1f) - 1);
        Assert.NotEqual(PlayerMoveState.必然下落, pc.playerMoveState);
        h.Step();
        Assert.Equal(PlayerMoveState.必然下落, pc.playerMoveState);
        Assert.Equal("A自由落体", pc.ani.ani[0].CurrentState);
        Assert.True(pc.CM_Vcam4.ActiveSelf && !pc.CM_Vcam1.ActiveSelf);
    }

    /// <summary>The arc is laid out per frame at 60 a second: at other rates it keeps its height and its length in time.</summary>
    [Theory]
    [InlineData(30)]
    [InlineData(144)]
    public void The_cliff_jump_keeps_its_arc_at_any_frame_rate(int rate)
    {
        var reference = JumpArc(60);
        var other = JumpArc(rate);
        // Apart by at most what one frame of the slower rate covers: 1.6 % of the section up, 5 % along.
        float length = 11f;
        Assert.InRange(other.Peak - reference.Peak, -0.016f * length, 0.016f * length);
        Assert.InRange(other.Seconds - reference.Seconds, -1f / 30f, 1f / 30f);
        Assert.InRange(other.LandingZ - reference.LandingZ, -0.05f * length, 0.05f * length);
        Assert.InRange(reference.Peak, 1.5f, 1.9f);
    }

    /// <summary>The section starts from the trigger itself, so where a physics step first saw the contact does not enter.</summary>
    private static (float Peak, float Seconds, float LandingZ) JumpArc(int rate)
    {
        using var h = new PlayHarness();
        var pc = MovementFixture.RunFrom(h, CodeTrack.Build, BeforeCliff, 60);
        var trigger = MovementFixture.TakeOffOfCodeTrack(h.Runtime);
        trigger.isTrigger = false;
        h.Body.Position = trigger.Transform.Position with { Y = 0f };
        MsgManager.Invoke(MsgManagerType.TriggerJumpState, trigger);
        float dt = 1f / rate, peak = 0f;
        double start = h.Runtime.Time.Time;
        for (int guard = 0; pc.playerMoveState == PlayerMoveState.跳过悬崖 && guard < 10 * rate; guard++)
        {
            h.Runtime.Step(dt);
            peak = MathF.Max(peak, h.Body.Position.Y);
        }
        return (peak, (float)(h.Runtime.Time.Time - start), h.Body.Position.Z);
    }

    [Theory]
    [InlineData("no ground, no score", false, 0, PlayerMoveState.必然下落)]
    [InlineData("score back to 50 meanwhile", false, 1, PlayerMoveState.行走云朵)]
    [InlineData("ground within 1 below", true, 0, PlayerMoveState.行走云朵)]
    public void Below_fifty_a_cloud_section_glides_stops_the_nearest_cloud_then_decides(string why, bool groundBelow, int gain, PlayerMoveState decided)
    {
        using var h = new PlayHarness(MsgManagerType.DestroyCollider);
        Vector3 glideStart = default;
        var pc = MovementFixture.RunFrom(h, rt =>
        {
            CodeTrack.Build(rt);
            MovementFixture.TakeOffOfCodeTrack(rt).moveState = MoveState.AngelSky;
            rt.DestroyImmediate(rt.Find("Landing")!);
            // The glide drops about 0.8 in its first 0.3 s: this floor is then half a unit under the feet.
            if (groundBelow) CodeTrack.Road(rt, "Low", new Vector3(-65f, -1.3f, -150f), new Vector3(10f, 0.5f, 60f));
        }, BeforeCliff, 49);
        var clouds = h.Runtime.FindAll<MainGameSceneScript>().Single().gsdManager.MoveClouds;
        var far = Cloud(h.Runtime, new Vector3(-65f, 0f, -300f));
        var near = Cloud(h.Runtime, new Vector3(-65f, 0f, -135f));
        clouds.AddRange([far, near]);
        MsgManager.Add(MsgManagerType.TriggerAngelSkyState, _ => glideStart = h.Body.Position);

        Assert.True(h.StepUntil(() => glideStart != default, 60), why);
        Assert.Equal(MoveState.AngelSky, pc.moveState);
        h.Step(MovementFixture.Frames(0.2f));
        Assert.Equal(glideStart + h.Body.Forward * 1.5f, h.Body.Position);
        Assert.Equal(PlayerMoveState.正常路面移动, pc.playerMoveState);
        h.Step(MovementFixture.Frames(0.1f));
        Assert.True(pc.isTriggerDownMove);
        Assert.False(near.IsPlaying);
        Assert.True(far.IsPlaying);

        if (gain > 0) pc.playerModel.Fraction = gain;
        h.Step(MovementFixture.Frames(0.4f) - 1);
        Assert.True(pc.isTriggerDownMove);
        h.Step();

        Assert.False(pc.isTriggerDownMove);
        Assert.Equal(decided, pc.playerMoveState);
        Assert.Equal(MoveState.Ground, pc.moveState);
        Assert.Equal(decided == PlayerMoveState.必然下落, h.SentKinds().Contains(MsgManagerType.DestroyCollider));
        Assert.Equal(decided == PlayerMoveState.必然下落, pc.CM_Vcam4.ActiveSelf);
    }

    private static ParticleEmitter Cloud(Runtime runtime, Vector3 at)
    {
        var emitter = runtime.CreateObject("MoveCloudFX", at).AddComponent<ParticleEmitter>();
        emitter.Play();
        return emitter;
    }

    /// <summary>
    /// Frames of 1/64 s: seven of them first pass 0.1 s. A tick that kept the excess would come after
    /// thirteen frames the second time; dropping it, the count starts again and takes seven more.
    /// </summary>
    [Fact]
    public void Over_an_angel_pool_the_score_ticks_each_seven_sixty_fourths_at_half_speed_and_speed_comes_back_after()
    {
        const float dt = 1f / 64f;
        using var h = new PlayHarness();
        var pc = MovementFixture.RunFrom(h, rt =>
        {
            CodeTrack.Build(rt);
            MovementFixture.Place(rt, "ElseFolder/AngelPool_1", new Vector3(0f, 0.02f, -20f));
        }, new Vector3(0f, 0.05f, -5f), 50);
        var ticks = new List<int>();
        int overPool = 0, guard = 0;
        while (!pc.isPoolSlowDown && guard++ < 200) h.Runtime.Step(dt);
        Assert.Equal(7.5f, pc.speed);

        while (pc.isPoolSlowDown && guard++ < 400)
        {
            overPool++;
            int before = pc.playerModel.Fraction;
            // The first frame over the pool has already run.
            if (overPool > 1) h.Runtime.Step(dt);
            if (pc.playerModel.Fraction != before) ticks.Add(overPool);
        }

        Assert.Equal([7, 14, 21], ticks.Take(3));
        Assert.Equal(50 + ticks.Count, pc.playerModel.Fraction);
        Assert.Equal(15f, pc.speed);
        Assert.True(h.Body.Position.Z < -25f + 0.5f, $"left the pool at {h.Body.Position}");
    }

    /// <summary>
    /// A take-off whose ray meets no ground aims 10 units past the trigger (not at a point near the world's
    /// origin): the character leaps that far, lands in the air and falls away.
    /// </summary>
    [Fact]
    public void A_take_off_with_no_ground_ahead_leaps_ten_units_past_the_trigger_and_falls()
    {
        using var h = new PlayHarness();
        var pc = MovementFixture.RunFrom(h, rt =>
        {
            CodeTrack.Build(rt);
            rt.DestroyImmediate(rt.Find("Landing")!);
        }, BeforeCliff, 60);
        var trigger = MovementFixture.TakeOffOfCodeTrack(h.Runtime).Transform.Position;

        Assert.True(h.StepUntil(() => pc.playerMoveState == PlayerMoveState.跳过悬崖, 60));
        Assert.Equal(trigger.Z - 10f, pc.move_EndPoint.Z, 3);
        Assert.Equal(trigger.X, pc.move_EndPoint.X, 3);
        Assert.Equal(10f / pc.speed, pc.jumpTime, 2);
        Assert.True(h.StepUntil(() => pc.playerMoveState == PlayerMoveState.正常路面移动, 60));
        Assert.InRange(h.Body.Position.Z, trigger.Z - 10f, trigger.Z - 8.5f);

        h.Step(60);
        Assert.True(h.Body.Position.Y < -5f, $"hangs at {h.Body.Position}");
    }
}
