/*
 * Checks how the runtime changes scenes: LoadScene takes effect at the end of the frame,
 * LoadSceneAsync reports progress and waits for permission, and an unknown name is refused.
 * WithScenes registers two scenes whose single object carries a Recorder on the fixture's journal,
 * so the journal shows the old scene's teardown and the new one's start.
 */
using AlignmentRunner.Engine;

namespace AlignmentRunner.Engine.Tests.Core;

public sealed class SceneTests
{
    private static CoreFixture WithScenes(out List<string> journal)
    {
        var f = new CoreFixture();
        // A lambda cannot capture an out parameter, so the builders hold this local and the
        // parameter is set from it.
        var j = f.Journal;
        f.Runtime.Scenes.Register("first", (rt, _) => rt.CreateObject("old").AddComponent(new Recorder(j)));
        f.Runtime.Scenes.Register("second", (rt, _) => rt.CreateObject("new").AddComponent(new Recorder(j)));
        journal = j;
        return f;
    }

    [Fact]
    public void An_immediate_change_waits_for_the_frame_to_end_and_kept_objects_survive()
    {
        var f = WithScenes(out var journal);
        f.Runtime.Scenes.Activate("first");
        var keeper = f.Recorded("keeper");
        f.Runtime.DontDestroyOnLoad(keeper.GameObject);
        f.Runtime.Step(0.1f);
        bool oldSeenAfterRequest = false;
        keeper.OnUpdate = () =>
        {
            // Clears itself first, so the scene is requested only once.
            keeper.OnUpdate = null;
            f.Runtime.Scenes.LoadScene("second");
            oldSeenAfterRequest = f.Runtime.Find("old") != null && f.Runtime.ActiveScene.Name == "first";
        };
        journal.Clear();
        f.Runtime.Step(0.1f);

        Assert.True(oldSeenAfterRequest);
        Assert.Equal("second", f.Runtime.ActiveScene.Name);
        Assert.Null(f.Runtime.Find("old"));
        Assert.Same(keeper.GameObject, f.Runtime.Find("keeper"));
        Assert.Equal(["old.Update", "keeper.Update", "old.LateUpdate", "keeper.LateUpdate", "old.OnDisable", "old.OnDestroy", "new.Awake", "new.OnEnable"], journal);

        journal.Clear();
        f.Runtime.Step(0.1f);
        // new woke at the end of the last frame and starts in this one; keeper, being older, still
        // updates ahead of it.
        Assert.Equal(["new.Start", "keeper.Update", "new.Update", "keeper.LateUpdate", "new.LateUpdate"], journal);
    }

    [Fact]
    public void A_background_load_holds_at_ninety_percent_until_activation_is_allowed()
    {
        var f = WithScenes(out _);
        f.Runtime.Scenes.Activate("first");
        var op = f.Runtime.Scenes.LoadSceneAsync("second");
        // Must be set before the load gets to 90 percent, or the scene would change without
        // waiting.
        op.AllowSceneActivation = false;

        var progress = new List<float>();
        for (int i = 0; i < 5; i++)
        {
            f.Runtime.Step(0.1f);
            progress.Add(op.Progress);
        }
        // Compared with a tolerance, since the progress values are floats and may carry rounding.
        Assert.Equal([0.3f, 0.6f, 0.9f, 0.9f, 0.9f], progress, (a, b) => MathF.Abs(a - b) < 1e-5f);
        Assert.Equal("first", f.Runtime.ActiveScene.Name);
        Assert.False(op.IsDone);

        op.AllowSceneActivation = true;
        // A single frame after the permission completes the change.
        f.Runtime.Step(0.1f);
        Assert.Equal("second", f.Runtime.ActiveScene.Name);
        Assert.Equal(1f, op.Progress);
        Assert.True(op.IsDone);
    }

    [Fact]
    public void An_unknown_scene_name_is_refused_and_nothing_changes()
    {
        var f = WithScenes(out _);
        f.Runtime.Scenes.Activate("first");
        Assert.Throws<ArgumentException>(() => f.Runtime.Scenes.LoadScene("nowhere"));
        // The refusal comes at the call itself; this frame shows that no change was left queued.
        f.Runtime.Step(0.1f);
        Assert.Equal("first", f.Runtime.ActiveScene.Name);
    }
}
