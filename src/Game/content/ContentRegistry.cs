using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>Registers every scene and template of the game with a runtime; the one entry point hosts call.</summary>
public static class ContentRegistry
{
    public static void RegisterAll(Runtime runtime)
    {
        GameContent.Register(runtime);
        LoadingSceneContent.Register(runtime);
        FogGalleryContent.Register(runtime);
        FinishGalleryContent.Register(runtime);
        AppearanceGalleryContent.Register(runtime);
        MovementGalleryContent.Register(runtime);
        PanelContent.Register(runtime);
        PlayerGameSceneContent.Register(runtime);
        PlayerGameSceneNvContent.Register(runtime);
        StartSceneContent.Register(runtime);
    }
}
