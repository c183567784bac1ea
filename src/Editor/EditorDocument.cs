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
    // The history's top edit when the level was last written (null: no edit yet), so undoing back to it reads as saved.
    private Edit? _savedAt;
    private bool _savedReachable = true;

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

    public bool IsDirty => !_savedReachable || History.Top != _savedAt;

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

    /// <summary>
    /// Opens a level file by its path: a file in the player's level folder or in the game's level folder is that
    /// level by name; any other file is edited where it lies, and Save writes it back there.
    /// </summary>
    public static EditorDocument OpenFile(Runtime runtime, string path)
    {
        var full = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(full) ?? "";
        var name = Path.GetFileNameWithoutExtension(full);
        bool json = full.EndsWith(UserLevels.Extension, StringComparison.Ordinal);
        if (json && SameFolder(folder, UserLevels.Folder(runtime)) && UserLevels.IsPlainName(name))
            return new EditorDocument(name, LevelFile.Read(full, full), isUserLevel: true);
        if (json && SameFolder(folder, GameSceneDataManager.LevelFolder(runtime)) && GameSceneDataManager.IsShipped(runtime, name))
            return new EditorDocument(name, LevelFile.Read(full, full), isUserLevel: false);
        return new EditorDocument(name, LevelFile.Read(full, full), isUserLevel: true) { FilePath = full };
    }

    private static bool SameFolder(string a, string b) =>
        string.Equals(Path.GetFullPath(a).TrimEnd('/', '\\'), Path.GetFullPath(b).TrimEnd('/', '\\'), StringComparison.Ordinal);

    /// <summary>The file the level was opened from when it lies outside the level folders; Save writes there.</summary>
    public string? FilePath { get; private set; }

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

    /// <summary>
    /// Copies of the selected records laid on along the run, just past the selection (a road after the
    /// road, a door pair a piece further on), appended to their lists and selected in place of the originals.
    /// </summary>
    public void Duplicate()
    {
        var records = _selection.Where(p => !p.IsSingle).Select(p => LevelRecords.Get(Data, p)!).ToList();
        if (records.Count == 0) return;
        Paste(Copy(), AlongTheRun(records), "Duplicate");
    }

    /// <summary>Copies of the selected records, for <see cref="Paste"/> (here or in another level).</summary>
    public IReadOnlyList<(string Member, object Record)> Copy() =>
        _selection.Where(p => !p.IsSingle).Select(p => (p.Member, (object)RecordCopy.Clone(LevelRecords.Get(Data, p)!))).ToList();

    /// <summary>Puts copies of <paramref name="clip"/> into the level, moved by <paramref name="by"/>, and selects them.</summary>
    public void Paste(IReadOnlyList<(string Member, object Record)> clip, Vector3 by, string label = "Paste")
    {
        var copies = new List<(PieceRef, object)>();
        var next = new Dictionary<string, int>();
        foreach (var (member, record) in clip)
        {
            if (LevelRecords.List(Data, member) is not { } list) continue;
            int at = next.TryGetValue(member, out int n) ? n : list.Count;
            next[member] = at + 1;
            var copy = RecordCopy.Clone(record);
            RecordPlacements.Move(copy, by);
            copies.Add((new PieceRef(member, at), copy));
        }
        if (copies.Count == 0) return;
        Apply(new ListEdit($"{label} {copies.Count}", copies, remove: false));
        SelectAll(copies.Select(c => c.Item1));
    }

    /// <summary>Selects every record of the level, the fail volume and the finish included.</summary>
    public void SelectEverything() => SelectAll(LevelRecords.All(Data));

    /// <summary>
    /// How far on a copy of <paramref name="records"/> goes: along the run of the road nearest them, by the
    /// length they cover on it plus one piece (a road's own length), so roads join end to end.
    /// </summary>
    public Vector3 AlongTheRun(IReadOnlyList<object> records)
    {
        var places = records.Select(r => (Vector3)(LevelRecords.Placement(r)?.position ?? default)).ToList();
        var centre = places.Aggregate(Vector3.Zero, (a, b) => a + b) / places.Count;
        var road = records.OfType<RoadData>().FirstOrDefault() ?? NearestRoad(centre);
        var run = road?.transformData is { } t ? Heading.Nearest(t.rotation) : Heading.Start;
        float step = records.OfType<RoadData>().Select(r => TrackMeasures.RoadLength(r.name)).DefaultIfEmpty(TrackMeasures.PieceLength).Max();
        float near = places.Min(p => Vector3.Dot(p, run.Forward)), far = places.Max(p => Vector3.Dot(p, run.Forward));
        return run.Forward * (far - near + step);
    }

    private RoadData? NearestRoad(Vector3 at) =>
        Data.roadDatas?.Where(r => r?.transformData != null).OrderBy(r => Vector3.DistanceSquared(r.transformData!.position, at)).FirstOrDefault();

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
        if (FilePath != null)
        {
            AtomicFile.WriteAllBytes(FilePath, LevelJson.WriteUtf8(Data));
            path = FilePath;
        }
        else if (IsUserLevel)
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
        MarkSaved();
        return path;
    }

    private void MarkSaved() => (_savedAt, _savedReachable) = (History.Top, true);

    /// <summary>This shipped level's file in the data folder <paramref name="assets"/>, when it has one.</summary>
    private string? SourceFile(string? assets)
    {
        if (assets == null) return null;
        var file = assets.TrimEnd('/', '\\') + GameSceneDataManager.ResourcesFolder + "/" + GameSceneDataManager.LevelResourcePrefix + Name + UserLevels.Extension;
        return File.Exists(file) ? file : null;
    }

    /// <summary>What saving under <paramref name="name"/> as a level of the player's own would do.</summary>
    public static SaveAsVerdict CheckSaveAs(Runtime runtime, string name) =>
        !UserLevels.IsPlainName(name) || name.StartsWith('.') ? SaveAsVerdict.BadName
        : GameSceneDataManager.IsShipped(runtime, name) ? SaveAsVerdict.Shipped
        : UserLevels.Exists(runtime, name) ? SaveAsVerdict.ReplacesOwn
        : SaveAsVerdict.Free;

    /// <summary>Why a name is refused, in the editor's words; null when it may be used.</summary>
    public static string? Refusal(SaveAsVerdict verdict, string name) => verdict switch
    {
        SaveAsVerdict.BadName => $"'{name}' cannot be a level's name: give a plain name, without '/', '\\', '..' or ':', not starting with '.'",
        SaveAsVerdict.Shipped => $"'{name}' is one of the game's own levels: choose another name",
        _ => null,
    };

    /// <summary>
    /// Writes the level as a level of the player's own under <paramref name="name"/>, making the folder of
    /// the player's levels first when there is none. A shipped level's name is refused, so shipped files are
    /// never touched; a level of the player's own is replaced only with <paramref name="replace"/>.
    /// </summary>
    public string SaveAs(Runtime runtime, string name, bool replace = false)
    {
        var verdict = CheckSaveAs(runtime, name);
        if (Refusal(verdict, name) is { } why) throw new SaveRefusedException(why);
        if (verdict == SaveAsVerdict.ReplacesOwn && !replace && !(IsUserLevel && name == Name)) throw new SaveRefusedException($"'{name}' is already one of your levels: confirm to replace it");
        Directory.CreateDirectory(UserLevels.Folder(runtime));
        var path = UserLevels.Save(runtime, name, Data);
        (Name, IsUserLevel, FilePath) = (name, true, null);
        MarkSaved();
        return path;
    }

    /// <summary>Puts the records of <paramref name="recovered"/> in place of the level's, as one edit (undo goes back to the file's).</summary>
    public void Recover(GameSceneData recovered, string label = "Recover unsaved changes")
    {
        Apply(new LevelEdit(label, RecordCopy.Clone(Data), RecordCopy.Clone(recovered)));
        _selection.Clear();
    }

    public void Apply(Edit edit)
    {
        History.Apply(Data, edit);
        // An edit made after undoing past the saved state leaves that state behind for good.
        if (_savedAt != null && !History.Contains(_savedAt)) _savedReachable = false;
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
