using System.Collections;
using AlignmentRunner.Game;

namespace AlignmentRunner.Editor;

/// <summary>One step of the undo history: it can be done and undone on a level's records any number of times.</summary>
public abstract class Edit
{
    protected Edit(string label) => Label = label;

    /// <summary>What the step did, for the menu ("Move 2 pieces").</summary>
    public string Label { get; }

    internal abstract void Do(GameSceneData data);

    internal abstract void Undo(GameSceneData data);
}

/// <summary>Records replaced by changed copies (a move, a turn, a field set in the inspector).</summary>
public sealed class ChangeEdit : Edit
{
    private readonly (PieceRef Piece, object Before, object After)[] _changes;

    public ChangeEdit(string label, IEnumerable<(PieceRef Piece, object Before, object After)> changes) : base(label) => _changes = changes.ToArray();

    internal override void Do(GameSceneData data)
    {
        foreach (var (piece, _, after) in _changes) LevelRecords.Set(data, piece, RecordCopy.Clone(after));
    }

    internal override void Undo(GameSceneData data)
    {
        foreach (var (piece, before, _) in _changes) LevelRecords.Set(data, piece, RecordCopy.Clone(before));
    }
}

/// <summary>Records put into their lists (a duplicate, a piece from the palette) or, with <c>remove</c>, taken out (a delete).</summary>
public sealed class ListEdit : Edit
{
    private readonly (PieceRef Piece, object Record)[] _records;
    private readonly bool _remove;

    /// <param name="records">Where each record stands once inserted (or stood before removal).</param>
    public ListEdit(string label, IEnumerable<(PieceRef Piece, object Record)> records, bool remove) : base(label)
    {
        _records = records.OrderBy(r => r.Piece.Member, StringComparer.Ordinal).ThenBy(r => r.Piece.Index).ToArray();
        _remove = remove;
    }

    internal override void Do(GameSceneData data)
    {
        if (_remove) Remove(data);
        else Insert(data);
    }

    internal override void Undo(GameSceneData data)
    {
        if (_remove) Insert(data);
        else Remove(data);
    }

    // Ascending on the way in and descending on the way out, so every index means what it meant when recorded.
    private void Insert(GameSceneData data)
    {
        foreach (var (piece, record) in _records) ListOf(data, piece).Insert(piece.Index, RecordCopy.Clone(record));
    }

    private void Remove(GameSceneData data)
    {
        foreach (var (piece, _) in _records.Reverse()) ListOf(data, piece).RemoveAt(piece.Index);
    }

    private static IList ListOf(GameSceneData data, PieceRef piece) =>
        LevelRecords.List(data, piece.Member) ?? throw new InvalidOperationException($"the level's '{piece.Member}' is null");
}

/// <summary>Every record of the level replaced at once (a recovered autosave, a level laid from a template).</summary>
public sealed class LevelEdit : Edit
{
    private readonly GameSceneData _before;
    private readonly GameSceneData _after;

    public LevelEdit(string label, GameSceneData before, GameSceneData after) : base(label) => (_before, _after) = (before, after);

    internal override void Do(GameSceneData data) => CopyInto(_after, data);

    internal override void Undo(GameSceneData data) => CopyInto(_before, data);

    private static void CopyInto(GameSceneData from, GameSceneData into)
    {
        foreach (var field in typeof(GameSceneData).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance))
            field.SetValue(into, RecordCopy.CloneValue(field.GetValue(from)));
    }
}
