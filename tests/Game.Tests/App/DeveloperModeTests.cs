/*
 * Checks the developer controls from a user's side, through key presses and mouse clicks on the
 * start scene's GameManager. The corner buttons lead to the settings card, whose dropdown stores a
 * level choice and whose LOAD button brings that level up. The tests that load a level run the
 * real loading scene and follow the choice into the built level, its HUD and the analytics log.
 * They share the static-state collection because UIManager.Instance outlives a single scene.
 */
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests.App;

/// <summary>The developer corner buttons are hidden from players and come and go with a key; LOAD starts a level clean.</summary>
[Collection("Static state")]
public sealed class DeveloperModeTests
{
    private const string Level1Scene = "Player Game Scene 1";

    [Fact]
    public void TheCornerButtonsAreHiddenUntilTheKeyShowsThemAndTheKeyAgainHidesThemWithTheCard()
    {
        using var boot = new BootFixture();
        var b = boot.Start();
        boot.Step();
        Assert.False(b.DeveloperMode);
        Assert.False(b.openUI!.GameObject.ActiveInHierarchy || b.openSET!.GameObject.ActiveInHierarchy, "a player sees developer buttons");
        // A click where SET would be reaches nothing.
        boot.Click(b.openSET!);
        Assert.False(b.SETObj!.ActiveSelf);

        // The same key both shows and hides, so the second press below also has to close the card
        // that was opened in between.
        Press(boot, GameManager.DeveloperKey);
        Assert.True(b.openUI.GameObject.ActiveInHierarchy && b.openSET.GameObject.ActiveInHierarchy);
        boot.Click(b.openSET);
        Assert.True(b.SETObj.ActiveSelf);

        Press(boot, GameManager.DeveloperKey);
        Assert.False(b.openUI.GameObject.ActiveInHierarchy || b.openSET.GameObject.ActiveInHierarchy);
        Assert.False(b.SETObj.ActiveSelf);
    }

    [Theory]
    [InlineData(PanelName.GameWinsPanel)]
    [InlineData(PanelName.GameOverPanel)]
    public void LoadClosesAResultPanelBeforeTheChosenLevelComesUp(PanelName shown)
    {
        using var boot = new BootFixture(countLoads: false);
        var b = boot.Start();
        Assert.True(boot.StepUntil(() => boot.Runtime.ActiveScene.Name == Level1Scene, 6f), "no level scene after the boot");
        boot.Step();
        // Opens the result panel directly, which spares playing the level to its end.
        UIManager.Instance.OpenUI(shown);
        var panel = UIManager.Instance.Panels[shown];
        Assert.True(panel.GameObject.ActiveSelf);

        b.DeveloperMode = true;
        boot.Click(b.openSET!);
        boot.Choose(b.dropdown!, 1);
        boot.Click(b.button!);

        Assert.False(panel.GameObject.ActiveSelf, $"{shown} stayed up over the level loaded from the settings");
        // The old and the new level share one scene name, so the data name checked next is what
        // tells them apart. While the loading scene is up there is no level script, and
        // SingleOrDefault then yields null, which counts as not built.
        Assert.True(boot.StepUntil(() => boot.Runtime.ActiveScene.Name == Level1Scene && boot.Runtime.FindAll<MainGameSceneScript>().SingleOrDefault()?.IsLevelBuilt == true, 4f), "the chosen level did not come up");
        Assert.Equal("Scene Data 2", boot.Runtime.FindAll<MainGameSceneScript>().Single().gameData.GetSceneName);
        Assert.False(panel.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Columns are the stored level, the stored position, the option picked and the number
    /// expected. With 25 entries a lap, level 30 is position 4 of the second lap, so picking 11
    /// gives 25 + 11 + 1 = 37; on the first lap, picking 5 gives 6.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 5, 6)]
    [InlineData(30, 4, 11, 37)] // the second lap: entry 12 is level 37
    [InlineData(7, 6, 0, 1)]
    public void PickingAnEntryStoresItsPositionAndItsOwnNumberInOneWriteAndTheLevelStartsUnderThatNumber(int level, int index, int pick, int number)
    {
        using var boot = new BootFixture(countLoads: false);
        boot.Runtime.Prefs.SetInt(GameManager.LevelKey, level);
        boot.Runtime.Prefs.SetInt("SceneIndex", index);
        var b = boot.Start();
        boot.Step();
        b.DeveloperMode = true;
        boot.Click(b.openSET!);
        // Read after the card is open, so the difference covers the pick alone. One write for two
        // keys means the file never holds a new position beside an old number.
        int writes = boot.Runtime.Prefs.WriteCount;

        boot.Choose(b.dropdown!, pick);

        Assert.Equal(writes + 1, boot.Runtime.Prefs.WriteCount);
        var saved = boot.SavedKeys();
        Assert.Equal((number, pick), (saved[GameManager.LevelKey], saved["SceneIndex"]));
        boot.Click(b.button!);
        Assert.True(boot.StepUntil(() => boot.Runtime.FindAll<MainGameSceneScript>().SingleOrDefault()?.IsLevelBuilt == true, 4f), "the chosen level did not come up");
        boot.Step();
        Assert.Equal("LEVEL " + number, boot.Runtime.FindAll<MainPanel>().Single().levelText!.Text);
        Assert.Contains(boot.AnalyticsLines(), l => l.Contains("\"status\":\"start\"") && l.Contains($"\"level\":\"{GameSdk.LevelText(number)}\""));
    }

    /// <summary>
    /// Holds the key for one frame and releases it in the next, so two calls count as two separate
    /// presses.
    /// </summary>
    private static void Press(BootFixture boot, KeyCode key)
    {
        boot.Runtime.Input.SetKey(key, true);
        boot.Step();
        boot.Runtime.Input.SetKey(key, false);
        boot.Step();
    }
}
