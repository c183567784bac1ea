using System.Numerics;
using AlignmentRunner.Engine;
using AlignmentRunner.Game;

namespace AlignmentRunner.Editor;

/// <summary>
/// One level open in the editor: its records, the selection, the undo history and the live checks.
/// Every change goes through an <see cref="Edit"/>, so each one can be undone; <see cref="Version"/>
/// counts changes, so the scene and the checks know when to follow.
/// </summary>
public sealed class EditorDocument
{
    /// <summary>Grid step of snapping and of moves by key: half a road piece, so pieces land on the road's centre lines and ends.</summary>
    public const float GridStep = TrackMeasures.PieceLength / 2f;

    private readonly List<PieceRef> _selection = new();
    private IReadOnlyList<LevelProblem>? _problems;
    private int _problemsVersion = -1;
    private int _savedVersion;

    public EditorDocument(string name, GameSceneData data, bool isUserLevel)
    {
        Name = name;
        Data = data;
        IsUserLevel = isUserLevel;
    }

    public string Name { get; private set; }

    /// <summary>Whether the level lives in the user's data folder (else it is a shipped level file).</summary>
    public bool IsUserLevel { get; private set; }

    public GameSceneData Data { get; }

    public EditHistory History { get; } = new();

    public int Version { get; private set; }

    public bool IsDirty => Version != _savedVersion;

    public IReadOnlyList<PieceRef> Selection => _selection;

    /// <summary>The level checks on the records as they are now (found again after each change).</summary>
    public IReadOnlyList<LevelProblem> Problems
    {
        get
        {
            if (_problemsVersion != Version)
            {
                _problems = LevelChecks.Find(Data);
                _problemsVersion = Version;
            }
            return _problems!;
        }
    }

    /// <summary>Opens the level <paramref name="name"/> as the game would read it: a level of the player's own, else a shipped one.</summary>
    public static EditorDocument Open(Runtime runtime, string name)
    {
        var data = new GameSceneDataManager().ReadData(name);
        return new EditorDocument(name, data, !GameSceneDataManager.IsShipped(runtime, name));
    }

    public void Select(PieceRef piece, bool add = false)
    {
        if (!add) _selection.Clear();
        if (_selection.Contains(piece)) _selection.Remove(piece);
        else if (LevelRecords.Exists(Data, piece)) _selection.Add(piece);
    }

    public void SelectAll(IEnumerable<PieceRef> pieces, bool add = false)
    {
        if (!add) _selection.Clear();
        foreach (var piece in pieces) if (!_selection.Contains(piece) && LevelRecords.Exists(Data, piece)) _selection.Add(piece);
    }

    public void ClearSelection() => _selection.Clear();

    public void Move(Vector3 by) => Change($"Move {Count()}", (_, r) => RecordPlacements.Move(r, by));

    /// <summary>Turns the selection by <paramref name="degrees"/> of yaw, each piece about its own place.</summary>
    public void Turn(float degrees) =>
        Change($"Turn {Count()} by {degrees}", (_, r) => RecordPlacements.Turn(r, (Vector3)(LevelRecords.Placement(r)?.position ?? default), degrees));

    public void Snap() => Change($"Snap {Count()}", (_, r) => RecordPlacements.Snap(r, GridStep));

    /// <summary>Sets one field of one record (the inspector's edit).</summary>
    public void SetField(PieceRef piece, string path, object? value) => SetField([piece], path, value, $"Set {piece} {path}");

    /// <summary>Sets one field of several records to the same value, as one edit that one undo takes back.</summary>
    public void SetField(IReadOnlyList<PieceRef> pieces, string path, object? value) => SetField(pieces, path, value, $"Set {path} of {pieces.Count}");

    private void SetField(IReadOnlyList<PieceRef> pieces, string path, object? value, string label)
    {
        var changes = new List<(PieceRef, object, object)>();
        foreach (var piece in pieces)
        {
            var before = LevelRecords.Get(Data, piece) ?? throw new ArgumentException($"no record {piece}");
            var after = RecordCopy.Clone(before);
            RecordFields.Set(after, path, value);
            changes.Add((piece, before, after));
        }
        if (changes.Count > 0) Apply(new ChangeEdit(label, changes));
    }

    /// <summary>Copies of the selected records, a grid step aside, appended to their lists and selected in place of the originals.</summary>
    public void Duplicate()
    {
        var copies = new List<(PieceRef, object)>();
        foreach (var group in _selection.Where(p => !p.IsSingle).GroupBy(p => p.Member))
        {
            int next = LevelRecords.List(Data, group.Key)!.Count;
            foreach (var piece in group.OrderBy(p => p.Index))
            {
                var copy = RecordCopy.Clone(LevelRecords.Get(Data, piece)!);
                RecordPlacements.Move(copy, new Vector3(GridStep, 0f, 0f));
                copies.Add((new PieceRef(group.Key, next++), copy));
            }
        }
        if (copies.Count == 0) return;
        Apply(new ListEdit($"Duplicate {copies.Count}", copies, remove: false));
        SelectAll(copies.Select(c => c.Item1));
    }

    /// <summary>Deletes the selected records; the single records (the fail volume's place and the finish) cannot be deleted.</summary>
    public void Delete()
    {
        var gone = _selection.Where(p => !p.IsSingle).Select(p => (p, LevelRecords.Get(Data, p)!)).ToList();
        if (gone.Count == 0) return;
        Apply(new ListEdit($"Delete {gone.Count}", gone, remove: true));
        _selection.Clear();
    }

    /// <summary>Adds a new piece of the palette entry at <paramref name="at"/>, facing <paramref name="yaw"/>, and selects it.</summary>
    public PieceRef Add(PieceTemplates.Entry entry, Vector3 at, float yaw = 180f)
    {
        var piece = new PieceRef(entry.Member, LevelRecords.List(Data, entry.Member)!.Count);
        Apply(new ListEdit($"Add {entry.Caption}", [(piece, entry.Make(at, yaw))], remove: false));
        Select(piece);
        return piece;
    }

    public bool Undo() => Changed(History.Undo(Data));

    public bool Redo() => Changed(History.Redo(Data));

    /// <summary>
    /// Writes the level where it came from: a shipped level into the level folder, the player's own into the
    /// user's data folder; returns the file written. When the level folder is a build's copy of
    /// <paramref name="sourceAssets"/> (a run from the repository), the source's file is written too and returned,
    /// so the edit lands in the level file the designer means and the running copy stays the same.
    /// </summary>
    public string Save(Runtime runtime, string? sourceAssets = null)
    {
        string path;
        if (IsUserLevel)
        {
            path = UserLevels.Save(runtime, Name, Data);
        }
        else
        {
            new GameSceneDataManager().Save(Name + UserLevels.Extension, Data);
            path = GameSceneDataManager.LevelFolder(runtime) + Name + UserLevels.Extension;
            if (SourceFile(sourceAssets) is { } source)
            {
                AtomicFile.WriteAllBytes(source, LevelJson.WriteUtf8(Data));
                path = source;
            }
        }
        _savedVersion = Version;
        return path;
    }

    /// <summary>This shipped level's file in the data folder <paramref name="assets"/>, when it has one.</summary>
    private string? SourceFile(string? assets)
    {
        if (assets == null) return null;
        var file = assets.TrimEnd('/', '\\') + GameSceneDataManager.ResourcesFolder + "/" + GameSceneDataManager.LevelResourcePrefix + Name + UserLevels.Extension;
        return File.Exists(file) ? file : null;
    }

    /// <summary>Writes the level as a new level of the player's own; a shipped level's name is refused, so shipped files are never touched.</summary>
    public string SaveAs(Runtime runtime, string name)
    {
        if (GameSceneDataManager.IsShipped(runtime, name)) throw new ArgumentException($"'{name}' is a shipped level; choose another name", nameof(name));
        var path = UserLevels.Save(runtime, name, Data);
        (Name, IsUserLevel, _savedVersion) = (name, true, Version);
        return path;
    }

    public void Apply(Edit edit)
    {
        History.Apply(Data, edit);
        Changed(true);
    }

    private void Change(string label, Action<PieceRef, object> change)
    {
        var changes = new List<(PieceRef, object, object)>();
        foreach (var piece in _selection)
        {
            var before = LevelRecords.Get(Data, piece);
            if (before == null) continue;
            var after = RecordCopy.Clone(before);
            change(piece, after);
            changes.Add((piece, before, after));
        }
        if (changes.Count > 0) Apply(new ChangeEdit(label, changes));
    }

    private bool Changed(bool changed)
    {
        if (!changed) return false;
        Version++;
        _selection.RemoveAll(p => !LevelRecords.Exists(Data, p));
        return true;
    }

    private string Count() => _selection.Count == 1 ? _selection[0].ToString() : $"{_selection.Count} pieces";
}
