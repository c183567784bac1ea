namespace AlignmentRunner.Desktop;

/// <summary>What a row of the pause menu does when chosen.</summary>
internal enum MenuAction
{
    Resume,
    Restart,
    OpenSettings,
    OpenLevels,
    Quit,
    Back,
    MasterVolume,
    MusicVolume,
    EffectsVolume,
    Mute,
    Fullscreen,
    FrameCap,
    AntiAliasing,
    Quality,
    ReducedMotion,
    UiScale,
    BindLeft,
    BindRight,
    BindPause,
    BindRestart,
    PlayLevel,
}

/// <summary>One row: its action, the level-list position for <see cref="MenuAction.PlayLevel"/>, and whether it can be chosen now.</summary>
internal readonly record struct MenuItem(MenuAction Action, int Index = 0, bool Enabled = true);
