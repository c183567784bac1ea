/*
 * Checks the level select from its data to the level that is played. The first test writes a
 * records file and compares the rows LevelSelectRow builds from it. The other two drive a ShellRig
 * step by step, through menu input or PlayLevel, and read the number and title from the MainPanel
 * of the level that loads. WaitForLevel needs the scene that was active before the pick, so
 * callers take it first.
 */
using AlignmentRunner.Engine;
using AlignmentRunner.Game;

namespace AlignmentRunner.Desktop.Tests;

/// <summary>The level select: rows from the records file, the highlight kept through Settings, and the HUD naming the entry picked.</summary>
[Collection(WindowCollection.Name)]
public sealed class LevelSelectTests
{
    [Fact]
    public void Rows_read_the_records_file_with_titles_endings_scores_and_the_current_and_unplayed_marks()
    {
        using var dir = new TempDir();
        // One entry for each case: won with an angel ending, won with a devil ending, and played
        // but not won. The fourth entry is left out, to stand for a level not played.
        File.WriteAllText(dir.File(PlayRecords.FileName), """
            { "version": 1, "entries": [
              { "entry": 1, "file": "Scene Data 1", "played": 2, "won": 2, "bestEnding": "perfect heaven", "bestAngelScore": 100, "bestDevilScore": 30, "mostCoins": 500, "fewestSeconds": 40.5 },
              { "entry": 2, "file": "Scene Data 2", "played": 3, "won": 1, "bestEnding": "hell", "bestDevilScore": 14, "mostCoins": 90, "fewestSeconds": 52 },
              { "entry": 3, "file": "Scene Data 3", "played": 4, "won": 0 } ] }
            """);
        var runtime = new Runtime(new RuntimeOptions { DataDirectory = dir.Path, AssetsDirectory = AssetLocator.Find() });
        // The index counts from zero, so 2 makes the third entry the current one.
        runtime.Prefs.SetInt("SceneIndex", 2);
        var data = new GameDataModel();

        var rows = Enumerable.Range(0, 4).Select(i => LevelSelectRow.Of(data, i)).ToList();

        // The score shown belongs to the ending: the angel score of 100 here, not the devil score
        // of 30, while the hell ending below takes its devil score of 14.
        Assert.Equal(new LevelSelectRow(1, "First Doors", LevelEnding.PerfectHeaven, 100, false, true, true), rows[0]);
        Assert.Equal(new LevelSelectRow(2, "Mind the Gap", LevelEnding.Hell, 14, false, true, true), rows[1]);
        Assert.Equal(new LevelSelectRow(3, "Cloud Lift", LevelEnding.None, null, true, true, false), rows[2]);
        Assert.Equal(new LevelSelectRow(4, "Coast Steps", LevelEnding.None, null, false, false, false), rows[3]);
        Assert.Equal(("1", "100", 3), (rows[0].NumberText, rows[0].Detail, rows[0].Stars));
        Assert.Equal(("14", 2), (rows[1].Detail, rows[1].Stars));
        Assert.Equal(("not won yet", "not played"), (rows[2].Detail, rows[3].Detail));
        // The stars add up to 3 + 2 = 5, out of 25 levels with 3 each.
        Assert.Equal("Won 2 / 25    \u2605 5 / 75", LevelSelectRow.Totals(data));
    }

    [Fact]
    public void The_highlight_survives_settings_and_the_level_page_and_the_entry_picked_plays_under_its_own_number()
    {
        using var rig = new ShellRig();
        var menu = rig.Shell.Menu;
        rig.Step(ShellRig.Idle with { Pause = true });
        Move(rig, MenuAction.OpenSettings);
        rig.Step(ShellRig.Idle with { Accept = true });
        Assert.Equal(MenuPage.Settings, menu.Page);
        rig.Step(ShellRig.Idle with { Back = true });
        Assert.Equal(MenuAction.OpenSettings, menu.Current.Action);

        // Down then Enter from here is the level select, not a restart.
        rig.Step(ShellRig.Idle with { Down = true });
        rig.Step(ShellRig.Idle with { Accept = true });
        Assert.Equal(MenuPage.Levels, menu.Page);
        Assert.Equal(new MenuItem(MenuAction.PlayLevel, 0), menu.Current);
        // Moves off the row the page opened on, so that finding row 5 again later proves the
        // highlight was kept.
        for (int i = 0; i < 5; i++) rig.Step(ShellRig.Idle with { Down = true });
        rig.Step(ShellRig.Idle with { Back = true });
        Assert.Equal(MenuAction.OpenLevels, menu.Current.Action);
        rig.Step(ShellRig.Idle with { Accept = true });
        Assert.Equal(new MenuItem(MenuAction.PlayLevel, 5), menu.Current);

        var left = rig.Runtime.ActiveScene;
        rig.Step(ShellRig.Idle with { Accept = true });
        var hud = WaitForLevel(rig, "Scene Data Move1", left);
        // Index 5 is shown as level 6; the number comes from the place in the list, not from the 1
        // in the scene's file name.
        Assert.Equal(("LEVEL 6", "Devils on the Move"), (hud.levelText!.Text, hud.titleText!.Text));
    }

    [Fact]
    public void Every_entry_picked_shows_its_own_number_and_title_and_the_title_leaves_the_pill_after_its_seconds()
    {
        using var rig = new ShellRig();
        var data = ModelManager.GetModel<GameDataModel>()!;
        for (int i = 0; i < data.sceneNames.Count; i++)
        {
            // Taken before the pick, since a level's name alone can't tell a fresh load from the
            // same level already running.
            var left = rig.Runtime.ActiveScene;
            rig.Shell.PlayLevel(i);
            var hud = WaitForLevel(rig, data.sceneNames[i], left);
            Assert.Equal($"LEVEL {i + 1}", hud.levelText!.Text);
            Assert.Equal(data.Titles.ForEntry(data.sceneNames, i), hud.titleText!.Text);
            Assert.True(hud.titleText.GameObject.ActiveSelf);
        }
        var last = rig.Runtime.FindAll<MainPanel>().Single();
        // Steps through the title's seconds at 60 steps each, with two to spare for rounding. Only
        // the title goes; the level number must stay.
        rig.Steps((int)(MainPanel.TitleSeconds * 60) + 2);
        Assert.False(last.titleText!.GameObject.ActiveSelf);
        Assert.Equal("LEVEL 25", last.levelText!.Text);
    }

    /// <summary>
    /// Presses Down until the action is highlighted, at most 8 times and not at all if it already
    /// is, then fails if it was not reached.
    /// </summary>
    private static void Move(ShellRig rig, MenuAction to)
    {
        for (int i = 0; i < 8 && rig.Shell.Menu.Current.Action != to; i++) rig.Step(ShellRig.Idle with { Down = true });
        Assert.Equal(to, rig.Shell.Menu.Current.Action);
    }

    private static MainPanel WaitForLevel(ShellRig rig, string level, Scene left)
    {
        // The scene must be a new one, run the wanted level and have its title filled in, within
        // 480 steps. While a panel or script is missing, the null comparisons count as not ready;
        // two of either would throw.
        Assert.True(rig.StepUntil(() => rig.Shell.InLevel && rig.Runtime.ActiveScene != left && rig.Runtime.FindAll<MainGameSceneScript>().SingleOrDefault()?.gameData.GetSceneName == level
            && rig.Runtime.FindAll<MainPanel>().SingleOrDefault()?.titleText?.Text.Length > 0, 60 * 8), $"no level scene of {level}");
        // One more idle step lets the new level run before its panel is looked up and handed back.
        rig.Step(ShellRig.Idle);
        return rig.Runtime.FindAll<MainPanel>().Single();
    }
}
