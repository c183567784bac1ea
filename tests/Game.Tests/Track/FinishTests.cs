/*
 * Plays the end of a level through PlayHarness and checks the climb, the staircase, the sky change
 * and the chest scene that TerminalPoint drives. Open puts a player with a given score at a finish
 * built by Finish, and contact then starts the climb; other tests skip the contact and send the
 * messages through MsgManager themselves. The harness logs in Sent the message kinds named in its
 * constructor, so a test must name the kinds it asserts on. Score and layout have to be set before
 * the frames that read them are stepped.
 */
using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests;

/// <summary>
/// MsgManager and UIManager are static, and xUnit runs the tests of one collection one after
/// another, so tests under this name never use them at the same time.
/// </summary>
[Collection("Static state")]
public sealed class FinishTests
{
    private const float Rise = 0.99853f;
    /// <summary>
    /// The points in Climbs are offsets from here: the up point (0, 9.9853, -20) is expected at (0,
    /// 9.9853, -21.5).
    /// </summary>
    private static readonly Vector3 F = new(0f, 0f, -1.5f);
    // The finish template's own stone for each side, not the construction defaults.
    private static readonly Vector4 Green = FinishContent.HeavenStone;
    private static readonly Vector4 Red = FinishContent.HellBasalt;

    /// <summary>
    /// Columns are score, layout, up offset, down offset and success. Steps are 2 deep and Rise
    /// high, so 20 of them give 20 * 0.99853 = 19.9706 at z -40, while 98 and 99 stop at 19. The
    /// scores 49 and 50 bracket the pass limit. A failed climb still goes to the full top first;
    /// from there 49 drops to 11 rises below the finish (10.98383) under UpAndDown, but only to the
    /// finish's own height under UpAndFront.
    /// </summary>
    public static TheoryData<int, TerminalPointStart, Vector3, Vector3, bool> Climbs => new()
    {
        { 100, TerminalPointStart.UpAndDown, new(0f, 19.9706f, -40f), Vector3.Zero, true },
        { 99, TerminalPointStart.UpAndDown, new(0f, 19 * Rise, -38f), Vector3.Zero, true },
        { 98, TerminalPointStart.UpAndFront, new(0f, 19 * Rise, -38f), Vector3.Zero, true },
        { 54, TerminalPointStart.UpAndDown, new(0f, 9.9853f, -20f), Vector3.Zero, true },
        { 50, TerminalPointStart.UpAndDown, new(0f, 9.9853f, -20f), Vector3.Zero, true },
        { 49, TerminalPointStart.UpAndDown, new(0f, 19.9706f, -40f), new(0f, -10.98383f, -24f), false },
        { 49, TerminalPointStart.UpAndFront, new(0f, 19.9706f, -40f), new(0f, 0f, -24f), false },
        { 0, TerminalPointStart.UpAndDown, new(0f, 19.9706f, -40f), new(0f, -19.9706f, -42f), false },
        { 0, TerminalPointStart.UpAndFront, new(0f, 19.9706f, -40f), new(0f, 0f, -42f), false },
    };

    [Theory]
    [MemberData(nameof(Climbs))]
    public void The_score_at_contact_decides_the_climb_handed_to_the_player(int score, TerminalPointStart layout, Vector3 up, Vector3 down, bool succeeds)
    {
        using var h = new PlayHarness(MsgManagerType.ChangeSky);
        var (player, finish) = Open(h, score, layout);
        // The finish clears isTrigger once it has handled the contact, so the targets are read
        // only after the handover.
        Assert.True(h.StepUntil(() => !finish.isTrigger, 10));

        Near(F + up, player.upStairsPosition);
        // A successful climb never goes down: its down target stays the origin itself.
        Near(succeeds ? Vector3.Zero : F + down, player.downStairsPosition);
        Assert.Equal(succeeds, player.isMakeMisstep);
        Assert.Equal(PlayerMoveState.上楼, player.playerMoveState);
        // The payload is true in the failing rows too: the climb up starts under heaven whatever
        // the score. Comparing with a one-element list also proves a single message.
        Assert.Equal([true], h.Sent.ConvertAll(s => (bool)s.Payload!));

        // Spent: a second touch hands nothing over.
        player.Transform.Position = new Vector3(0f, 0f, 30f);
        // Frames are stepped both away and back so that the old contact can end and a new one
        // begin; without them the count of one would prove nothing.
        h.Step(3);
        player.Transform.Position = Vector3.Zero;
        h.Step(3);
        Assert.Single(h.Sent);
    }

    [Theory]
    [InlineData(100, TerminalPointStart.UpAndDown, MsgManagerType.GameEndReward_Lineage)]
    [InlineData(99, TerminalPointStart.UpAndDown, MsgManagerType.GameEndReward_Lineage)]
    [InlineData(98, TerminalPointStart.UpAndDown, null)]
    [InlineData(0, TerminalPointStart.UpAndDown, MsgManagerType.GameEndReward_Infernal)]
    [InlineData(0, TerminalPointStart.UpAndFront, MsgManagerType.GameEndReward_Infernal)]
    [InlineData(30, TerminalPointStart.UpAndDown, null)]
    public void Each_ending_arrives_where_the_climb_said_and_only_near_perfect_scores_get_the_chest(int score, TerminalPointStart layout, MsgManagerType? ending)
    {
        using var h = new PlayHarness(MsgManagerType.GameEndReward_Lineage, MsgManagerType.GameEndReward_Infernal, MsgManagerType.StepMove);
        var (player, finish) = Open(h, score, layout);
        // Given F, Climb returns world points, so they compare directly with the player's
        // position.
        var (up, down, succeeds) = TerminalPoint.Climb(score, F, layout);

        var target = succeeds ? up : down;
        // Idle state and position are required together, so passing through the target while still
        // moving does not end the wait.
        Assert.True(h.StepUntil(() => player.playerMoveState == PlayerMoveState.等待 && Vector3.Distance(player.Transform.Position, target) < 1e-3f, 900), $"ended at {player.Transform.Position}");
        h.Step(2);
        var kinds = h.SentKinds();
        Assert.Equal(succeeds ? 0 : 1, kinds.Count(k => k == MsgManagerType.StepMove));
        // With no ending expected the rest must be empty, which is how 98 and 30 show that a plain
        // pass or fail earns no chest.
        Assert.Equal(ending is { } e ? [e] : [], kinds.Where(k => k != MsgManagerType.StepMove));
        if (ending != null) Assert.Same(player.GameObject, h.Sent[^1].Payload);
        // The staircase went red, step by step, only for a failed climb.
        Assert.Equal(succeeds ? Green : Red, Paint(finish.stepsArray[^1]));
    }

    [Theory]
    [InlineData(TerminalPointStart.UpAndDown)]
    [InlineData(TerminalPointStart.UpAndFront)]
    public void The_staircase_rises_green_at_level_start_and_only_a_failed_climb_sinks_or_flattens_it_red(TerminalPointStart layout)
    {
        using var h = new PlayHarness();
        var player = h.Open();
        // Standing away from the origin shows that steps are placed relative to the finish: its 3
        // and -60 return in the expected values below.
        var finish = Finish(h, new Vector3(4f, 3f, -60f), layout);
        // Scattered below their places: the start must bring every step up.
        foreach (var step in finish.stepsArray) step.Transform.Position += new Vector3(0f, -6f, 0f);
        // A score of 0 would fail the climb, yet the stairs must still come up green, since only
        // StepMove turns them red.
        player.playerModel.InitFraction = 0;
        h.Step(60);

        var shared = ContentMaterials.StairStep.Color;
        for (int j = 0; j < finish.stepsArray.Count; j++)
        {
            Assert.Equal(3f + j * Rise, finish.stepsArray[j].Transform.Position.Y, 3);
            Assert.Equal(Green, Paint(finish.stepsArray[j]));
        }
        Assert.Equal(shared, ContentMaterials.StairStep.Color);

        MsgManager.Invoke(MsgManagerType.StepMove);
        h.Step(90);
        for (int j = 0; j < finish.stepsArray.Count; j++)
        {
            var p = finish.stepsArray[j].Transform.Position;
            // Sinking mirrors the stairs downwards: step 0 ends at 3 - 2 * 0.99853 = 1.00294 and
            // step 1 one rise lower at 0.00441. Flattening puts all steps at 3 - 0.99853 =
            // 2.00147. Z stays as it was in both layouts.
            float expected = layout == TerminalPointStart.UpAndDown ? 3f - Rise * (j + 2) : 3f - Rise;
            Assert.Equal(expected, p.Y, 3);
            Assert.Equal(-60f - 2f * j, p.Z, 3);
            Assert.Equal(Red, Paint(finish.stepsArray[j]));
        }
    }

    [Fact]
    public void Heaven_then_hell_a_tenth_later_ends_at_blend_1_on_the_sky_domes_own_material_with_the_hell_look()
    {
        using var h = new PlayHarness();
        h.Open();
        var finish = Finish(h, F, TerminalPointStart.UpAndDown);
        h.Step();
        var sky = h.Runtime.Find("SkyBox")!.GetComponent<MeshRenderer>()!;
        var shared = sky.GetSharedMaterial(0)!;
        Assert.Same(sky, finish.skyBox);

        MsgManager.Invoke(MsgManagerType.ChangeSky, Boxes.True);
        // Six frames are a tenth of a second, so the second message arrives before a full blend,
        // which takes a third of a second, could end.
        h.Step(6);
        MsgManager.Invoke(MsgManagerType.ChangeSky, Boxes.False);
        // No frame has run since the message, so the fog must change inside the call while the sky
        // blends over time.
        Assert.Equal(finish.infernalColor, h.Runtime.RenderSettings.FogColor);
        h.Step(12);
        // 3 a second: a fifth of a second in, the sky is 0.6 of the way to hell.
        Assert.Equal(0.6f, sky.Material!.GetFloat("_Invert"), 3);
        // 22 frames at 3 a second would reach 1.1, so the exact 1 below also checks that the blend
        // stops at its end.
        h.Step(10);

        Assert.False(finish.isSkyMove);
        Assert.Equal(1f, sky.Material!.GetFloat("_Invert"));
        // Blending must write to the renderer's own material; a change to the shared one would
        // show wherever else it is used.
        Assert.NotSame(shared, sky.Material);
        Assert.Equal(0f, shared.GetFloat("_Invert"));
        Assert.All(finish.infernalOBJ, o => Assert.True(o.ActiveSelf));
        Assert.All(finish.lineageOBJ, o => Assert.False(o.ActiveSelf));

        MsgManager.Invoke(MsgManagerType.ChangeSky, Boxes.True);
        h.Step(30);
        Assert.Equal(0f, sky.Material!.GetFloat("_Invert"));
        Assert.Equal(finish.lineageColor, h.Runtime.RenderSettings.FogColor);
        Assert.All(finish.lineageOBJ, o => Assert.True(o.ActiveSelf));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_chest_scene_opens_the_gate_walks_to_the_chest_tilts_it_and_opens_the_win_panel_after_4_3_seconds(bool heaven)
    {
        using var h = new PlayHarness();
        var player = h.Open();
        var finish = Finish(h, F, TerminalPointStart.UpAndDown);
        h.Step();
        // The odd x and height must survive the walk, which changes only z.
        player.Transform.Position = new Vector3(0.5f, 7f, -30f);
        var chest = heaven ? finish.Lineage_Chest! : finish.Infernal_Chest!;

        MsgManager.Invoke(heaven ? MsgManagerType.GameEndReward_Lineage : MsgManagerType.GameEndReward_Infernal, player.GameObject);
        // Times add up over the Run calls: gate open by 0.32 s, walk done by 2.32 s, chest tilted
        // by 2.62 s, panel shown by 4.32 s. A change to one wait moves the checks after it.
        Run(h, 0.32f);
        if (heaven)
        {
            Assert.Equal(Vector3.Zero, finish.Lineage_Door_1!.Transform.LocalEulerAngles);
            Assert.Equal(180f, finish.Lineage_Door_2!.Transform.LocalEulerAngles.Y, 2);
        }
        else
        {
            Assert.Equal(-7.5f, finish.Infernal_Door!.Transform.LocalPosition.Y, 3);
        }

        Run(h, 2.0f);
        Near(new Vector3(0.5f, 7f, chest.Transform.Position.Z + 2.5f), player.Transform.Position);
        Run(h, 0.3f);
        Assert.Equal(65f, chest.Transform.LocalEulerAngles.X, 1);
        Assert.True(Quaternion.Dot(Quaternion.Identity, player.Transform.Rotation) > 0.9999f);
        Assert.Equal(heaven ? "A开心" : "A害怕", player.Transform.GetChild(0).GameObject.GetComponent<AnimationController>()!.CurrentState);

        Assert.False(WinPanelShown());
        Run(h, 1.7f);
        Assert.True(WinPanelShown());
    }

    [Theory]
    [InlineData(1, TerminalPointStart.UpAndDown)]
    [InlineData(2, TerminalPointStart.UpAndFront)]
    [InlineData(7, TerminalPointStart.UpAndDown)]
    public void The_shipped_finish_sinks_on_odd_levels_and_flattens_on_even_ones(int level, TerminalPointStart expected)
    {
        using var h = new PlayHarness();
        // The level is stored before the scene opens, and the null layout below leaves
        // layoutByLevel as the prefab has it.
        h.Runtime.Prefs.SetInt("LEVEL", level);
        h.Open();
        var finish = Finish(h, F, null);
        h.Step();
        Assert.Equal(expected, finish.terminalPointStart);
    }

    /// <summary>The level scene, the character at the origin with <paramref name="score"/>, and the finish just under it.</summary>
    private static (PlayerController Player, TerminalPoint Finish) Open(PlayHarness h, int score, TerminalPointStart layout)
    {
        var player = h.Open();
        h.Step();
        player.playerModel.InitFraction = score;
        return (player, Finish(h, F, layout));
    }

    private static TerminalPoint Finish(PlayHarness h, Vector3 at, TerminalPointStart? layout)
    {
        var obj = ResourcesManager.Load<Prefab>(ResourcesType.ElseFolder, "End Game Object")!.Instantiate(h.Runtime, at, Quaternion.Identity);
        var finish = obj.GetComponent<TerminalPoint>()!;
        // layoutByLevel must be off, or the stored level would choose the layout instead of the
        // test. Both are set before the next frame, ahead of the finish's start.
        if (layout is { } l)
        {
            finish.layoutByLevel = false;
            finish.terminalPointStart = l;
        }
        return finish;
    }

    /// <summary>
    /// The panel may not be in the dictionary before it is first opened; that counts as not shown.
    /// </summary>
    private static bool WinPanelShown() =>
        UIManager.Instance.Panels.TryGetValue(PanelName.GameWinsPanel, out var panel) && panel.GameObject.ActiveInHierarchy;

    private static Vector4 Paint(StepsDoMove step) => step.GetComponent<MeshRenderer>()!.GetSharedMaterial(0)!.Color;

    /// <summary>
    /// Rounds to whole frames on each call, so 0.32 s becomes 19 frames at 60 a second.
    /// </summary>
    private static void Run(PlayHarness h, float seconds) => h.Step((int)MathF.Round(seconds / PlayHarness.Frame));

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
