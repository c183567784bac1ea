/*
 * Checks how UIManager creates, keeps, stacks and closes panels. The canvas and its panels live in
 * the runtime's persistent scene, so reloading a level must neither rebuild them nor add handlers.
 * Where calls have to be counted, ProbePanel.Register puts a counting template under the resource
 * path of a real panel before the first open. The manager is static, so the last test starts a
 * second runtime to see it move over with fresh objects.
 */
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests.Ui;

[Collection("Static state")]
public sealed class PanelManagerTests : IDisposable
{
    private readonly PanelScope _s = new();

    public void Dispose() => _s.Dispose();

    [Fact]
    public void Canvas_and_panels_are_made_once_and_outlive_ten_reloads_with_one_handler_each()
    {
        var meter = _s.Panel<HearSlider>(PanelName.HeadStatePanel);
        var coins = _s.Panel<PlayerCoinPanel>(PanelName.PlayerCoinPanel);

        for (int i = 0; i < 10; i++)
        {
            _s.Runtime.Scenes.LoadScene(PanelScope.LevelScene);
            _s.Runtime.Step(PanelScope.Frame);
        }

        var canvas = Assert.Single(_s.Runtime.PersistentScene.RootObjects, o => o.Name == UIManager.CanvasObjectName);
        Assert.Equal(180f, canvas.Transform.EulerAngles.Y, 3);
        Assert.Same(meter, _s.Panel<HearSlider>(PanelName.HeadStatePanel));
        Assert.Same(coins, _s.Panel<PlayerCoinPanel>(PanelName.PlayerCoinPanel));
        Assert.True(meter.GameObject.ActiveSelf);
        Assert.Equal(UIManager.NormalLayerName, meter.Transform.Parent!.Name);
        foreach (var kind in new[]
        {
            MsgManagerType.RefreshHearSlider, MsgManagerType.AngelEndDistance, MsgManagerType.DevilEndDistance,
            MsgManagerType.ShowAngelCoin, MsgManagerType.ShowDevilCoin, MsgManagerType.ShowDamageNumber,
            MsgManagerType.CoinCountPlus,
        })
        {
            Assert.True(MsgManager.HandlerCount(kind) == 1, $"{kind} has {MsgManager.HandlerCount(kind)} handlers");
        }

        int before = _s.Data.AngelCoin;
        MsgManager.Invoke(MsgManagerType.ShowDamageNumber, 5);
        // A rise of exactly 5 confirms the handler counts by effect: a second coin handler would
        // make it 10.
        Assert.Equal(before + 5, _s.Data.AngelCoin);
    }

    [Fact]
    public void Init_runs_once_and_show_at_every_open()
    {
        // The probe has to be registered before the first open, because the manager keeps the
        // panel it made and does not go back to the template.
        var probe = ProbePanel.Register(_s.Runtime, PanelName.GameOverPanel, PanelType.Normal);

        _s.Ui.OpenUI(PanelName.GameOverPanel);
        _s.Ui.CloseUI(PanelName.GameOverPanel);
        _s.Runtime.Scenes.LoadScene(PanelScope.LevelScene);
        _s.Runtime.Step(PanelScope.Frame);
        _s.Ui.OpenUI(PanelName.GameOverPanel);

        var panel = _s.Panel<ProbePanel>(PanelName.GameOverPanel);
        // Open, close, reload and open again give one Init, two Shows and one Hide on the same
        // panel. The template also ran just once, so the closed panel survived the reload.
        Assert.Equal((1, 2, 1), (panel.Inits, panel.Shows, panel.Hides));
        Assert.Equal(1, probe.Count);
        Assert.True(_s.Ui.IsOpen(PanelName.GameOverPanel));

        _s.Ui.CloseUI(PanelName.GameOverPanel);
        Assert.False(_s.Ui.IsOpen(PanelName.GameOverPanel));
        Assert.False(panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_pop_panel_opened_twice_and_closed_once_stays_on_the_stack_hidden()
    {
        ProbePanel.Register(_s.Runtime, PanelName.GameWinsPanel, PanelType.Pop);
        _s.Ui.CloseUI(PanelName.GameWinsPanel); // never opened: nothing happens
        Assert.False(_s.Ui.Panels.ContainsKey(PanelName.GameWinsPanel));

        _s.Ui.OpenUI(PanelName.GameWinsPanel);
        _s.Ui.OpenUI(PanelName.GameWinsPanel);
        // Each open adds a stack entry even though both refer to the same panel, so the depth
        // counts opens and not panels.
        Assert.Equal(2, _s.Ui.PopDepth);
        _s.Ui.CloseUI(PanelName.GameWinsPanel);

        var panel = _s.Panel<ProbePanel>(PanelName.GameWinsPanel);
        Assert.Equal(1, _s.Ui.PopDepth);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Equal(UIManager.PopLayerName, panel.Transform.Parent!.Name);

        // With one entry left a close hides the panel and leaves the stack as it is.
        _s.Ui.OpenUI(PanelName.GameWinsPanel);
        _s.Ui.CloseUI(PanelName.GameWinsPanel);
        _s.Ui.CloseUI(PanelName.GameWinsPanel);
        Assert.Equal(1, _s.Ui.PopDepth);
        // The first close took the depth from 2 to 1 and hid the panel. Opening again made it 2,
        // and the last two closes left it at 1. Hide ran at each of the three closes, including
        // the one that removed no entry.
        Assert.Equal(3, panel.Hides);
    }

    [Fact]
    public void A_template_without_a_panel_component_is_not_recorded_and_opening_it_is_an_error_line()
    {
        _s.Runtime.Resources.Register("UI/Panel/GameOverPanel", new Prefab("GameOverPanel", rt => rt.CreateObject("Bare")));

        // Nothing here expects an exception: opening a panel that cannot be made must end in a log
        // line and leave the record without an entry.
        _s.Ui.OpenUI(PanelName.GameOverPanel);

        Assert.False(_s.Ui.Panels.ContainsKey(PanelName.GameOverPanel));
        Assert.Null(_s.Runtime.ActiveScene.Find("GameOverPanel"));
        Assert.Contains(Log.Lines, l => l.Message.Contains("GameOverPanel cannot be opened"));
    }

    /// <summary>
    /// Counts template runs outside the panel, since a number kept on a panel could not show that a
    /// second copy had been built.
    /// </summary>
    private sealed class Copies
    {
        public int Count;
    }

    [Fact]
    public void A_new_runtime_gets_its_own_canvas_and_panels()
    {
        var old = _s.Panel<HearSlider>(PanelName.HeadStatePanel);
        var fresh = new Runtime(new RuntimeOptions { DataDirectory = _s.DataDirectory, AssetsDirectory = _s.DataDirectory });
        // Resources belong to a runtime, so the new one needs the panel templates registered
        // before anything can be opened in it.
        PanelContent.Register(fresh);

        // The call names no runtime, yet the panel must belong to the new one, so the manager has
        // to notice the change by itself.
        UIManager.Instance.OpenUI(PanelName.HeadStatePanel);

        var now = _s.Panel<HearSlider>(PanelName.HeadStatePanel);
        Assert.NotSame(old, now);
        Assert.Same(fresh, now.Runtime);
        Assert.Single(fresh.PersistentScene.RootObjects, o => o.Name == UIManager.CanvasObjectName);
    }

    /// <summary>A panel that counts its calls, registered in place of one of the game's templates.</summary>
    private sealed class ProbePanel : UIBase
    {
        public int Inits, Shows, Hides;

        public static Copies Register(Runtime runtime, PanelName name, PanelType type)
        {
            var counter = new Copies();
            runtime.Resources.Register("UI/Panel/" + name, new Prefab(name.ToString(), rt =>
            {
                counter.Count++;
                var obj = rt.CreateObject("probe");
                obj.AddComponent<UiRect>();
                // The type is set while the template is built, so the manager can already read it
                // when it picks the layer to put the panel in.
                obj.AddComponent<ProbePanel>().panelType = type;
                return obj;
            }));
            return counter;
        }

        public override void Init() => Inits++;

        public override void Show()
        {
            // Show and Hide count first and then pass the call on to the base, so a probe opens
            // and closes as other panels do.
            Shows++;
            base.Show();
        }

        public override void Hide()
        {
            Hides++;
            base.Hide();
        }
    }
}
