namespace AlignmentRunner.Desktop;

/// <summary>How the window smooths hard edges; a player setting.</summary>
public enum AntiAliasing
{
    /// <summary>Hard edges, the cheapest frame.</summary>
    Off = 0,

    /// <summary>The 3D picture goes through an edge smoothing pass before labels and interface are drawn.</summary>
    Smooth = 1,

    /// <summary>A multisampled window where the system offers one (it smooths interface shapes too), the smoothing pass where it does not.</summary>
    Multisample = 2,
}
