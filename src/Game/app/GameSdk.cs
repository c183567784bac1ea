using System.Globalization;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// The analytics and event-tracking services the game reports to. Local stand-ins writing into the
/// runtime's data folder are made on first use (and made again for a new runtime, whose data folder may
/// differ); the boot or a test may put other services in their place, which are then kept as they are.
/// </summary>
public static class GameSdk
{
    private static IAnalyticsSdk? _analytics;
    private static IEventTrackingSdk? _eventTracking;

    public static IAnalyticsSdk Analytics
    {
        get
        {
            if (_analytics == null || _analytics is LocalAnalyticsSdk local && !IsCurrentFolder(local.FilePath))
                _analytics = new LocalAnalyticsSdk(Runtime.Current.Options.DataDirectory);
            return _analytics;
        }
        set => _analytics = value;
    }

    public static IEventTrackingSdk EventTracking
    {
        get
        {
            if (_eventTracking == null || _eventTracking is LocalEventTrackingSdk local && !IsCurrentFolder(local.FilePath))
                _eventTracking = new LocalEventTrackingSdk(Runtime.Current.Options.DataDirectory);
            return _eventTracking;
        }
        set => _eventTracking = value;
    }

    /// <summary>A level number as the services expect it: at least five digits, zero-padded.</summary>
    public static string LevelText(int level) => level.ToString("00000", CultureInfo.InvariantCulture);

    private static bool IsCurrentFolder(string file) =>
        string.Equals(Path.GetDirectoryName(file), Path.TrimEndingDirectorySeparator(Runtime.Current.Options.DataDirectory), StringComparison.Ordinal);

    /// <summary>Forgets the services, so the next use makes fresh stand-ins (tests).</summary>
    internal static void Reset()
    {
        _analytics = null;
        _eventTracking = null;
    }
}
