namespace AlignmentRunner.Desktop;

/// <summary>How the window smooths hard edges; a player setting.</summary>
public enum AntiAliasing
{
    /// <summary>Hard edges, the cheapest frame.</summary>
    Off = 0,

    /// <summary>The outline edges of the 3D picture are smoothed as the scene draws (labels and interface stay sharp).</summary>
    Smooth = 1,

    /// <summary>A multisampled window where the system offers one (it smooths interface shapes too), the scene's own smoothing where it does not.</summary>
    Multisample = 2,
}
