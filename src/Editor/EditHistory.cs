using AlignmentRunner.Game;

namespace AlignmentRunner.Editor;

/// <summary>Unlimited undo and redo of the edits made to one level, for as long as the editor is open.</summary>
public sealed class EditHistory
{
    private readonly List<Edit> _done = new();
    private readonly List<Edit> _undone = new();

    public int UndoCount => _done.Count;

    public int RedoCount => _undone.Count;

    /// <summary>The last edit done (the state the level is in), or null before the first.</summary>
    public Edit? Top => _done.Count > 0 ? _done[^1] : null;

    /// <summary>The edits done, oldest first, and those undone that redo would bring back, next first.</summary>
    public IReadOnlyList<Edit> Done => _done;

    public IReadOnlyList<Edit> Undone => _undone;

    public bool Contains(Edit edit) => _done.Contains(edit) || _undone.Contains(edit);

    public string? NextUndo => _done.Count > 0 ? _done[^1].Label : null;

    public string? NextRedo => _undone.Count > 0 ? _undone[^1].Label : null;

    public void Apply(GameSceneData data, Edit edit)
    {
        edit.Do(data);
        _done.Add(edit);
        // Undone edits were made for the level without this edit, so replaying them on top could
        // hit the wrong records.
        _undone.Clear();
    }

    public bool Undo(GameSceneData data) => Move(_done, _undone, e => e.Undo(data));

    public bool Redo(GameSceneData data) => Move(_undone, _done, e => e.Do(data));

    private static bool Move(List<Edit> from, List<Edit> to, Action<Edit> step)
    {
        if (from.Count == 0) return false;
        var edit = from[^1];
        from.RemoveAt(from.Count - 1);
        step(edit);
        to.Add(edit);
        return true;
    }
}
