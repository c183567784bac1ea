/*
 * Boots the start scene through BootFixture and checks when GameManager asks for a level scene,
 * which one it asks for, and what is saved or logged on the way. Each test builds its own fixture,
 * swaps SDKs in the Start callback where it needs to, steps frames, then reads Loads, the saved
 * keys, the log or the analytics lines. The held SDKs at the end keep the callbacks they are
 * given, so a test decides when attribution and the social service answer. The tests share one
 * xUnit collection and so run one after another, because they touch static state.
 */
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests.App;

/// <summary>The boot object: its three gates and one level load, the settings panel, resumes, the level number's text.</summary>
[Collection("Static state")]
public sealed class BootTests
{
    private const string Level1Scene = "Player Game Scene 1";
    /// <summary>
    /// Asked for in place of Level1Scene once the settings toggle has set gameData.IsLoadWoman.
    /// </summary>
    private const string NvScene = "Player Game Scene NV";

    /// <summary>
    /// The six orders of three gates. The strings must match the cases in Open, whose switch has no
    /// default: any other name would open nothing and merely step a frame.
    /// </summary>
    public static TheoryData<string, string, string> GateOrders => new()
    {
        { "wait", "attribution", "social" },
        { "wait", "social", "attribution" },
        { "attribution", "wait", "social" },
        { "social", "wait", "attribution" },
        { "attribution", "social", "wait" },
        { "social", "attribution", "wait" },
    };

    [Theory]
    [MemberData(nameof(GateOrders))]
    public void TheGatesOpenInAnyOrderAndTheLastOneLoadsTheLevelSceneOnce(string first, string second, string third)
    {
        using var boot = new BootFixture();
        var attribution = new HeldAttributionSdk();
        var social = new HeldSocialSdk();
        // The SDKs are swapped before the first frame runs, so the boot never calls the local ones
        // they replace.
        boot.Start(b => { b.AttributionSdk = attribution; b.SocialSdk = social; });
        // The ad SDK is ready after half a second and starts the other two, which hold their answers.
        boot.StepSeconds(1f);
        Assert.True(attribution.Asked && social.Asked, "the ad SDK's readiness did not start attribution and the social SDK");

        // Open steps a frame after each gate, so a load triggered too early would already be in
        // Loads when it is checked.
        foreach (var gate in new[] { first, second })
        {
            Open(gate, boot, attribution, social);
            Assert.Empty(boot.Loads);
        }
        Open(third, boot, attribution, social);
        Assert.Equal([Level1Scene], boot.Loads);
        // Two more seconds give a repeated load time to show up; without them a second load some
        // frames later would go unnoticed.
        boot.StepSeconds(2f);
        Assert.Single(boot.Loads);
    }

    [Fact]
    public void TheSettingsPanelLoadsTheChosenSceneAtOnceAndTheGatesLoadItOnceMore()
    {
        // The default fixture only records loads, so the start scene's boot object stays usable
        // after the first load and its wait can run out.
        using var boot = new BootFixture();
        var b = boot.Start();
        boot.Step();
        b.DeveloperMode = true;
        boot.Click(b.openSET!);
        Assert.True(b.SETObj!.ActiveSelf);
        boot.Click(b.toggle!);
        Assert.True(b.gameData.IsLoadWoman);

        boot.Click(b.button!);
        Assert.False(b.SETObj.ActiveSelf);
        Assert.Equal([NvScene], boot.Loads);
        // The local SDKs open their gates at once; the wait is the last to open.
        Assert.True(b.isWaitLoadScene);
        // 3.2 s outlasts the three-second boot wait. The panel's load does not cancel the gates,
        // and the toggle's choice still holds, so the second entry is the NV scene too.
        boot.StepSeconds(3.2f);
        Assert.Equal([NvScene, NvScene], boot.Loads);
    }

    [Fact]
    public void TheNvSceneIsTheLevelSceneWithTheWomansLookAndBuildsTheChosenLevel()
    {
        // The real loading scene is needed here, since the test looks at the level that gets built
        // and not just at the request for it.
        using var boot = new BootFixture(countLoads: false);
        var b = boot.Start();
        boot.Step();
        b.DeveloperMode = true;
        boot.Click(b.openSET!);
        // Options count from zero, so option 1 is "Scene Data 2".
        boot.Choose(b.dropdown!, 1);
        boot.Click(b.toggle!);
        boot.Click(b.button!);

        Assert.True(boot.StepUntil(() => boot.Runtime.ActiveScene.Name == NvScene, 2f), "the NV scene did not come up");
        var level = boot.Runtime.FindAll<MainGameSceneScript>().Single();
        Assert.True(level.IsLevelBuilt);
        Assert.Equal("Scene Data 2", level.gameData.GetSceneName);
        var model = boot.Runtime.FindAll<PlayerController>().Single().Transform.Find("Model")!;
        Assert.NotNull(model.Find("Pelvis/Skirt"));
    }

    [Fact]
    public void ALevelOfThePlayersOwnIsListedAfterTheLevelListAndLoadPlaysItInPlaceOfTheStoredEntry()
    {
        // The user level is copied in before Start so that it is there when the boot fills the
        // dropdown. It has the content of "Scene Data 3" but is listed and reported under its file
        // name, "My Track".
        using var boot = new BootFixture(countLoads: false);
        Directory.CreateDirectory(Path.Combine(boot.Data, UserLevels.FolderName));
        File.Copy(Path.Combine(ShippedLevels.Folder, "Scene Data 3.json"), Path.Combine(boot.Data, UserLevels.FolderName, "My Track.json"));
        var b = boot.Start();
        boot.Step();
        Assert.Equal([.. b.gameData.sceneNames, "My Track"], b.dropdown!.Options);
        b.DeveloperMode = true;
        boot.Click(b.openSET!);

        // The built-in list takes options 0 to 24, which makes 25 the first of the player's own
        // levels.
        boot.Choose(b.dropdown, 25);
        boot.Click(b.button!);

        Assert.True(boot.StepUntil(() => boot.Runtime.ActiveScene.Name == Level1Scene, 2f), "the level scene did not come up");
        var level = boot.Runtime.FindAll<MainGameSceneScript>().Single();
        Assert.True(level.IsLevelBuilt);
        Assert.Equal("My Track", level.gameData.GetSceneName);
        // The stored position stays 0 although option 25 was picked: a level of the player's own
        // has no place in the built-in list.
        Assert.Equal(0, level.gameData.sceneIndex);
    }

    [Fact]
    public void TheFifteenthOptionStoresSceneIndexFourteenUnderItsOwnLevelNumber()
    {
        using var boot = new BootFixture();
        // Starts from level 7 so that the pick has to overwrite a stored number: option 14 gives
        // LEVEL 14 + 1 = 15.
        boot.Runtime.Prefs.SetInt("LEVEL", 7);
        var b = boot.Start();
        boot.Step();
        Assert.Equal(25, b.dropdown!.Options.Count);
        Assert.Equal(b.gameData.sceneNames, b.dropdown.Options);
        b.DeveloperMode = true;
        boot.Click(b.openSET!);

        boot.Choose(b.dropdown, 14);

        Assert.Equal(14, b.dropdown.Value);
        Assert.Equal("Scene Data video4", b.gameData.GetSceneName);
        // Compares the whole file, so a further key written by the pick would fail the test as
        // well.
        Assert.Equal(new Dictionary<string, int> { ["LEVEL"] = 15, ["SceneIndex"] = 14 }, boot.SavedKeys());
        // The whole open list lies in the window, so the mouse reaches every entry.
        var list = b.dropdown.ListRect;
        Assert.True(list.Y >= 0 && list.Bottom <= boot.Runtime.ScreenSize.Y, $"the level list {list} leaves the window");
    }

    [Fact]
    public void AResumeAfterTheBootLoadsTheLevelSceneAgainAndAPauseDoesNothing()
    {
        using var boot = new BootFixture();
        boot.Start();
        boot.StepSeconds(3.2f);
        Assert.Single(boot.Loads);

        // Pausing must add no load; the notification with false, the resume, is the one that adds
        // the second entry.
        GameManager.NotifyApplicationPause(boot.Runtime, true);
        boot.Step();
        Assert.Single(boot.Loads);
        GameManager.NotifyApplicationPause(boot.Runtime, false);
        boot.Step();
        Assert.Equal([Level1Scene, Level1Scene], boot.Loads);
    }

    [Fact]
    public void AFailedSocialStartIsLoggedAndKeepsTheLevelWaitingButTheSettingsPanelStillLoads()
    {
        using var boot = new BootFixture();
        var social = new HeldSocialSdk();
        var b = boot.Start(g => g.SocialSdk = social);
        boot.StepSeconds(1f);
        // Clears the boot's earlier lines, so the error found below comes from this failure.
        Log.ClearRecent();
        social.Complete(succeeded: false);
        // With the first second this makes four, past the boot wait, which leaves the social gate
        // as the one still holding the level back.
        boot.StepSeconds(3f);

        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("social SDK failed to initialise"));
        Assert.True(b.isWaitSocialSdk);
        Assert.Empty(boot.Loads);
        // Calls the panel's load handler directly; it does not look at the gates, so the level
        // loads while isWaitSocialSdk is still true.
        b.YESLOADSCENE();
        boot.Step();
        Assert.Equal([Level1Scene], boot.Loads);
    }

    [Fact]
    public void TheSocialSdkHidingTheGameFreezesGameTimeUntilItShowsItAgain()
    {
        using var boot = new BootFixture();
        var social = new HeldSocialSdk();
        boot.Start(g => g.SocialSdk = social);
        // The social SDK is started only once the ad SDK is ready, and GameShown is null until
        // then.
        boot.StepSeconds(1f);
        social.GameShown!(false);
        Assert.Equal(0f, boot.Runtime.Time.TimeScale);
        social.GameShown(true);
        Assert.Equal(1f, boot.Runtime.Time.TimeScale);
    }

    /// <summary>
    /// Shorter numbers are padded with zeros to five digits, as 5 becomes 00005, while 123456 keeps
    /// its six digits and is not cut.
    /// </summary>
    [Theory]
    [InlineData(1, "00001")]
    [InlineData(5, "00005")]
    [InlineData(12345, "12345")]
    [InlineData(123456, "123456")]
    public void TheLevelSceneReportsItsStartWithTheLevelNumberInAtLeastFiveDigits(int level, string text)
    {
        using var boot = new BootFixture(countLoads: false);
        boot.Runtime.Prefs.SetInt("LEVEL", level);
        boot.Start();
        Assert.True(boot.StepUntil(() => boot.Runtime.ActiveScene.Name == Level1Scene, 6f), "the level scene did not come up");

        Assert.Contains(boot.AnalyticsLines(), l => l.Contains("\"status\":\"start\"") && l.Contains($"\"level\":\"{text}\""));
    }

    /// <summary>
    /// Opens one gate by name, then steps a frame so the boot can act on it before the caller reads
    /// Loads. The SDK gates need their Initialize to have run already.
    /// </summary>
    private static void Open(string gate, BootFixture boot, HeldAttributionSdk attribution, HeldSocialSdk social)
    {
        switch (gate)
        {
            case "wait":
                // Three seconds of game time after the first frame, which ran with the first step.
                Assert.True(boot.StepUntil(() => !boot.Boot.isWaitLoadScene, 3f), "the boot wait did not end");
                break;
            case "attribution":
                attribution.Complete();
                break;
            case "social":
                social.Complete(succeeded: true);
                break;
        }
        boot.Step();
    }

    /// <summary>An attribution service that answers when the test says so.</summary>
    private sealed class HeldAttributionSdk : IAttributionSdk
    {
        /// <summary>
        /// Null until Initialize is called, which is how Asked tells whether the boot has started
        /// this SDK.
        /// </summary>
        private Action? _started;

        public bool IsStarted { get; private set; }

        public bool Asked => _started != null;

        public void Initialize(AttributionSettings settings, Action started) => _started = started;

        /// <summary>
        /// Sets IsStarted before the callback, so code that reads it from inside the callback sees
        /// the service as started. Throws when Initialize has not run.
        /// </summary>
        public void Complete()
        {
            IsStarted = true;
            _started!();
        }
    }

    /// <summary>A social service that answers when the test says so, and fails when told to.</summary>
    private sealed class HeldSocialSdk : ISocialSdk
    {
        private Action? _completed;

        public bool IsInitialized { get; private set; }

        public bool Asked => _completed != null;

        public Action<bool>? GameShown { get; private set; }

        public void Initialize(Action completed, Action<bool>? gameShown = null)
        {
            _completed = completed;
            GameShown = gameShown;
        }

        /// <summary>
        /// The callback carries no result, so IsInitialized is set first and is the only sign of
        /// success or failure the boot can read.
        /// </summary>
        public void Complete(bool succeeded)
        {
            IsInitialized = succeeded;
            _completed!();
        }

        /// <summary>
        /// Empty because no test here checks app activation.
        /// </summary>
        public void ActivateApp()
        {
        }
    }
}
