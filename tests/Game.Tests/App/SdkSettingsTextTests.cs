/*
 * Feeds the same broken settings files to SdkSettings.Load alone and to a whole boot. Each fault
 * pairs the file's bytes with a part of the error expected in the log. The first test also checks
 * that the environment still applies and that the key's text does not leak into the log; the
 * second checks that the level still loads.
 */
using System.Text;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests.App;

/// <summary>Settings files whose text is broken: reported with the place, never with their contents, and the start goes on.</summary>
[Collection("Static state")]
public sealed class SdkSettingsTextTests
{
    private const string Secret = "SECRET-IN-BROKEN-FILE";

    public static TheoryData<string, byte[], string> Faults => new()
    {
        { "lone surrogate in a value", Utf8($"{{ \"adSdkKey\": \"{Secret}\\uD800\" }}"), "'adSdkKey' at byte 2 (line 1, column 3) its value holds an escape that is not a whole character" },
        { "lone surrogate in a name", Utf8($"{{ \"\\uDFFF{Secret}\": \"x\" }}"), "that is not one of" },
        { "bad UTF-8 in a value", [.. Utf8($"{{\n \"adSdkKey\": \"{Secret}"), 0xC3, 0x28, .. Utf8("\" }")], "not UTF-8 text at byte 37 (line 2, column 36)" },
        { "bad UTF-8 in a name", [.. Utf8("{ \""), 0xFF, .. Utf8($"{Secret}\": \"x\" }}")], "not UTF-8 text at byte 3 (line 1, column 4)" },
        { "cut short", Utf8($"{{ \"adSdkKey\": \"{Secret}"), "not valid JSON at byte" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_broken_text_is_reported_by_place_and_the_environment_still_applies(string what, byte[] bytes, string message)
    {
        using var scope = new StaticStateScope();
        File.WriteAllBytes(Path.Combine(scope.DataDirectory, SdkSettings.FileName), bytes);
        Log.ClearRecent();

        // The lookup answers for the banner variable alone, so the ad key can come only from the
        // file and must stay empty.
        var settings = SdkSettings.Load(scope.DataDirectory, name => name == SdkSettings.BannerIdVariable ? "4444444444444444" : null);

        Assert.Equal("4444444444444444", settings.BannerAdUnitId);
        Assert.Equal("", settings.AdSdkKey);
        Assert.True(Reported(message), what);
        Assert.DoesNotContain(Log.Lines, l => l.Message.Contains(Secret));
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void The_boot_loads_the_first_level_past_a_broken_settings_file(string what, byte[] bytes, string message)
    {
        using var boot = new BootFixture();
        Directory.CreateDirectory(boot.Data);
        File.WriteAllBytes(Path.Combine(boot.Data, SdkSettings.FileName), bytes);

        Log.ClearRecent();

        boot.Start();
        // Four seconds outlast the three-second boot wait.
        boot.StepSeconds(4f);

        Assert.Equal(["Player Game Scene 1"], boot.Loads);
        Assert.True(Reported(message), what);
    }

    /// <summary>
    /// One error line must hold both the file name and the expected text; matches spread over
    /// several lines do not count.
    /// </summary>
    private static bool Reported(string message) =>
        Log.Lines.Any(l => l.Level == LogLevel.Error && l.Message.Contains(SdkSettings.FileName) && l.Message.Contains(message));

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);
}
