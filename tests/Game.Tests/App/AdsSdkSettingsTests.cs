/*
 * Checks how ad and attribution settings are read from a JSON file and from environment variables,
 * and that their values stay out of logs and text output. Each test writes a file into its own
 * temporary folder where it needs one, and passes SdkSettings.Load a lookup function in place of
 * the real environment. Problems with the file are looked for in the static log, so tests that
 * check for them clear it first.
 */
using AlignmentRunner.Engine;
using AlignmentRunner.Game;

namespace AlignmentRunner.Game.Tests.App;

[Collection("Static state")]
public sealed class AdsSdkSettingsTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance for each test, so the folder is never shared, and
    /// Dispose removes it afterwards.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("ar-sdk-settings-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private void WriteFile(string json) => File.WriteAllText(Path.Combine(_dir, SdkSettings.FileName), json);

    /// <summary>
    /// An unlisted name finds the default tuple, whose Value is null, which is also what the
    /// system's own lookup returns for an unset variable.
    /// </summary>
    private static Func<string, string?> Environment(params (string Name, string Value)[] variables) =>
        name => variables.FirstOrDefault(v => v.Name == name).Value;

    [Fact]
    public void The_file_gives_the_values_and_a_set_environment_variable_overrides_it()
    {
        WriteFile("""
            {
              // comments and a trailing comma are tolerated
              "adSdkKey": "file-key",
              "interstitialAdUnitId": "1111111111111111",
              "rewardedAdUnitId": "2222222222222222",
              "attributionKey": "FILEKEY",
            }
            """);
        // Three cases at once: the key is trimmed and beats the file, the banner comes from the
        // environment alone, and a blank variable counts as unset, so the file's rewarded id
        // stays.
        var settings = SdkSettings.Load(_dir, Environment(
            (SdkSettings.AdSdkKeyVariable, " env-key\n"),
            (SdkSettings.BannerIdVariable, "3333333333333333"),
            (SdkSettings.RewardedIdVariable, "   ")));

        Assert.Equal("env-key", settings.AdSdkKey);
        Assert.Equal("1111111111111111", settings.InterstitialAdUnitId);
        Assert.Equal("2222222222222222", settings.RewardedAdUnitId);
        Assert.Equal("3333333333333333", settings.BannerAdUnitId);
        Assert.Equal("FILEKEY", settings.AttributionKey);
        Assert.Equal("FILEKEY", settings.Attribution.AppKey);
    }

    [Fact]
    public void Without_a_file_or_variables_every_setting_is_empty_and_reported_by_name()
    {
        var settings = SdkSettings.Load(_dir, Environment());

        Assert.Equal("", settings.AdSdkKey + settings.InterstitialAdUnitId + settings.RewardedAdUnitId + settings.BannerAdUnitId + settings.AttributionKey);
        // The attribution key is empty too but is not listed, because this check covers only the
        // four ad settings; the order is part of the result.
        Assert.Equal([SdkSettings.AdSdkKeyVariable, SdkSettings.InterstitialIdVariable, SdkSettings.RewardedIdVariable, SdkSettings.BannerIdVariable], settings.MalformedAdSettings());
        // The counter-check: well-formed settings report nothing.
        Assert.Empty(AdsFixture.Settings.MalformedAdSettings());
    }

    /// <summary>
    /// The cases are a missing closing brace, an array instead of an object, a number as a value,
    /// and an unknown name. The marker text sits in a value or in a property name, so a message
    /// quoting either would be caught.
    /// </summary>
    [Theory]
    [InlineData("{ \"adSdkKey\": \"SECRET-IN-BROKEN-FILE\" ", "not valid JSON")]
    [InlineData("[\"SECRET-IN-BROKEN-FILE\"]", "must hold one object")]
    [InlineData("{ \"adSdkKey\": 5, \"SECRET-IN-BROKEN-FILE\": \"x\" }", "must be text")]
    [InlineData("{ \"SECRET-IN-BROKEN-FILE\": \"x\" }", "not one of adSdkKey")]
    public void A_bad_file_is_reported_without_its_contents_and_the_environment_still_applies(string json, string message)
    {
        WriteFile(json);
        Log.ClearRecent();

        var settings = SdkSettings.Load(_dir, Environment((SdkSettings.InterstitialIdVariable, "4444444444444444")));

        // A rejected file must not stop the environment from being applied.
        Assert.Equal("4444444444444444", settings.InterstitialAdUnitId);
        Assert.Equal("", settings.AdSdkKey);
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains(SdkSettings.FileName) && l.Message.Contains(message));
        Assert.DoesNotContain(Log.Lines, l => l.Message.Contains("SECRET-IN-BROKEN-FILE"));
    }

    [Fact]
    public void The_values_never_reach_the_log_the_event_logs_or_the_text_of_the_settings()
    {
        var s = AdsFixture.Settings;
        string[] secrets = [s.AdSdkKey, s.InterstitialAdUnitId, s.RewardedAdUnitId, s.BannerAdUnitId, s.AttributionKey];
        // With two dollar signs only double braces insert a value, so the JSON's own braces stay
        // literal. The file supplies three values and the environment the other two, which covers
        // both sources.
        WriteFile($$"""{ "adSdkKey": "{{s.AdSdkKey}}", "interstitialAdUnitId": "{{s.InterstitialAdUnitId}}", "rewardedAdUnitId": "{{s.RewardedAdUnitId}}" }""");
        var loaded = SdkSettings.Load(_dir, Environment((SdkSettings.BannerIdVariable, s.BannerAdUnitId), (SdkSettings.AttributionKeyVariable, s.AttributionKey)));
        Log.ClearRecent();

        // A whole start: ads (with a failed load and a shown ad), analytics, attribution, event tracking.
        using var ads = new AdsFixture(new LocalAdOptions { LoadFailureRate = 1 }, loaded);
        ads.Started();
        ads.Sdk.LoadFailureRate = 0;
        // The first retry comes 2 s after the failed load, so 3 s is enough for an ad to be ready.
        ads.Step(3f);
        Assert.True(ads.Manager.ShowInterstitial(null, "break"));
        ads.TapClose();
        ads.Manager.ShowBanner();
        var analytics = new LocalAnalyticsSdk(ads.DataDirectory);
        analytics.Initialize();
        analytics.AddProgressionEvent(ProgressionStatus.Start, "00001");
        new LocalAttributionSdk().Initialize(loaded.Attribution, () => { });
        new LocalEventTrackingSdk(ads.DataDirectory).TrackEvent("LEVEL_00005");

        // Read only after every SDK above has run, so the search covers whatever they left in the
        // data folder.
        var written = Directory.GetFiles(ads.DataDirectory).Select(File.ReadAllText).ToArray();
        // Proves the loaded settings really hold the values; otherwise the searches below would
        // pass without testing anything.
        Assert.Equal(secrets, new[] { loaded.AdSdkKey, loaded.InterstitialAdUnitId, loaded.RewardedAdUnitId, loaded.BannerAdUnitId, loaded.AttributionKey });
        Assert.Equal("SdkSettings(ad key: set, interstitial: set, rewarded: set, banner: set, attribution key: set)", loaded.ToString());
        // An empty log would also satisfy the checks below.
        Assert.NotEmpty(Log.Lines);
        foreach (var secret in secrets)
        {
            Assert.DoesNotContain(Log.Lines, l => l.Message.Contains(secret));
            Assert.DoesNotContain(written, text => text.Contains(secret));
            Assert.DoesNotContain(secret, loaded.Attribution.ToString());
        }
    }
}
