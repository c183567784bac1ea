/*
 * Runs the booted game through ShellRig and checks what pausing, the menu, the shortcut keys and
 * the mouse do to the runtime, the settings and the window. A test builds a rig in a level or on
 * the start scene, sends one ShellInput per Step, then reads the menu, the game clock or the
 * recording window. Within a Step the shell updates first and the runtime after it, so a pause
 * already holds in the frame that asks for it. A press lasts one Step, because each input is built
 * afresh from Idle, and opening and closing the menu takes two presses.
 */
using AlignmentRunner.Engine;
using AlignmentRunner.Game;

namespace AlignmentRunner.Desktop.Tests;

/// <summary>Pausing a running level: game time and the run's input stop, resuming restores both, and an ad keeps its own time scale.</summary>
[Collection(WindowCollection.Name)]
public sealed class PauseTests
{
    /// <summary>
    /// These are only labels; the switch in the test turns them into input. An unknown label would
    /// fall to the last arm and quietly test the loss of focus a second time.
    /// </summary>
    public static TheoryData<string> PauseSources => new() { "escape", "p", "start", "focus" };

    [Theory]
    [MemberData(nameof(PauseSources))]
    public void EachPauseSourceStopsGameTimeAndInputAndResumeRestoresBoth(string source)
    {
        using var rig = new ShellRig();
        var player = rig.Runtime.FindAll<PlayerController>().Single();
        // Escape raises Pause and Back in the same frame, and the menu must still be open
        // afterwards, so Back may not close what Pause has just opened.
        var pause = source switch
        {
            "escape" or "p" => new ShellInput { Focused = true, Pause = true, Back = source == "escape" },
            "start" => new ShellInput { Focused = true, Pause = true },
            _ => new ShellInput { Focused = false },
        };
        rig.Step(pause);
        Assert.True(rig.Shell.Menu.IsOpen);
        Assert.True(rig.Runtime.Time.Paused);
        // The pause is a flag of its own beside the time scale, which stays at 1.
        Assert.Equal(1f, rig.Runtime.Time.TimeScale);
        double frozen = rig.Runtime.Time.Time;

        // A touch held on the paused level neither moves game time nor starts the run.
        rig.Runtime.Input.SetMouse(new System.Numerics.Vector2(640, 500), true);
        // The shell blocks the game's input while the menu is open, so the rig releases the held
        // mouse before the runtime steps; that is why AnyKey is false below. In the "focus" case
        // this step also brings the focus back, and the level still stays paused.
        rig.Step(ShellRig.Idle with { Focused = true }, anyHeld: true);
        rig.Steps(5);
        Assert.Equal(frozen, rig.Runtime.Time.Time);
        Assert.False(player.isPlayGame);
        Assert.False(rig.Runtime.Input.AnyKey);

        Assert.Equal(MenuAction.Resume, rig.Shell.Menu.Current.Action);
        rig.Step(ShellRig.Idle with { Accept = true });
        Assert.False(rig.Shell.Menu.IsOpen);
        Assert.False(rig.Runtime.Time.Paused);
        rig.Steps(3);
        Assert.True(rig.Runtime.Time.Time > frozen);
        // Checked after three steps that report nothing held, not in the frame that closes the
        // menu.
        Assert.False(rig.Shell.GameInputBlocked);
    }

    [Fact]
    public void AnAdOnScreenKeepsItsTimeScaleThroughAPauseAndResume()
    {
        using var rig = new ShellRig();
        var time = rig.Runtime.Time;
        // A full-screen ad freezes the time scale; the player pauses and resumes while it shows.
        time.TimeScale = 0f;
        rig.Step(ShellRig.Idle with { Pause = true });
        // The second Pause closes the menu. A resume that wrote 1 into the time scale, instead of
        // only lifting the pause, would set the game moving behind the ad.
        rig.Step(ShellRig.Idle with { Pause = true });
        Assert.False(rig.Shell.Menu.IsOpen);
        Assert.Equal(0f, time.TimeScale);
        double t = time.Time;
        rig.Steps(3);
        Assert.Equal(t, time.Time);

        // The ad closes while the menu is open: the scale is back, but the pause still holds time.
        rig.Step(ShellRig.Idle with { Pause = true });
        time.TimeScale = 1f;
        rig.Steps(3);
        Assert.Equal(t, time.Time);
        rig.Step(ShellRig.Idle with { Back = true });
        rig.Steps(3);
        Assert.True(time.Time > t);
        Assert.Equal(1f, time.TimeScale);
    }

    [Fact]
    public void EscapeOnTheStartSceneOpensTheMenuWithoutResumeAndClosesItAgain()
    {
        // Without toLevel the rig does not step through the boot, so the test begins on the start
        // scene.
        using var rig = new ShellRig(toLevel: false);
        Assert.True(rig.Shell.InStartScene);
        rig.Step(ShellRig.Idle with { Pause = true, Back = true });
        Assert.True(rig.Shell.Menu.IsOpen);
        Assert.DoesNotContain(rig.Shell.Menu.Items, i => i.Action == MenuAction.Resume);
        Assert.Equal(new[] { MenuAction.Restart, MenuAction.OpenSettings, MenuAction.OpenLevels, MenuAction.Quit }, rig.Shell.Menu.Items.Select(i => i.Action));
        // No level to restart yet: the row is shown but skipped.
        Assert.False(rig.Shell.Menu.Items[0].Enabled);
        Assert.Equal(MenuAction.OpenSettings, rig.Shell.Menu.Current.Action);
        // The boot waits while the menu is open.
        rig.Steps(60 * 5);
        // 300 steps of 1/60 s are five seconds of frames.
        Assert.True(rig.Shell.InStartScene);
        rig.Step(ShellRig.Idle with { Pause = true, Back = true });
        Assert.False(rig.Shell.Menu.IsOpen);
        // Losing focus on the start scene does not open it.
        rig.Step(ShellRig.Idle with { Focused = false });
        Assert.False(rig.Shell.Menu.IsOpen);
    }

    [Fact]
    public void RestartReloadsTheLevelAndLevelSelectLoadsTheChosenEntryUnderItsOwnLevelNumber()
    {
        using var rig = new ShellRig();
        var data = ModelManager.GetModel<GameDataModel>()!;
        int level = data.LevelNnmber;
        var first = rig.Runtime.FindAll<MainGameSceneScript>().Single();
        rig.Step(ShellRig.Idle with { Restart = true });
        // The level number is the same after a reload, so a new scene script instance is the only
        // sign of it. The list pattern also asks for exactly one script, which rules out frames
        // with none or with two.
        Assert.True(rig.StepUntil(() => rig.Runtime.FindAll<MainGameSceneScript>() is [var s] && !ReferenceEquals(s, first), 30), "R did not reload the level");
        Assert.Equal(level, data.LevelNnmber);

        rig.Step(ShellRig.Idle with { Pause = true });
        rig.Step(ShellRig.Idle with { Down = true });
        rig.Step(ShellRig.Idle with { Down = true });
        rig.Step(ShellRig.Idle with { Down = true });
        // Inside a level Resume is row 0 and selected on opening, so three steps down pass Restart
        // and Settings and land on row 3.
        Assert.Equal(MenuAction.OpenLevels, rig.Shell.Menu.Current.Action);
        rig.Step(ShellRig.Idle with { Accept = true });
        Assert.Equal(MenuPage.Levels, rig.Shell.Menu.Page);
        Assert.Equal(data.sceneNames.Count + 1, rig.Shell.Menu.Items.Count);
        rig.Step(ShellRig.Idle with { Down = true });
        rig.Step(ShellRig.Idle with { Accept = true });
        Assert.False(rig.Shell.Menu.IsOpen);
        // The scene name is part of the condition because the old level also satisfies the first
        // two parts; without it the wait could end before the new level is loaded.
        Assert.True(rig.StepUntil(() => rig.Shell.InLevel && rig.Runtime.FindAll<MainGameSceneScript>().Count == 1 && data.GetSceneName == "Scene Data 2", 60 * 6), "level select did not load entry 2");
        // The scene index counts from 0 and the level number from 1, so entry 2 gives index 1 and
        // level 2.
        Assert.Equal(1, data.sceneIndex);
        // The HUD names the entry picked: entry 2 of the first lap is level 2.
        Assert.Equal(2, data.LevelNnmber);
    }

    [Fact]
    public void TheMouseChoosesARowAndClicksEitherHalfOfAValueToStepItDownOrUp()
    {
        using var rig = new ShellRig(toLevel: false);
        var menu = rig.Shell.Menu;
        rig.Step(ShellRig.Idle with { Pause = true });
        ClickRow(rig, MenuAction.OpenSettings, 0.5f);
        Assert.Equal(MenuPage.Settings, menu.Page);
        float master = rig.Shell.Settings.MasterVolume;
        ClickRow(rig, MenuAction.MasterVolume, 0.9f);
        Assert.Equal(master + 0.1f, rig.Shell.Settings.MasterVolume, 3);
        // With the default volume of 0.8, the click at 0.9 of the width steps up to 0.9, and these
        // two at 0.1 of the width step down to 0.8 and then 0.7, which is 0.1 below the start.
        ClickRow(rig, MenuAction.MasterVolume, 0.1f);
        ClickRow(rig, MenuAction.MasterVolume, 0.1f);
        Assert.Equal(master - 0.1f, rig.Shell.Settings.MasterVolume, 3);
        ClickRow(rig, MenuAction.Back, 0.5f);
        Assert.Equal(MenuPage.Main, menu.Page);
    }

    /// <summary>
    /// Clicks the row holding the given action, at the fraction "across" of its width and half its
    /// height. The action must be on the open page, or FindIndex gives -1 and no real row is aimed
    /// at.
    /// </summary>
    private static void ClickRow(ShellRig rig, MenuAction action, float across)
    {
        var menu = rig.Shell.Menu;
        int row = menu.Items.ToList().FindIndex(i => i.Action == action);
        // Worked out anew for each click, since the page, the number of rows and the selection
        // change between clicks and all feed into where a row lies. The arguments must match the
        // shell's own layout, or the click lands on another row.
        var layout = MenuLayout.For(rig.Runtime.ScreenSize, rig.Shell.Settings.UiScale, menu.Items.Count, menu.Selected, menu.Page == MenuPage.Main);
        var r = layout.RowRect(row);
        var at = new System.Numerics.Vector2(r.X + r.Z * across, r.Y + r.W / 2f);
        rig.Step(ShellRig.Idle with { Pointer = at, PointerMoved = true, Click = true });
    }

    [Fact]
    public void OutsideTheGamesScenesOnlyFullscreenAndScreenshotsAnswer()
    {
        using var rig = new ShellRig(toLevel: false);
        rig.Runtime.Scenes.LoadScene(FogGalleryContent.SceneName);
        rig.Steps(2);
        rig.Step(ShellRig.Idle with { Pause = true, Mute = true, Restart = true });
        // Losing focus is tried as well, because in a level it opens the menu by itself.
        rig.Step(ShellRig.Idle with { Focused = false });
        Assert.False(rig.Shell.Menu.IsOpen);
        Assert.False(rig.Shell.Settings.Muted);
        rig.Step(ShellRig.Idle with { Focused = true, Fullscreen = true, Screenshot = true });
        Assert.True(rig.Window.IsFullscreen);
        Assert.NotNull(rig.Shell.PendingScreenshot);
    }

    [Theory]
    [InlineData(null, "Screenshot saved: /p/shot.png")]
    [InlineData("No space left on device", "Screenshot failed: No space left on device")]
    public void TheScreenshotNoteSaysWhereItWentOrWhyItFailed(string? failure, string note)
    {
        using var rig = new ShellRig(toLevel: false);

        // A null failure means the picture was saved and the note gives the path; otherwise the
        // note gives the reason and leaves the path out.
        rig.Shell.ScreenshotDone("/p/shot.png", failure);

        Assert.Equal(note, rig.Shell.Note);
        Assert.Null(rig.Shell.PendingScreenshot);
    }

    [Fact]
    public void QuitSavesTheSettingsAndAsksTheWindowToClose()
    {
        using var rig = new ShellRig(toLevel: false);
        rig.Step(ShellRig.Idle with { Pause = true });
        // The menu opens on Settings, row 1, because Restart in row 0 is disabled. Up skips that
        // row and wraps round to Quit at the end.
        rig.Step(ShellRig.Idle with { Up = true });
        Assert.Equal(MenuAction.Quit, rig.Shell.Menu.Current.Action);
        rig.Step(ShellRig.Idle with { Accept = true });
        Assert.True(rig.Window.QuitAsked);
        // No setting is changed in this test, so quitting has to write the file even when nothing
        // differs.
        Assert.True(System.IO.File.Exists(rig.File.Path));
    }
}
