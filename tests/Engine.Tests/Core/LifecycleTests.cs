/*
 * Pins down the order in which a component's hooks run, from Awake to OnDestroy, including late
 * activation, components added in mid-frame and hooks that throw. Recorder components write each
 * hook into the fixture's shared journal, and the tests compare that list with the expected one.
 * Awake and OnEnable come straight from adding or activating, while Start and the per-frame hooks
 * need Runtime.Step.
 */
using AlignmentRunner.Engine;

namespace AlignmentRunner.Engine.Tests.Core;

public sealed class LifecycleTests
{
    [Fact]
    public void Hooks_fire_in_order_from_creation_to_destruction()
    {
        var f = new CoreFixture();
        var a = f.Recorded("a", notePhysicsSteps: true);
        Assert.Equal(["a.Awake", "a.OnEnable"], f.Journal);

        f.Runtime.Step(0.02f); // one physics step, but the component has not started yet
        f.Runtime.Step(0.02f);
        // Asked for between frames, the destroy still lets the next frame run in full and takes
        // effect at its end.
        f.Runtime.Destroy(a.GameObject);
        f.Runtime.Step(0.02f);

        Assert.Equal(
            [
                "a.Awake", "a.OnEnable",
                "a.Start", "a.Update", "a.LateUpdate",
                "a.FixedUpdate", "a.Update", "a.LateUpdate",
                "a.FixedUpdate", "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy",
            ],
            f.Journal);
        Assert.True(a.GameObject.IsDestroyed);
    }

    [Fact]
    public void Awake_waits_until_the_object_is_active_and_runs_once()
    {
        var f = new CoreFixture();
        var parent = f.Runtime.CreateObject("parent");
        // The child is active itself; its inactive parent alone is enough to hold back Awake.
        parent.SetActive(false);
        f.Recorded("child", parent.Transform);
        f.Steps(2);
        Assert.Empty(f.Journal);

        parent.SetActive(true);
        Assert.Equal(["child.Awake", "child.OnEnable"], f.Journal);
        f.Runtime.Step(0.1f);
        // Switching off and on again gives OnDisable and OnEnable but no second Awake or Start.
        parent.SetActive(false);
        parent.SetActive(true);
        f.Runtime.Step(0.1f);

        Assert.Equal(
            ["child.Awake", "child.OnEnable", "child.Start", "child.Update", "child.LateUpdate", "child.OnDisable", "child.OnEnable", "child.Update", "child.LateUpdate"],
            f.Journal);
    }

    [Fact]
    public void A_component_added_during_a_frame_wakes_at_once_and_starts_in_the_next_frame()
    {
        var f = new CoreFixture();
        var host = f.Runtime.CreateObject("host");
        var adder = f.Recorded("adder");
        f.Runtime.Step(0.1f);
        adder.OnUpdate = () =>
        {
            // Clears itself first, so that only one Recorder is added however many frames follow.
            adder.OnUpdate = null;
            host.AddComponent(new Recorder(f.Journal));
        };
        f.Journal.Clear();
        f.Runtime.Step(0.1f);
        // Frame 2: the adder's Update adds it; it wakes there but takes no Update or LateUpdate before it starts.
        Assert.Equal(["adder.Update", "host.Awake", "host.OnEnable", "adder.LateUpdate"], f.Journal);
        f.Journal.Clear();
        f.Runtime.Step(0.1f);
        // Start comes before all the updates of the frame. host was created before adder, yet its
        // Recorder was added later and so updates later: the order follows the components, not the
        // objects.
        Assert.Equal(["host.Start", "adder.Update", "host.Update", "adder.LateUpdate", "host.LateUpdate"], f.Journal);
    }

    /// <summary>
    /// Start runs once and so fails once; Update and LateUpdate fail in each of the two frames,
    /// because a throw does not switch the component off.
    /// </summary>
    [Theory]
    [InlineData("Start", 1)]
    [InlineData("Update", 2)]
    [InlineData("LateUpdate", 2)]
    public void A_throwing_hook_is_logged_and_the_frame_goes_on(string hook, int expectedErrors)
    {
        var f = new CoreFixture();
        // Error lines are counted in a log that parallel tests share, so the name has to be
        // unique.
        string name = $"thrower-{hook}-{Guid.NewGuid():N}";
        var bad = f.Recorded(name);
        bad.ThrowIn = hook;
        f.Recorded("good");

        f.Steps(2);

        Assert.Equal(expectedErrors, CoreFixture.ErrorsAbout($"{name} fails in {hook}"));
        Assert.Equal(2, f.Journal.Count(l => l == "good.Update"));
        Assert.Equal(2, f.Journal.Count(l => l == "good.LateUpdate"));
        // Recorder notes the hook before it throws, so a failing LateUpdate is counted here too.
        Assert.Equal(2, f.Journal.Count(l => l == $"{name}.LateUpdate"));
    }

    [Fact]
    public void A_throwing_awake_still_enables_and_starts_the_component()
    {
        var f = new CoreFixture();
        string name = $"awake-thrower-{Guid.NewGuid():N}";
        var obj = f.Runtime.CreateObject(name);
        // Keeps Awake from running inside AddComponent, so that the failure happens during
        // SetActive.
        obj.SetActive(false);
        var rec = new Recorder(f.Journal) { ThrowIn = "Awake" };
        obj.AddComponent(rec);
        obj.SetActive(true);
        f.Runtime.Step(0.1f);

        Assert.Equal(1, CoreFixture.ErrorsAbout($"{name} fails in Awake"));
        Assert.Equal([$"{name}.Awake", $"{name}.OnEnable", $"{name}.Start", $"{name}.Update", $"{name}.LateUpdate"], f.Journal);
    }
}
