using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// The bootstrap of a level scene: builds the track from the level file that the level list names,
/// gives its sky the time of day its ground calls for (<see cref="SkyTint"/>), reports the level's start to analytics, re-reads the coin counters and opens the HUD panels. A level
/// that cannot be read or built does not start: the failure is logged with the level's name, none of the
/// later steps run, and the scene stays up with a notice naming the file and the place, with a retry and
/// a way back to the first level.
/// </summary>
public sealed partial class MainGameSceneScript : Component
{
    public GameDataModel gameData = null!;

    public GameSceneDataManager gsdManager = null!;

    /// <summary>Whether the level of this scene was built completely.</summary>
    public bool IsLevelBuilt { get; private set; }

    /// <summary>The notice shown instead of the level, when it could not be built.</summary>
    public LevelFaultNotice? FaultNotice { get; private set; }

    protected override void Awake()
    {
        gameData = ModelManager.GetModel<GameDataModel>()!;
        gsdManager = new GameSceneDataManager();
        string level = gameData.GetSceneName;
        try
        {
            gsdManager.Read(level);
            IsLevelBuilt = true;
            SkyTint.Of(SkyTint.BuiltFloors(Runtime)).Apply(Runtime);
        }
        catch (Exception e)
        {
            Log.Error($"level '{level}' could not be built and does not start: {e.Message}");
            FaultNotice = LevelFaultNoticeContent.Build(Runtime, LevelFault.From(level, e));
            return;
        }
        GameSdk.Analytics.AddProgressionEvent(ProgressionStatus.Start, GameSdk.LevelText(gameData.LevelNnmber));
        gameData.Load();
        OpenPanels();
    }
}
