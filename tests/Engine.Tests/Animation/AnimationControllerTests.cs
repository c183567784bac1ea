/*
 * Steps an AnimationController through whole runtime frames and checks which states are active,
 * how far each has played and how the blend weight is shared. Make builds a fresh runtime and
 * controller for each test, and Pose flattens the active states into one string, so that one
 * comparison covers order, time and weight.
 */
using AlignmentRunner.Engine;

namespace AlignmentRunner.Engine.Tests.Animation;

public sealed class AnimationControllerTests
{
    private static (Runtime Runtime, AnimationController Controller) Make()
    {
        var dir = Path.Combine(Path.GetTempPath(), "ar-anim-" + Guid.NewGuid().ToString("N"));
        var rt = new Runtime(new RuntimeOptions { AssetsDirectory = dir, DataDirectory = dir });
        var ctrl = new AnimationController(
            new AnimationState("run", 1f, true),
            new AnimationState("jump", 0.5f, false),
            new AnimationState("idle", 2f, true));
        rt.CreateObject($"figure-{Guid.NewGuid():N}").AddComponent(ctrl);
        // A frame of zero length starts the component without moving its time, so the tests count
        // from 0.
        rt.Step(0f);
        return (rt, ctrl);
    }

    private static string Pose(AnimationController c) =>
        string.Join(" ", Enumerable.Range(0, c.ActiveStateCount).Select(i => c.GetActiveState(i)).Select(s => $"{s.Name}@{s.Time:0.00}x{s.Weight:0.00}"));

    [Fact]
    public void A_cross_fade_moves_the_weight_linearly_while_both_states_run()
    {
        var (rt, c) = Make();
        rt.Step(0.3f);
        c.CrossFade("idle", 0.2f);
        Assert.Equal("idle@0.00x0.00 run@0.30x1.00", Pose(c));
        rt.Step(0.1f);
        Assert.Equal("idle@0.10x0.50 run@0.40x0.50", Pose(c));
        Assert.Equal(("idle", "run", 0.5f), (c.CurrentState, c.PreviousState, c.BlendWeight));
        rt.Step(0.1f);
        Assert.Equal("idle@0.20x1.00", Pose(c));
        Assert.Null(c.PreviousState);
    }

    [Fact]
    public void Looping_states_wrap_and_a_state_that_does_not_loop_reports_its_end_once()
    {
        var (rt, c) = Make();
        var ended = new List<string>();
        c.StateEnded += (_, s) => ended.Add(s.Name);
        // run lasts 1 s, so 1.25 s wraps to 0.25; the empty list further down shows that wrapping
        // raises no StateEnded.
        rt.Step(1.25f);
        Assert.Equal(0.25f, c.CurrentTime, 4);

        c.Play("jump");
        rt.Step(0.3f);
        Assert.Empty(ended);
        // jump lasts 0.5 s: this step would reach 0.6 but is held at 0.5 and raises the event,
        // which the next step must not repeat.
        rt.Step(0.3f);
        rt.Step(0.3f);
        Assert.Equal(["jump"], ended);
        Assert.Equal(0.5f, c.CurrentTime);
    }

    [Fact]
    public void An_unknown_state_is_logged_and_the_current_one_keeps_playing()
    {
        var (rt, c) = Make();
        rt.Step(0.2f);
        c.CrossFade("A飞", 0.25f);

        Assert.Equal("run@0.20x1.00", Pose(c));
        // The random part of the object's name singles out this test's line in the shared log.
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains($"'{c.GameObject.Name}' has no state 'A飞'"));
    }

    [Fact]
    public void Fading_to_the_playing_state_changes_nothing_and_a_fade_during_a_fade_drops_the_oldest()
    {
        var (rt, c) = Make();
        rt.Step(0.4f);
        c.CrossFade("run", 0.25f);
        Assert.Equal("run@0.40x1.00", Pose(c));

        c.CrossFade("jump", 0.2f);
        rt.Step(0.1f);
        // Halfway through the first fade, run is dropped and jump goes from weight 0.50 straight
        // to 1.00 as the new outgoing state.
        c.CrossFade("idle", 0.2f);
        Assert.Equal("idle@0.00x0.00 jump@0.10x1.00", Pose(c));
    }

    [Fact]
    public void Game_time_drives_it_so_a_time_scale_of_zero_holds_the_pose()
    {
        var (rt, c) = Make();
        c.CrossFade("idle", 0.2f);
        rt.Time.TimeScale = 0f;
        rt.Step(0.1f);
        Assert.Equal("idle@0.00x0.00 run@0.00x1.00", Pose(c));
    }
}
