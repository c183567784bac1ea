using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>Registers the panel canvas, the four panel templates, the level HUD root and the panel gallery.</summary>
public static class PanelContent
{
    public static void Register(Runtime runtime)
    {
        UiCanvasContent.Register(runtime);
        PanelHeadStateContent.Register(runtime);
        PanelCoinContent.Register(runtime);
        PanelWinsContent.Register(runtime);
        PanelOverContent.Register(runtime);
        PanelAllContent.Register(runtime);
    }
}
