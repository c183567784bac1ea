namespace AlignmentRunner.Engine;

/// <summary>
/// Enabled renderers of one kind, in no particular order. Walk it with a for loop over
/// <see cref="Count"/> and the indexer: nothing is allocated.
/// </summary>
public sealed class RenderList<T> where T : class
{
    private readonly List<T> _items = new();

    internal RenderList()
    {
    }

    public int Count => _items.Count;

    public T this[int index] => _items[index];

    /// <summary>Makes room for <paramref name="extra"/> more items, so that objects shown later (pooled ones) join without the list growing in a frame.</summary>
    public void Reserve(int extra)
    {
        if (extra > 0) _items.Capacity += extra;
    }

    internal void Add(T item)
    {
        var slot = (IRenderListItem)item;
        if (slot.RenderListIndex >= 0) return;
        slot.RenderListIndex = _items.Count;
        _items.Add(item);
    }

    internal void Remove(T item)
    {
        var slot = (IRenderListItem)item;
        int i = slot.RenderListIndex;
        if (i < 0) return;
        int last = _items.Count - 1;
        if (i != last)
        {
            var moved = _items[last];
            _items[i] = moved;
            ((IRenderListItem)moved).RenderListIndex = i;
        }
        _items.RemoveAt(last);
        slot.RenderListIndex = -1;
    }
}
