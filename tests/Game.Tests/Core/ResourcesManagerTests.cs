/*
 * Checks that ResourcesManager remembers the answer for a path, whether found or missing, until
 * RemoveObject empties the cache. The constructor registers one prefab with the fresh runtime, and
 * the runtime's lookup counters tell a cached answer from a new request.
 */
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests;

[Collection("Static state")]
public sealed class ResourcesManagerTests : StaticStateScope
{
    private readonly Prefab _panel = new("HeadStatePanel", rt => rt.CreateObject("HeadStatePanel"));

    public ResourcesManagerTests() => Runtime.Resources.Register("UI/Panel/HeadStatePanel", _panel);

    [Fact]
    public void A_present_template_is_asked_for_once_and_returned_each_time()
    {
        var first = ResourcesManager.Load<Prefab>(ResourcesType.UI, "Panel/HeadStatePanel");
        // The folder kind and relative path above join into this same full path, so both overloads
        // must share one cache entry.
        var second = ResourcesManager.Load<Prefab>("UI/Panel/HeadStatePanel");

        Assert.Same(_panel, first);
        Assert.Same(_panel, second);
        Assert.Equal(1, Runtime.Resources.LookupCount("UI/Panel/HeadStatePanel"));
    }

    [Fact]
    public void A_missing_path_is_asked_for_once_and_stays_missing()
    {
        Assert.Null(ResourcesManager.Load<Prefab>(ResourcesType.Roads, "Road 9"));
        // The asset exists from here on, but the remembered miss still answers.
        Runtime.Resources.Register("Roads/Road 9", _panel);
        Assert.Null(ResourcesManager.Load<Prefab>(ResourcesType.Roads, "Road 9"));

        Assert.Equal(1, Runtime.Resources.LookupCount("Roads/Road 9"));
    }

    [Fact]
    public void A_path_first_asked_as_another_kind_yields_nothing_later()
    {
        Assert.Null(ResourcesManager.Load<Material>("UI/Panel/HeadStatePanel"));
        // The failed Material request was cached under the path alone, without its type, so the
        // right type gets null as well.
        Assert.Null(ResourcesManager.Load<Prefab>("UI/Panel/HeadStatePanel"));
        Assert.Equal(1, Runtime.Resources.LookupCount("UI/Panel/HeadStatePanel"));
    }

    [Fact]
    public void RemoveObject_releases_each_template_and_empties_the_cache()
    {
        ResourcesManager.Load<Prefab>("UI/Panel/HeadStatePanel");
        ResourcesManager.Load<Prefab>("ElseFolder/Absent");

        ResourcesManager.RemoveObject();
        ResourcesManager.Load<Prefab>("UI/Panel/HeadStatePanel");

        // The cached miss has nothing to release, so the release count is 1 and not 2.
        Assert.Equal((1, 1), (Runtime.Resources.ReleaseCount, Runtime.Resources.MemoryReclaimCount));
        Assert.Equal(2, Runtime.Resources.LookupCount("UI/Panel/HeadStatePanel"));
    }
}
