using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// The player's progress: level number and level-list position (stored at once), and the coin counters
/// (stored only by <see cref="SaveData"/>, after a win).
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
            int index = sceneIndex;
            if ((uint)index < (uint)LevelList.Length) return LevelList[index];
            Log.Error($"stored SceneIndex {index} is outside the level list (0 to {LevelList.Length - 1}); playing entry 0");
            return LevelList[0];
        }
    }

    public string LoadSceneName => IsLoadWoman ? "Player Game Scene NV" : "Player Game Scene 1";

    private static KeyValueStore Prefs => Runtime.Current.Prefs;

    /// <summary>Reads the stored coins; the coins earned in the level restart from 0.</summary>
    public override void Load()
    {
        _angelCoin = Prefs.GetInt(AngelCoinKey);
        _devilCoin = Prefs.GetInt(DevilCoinKey);
        _tempAngelCoin = _angelCoin;
        _tempDevilCoin = _devilCoin;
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
        if (f <= 1) return 9 * TempDevilCoin;
        if (f <= 30) return 3 * TempDevilCoin;
        if (f <= 49) return 2 * TempDevilCoin;
        if (f <= 69) return 2 * TempAngelCoin;
        if (f <= 98) return 3 * TempAngelCoin;
        return 9 * TempAngelCoin;
    }

    /// <summary>Advances the level number and the list position; the list starts again after its last entry.</summary>
    public void LoadNextSceneData()
    {
        LevelNnmber += 1;
        int next = sceneIndex + 1;
        sceneIndex = next >= LevelList.Length ? 0 : next;
    }
}
