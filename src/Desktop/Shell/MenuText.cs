/*
 * Builds the pause menu's wording from the menu, item, settings and bindings passed in. Nothing is
 * stored, so a changed setting or binding shows on the next call. Label names a row and Value
 * gives its present state, both keyed by the row's action, so a new action needs an arm in each
 * unless the fallback text will do.
 */
using AlignmentRunner.Engine;

namespace AlignmentRunner.Desktop;

/// <summary>The words of the pause menu: row labels, their values, and the controls listed under the main page.</summary>
internal static class MenuText
{
    public static string Title(PauseMenu menu) => menu.Page switch
    {
        MenuPage.Settings => "SETTINGS",
        MenuPage.Levels => "LEVEL SELECT",
        _ => menu.CanResume ? "PAUSED" : "MENU",
    };

    /// <summary>
    /// Level rows show a one-based number padded to two places, so index 0 gives " 1". The unsigned
    /// comparison catches negative and too large indices alike, leaving the number with no name.
    /// </summary>
    public static string Label(MenuItem item, IReadOnlyList<string> levels) => item.Action switch
    {
        MenuAction.Resume => "Resume",
        MenuAction.Restart => "Restart level",
        MenuAction.OpenSettings => "Settings",
        MenuAction.OpenLevels => "Level select",
        MenuAction.Quit => "Quit to desktop",
        MenuAction.Back => "Back",
        MenuAction.MasterVolume => "Master volume",
        MenuAction.MusicVolume => "Music volume",
        MenuAction.EffectsVolume => "Effects volume",
        MenuAction.Mute => "Mute (M)",
        MenuAction.Fullscreen => "Fullscreen (F11)",
        MenuAction.FrameCap => "Frame rate",
        MenuAction.AntiAliasing => "Anti-aliasing",
        MenuAction.Quality => "Quality",
        MenuAction.ReducedMotion => "Reduced motion",
        MenuAction.UiScale => "UI scale",
        MenuAction.BindLeft => "Steer left",
        MenuAction.BindRight => "Steer right",
        MenuAction.BindPause => "Pause",
        MenuAction.BindRestart => "Restart",
        MenuAction.PlayLevel => $"{item.Index + 1,2}  {((uint)item.Index < (uint)levels.Count ? levels[item.Index] : "")}",
        _ => item.Action.ToString(),
    };

    /// <summary>
    /// The capture arm must stay first, or a binding row would go on showing its old key while it
    /// waits. A level row other than the current one falls through to empty text.
    /// </summary>
    public static string Value(MenuItem item, PlayerSettings s, MenuAction? capturing, int currentLevel) => item.Action switch
    {
        _ when capturing == item.Action => "press a key",
        MenuAction.MasterVolume => Percent(s.MasterVolume),
        MenuAction.MusicVolume => Percent(s.MusicVolume),
        MenuAction.EffectsVolume => Percent(s.EffectsVolume),
        MenuAction.Mute => OnOff(s.Muted),
        MenuAction.Fullscreen => OnOff(s.Fullscreen),
        MenuAction.FrameCap => s.FrameCap == 0 ? "VSync" : s.FrameCap + " fps",
        MenuAction.AntiAliasing => OnOff(s.AntiAliasing),
        MenuAction.Quality => s.Quality.ToString(),
        MenuAction.ReducedMotion => OnOff(s.ReducedMotion),
        MenuAction.UiScale => Percent(s.UiScale),
        MenuAction.BindLeft => KeyName(s.Keys.Left),
        MenuAction.BindRight => KeyName(s.Keys.Right),
        MenuAction.BindPause => KeyName(s.Keys.Pause),
        MenuAction.BindRestart => KeyName(s.Keys.Restart),
        MenuAction.PlayLevel when item.Index == currentLevel => "current",
        _ => "",
    };

    /// <summary>Whether the row's value is stepped with left and right (drawn with arrows).</summary>
    public static bool Steps(MenuAction a) => a is >= MenuAction.MasterVolume and <= MenuAction.UiScale;

    /// <summary>
    /// Only keys taken from the bindings follow a rebind; the others are fixed text and must be
    /// kept in step with the input code by hand.
    /// </summary>
    public static string[] Controls(KeyBindings keys) =>
    [
        $"Steer: hold the left button and drag, or {KeyName(keys.Left)}/{KeyName(keys.Right)} and the arrows, or the left stick",
        $"Pause: Esc, {KeyName(keys.Pause)} or Start    Restart: {KeyName(keys.Restart)}    Reload: Space",
        "Mute: M    Fullscreen: F11 or Alt+Enter    Screenshot: F12",
        "Menu: arrows and Enter, the mouse, or the pad with A and B",
    ];

    /// <summary>
    /// Digit keys print as bare digits: Alpha3 minus Alpha0 gives "3", not "Alpha3".
    /// </summary>
    public static string KeyName(KeyCode key) => key is >= KeyCode.Alpha0 and <= KeyCode.Alpha9 ? ((int)(key - KeyCode.Alpha0)).ToString() : key.ToString();

    /// <summary>
    /// Rounds before the cast, which alone would cut 69.99 to 69. Halves go to the even number, so
    /// a scale of 1.125 reads 112%.
    /// </summary>
    private static string Percent(float v) => (int)MathF.Round(v * 100f) + "%";

    private static string OnOff(bool on) => on ? "On" : "Off";
}
