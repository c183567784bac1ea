using System.Numerics;
using AlignmentRunner.Engine;
using AlignmentRunner.Game;
using EngineCamera = AlignmentRunner.Engine.Camera;

namespace AlignmentRunner.Desktop;

/// <summary>
/// The scene "Level Viewer": one level file built as the game builds it, under a sun and a sky, seen
/// through a free camera. A level that does not build shows why on screen and in the log; whatever
/// was built before the failure stays visible.
/// </summary>
internal static class LevelViewer
{
    public const string SceneName = "Level Viewer";

    /// <summary>The first scene of a run with --level: the viewer on that level, camera at --viewer-at if given.</summary>
    public static Runtime Start(Runtime runtime, HostOptions options)
    {
        LevelViewerPlacement? at = LevelViewerPlacement.TryParse(options.ViewerAt, out var placement, out _) ? placement : null;
        Open(runtime, options.Level!, at, options.LevelSource);
        return runtime;
    }

    /// <summary>Registers the viewer for <paramref name="level"/> and switches to it at once; F4 edits <paramref name="editAs"/> (a file's path) when given.</summary>
    public static void Open(Runtime runtime, string level, LevelViewerPlacement? at = null, string? editAs = null)
    {
        var placement = at ?? LevelViewerPlacement.Start;
        runtime.Scenes.Register(SceneName, (rt, _) => Build(rt, level, placement, editAs ?? level));
        runtime.Scenes.Activate(SceneName);
    }

    private static void Build(Runtime runtime, string level, LevelViewerPlacement placement, string editAs)
    {
        var fly = ViewerStage.Lay(runtime, "Viewer Camera");
        fly.Home = placement;
        fly.PlaceAt(placement);

        runtime.CreateObject("Trigger Toggle").AddComponent<LevelViewerTriggers>();
        runtime.CreateObject("Stairs Road Keys").AddComponent<LevelViewerStairsRoad>();
        runtime.CreateObject("Edit Key").AddComponent<LevelViewerEditKey>().Level = editAs;
        LevelViewerOverlay.Build(runtime, level, BuildLevel(level));
    }

    /// <summary>Builds the level; null when it built, else the reason, which is also logged.</summary>
    private static string? BuildLevel(string level)
    {
        try
        {
            new GameSceneDataManager().Read(level);
            Log.Info($"level viewer: built '{level}'");
            return null;
        }
        catch (Exception e)
        {
            // A viewer is for looking at levels that may be broken: any failure is shown, never fatal.
            Log.Error($"level viewer: '{level}' could not be built: {e.Message}");
            return e.Message;
        }
    }
}
