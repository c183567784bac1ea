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

    /// <summary>
    /// Makes room for <paramref name="extra"/> more items than the list holds now, so that objects shown later
    /// (pooled ones) join without the list growing in a frame. Asked again (every level does) it adds nothing.
    /// </summary>
    public void Reserve(int extra)
    {
        if (extra > 0) _items.EnsureCapacity(_items.Count + extra);
    }

    /// <summary>How many items the list holds room for.</summary>
    public int Capacity => _items.Capacity;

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
