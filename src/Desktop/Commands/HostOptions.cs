namespace AlignmentRunner.Desktop;

/// <summary>What the command line asked the window (or the headless loop) to do.</summary>
internal sealed record HostOptions
{
    /// <summary>Quit after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>PNG path for the last frame.</summary>
    public string? Screenshot { get; init; }

    public bool Headless { get; init; }

    public string? DataDirectory { get; init; }

    /// <summary>The data folder with the level files; null finds the shipped one.</summary>
    public string? AssetsDirectory { get; init; }

    public string? Level { get; init; }

    /// <summary>The file a viewed level was copied from, which F4 opens in the editor (edits of a copy would be lost with it).</summary>
    public string? LevelSource { get; init; }

    /// <summary>The level to open in the level editor.</summary>
    public string? Edit { get; init; }

    /// <summary>The game plays itself (scripted touch and steering), for screenshots of a run.</summary>
    public bool Autoplay { get; init; }

    /// <summary>What the autoplay steers for; given alone it turns autoplay on.</summary>
    public AlignmentRunner.Game.AutoPilotPolicy? AutoplayPolicy { get; init; }

    /// <summary>Scene to start in instead of the first one (a hidden option for looking at one scene).</summary>
    public string? Scene { get; init; }

    /// <summary>Start in developer mode: the developer settings buttons are shown (a key toggles them too).</summary>
    public bool Developer { get; init; }

    /// <summary>Window size asked for on the command line; null fits the window to the monitor.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>How edges are smoothed; null leaves it to the player's settings (outline smoothing in the scene by default).</summary>
    public AntiAliasing? AntiAliasing { get; init; }

    /// <summary>Alternate edge smoothing off and on while running and log its cost (developers).</summary>
    public bool MeasureAntiAliasing { get; init; }

    /// <summary>Open the pause menu over the first scene (screenshots of the menu).</summary>
    public bool OpenMenu { get; init; }

    /// <summary>Every frame advances the game by 1/60 s whatever the clock says, so a frame count is a moment of play.</summary>
    public bool FixedStep { get; init; }

    /// <summary>The level viewer camera's start, "x,y,z,yaw,pitch"; null for the default.</summary>
    public string? ViewerAt { get; init; }
}
