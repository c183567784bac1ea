/*
 * Checks the lists of renderers and labels that the runtime keeps for drawing. A component is
 * listed while it is enabled and its object is active, so the tests toggle those states, destroy
 * objects and change scenes, then read the same list again. Items copies a list by index so that
 * it can be compared.
 */
using AlignmentRunner.Engine;

namespace AlignmentRunner.Engine.Tests.Rendering;

public sealed class RenderRegistryTests
{
    [Fact]
    public void RenderersAreListedWhileEnabledAndActiveOnly()
    {
        var runtime = new Runtime();
        var list = runtime.Rendering.MeshRenderers;
        var parent = runtime.CreateObject("parent");
        var a = runtime.CreateObject("a", parent.Transform).AddComponent<MeshRenderer>();
        var b = runtime.CreateObject("b").AddComponent<MeshRenderer>();
        var c = runtime.CreateObject("c").AddComponent<MeshRenderer>();
        Assert.Equal(3, list.Count);

        // a drops out through its inactive parent and b through its own flag, leaving only c.
        parent.SetActive(false);
        b.Enabled = false;
        Assert.Equal(new[] { c }, Items(list));

        parent.SetActive(true);
        b.Enabled = true;
        runtime.DestroyImmediate(c.GameObject);
        // Sorted by name because the order after leaving and rejoining the list is not part of the
        // check.
        Assert.Equal(new[] { a, b }, Items(list).OrderBy(r => r.Name));
    }

    [Fact]
    public void ASceneChangeEmptiesTheListsButKeepsObjectsThatSurvive()
    {
        var runtime = new Runtime();
        runtime.Scenes.Register("Level", (rt, _) => rt.CreateObject("road").AddComponent<MeshRenderer>());
        runtime.Scenes.Activate("Level");
        var kept = runtime.CreateObject("sky").AddComponent<MeshRenderer>();
        runtime.DontDestroyOnLoad(kept.GameObject);

        // The second activation removes the first road and builds a new one, so a stale entry
        // would show up as a second road.
        runtime.Scenes.Activate("Level");

        Assert.Equal(new[] { "road", "sky" }, Items(runtime.Rendering.MeshRenderers).Select(r => r.Name).OrderBy(n => n));
    }

    [Fact]
    public void RoomReservedAgainAndAgainDoesNotGrowTheList()
    {
        var runtime = new Runtime();
        var labels = runtime.Rendering.TextLabels;
        labels.Reserve(40);
        int room = labels.Capacity;

        // Every level reserves room for its pooled labels anew.
        for (int level = 0; level < 1000; level++) labels.Reserve(40);

        Assert.Equal(room, labels.Capacity);
        Assert.InRange(room, 40, 80);
    }

    private static List<MeshRenderer> Items(RenderList<MeshRenderer> list)
    {
        var items = new List<MeshRenderer>();
        for (int i = 0; i < list.Count; i++) items.Add(list[i]);
        return items;
    }
}
