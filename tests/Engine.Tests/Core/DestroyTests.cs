/*
 * Checks when destroyed objects really go: at the end of the frame for Destroy, at once for
 * DestroyImmediate, after a stretch of game time for a delayed Destroy, and together with the old
 * scene on a scene change. Recorders from CoreFixture write their hooks into one journal, whose
 * order is the evidence. Most tests step once first, so that Start is over before the frame under
 * study.
 */
using AlignmentRunner.Engine;

namespace AlignmentRunner.Engine.Tests.Core;

public sealed class DestroyTests
{
    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_takes_the_children()
    {
        var f = new CoreFixture();
        var victim = f.Recorded("victim");
        var child = f.Recorded("child", victim.Transform);
        var killer = f.Recorded("killer");
        f.Runtime.Step(0.1f);
        bool seenAfterRequest = false;
        // killer was made last, so victim and child have already had their Update when the request
        // comes; their LateUpdate still has to follow.
        killer.OnUpdate = () =>
        {
            Component.Destroy(victim.GameObject);
            seenAfterRequest = f.Runtime.Find("victim") != null && !victim.IsDestroyed;
        };
        f.Journal.Clear();
        f.Runtime.Step(0.1f);

        Assert.True(seenAfterRequest);
        Assert.True(victim.GameObject.IsDestroyed && child.GameObject.IsDestroyed);
        Assert.Null(f.Runtime.Find("victim"));
        // Everything of the frame ran first, children go before their parent.
        Assert.Equal(
            ["victim.Update", "child.Update", "killer.Update", "victim.LateUpdate", "child.LateUpdate", "killer.LateUpdate",
             "child.OnDisable", "child.OnDestroy", "victim.OnDisable", "victim.OnDestroy"],
            f.Journal);
    }

    [Fact]
    public void Destroy_now_during_another_components_update_skips_it_safely()
    {
        var f = new CoreFixture();
        var killer = f.Recorded("killer");
        var later = f.Recorded("later");
        f.Runtime.Step(0.1f);
        // later comes after killer in the update order, so it is gone before its turn in this very
        // frame.
        killer.OnUpdate = () => f.Runtime.DestroyImmediate(later.GameObject);
        f.Journal.Clear();
        f.Runtime.Step(0.1f);
        // The action runs again on an object that is already destroyed; the single OnDestroy
        // counted below shows that the repeat does nothing.
        f.Runtime.Step(0.1f);

        Assert.DoesNotContain("later.Update", f.Journal);
        Assert.Equal(1, f.Journal.Count(l => l == "later.OnDestroy"));
        Assert.Equal(2, f.Journal.Count(l => l == "killer.LateUpdate"));
    }

    [Fact]
    public void A_delayed_destroy_counts_game_time_only()
    {
        var f = new CoreFixture();
        var obj = f.Runtime.CreateObject("fx");
        f.Runtime.Destroy(obj, 0.3f);
        f.Steps(2);
        f.Runtime.Time.TimeScale = 0f;
        // 0.2 s have passed before the freeze; these ten frames add nothing, and the one frame
        // after it brings the total to 0.3.
        f.Steps(10);
        Assert.False(obj.IsDestroyed);
        f.Runtime.Time.TimeScale = 1f;
        f.Runtime.Step(0.1f);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void Objects_made_by_a_destroy_hook_during_a_scene_change_go_with_the_old_scene()
    {
        var f = new CoreFixture();
        f.Runtime.Scenes.Register("one", (rt, _) => rt.CreateObject("spawner").AddComponent<SpawnsOnDestroy>());
        f.Runtime.Scenes.Register("two", (rt, _) => rt.CreateObject("fresh"));
        f.Runtime.Scenes.Activate("one");
        // Taken before the change, because the spawner can no longer be reached through the active
        // scene afterwards.
        var spawner = f.Runtime.ActiveScene.RootObjects[0].GetComponent<SpawnsOnDestroy>()!;
        f.Runtime.Scenes.Activate("two");

        Assert.Equal(["fresh"], f.Runtime.ActiveScene.RootObjects.Select(o => o.Name));
        Assert.True(spawner.Spawned!.IsDestroyed);
    }

    private sealed class SpawnsOnDestroy : Component
    {
        public GameObject? Spawned { get; private set; }

        /// <summary>
        /// Creates an object in the middle of the teardown, when it could wrongly end up in the
        /// scene that follows.
        /// </summary>
        protected internal override void OnDestroy() => Spawned = Runtime.CreateObject("leftover");
    }
}
