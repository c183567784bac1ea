using System.Text.Json;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// The SDK key, the three ad-unit ids and the attribution key. They come from "sdk-settings.json" in the
/// user's data folder, with environment variables taking precedence; nothing is built in. The values are
/// secrets of the app: they are never logged, never written anywhere, and <see cref="ToString"/> hides them.
/// </summary>
public sealed class SdkSettings
{
    public const string FileName = "sdk-settings.json";

    /// <summary>Anything larger is not a settings file.</summary>
    public const int MaxFileBytes = 64 * 1024;

    public const string AdSdkKeyVariable = "ALIGNMENTRUNNER_AD_SDK_KEY";
    public const string InterstitialIdVariable = "ALIGNMENTRUNNER_AD_INTERSTITIAL_ID";
    public const string RewardedIdVariable = "ALIGNMENTRUNNER_AD_REWARDED_ID";
    public const string BannerIdVariable = "ALIGNMENTRUNNER_AD_BANNER_ID";
    public const string AttributionKeyVariable = AttributionSettings.KeyVariable;

    // File entry names, in the order they are listed in messages.
    private static readonly string[] FileEntries = ["adSdkKey", "interstitialAdUnitId", "rewardedAdUnitId", "bannerAdUnitId", "attributionKey"];
    private static readonly string[] Variables = [AdSdkKeyVariable, InterstitialIdVariable, RewardedIdVariable, BannerIdVariable, AttributionKeyVariable];

    private readonly string[] _values;

    public SdkSettings(string adSdkKey = "", string interstitialAdUnitId = "", string rewardedAdUnitId = "", string bannerAdUnitId = "", string attributionKey = "")
        : this([adSdkKey, interstitialAdUnitId, rewardedAdUnitId, bannerAdUnitId, attributionKey])
    {
    }

    private SdkSettings(string[] values) => _values = values.Select(static v => (v ?? "").Trim()).ToArray();

    /// <summary>The ad SDK key: 86 letters, digits, underscores and hyphens.</summary>
    public string AdSdkKey => _values[0];

    /// <summary>Ad-unit ids: 16 lower-case hexadecimal digits each.</summary>
    public string InterstitialAdUnitId => _values[1];

    public string RewardedAdUnitId => _values[2];

    public string BannerAdUnitId => _values[3];

    /// <summary>The attribution key: 32 upper-case letters and digits.</summary>
    public string AttributionKey => _values[4];

    public AttributionSettings Attribution => new(AttributionKey);

    public static bool IsWellFormedAdUnitId(string? id) =>
        id is { Length: 16 } && id.All(static c => c is >= '0' and <= '9' or >= 'a' and <= 'f');

    /// <summary>The variable names of the ad settings that are unset or not of their form (names only, never values).</summary>
    public IReadOnlyList<string> MalformedAdSettings()
    {
        var names = new List<string>();
        if (!LocalAdMediationSdk.IsWellFormedKey(AdSdkKey)) names.Add(AdSdkKeyVariable);
        for (int i = 1; i <= 3; i++)
        {
            if (!IsWellFormedAdUnitId(_values[i])) names.Add(Variables[i]);
        }
        return names;
    }

    /// <summary>
    /// Reads the file in <paramref name="dataDirectory"/> when there is one, then lets every set environment
    /// variable override it. A bad file is reported (without its contents) and skipped; nothing throws.
    /// </summary>
    public static SdkSettings Load(string dataDirectory, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        // Without a folder the bare file name would be looked for in the working folder.
        var values = string.IsNullOrWhiteSpace(dataDirectory) ? ReadFile(null) : ReadFile(Path.Combine(dataDirectory, FileName));
        for (int i = 0; i < Variables.Length; i++)
        {
            var fromEnvironment = environment(Variables[i]);
            if (!string.IsNullOrWhiteSpace(fromEnvironment)) values[i] = fromEnvironment;
        }
        return new SdkSettings(values);
    }

    public override string ToString()
    {
        static string State(bool set, bool wellFormed) => !set ? "unset" : wellFormed ? "set" : "malformed";
        return $"SdkSettings(ad key: {State(AdSdkKey.Length > 0, LocalAdMediationSdk.IsWellFormedKey(AdSdkKey))}, "
            + $"interstitial: {State(InterstitialAdUnitId.Length > 0, IsWellFormedAdUnitId(InterstitialAdUnitId))}, "
            + $"rewarded: {State(RewardedAdUnitId.Length > 0, IsWellFormedAdUnitId(RewardedAdUnitId))}, "
            + $"banner: {State(BannerAdUnitId.Length > 0, IsWellFormedAdUnitId(BannerAdUnitId))}, "
            + $"attribution key: {State(AttributionKey.Length > 0, Attribution.HasValidKey)})";
    }

    private static string[] ReadFile(string? path)
    {
        var values = new string[FileEntries.Length];
        Array.Fill(values, "");
        if (path == null || !File.Exists(path)) return values;
        byte[] bytes;
        try
        {
            long length = new FileInfo(path).Length;
            if (length > MaxFileBytes)
            {
                Log.Error($"{FileName} is larger than {MaxFileBytes} bytes; ignored");
                return values;
            }
            bytes = RegularFile.ReadAllBytes(path, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{FileName} could not be read ({(e is NotRegularFileException ? e.Message : e.GetType().Name)}); ignored");
            return values;
        }
        ReadEntries(FlatJsonObject.Read(bytes, allowComments: true), values);
        return values;
    }

    private static void ReadEntries(FlatJsonObject read, string[] values)
    {
        if (read.FaultKind != null)
        {
            // Only the kind of fault and its place: the parser's own words may quote a key.
            Log.Error($"{FileName}: {read.FaultKind} at {read.FaultPlace}; it must hold one object with the entries {string.Join(", ", FileEntries)}; ignored");
            return;
        }
        foreach (var entry in read.Members)
        {
            int i = entry.Name == null ? -1 : Array.IndexOf(FileEntries, entry.Name);
            if (i < 0)
                // The name is not echoed: a value pasted in the wrong place must not reach the log.
                Log.Error($"{FileName} has an entry at {entry.Place} that is not one of {string.Join(", ", FileEntries)}; ignored");
            else if (entry.Kind != JsonTokenType.String)
                Log.Error($"{FileName}: '{FileEntries[i]}' at {entry.Place} must be text; ignored");
            else if (entry.Text == null)
                Log.Error($"{FileName}: '{FileEntries[i]}' at {entry.Place} {entry.Problem}; ignored");
            else
                values[i] = entry.Text;
        }
    }
}
