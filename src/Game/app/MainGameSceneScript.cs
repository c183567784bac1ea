using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// The bootstrap of a level scene: builds the track from the level file that the level list names,
/// reports the level's start to analytics and re-reads the coin counters. A level that cannot be read or
/// built is logged with its name and the scene keeps running without it (the run can still be reloaded).
/// </summary>
public sealed partial class MainGameSceneScript : Component
{
    public GameDataModel gameData = null!;

    public GameSceneDataManager gsdManager = null!;

    /// <summary>Whether the level of this scene was built completely.</summary>
    public bool IsLevelBuilt { get; private set; }

    protected override void Awake()
    {
        gameData = ModelManager.GetModel<GameDataModel>()!;
        gsdManager = new GameSceneDataManager();
        string level = gameData.GetSceneName;
        try
        {
            gsdManager.Read(level);
            IsLevelBuilt = true;
        }
        catch (Exception e)
        {
            Log.Error($"level '{level}' could not be built; the scene runs without it: {e.Message}");
        }
        GameSdk.Analytics.AddProgressionEvent(ProgressionStatus.Start, GameSdk.LevelText(gameData.LevelNnmber));
        gameData.Load();
        OpenPanels();
    }
}
