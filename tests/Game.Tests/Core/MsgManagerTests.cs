/*
 * Pins down how MsgManager delivers messages: order, duplicates, removal, changes made during a
 * delivery, and exceptions. Most tests subscribe Subscriber objects, which write "name:payload"
 * into _calls, then invoke a message kind and compare that list with the expected sequence. The
 * subscriptions are static, so StaticStateScope empties them around each test.
 */
namespace AlignmentRunner.Game.Tests;

[Collection("Static state")]
public sealed class MsgManagerTests : StaticStateScope
{
    private readonly List<string> _calls = new();

    private sealed class Subscriber(string name, List<string> calls)
    {
        /// <summary>
        /// A null payload formats as nothing, so an Invoke without an argument records "late:"
        /// rather than "late:null".
        /// </summary>
        public void Handle(object? payload) => calls.Add($"{name}:{payload}");
    }

    [Fact]
    public void Delivers_in_subscription_order_and_a_handler_added_twice_runs_twice()
    {
        var a = new Subscriber("a", _calls);
        var b = new Subscriber("b", _calls);
        MsgManager.Add(MsgManagerType.RefreshScore, a.Handle);
        MsgManager.Add(MsgManagerType.RefreshScore, b.Handle);
        MsgManager.Add(MsgManagerType.RefreshScore, a.Handle);

        MsgManager.Invoke(MsgManagerType.RefreshScore, 7);
        // Nobody subscribed to this kind, so the call must neither throw nor add to _calls.
        MsgManager.Invoke(MsgManagerType.CloudsDissipated);

        Assert.Equal(["a:7", "b:7", "a:7"], _calls);
    }

    [Fact]
    public void Remove_takes_the_last_equal_handler_built_anew_from_the_same_subscriber()
    {
        var a = new Subscriber("a", _calls);
        var b = new Subscriber("b", _calls);
        var twin = new Subscriber("a", _calls);
        MsgManager.Add(MsgManagerType.ChangeSky, a.Handle);
        MsgManager.Add(MsgManagerType.ChangeSky, b.Handle);
        MsgManager.Add(MsgManagerType.ChangeSky, a.Handle);

        // Delegates are equal when method and target object match. The twin shares only the name,
        // so this removes nothing.
        MsgManager.Remove(MsgManagerType.ChangeSky, twin.Handle);
        // A new delegate, yet equal to the stored ones. Taking the last match turns a, b, a into
        // a, b; taking the first would leave b, a.
        MsgManager.Remove(MsgManagerType.ChangeSky, a.Handle);
        MsgManager.Invoke(MsgManagerType.ChangeSky, true);

        Assert.Equal(["a:True", "b:True"], _calls);
    }

    [Fact]
    public void Removing_the_last_handler_deletes_the_entry()
    {
        var a = new Subscriber("a", _calls);
        MsgManager.Add(MsgManagerType.StepMove, a.Handle);
        MsgManager.Add(MsgManagerType.StepMove, a.Handle);

        MsgManager.Remove(MsgManagerType.StepMove, a.Handle);
        Assert.True(MsgManager.HasEntry(MsgManagerType.StepMove));
        MsgManager.Remove(MsgManagerType.StepMove, a.Handle);
        // The entry is already gone, so this extra removal must pass quietly.
        MsgManager.Remove(MsgManagerType.StepMove, a.Handle);
        MsgManager.Invoke(MsgManagerType.StepMove);

        Assert.False(MsgManager.HasEntry(MsgManagerType.StepMove));
        Assert.Empty(_calls);
    }

    [Fact]
    public void A_delivery_walks_the_list_as_it_stood_when_sent()
    {
        var late = new Subscriber("late", _calls);
        var second = new Subscriber("second", _calls);
        void First(object? p)
        {
            _calls.Add("first");
            MsgManager.Remove(MsgManagerType.DestroyCollider, second.Handle);
            MsgManager.Add(MsgManagerType.DestroyCollider, late.Handle);
        }
        MsgManager.Add(MsgManagerType.DestroyCollider, First);
        MsgManager.Add(MsgManagerType.DestroyCollider, second.Handle);

        // While this runs, the live list changes from First, second to First, late. The delivery
        // keeps to the old list, so second still runs although it was removed, and late has to
        // wait for the next Invoke.
        MsgManager.Invoke(MsgManagerType.DestroyCollider);
        Assert.Equal(["first", "second:"], _calls);

        _calls.Clear();
        // First would otherwise add late a second time during the next delivery.
        MsgManager.Remove(MsgManagerType.DestroyCollider, First);
        MsgManager.Invoke(MsgManagerType.DestroyCollider);
        Assert.Equal(["late:"], _calls);
    }

    [Fact]
    public void A_failing_handler_ends_the_delivery_and_reaches_the_sender()
    {
        var after = new Subscriber("after", _calls);
        MsgManager.Add(MsgManagerType.TriggerDevilRole, _ => throw new InvalidOperationException("boom"));
        MsgManager.Add(MsgManagerType.TriggerDevilRole, after.Handle);

        // Assert.Throws wants the exact type, so the handler's exception must arrive without a
        // wrapper.
        Assert.Throws<InvalidOperationException>(() => MsgManager.Invoke(MsgManagerType.TriggerDevilRole));
        Assert.Empty(_calls);
    }

    [Fact]
    public void Remove_by_kind_and_remove_all_drop_entries_and_reclaim_memory_once()
    {
        var a = new Subscriber("a", _calls);
        MsgManager.Add(MsgManagerType.ShowAngelCoin, a.Handle);
        MsgManager.Add(MsgManagerType.CoinCountPlus, a.Handle);
        MsgManager.Add(MsgManagerType.LockRefreshScore, a.Handle);

        MsgManager.Remove(MsgManagerType.ShowAngelCoin);
        Assert.False(MsgManager.HasEntry(MsgManagerType.ShowAngelCoin));
        Assert.True(MsgManager.HasEntry(MsgManagerType.CoinCountPlus));

        MsgManager.Remove();
        Assert.False(MsgManager.HasEntry(MsgManagerType.CoinCountPlus) || MsgManager.HasEntry(MsgManagerType.LockRefreshScore));
        // The count covers both removals above, so just one of them may reclaim memory.
        Assert.Equal(1, Runtime.Resources.MemoryReclaimCount);
    }
}
