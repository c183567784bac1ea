using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// The global message bus: ordered handler lists by message kind, delivered synchronously on the
/// sender's call. Main thread only. Each list is an array replaced on every change (copy-on-write), so a
/// delivery walks the list as it stood when sent and costs no allocation.
/// </summary>
public static class MsgManager
{
    private const int KindCount = 25;

    // Null = no entry for that kind; an entry is never an empty array.
    private static readonly Action<object?>[]?[] messages = new Action<object?>[]?[KindCount];

    public static void Add(MsgManagerType key, Action<object?> value)
    {
        ArgumentNullException.ThrowIfNull(value);
        int k = Index(key);
        var old = messages[k];
        if (old == null)
        {
            messages[k] = [value];
            return;
        }
        var list = new Action<object?>[old.Length + 1];
        old.CopyTo(list, 0);
        list[^1] = value;
        messages[k] = list;
    }

    /// <summary>Calls every handler of <paramref name="key"/> in subscription order; a failing handler ends the delivery.</summary>
    public static void Invoke(MsgManagerType key, object? obj = null)
    {
        if ((uint)key >= KindCount) return;
        var list = messages[(int)key];
        if (list == null) return;
        for (int i = 0; i < list.Length; i++) list[i](obj);
    }

    /// <summary>Removes the last handler equal to <paramref name="value"/> (same target and method); drops the entry when it empties.</summary>
    public static void Remove(MsgManagerType key, Action<object?> value)
    {
        if ((uint)key >= KindCount) return;
        var old = messages[(int)key];
        if (old == null) return;
        int at = old.Length - 1;
        while (at >= 0 && !old[at].Equals(value)) at--;
        if (at < 0) return;
        if (old.Length == 1)
        {
            messages[(int)key] = null;
            return;
        }
        var list = new Action<object?>[old.Length - 1];
        Array.Copy(old, 0, list, 0, at);
        Array.Copy(old, at + 1, list, at, old.Length - at - 1);
        messages[(int)key] = list;
    }

    public static void Remove(MsgManagerType key)
    {
        if ((uint)key < KindCount) messages[(int)key] = null;
    }

    /// <summary>Drops every handler of every kind, then asks for a memory reclaim.</summary>
    public static void Remove()
    {
        Array.Clear(messages);
        if (Runtime.Current != null) Runtime.Current.Resources.RequestMemoryReclaim();
        else GC.Collect();
    }

    /// <summary>Whether <paramref name="key"/> has an entry (at least one handler).</summary>
    public static bool HasEntry(MsgManagerType key) => (uint)key < KindCount && messages[(int)key] != null;

    public static int HandlerCount(MsgManagerType key) => HasEntry(key) ? messages[(int)key]!.Length : 0;

    /// <summary>Empties the registry without a memory reclaim (tests).</summary>
    internal static void Reset() => Array.Clear(messages);

    private static int Index(MsgManagerType key)
    {
        if ((uint)key >= KindCount) throw new ArgumentOutOfRangeException(nameof(key), key, "not a message kind");
        return (int)key;
    }
}
