using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// The panel canvas "UI/UI_Canvas": the root "UIManagerCanvas" scaled from 1280x720 so that the whole
/// layout fits any window, with the layers "Normal" (HUD) and "Pop" (pop-ups, drawn on top).
/// </summary>
public static class UiCanvasContent
{
    public static readonly Vector2 ReferenceResolution = new(1280, 720);

    /// <summary>Below the level scene's own HUD root and the loading scene.</summary>
    public const int SortOrder = 100;

    public static void Register(Runtime runtime) =>
        ContentParts.Template(runtime, ResourcesType.UI, UIManager.CanvasObjectName, Build);

    public static GameObject Build(Runtime runtime)
    {
        var root = runtime.CreateObject(UIManager.CanvasObjectName);
        var canvasObj = runtime.CreateObject(UIManager.CanvasRootName, root.Transform);
        canvasObj.AddComponent<UiRect>();
        var canvas = canvasObj.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        AddScaler(canvasObj);
        PanelKit.Stretched(runtime, canvasObj.Transform, UIManager.NormalLayerName);
        PanelKit.Stretched(runtime, canvasObj.Transform, UIManager.PopLayerName);
        return root;
    }

    /// <summary>The scaler every canvas of the game uses, so the HUD and the panels scale alike.</summary>
    public static CanvasScaler AddScaler(GameObject canvasObj)
    {
        var scaler = canvasObj.AddComponent<CanvasScaler>();
        // The whole 1280x720 layout stays in any window: a narrow or short one scales it down, a wide
        // one adds room at the sides, so corner-anchored HUD moves out and nothing is cut off.
        scaler.ScaleMode = CanvasScaleMode.Expand;
        scaler.ReferenceResolution = ReferenceResolution;
        return scaler;
    }
}
