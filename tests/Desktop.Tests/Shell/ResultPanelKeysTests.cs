using System.Numerics;
using AlignmentRunner.Engine;
using AlignmentRunner.Game;

namespace AlignmentRunner.Desktop.Tests;

/// <summary>
/// Every key and button on both result panels, in the booted game, with the coins read back from the saved
/// progress file: no way from a won level to the next drops its coins, and a lost run keeps the stored ones.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ResultPanelKeysTests
{
    private const int Earned = 30;

    // At score 50 the reward is twice the angel coins earned in the level.
    private const int Reward = 2 * Earned;

    public static TheoryData<string, string, int> WinPresses => new()
    {
        { "none", "next", Earned + Reward },
        { "space", "next", Earned + Reward },
        { "r", "next", Earned + Reward },
        { "click outside", "next", Earned + Reward },
        { "space", "multiplier", Earned + 5 * Reward },
        { "r", "multiplier", Earned + 5 * Reward },
    };

    [Theory]
    [MemberData(nameof(WinPresses))]
    public void On_the_win_panel_space_r_and_clicks_leave_it_in_charge_and_its_button_saves_the_coins(string press, string button, int stored)
    {
        using var rig = new ShellRig();
        var scene = rig.Runtime.ActiveScene;
        Earn(rig);
        UIManager.Instance.OpenUI(PanelName.GameWinsPanel);
        rig.Step(ShellRig.Idle);

        Press(rig, press);
        Assert.Same(scene, rig.Runtime.ActiveScene);
        var win = (GameWinsPanel)UIManager.Instance.Panels[PanelName.GameWinsPanel];
        Assert.True(win.GameObject.ActiveSelf, $"{press} closed the win panel");

        if (button == "next") Assert.True(rig.StepUntil(() => ResultPanels.IsReady(win.nextSceneButton), 60 * 4), "NEXT did not grow in");
        else win.rotateNumber = 0f;
        Click(rig, button == "next" ? win.nextSceneButton! : win.nextADSceneButton!);
        Assert.True(rig.StepUntil(() => rig.Runtime.Prefs.GetInt("LEVEL") == 2, 60 * 5), "the win did not lead on");

        Assert.Equal(stored, new KeyValueStore(rig.Runtime.Prefs.FilePath).GetInt("AngelCoin"));
    }

    [Theory]
    [InlineData("space", false)]
    [InlineData("click outside", false)]
    [InlineData("r", true)]
    [InlineData("retry", true)]
    public void On_the_fail_panel_space_and_clicks_wait_for_retry_and_r_settles_it_as_retry_does(string press, bool restarts)
    {
        using var rig = new ShellRig();
        var scene = rig.Runtime.ActiveScene;
        Earn(rig);
        UIManager.Instance.OpenUI(PanelName.GameOverPanel);
        rig.Step(ShellRig.Idle);
        var fail = (GameOverPanel)UIManager.Instance.Panels[PanelName.GameOverPanel];

        if (press == "retry") Click(rig, fail.resetSceneButton!);
        else Press(rig, press);
        rig.Steps(2);

        Assert.Equal(restarts, !ReferenceEquals(scene, rig.Runtime.ActiveScene));
        Assert.Equal(!restarts, fail.GameObject.ActiveSelf);
        var data = ModelManager.GetModel<GameDataModel>()!;
        // A restarted level reads the stored coins back: the lost run's are gone, the stored ones stay.
        Assert.Equal(restarts ? 0 : Earned, data.AngelCoin);
        Assert.Equal(1, rig.Runtime.Prefs.GetInt("LEVEL"));
        Assert.Equal(0, new KeyValueStore(rig.Runtime.Prefs.FilePath).GetInt("AngelCoin"));
    }

    private static void Earn(ShellRig rig)
    {
        for (int i = 0; i < Earned; i++) MsgManager.Invoke(MsgManagerType.ShowDamageNumber, 1);
        rig.Step(ShellRig.Idle);
    }

    private static void Press(ShellRig rig, string press)
    {
        switch (press)
        {
            case "space":
                rig.Runtime.Input.SetKey(KeyCode.Space, true);
                rig.Step(ShellRig.Idle);
                rig.Runtime.Input.SetKey(KeyCode.Space, false);
                rig.Step(ShellRig.Idle);
                break;
            case "r":
                rig.Step(ShellRig.Idle with { Restart = true });
                rig.Step(ShellRig.Idle);
                break;
            case "click outside":
                // The open sky at the window's right, away from every card.
                var at = new Vector2(rig.Runtime.ScreenSize.X - 20f, rig.Runtime.ScreenSize.Y * 0.5f);
                rig.Runtime.Input.SetMouse(at, true);
                rig.Step(ShellRig.Idle);
                rig.Runtime.Input.SetMouse(at, false);
                rig.Step(ShellRig.Idle);
                break;
        }
    }

    private static void Click(ShellRig rig, UiButton button)
    {
        var clicker = new PanelClicker();
        for (int i = 0; i < 4 && !clicker.Click(rig.Runtime.Input, button); i++) rig.Step(ShellRig.Idle);
        rig.Step(ShellRig.Idle);
    }
}
