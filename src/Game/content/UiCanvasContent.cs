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

    /// <summary>
    /// The smallest canvas the panels still fit in: the HUD's teaching hint is the widest; in height the
    /// win panel's ribbon must stay clear of the level pill above it. A larger interface size grows the
    /// canvases until this no longer fits the window (so a wide window grows them little).
    /// </summary>
    public static readonly Vector2 ContentSize = new(1000, 710);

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
        AddPanelScaler(canvasObj);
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
        // Every game canvas follows the player's interface size; cards laid out over the whole
        // reference layout shrink with it but never grow past the fit.
        scaler.FollowsUserScale = true;
        return scaler;
    }

    /// <summary>The scaler of the HUD and the level's panels: they grow alike (coins fly onto their counter) while <see cref="ContentSize"/> fits.</summary>
    public static CanvasScaler AddPanelScaler(GameObject canvasObj)
    {
        var scaler = AddScaler(canvasObj);
        scaler.ContentSize = ContentSize;
        return scaler;
    }
}
