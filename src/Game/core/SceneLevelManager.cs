using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>Scene changes: every level change goes through "LoadingScene", which loads <see cref="SceneName"/> in the background.</summary>
public static class SceneLevelManager
{
    private static string _sceneName = "";
    private static LevelBase? _levelBase;

    /// <summary>The scene that the loading scene is to load.</summary>
    public static string SceneName => _sceneName;

    internal static LevelBase? CurrentLevel => _levelBase;

    /// <summary>Changes to <paramref name="sceneName"/> through the loading scene (after the current frame).</summary>
    public static void Loading(string sceneName)
    {
        _sceneName = sceneName;
        CleanSceneData();
        Runtime.Current.Scenes.LoadScene("LoadingScene");
        CleanGC();
    }

    public static void LoadingStartScene()
    {
        CleanSceneData();
        Runtime.Current.Scenes.LoadScene("StartScene");
        CleanGC();
    }

    /// <summary>Tells the current scene controller that its scene is being left.</summary>
    public static void CleanSceneData()
    {
        if (_levelBase == null) return;
        _levelBase.OnLeave();
        CleanGC();
        _levelBase = null;
    }

    /// <summary>Releases unreferenced assets and reclaims memory; the template cache keeps its entries.</summary>
    public static void CleanGC()
    {
        var store = Runtime.Current.Resources;
        store.ReleaseUnused();
        store.RequestMemoryReclaim();
    }

    public static void AddSceneController(LevelBase level) => _levelBase = level;

    /// <summary>A destroyed controller is forgotten, so nobody calls into a dead scene.</summary>
    internal static void RemoveSceneController(LevelBase level)
    {
        if (ReferenceEquals(_levelBase, level)) _levelBase = null;
    }

    internal static void Reset()
    {
        _sceneName = "";
        _levelBase = null;
    }
}
