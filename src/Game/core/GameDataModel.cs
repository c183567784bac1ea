using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// The player's progress: level number and level-list position (stored at once, or with the coins in the one
/// write of <see cref="FinishLevel"/>), and the coin counters (stored only by <see cref="SaveData"/>, after a win).
/// </summary>
public sealed class GameDataModel : ModelBase
{
    private const string LevelKey = "LEVEL";
    private const string SceneIndexKey = "SceneIndex";
    private const string AngelCoinKey = "AngelCoin";
    private const string DevilCoinKey = "DevilCoin";

    private static readonly string[] LevelList =
    [
        "Scene Data 1", "Scene Data 2", "Scene Data 3", "Scene Data 4", "Scene Data video4",
        "Scene Data Move1", "Scene Data Move2", "Scene Data 5", "Scene Data 7", "Scene Data video5",
        "Scene Data video2", "Scene Data 9", "Scene Data Move3", "Scene Data 6", "Scene Data video4",
        "Scene Data 11", "Scene Data Move4", "Scene Data 12", "Scene Data 13", "Scene Data video5",
        "Scene Data 14", "Scene Data 15", "Scene Data video2", "Scene Data 7", "Scene Data video4",
    ];

    /// <summary>Level file names in the order of play.</summary>
    public readonly IReadOnlyList<string> sceneNames = LevelList;

    private int _angelCoin;
    private int _tempAngelCoin;
    private int _devilCoin;
    private int _tempDevilCoin;

    /// <summary>Load the alternative level scene (developer setting, not saved).</summary>
    public bool IsLoadWoman;

    /// <summary>A level file played in place of the list's entry (a level of the player's own, a test play); not saved.</summary>
    public string? PlayLevel;

    /// <summary>The HUD's level label while <see cref="PlayLevel"/> is a test play, in place of the stored level number; not saved.</summary>
    public string? PlayLabel;

    /// <summary>Set while a test play runs: a won level ends it (back to the editor) instead of going on, so the progress stays as it was; not saved.</summary>
    public Action? TestPlayEnd;

    /// <summary>
    /// The HUD's level label: <see cref="PlayLabel"/> when set, else "LEVEL" and the number of the entry played in
    /// the stored number's lap, so a store without a number yet (0), a hand-edited one or one whose number and
    /// position disagree never shows a "LEVEL 0" or a number that is not the entry's.
    /// </summary>
    public string LevelLabel => PlayLabel ?? "LEVEL " + LevelNumberOfEntry(LevelNnmber, PlayedEntry).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>HUD visible (developer setting, not saved).</summary>
    public bool IsShoweUI = true;

    public int LevelNnmber
    {
        get => Prefs.GetInt(LevelKey);
        set => Prefs.SetInt(LevelKey, value);
    }

    public int sceneIndex
    {
        get => Prefs.GetInt(SceneIndexKey);
        set => Prefs.SetInt(SceneIndexKey, value);
    }

    /// <summary>Moves the progress to level number <paramref name="levelNumber"/> at list entry <paramref name="index"/> in one write: a kill keeps both or neither.</summary>
    public void MoveTo(int levelNumber, int index)
    {
        using var save = Prefs.Batch();
        LevelNnmber = levelNumber;
        sceneIndex = index;
    }

    /// <summary>Moves the progress to list entry <paramref name="index"/> under that entry's own number in the current lap, in one write.</summary>
    public void MoveToEntry(int index) => MoveTo(LevelNumberOfEntry(LevelNnmber, index), index);

    public int AngelCoin
    {
        get => _angelCoin;
        set => _angelCoin = value;
    }

    public int DevilCoin
    {
        get => _devilCoin;
        set => _devilCoin = value;
    }

    /// <summary>Angel coins earned in the current level.</summary>
    public int TempAngelCoin => _angelCoin - _tempAngelCoin;

    /// <summary>Devil coins earned in the current level.</summary>
    public int TempDevilCoin => _devilCoin - _tempDevilCoin;

    /// <summary>The level file of the current level. A stored index outside the list plays the first entry.</summary>
    public string GetSceneName
    {
        get
        {
            if (PlayLevel != null) return PlayLevel;
            int index = sceneIndex;
            if ((uint)index < (uint)LevelList.Length) return LevelList[index];
            Log.Error($"stored SceneIndex {index} is outside the level list (0 to {LevelList.Length - 1}); playing entry 0");
            return LevelList[0];
        }
    }

    public string LoadSceneName => IsLoadWoman ? "Player Game Scene NV" : "Player Game Scene 1";

    private static KeyValueStore Prefs => Runtime.Current.Prefs;

    // Read once for the runtime they were read for: the models outlive a runtime (a test, a second play in one process).
    private (Runtime For, PlayRecords Records)? _records;
    private (Runtime For, LevelTitleTable Table)? _titles;

    /// <summary>How the player did on each entry of the list, from the records file beside the progress (read on first use).</summary>
    public PlayRecords Records
    {
        get
        {
            var runtime = Runtime.Current;
            if (_records is not { } r || r.For != runtime) _records = r = (runtime, PlayRecords.Open(runtime, sceneNames));
            return r.Records;
        }
    }

    /// <summary>The levels' titles, from the assets' titles table (read on first use).</summary>
    public LevelTitleTable Titles
    {
        get
        {
            var runtime = Runtime.Current;
            if (_titles is not { } t || t.For != runtime) _titles = t = (runtime, LevelTitleTable.Load(runtime.Options.AssetsDirectory));
            return t.Table;
        }
    }

    /// <summary>The entry (from 0) whose records the running level counts for: none for a level of the player's own or a test play.</summary>
    public int? RecordedEntry => PlayLevel == null && TestPlayEnd == null ? PlayedEntry : null;

    /// <summary>The title of the level being played: the table's, a level of the player's own by its name, else "Level N".</summary>
    public string LevelTitle => PlayLevel != null ? Titles.Of(PlayLevel) ?? Cut(PlayLevel) : Titles.ForEntry(LevelList, PlayedEntry);

    // A file name has no limit of its own: cut to what the level pill shows whole, marked as cut.
    private static string Cut(string name) =>
        name.Length <= LevelTitleTable.MaxTitleLength ? name : name[..(LevelTitleTable.MaxTitleLength - 1)] + "\u2026";

    // The entry the level scene builds: a stored index outside the list plays the first one (see GetSceneName).
    private int PlayedEntry => (uint)sceneIndex < (uint)LevelList.Length ? sceneIndex : 0;

    /// <summary>Reads the stored coins (and, the first time, the records); the coins earned in the level restart from 0.</summary>
    public override void Load()
    {
        // Counts below 0 were only ever left by sums that wrapped round.
        _angelCoin = Math.Max(0, Prefs.GetInt(AngelCoinKey));
        _devilCoin = Math.Max(0, Prefs.GetInt(DevilCoinKey));
        _tempAngelCoin = _angelCoin;
        _tempDevilCoin = _devilCoin;
        // Read before the level runs, so the win panel's frame only writes.
        _ = Records;
    }

    /// <summary>Adds to the angel coins, stopping at the largest count instead of wrapping round.</summary>
    public void AddAngelCoin(long amount) => _angelCoin = Add(_angelCoin, amount);

    /// <summary>Adds to the devil coins, stopping at the largest count instead of wrapping round.</summary>
    public void AddDevilCoin(long amount) => _devilCoin = Add(_devilCoin, amount);

    /// <summary>
    /// The end of a won level as one save: the coins, <paramref name="requestNextScene"/> and the advance of the
    /// level list, with the four keys reaching the file in a single write (a kill keeps all or none of them).
    /// </summary>
    public void FinishLevel(Action requestNextScene)
    {
        using var save = Prefs.Batch();
        SaveData();
        requestNextScene();
        // Same frame as the request, before the change takes effect: the next scene reads the new index.
        LoadNextSceneData();
    }

    public void SaveData()
    {
        Prefs.SetInt(AngelCoinKey, _angelCoin);
        Prefs.SetInt(DevilCoinKey, _devilCoin);
    }

    /// <summary>The level's coin reward: the earnings of the score's side times the score band's multiplier.</summary>
    public int GetCoinCount()
    {
        int f = ModelManager.GetModel<PlayerModel>()!.Fraction;
        if (f <= 1) return Counter(9L * TempDevilCoin);
        if (f <= 30) return Counter(3L * TempDevilCoin);
        if (f <= 49) return Counter(2L * TempDevilCoin);
        if (f <= 69) return Counter(2L * TempAngelCoin);
        if (f <= 98) return Counter(3L * TempAngelCoin);
        return Counter(9L * TempAngelCoin);
    }

    /// <summary>A count held between 0 and the largest 32-bit value.</summary>
    public static int Counter(long value) => (int)Math.Clamp(value, 0L, int.MaxValue);

    // Any amount beyond twice the range already lands on a limit; cutting it there keeps the sum from overflowing.
    private static int Add(int count, long amount) => Counter(count + Math.Clamp(amount, -2L * int.MaxValue, 2L * int.MaxValue));

    /// <summary>
    /// The level number for playing entry <paramref name="index"/> (from 0) when the number is <paramref name="current"/>:
    /// the entry's own number in the lap of the list being played, so the HUD names the entry picked (entry 6 is
    /// level 6 on the first lap, level 31 on the second).
    /// </summary>
    public static int LevelNumberOfEntry(int current, int index)
    {
        long lap = Math.Max(0, current - 1) / LevelList.Length;
        return (int)Math.Min(lap * LevelList.Length + index + 1, int.MaxValue);
    }

    /// <summary>Advances the level number and the list position; the list starts again after its last entry.</summary>
    public void LoadNextSceneData()
    {
        // The level number stops at its largest value rather than wrapping to a negative one.
        LevelNnmber = (int)Math.Min(LevelNnmber + 1L, int.MaxValue);
        (PlayLevel, PlayLabel) = (null, null);
        int next = sceneIndex + 1;
        sceneIndex = next >= LevelList.Length ? 0 : next;
    }
}
