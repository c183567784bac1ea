using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// Registers every scene and template of the game with a runtime, and sets the game's longest step; the
/// one entry point hosts call.
/// </summary>
public static class ContentRegistry
{
    /// <summary>
    /// A slower frame runs as several steps of at most this length: a corner is turned, a door met and a
    /// jump flown the same at 10 frames a second as at 30 and up.
    /// </summary>
    public const float MaxFrameStep = 1f / 30f;

    public static void RegisterAll(Runtime runtime)
    {
        runtime.Time.MaxFrameStep = MaxFrameStep;
        GameContent.Register(runtime);
        LoadingSceneContent.Register(runtime);
        FogGalleryContent.Register(runtime);
        FinishGalleryContent.Register(runtime);
        BurstGalleryContent.Register(runtime);
        AppearanceGalleryContent.Register(runtime);
        MovementGalleryContent.Register(runtime);
        PanelContent.Register(runtime);
        PlayerGameSceneContent.Register(runtime);
        PlayerGameSceneNvContent.Register(runtime);
        StartSceneContent.Register(runtime);
    }
}
