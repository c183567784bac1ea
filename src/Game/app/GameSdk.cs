using System.Globalization;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// The analytics and event-tracking services the game reports to. Local stand-ins writing into the
/// runtime's data folder are made on first use; the boot (or a test) may put others in their place.
/// </summary>
public static class GameSdk
{
    private static IAnalyticsSdk? _analytics;
    private static IEventTrackingSdk? _eventTracking;

    public static IAnalyticsSdk Analytics
    {
        get => _analytics ??= new LocalAnalyticsSdk(Runtime.Current.Options.DataDirectory);
        set => _analytics = value;
    }

    public static IEventTrackingSdk EventTracking
    {
        get => _eventTracking ??= new LocalEventTrackingSdk(Runtime.Current.Options.DataDirectory);
        set => _eventTracking = value;
    }

    /// <summary>A level number as the services expect it: at least five digits, zero-padded.</summary>
    public static string LevelText(int level) => level.ToString("00000", CultureInfo.InvariantCulture);

    /// <summary>Forgets the services, so the next use makes fresh stand-ins (tests).</summary>
    internal static void Reset()
    {
        _analytics = null;
        _eventTracking = null;
    }
}
