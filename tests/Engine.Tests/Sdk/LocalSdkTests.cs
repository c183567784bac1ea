/*
 * Checks the local versions of the analytics, event tracking, attribution and social services. The
 * first two append JSON lines to files in the folder they are given, and the tests read those
 * files back through ReadLines. The other two are judged by their callbacks, their state flags and
 * what reaches the log.
 */
using System.Text;
using System.Text.Json;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Engine.Tests;

public sealed class LocalSdkTests : IDisposable
{
    /// <summary>
    /// The temporary folder exists but its "data" subfolder does not, so the services have to
    /// create it. Dispose deletes the parent for that reason.
    /// </summary>
    private readonly string _dir = Path.Combine(Directory.CreateTempSubdirectory("sdk-").FullName, "data");

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(_dir)!, recursive: true);

    /// <summary>
    /// Parses line by line, so a record spread over two lines would throw here. Clone gives an
    /// element that does not depend on its JsonDocument.
    /// </summary>
    private static JsonElement[] ReadLines(string path) =>
        File.ReadAllLines(path, Encoding.UTF8).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToArray();

    [Fact]
    public void Analytics_appends_one_json_line_per_event_in_a_created_folder()
    {
        var sdk = new LocalAnalyticsSdk(_dir);
        sdk.Initialize();
        sdk.AddProgressionEvent(ProgressionStatus.Start, "00001");
        sdk.AddProgressionEvent(ProgressionStatus.Complete, "00001");
        // Quotes and non-ASCII letters have to survive escaping: an unescaped quote would end the
        // JSON string early and make the line unreadable.
        sdk.AddProgressionEvent(ProgressionStatus.Fail, "關卡\"2\"");

        var lines = ReadLines(Path.Combine(_dir, "analytics.jsonl"));

        Assert.True(sdk.IsInitialized);
        Assert.Equal(["initialize", "progression", "progression", "progression"], lines.Select(l => l.GetProperty("event").GetString()));
        Assert.Equal(["start", "complete", "fail"], lines.Skip(1).Select(l => l.GetProperty("status").GetString()));
        Assert.Equal("關卡\"2\"", lines[3].GetProperty("level").GetString());
        Assert.True(DateTime.TryParse(lines[1].GetProperty("time").GetString(), out _));
    }

    [Fact]
    public void Event_tracking_is_started_and_appends_named_events()
    {
        var sdk = new LocalEventTrackingSdk(_dir);
        sdk.TrackEvent("LEVEL_00005");
        sdk.TrackEvent("LEVEL_00010");

        Assert.True(sdk.IsStarted);
        Assert.Equal(["LEVEL_00005", "LEVEL_00010"], ReadLines(Path.Combine(_dir, "events.jsonl")).Select(l => l.GetProperty("event").GetString()));
    }

    [Fact]
    public void Attribution_and_social_stand_ins_complete_before_returning_and_never_show_the_key()
    {
        const string key = "ABCDEFGHIJKLMNOPQRSTUVWXYZ012345";
        var settings = new AttributionSettings(key);
        var attribution = new LocalAttributionSdk();
        var social = new LocalSocialSdk();
        int started = 0, completed = 0;

        attribution.Initialize(settings, () => started++);
        social.Initialize(() => completed++);
        social.ActivateApp();

        // Nothing is pumped or awaited before this, so both counts are 1 only if the callbacks ran
        // inside Initialize.
        Assert.Equal((1, 1), (started, completed));
        Assert.True(attribution.IsStarted && social.IsInitialized && settings.HasValidKey);
        Assert.DoesNotContain(key, settings.ToString());
        Assert.DoesNotContain(Log.Lines, l => l.Message.Contains(key));
    }
}
