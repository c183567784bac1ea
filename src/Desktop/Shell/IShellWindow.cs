namespace AlignmentRunner.Desktop;

/// <summary>What the shell asks of the window; a test gives a recording stand-in.</summary>
internal interface IShellWindow
{
    bool IsFullscreen { get; }

    /// <summary>Borderless fullscreen on the current monitor, or back to the remembered window.</summary>
    void SetFullscreen(bool on);

    /// <summary>Frame cap, vertical sync, anti-aliasing, quality and UI scale take effect.</summary>
    void Apply(PlayerSettings settings);

    void Quit();
}
