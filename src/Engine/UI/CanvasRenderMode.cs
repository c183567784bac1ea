namespace AlignmentRunner.Engine;

/// <summary>Where a canvas is drawn. Only the screen overlay is laid out and routed; the others are kept for scenes that name them.</summary>
public enum CanvasRenderMode
{
    ScreenSpaceOverlay = 0,
    ScreenSpaceCamera = 1,
    WorldSpace = 2,
}
