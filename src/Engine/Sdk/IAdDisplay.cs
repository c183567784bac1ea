using System.Numerics;

namespace AlignmentRunner.Engine;

/// <summary>The screen on which the local ad stand-in shows its ads; the game provides one built from its interface.</summary>
public interface IAdDisplay
{
    /// <summary>A full-screen ad is on screen.</summary>
    bool IsShowing { get; }

    /// <summary>
    /// Covers the game with an ad lasting <paramref name="durationSeconds"/> real seconds. <paramref name="closed"/>
    /// runs once, on the main thread, when the player closes it, with whether it was watched to the end.
    /// </summary>
    void ShowFullScreen(AdFormat format, float durationSeconds, Action<bool> closed);

    void ShowBanner(BannerPosition position, Vector4 backgroundColor);

    void HideBanner();
}
