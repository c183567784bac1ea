using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// The level scene's HUD root "AllPanel": the settings panel's HUD button and the level bootstrap both show
/// or hide it through its alpha group. A scene without one (the start scene) is left alone.
/// </summary>
public static class HudRoot
{
    public const string Name = "AllPanel";

    public static void Show(Runtime runtime, bool shown)
    {
        var hud = runtime.Find(Name)?.GetComponent<CanvasGroup>();
        if (hud != null) hud.Alpha = shown ? 1f : 0f;
    }
}
