/*
 * Drives the level scene through a PlayHarness and checks what the HUD does when scenes reload,
 * switch to a gallery or end, and when the show-UI setting changes. xUnit builds a new instance
 * for every test case, so each one starts with its own harness and disposes it afterwards. The
 * models, messages and UI manager are reached statically, which is why the class joins the "Static
 * state" collection, whose tests do not run in parallel with one another.
 */
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests.Ui;

[Collection("Static state")]
public sealed class LevelSceneHudTests : IDisposable
{
    private readonly PlayHarness _play = new();

    public void Dispose() => _play.Dispose();

    [Fact]
    public void Ten_reloads_of_the_level_scene_leave_one_panel_handler_per_message()
    {
        _play.Open();
        // Each round loads the scene and then steps a frame, so a panel that subscribed again
        // without unsubscribing would show up as a count above the expected one.
        for (int i = 0; i < 10; i++)
        {
            _play.Runtime.Scenes.LoadScene(PlayerGameSceneContent.SceneName);
            _play.Step();
        }

        Assert.Equal(1, MsgManager.HandlerCount(MsgManagerType.RefreshHearSlider));
        Assert.Equal(1, MsgManager.HandlerCount(MsgManagerType.AngelEndDistance));
        Assert.Equal(1, MsgManager.HandlerCount(MsgManagerType.DevilEndDistance));
        Assert.Equal(1, MsgManager.HandlerCount(MsgManagerType.ShowAngelCoin));
        Assert.Equal(1, MsgManager.HandlerCount(MsgManagerType.CoinCountPlus));
        // The coin HUD and the player controller of the current scene.
        Assert.Equal(2, MsgManager.HandlerCount(MsgManagerType.ShowDamageNumber));

        var ui = UIManager.Instance;
        Assert.True(ui.IsOpen(PanelName.HeadStatePanel) && ui.IsOpen(PanelName.PlayerCoinPanel));
        // The counts alone don't prove that the remaining handlers work. One message of 3 must
        // raise the total by exactly 3, where a second paying handler would make it 6.
        int angel = ModelManager.GetModel<GameDataModel>()!.AngelCoin;
        MsgManager.Invoke(MsgManagerType.ShowDamageNumber, 3);
        Assert.Equal(angel + 3, ModelManager.GetModel<GameDataModel>()!.AngelCoin);
    }

    [Theory]
    [InlineData(AppearanceGalleryContent.AngelScene)]
    [InlineData(AppearanceGalleryContent.LustScene)]
    [InlineData(MovementGalleryContent.JumpScene)]
    [InlineData(MovementGalleryContent.BridgeScene)]
    public void A_gallery_built_on_the_level_scene_names_itself_in_the_pill_and_shows_no_lesson(string gallery)
    {
        _play.Open();
        _play.Step(2);
        // The level's own title and lesson are confirmed first, so the checks after the switch
        // prove a change and not a HUD that never showed them.
        Assert.Equal(ModelManager.GetModel<GameDataModel>()!.LevelTitle, Hud().titleText!.Text);
        Assert.True(Hud().teachingHint!.ActiveSelf, "the first level's lesson shows in the level scene");

        _play.Runtime.Scenes.Activate(gallery);
        _play.Step(2);

        var hud = Hud();
        Assert.Equal(gallery, hud.titleText!.Text);
        Assert.True(hud.titleText.GameObject.ActiveInHierarchy);
        Assert.False(hud.teachingHint!.ActiveInHierarchy, "a gallery shows the first level's lesson");
    }

    /// <summary>
    /// Looks the panel up anew on each call, because a scene switch can replace it. Single throws
    /// when there is no MainPanel or more than one, so a leftover HUD fails the test too.
    /// </summary>
    private MainPanel Hud() => _play.Runtime.FindAll<MainPanel>().Single();

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void The_hud_root_follows_the_show_ui_setting_from_the_first_frame(bool show, float alpha)
    {
        // Set before the scene opens, with no Step called here afterwards, so the alpha must
        // already be right when Open returns.
        ModelManager.GetModel<GameDataModel>()!.IsShoweUI = show;
        _play.Open();

        var hud = _play.Runtime.Find(PanelAllContent.Name)!;
        Assert.Equal(alpha, hud.GetComponent<CanvasGroup>()!.Alpha);
        Assert.NotNull(hud.GetComponent<MainPanel>());
    }

    [Fact]
    public void Leaving_the_level_scene_closes_the_head_meter()
    {
        _play.Open();
        Assert.True(UIManager.Instance.IsOpen(PanelName.HeadStatePanel));

        // The new scene holds one empty object, so closing the head meter can only come from
        // leaving the level scene. The coin panel must survive the same switch.
        _play.Runtime.Scenes.Register("Elsewhere", static (rt, _) => rt.CreateObject("Nothing"));
        _play.Runtime.Scenes.Activate("Elsewhere");

        Assert.False(UIManager.Instance.IsOpen(PanelName.HeadStatePanel));
        Assert.True(UIManager.Instance.IsOpen(PanelName.PlayerCoinPanel));
    }
}
