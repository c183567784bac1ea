using System.Numerics;
using AlignmentRunner.Engine;
using AlignmentRunner.Game.Tests.App;

namespace AlignmentRunner.Game.Tests.Ui;

/// <summary>Every panel a player or developer can see lies wholly inside the window, whatever its size and shape.</summary>
[Collection("Static state")]
public sealed class PanelsInWindowTests
{
    private const string LevelScene = "Player Game Scene 1";

    public static TheoryData<int, int> Windows => new()
    {
        { 800, 600 },
        { 1280, 720 },
        { 1920, 1080 },
        { 2560, 1080 },
        // The shortest and the narrowest shapes the game is laid out for.
        { 1280, 500 },
        { 1000, 800 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheHudTheResultPanelsAndTheSettingsCardLieInsideTheWindow(int width, int height)
    {
        using var boot = new BootFixture(countLoads: false);
        boot.Runtime.ScreenSize = new Vector2(width, height);
        var b = boot.Start();
        Assert.True(boot.StepUntil(() => boot.Runtime.ActiveScene.Name == LevelScene, 6f), "no level scene after the boot");
        boot.Step();
        b.DeveloperMode = true;

        var window = new ScreenRect(0, 0, width, height);
        var hud = boot.Runtime.Find(PanelAllContent.Name)!.Transform;
        AssertInside(window, hud, "the level HUD");
        AssertInside(window, b.openSET!.Transform, "the SET button");
        foreach (var name in new[] { PanelName.PlayerCoinPanel, PanelName.GameWinsPanel, PanelName.GameOverPanel })
        {
            UIManager.Instance.OpenUI(name);
            boot.Step();
            AssertInside(window, UIManager.Instance.Panels[name].Transform, name.ToString());
            if (name != PanelName.PlayerCoinPanel) UIManager.Instance.CloseUI(name);
        }
        b.SETObj!.SetActive(true);
        AssertInside(window, b.SETObj.Transform, "the settings card");
        b.dropdown!.Show();
        var list = b.dropdown.ListRect;
        Assert.True(Inside(window, list), $"the open level list {list} leaves the {width}x{height} window");
    }

    private static void AssertInside(ScreenRect window, Transform root, string what)
    {
        int seen = 0;
        foreach (var (graphic, rect) in Shown(root))
        {
            seen++;
            Assert.True(Inside(window, rect), $"{what}: '{graphic.GameObject.Name}' at {rect} leaves the {window.Width}x{window.Height} window");
        }
        Assert.True(seen > 0, $"{what} shows nothing");
    }

    /// <summary>The visible graphics under <paramref name="root"/> with the rectangles they cover.</summary>
    private static IEnumerable<(UiGraphic, ScreenRect)> Shown(Transform root)
    {
        foreach (var graphic in root.GameObject.GetComponentsInChildren<UiGraphic>())
        {
            if (!graphic.IsActiveAndEnabled || graphic.DrawColor.W <= 0f) continue;
            var rect = graphic is UiImage image ? image.DrawRect : graphic.Rect.ScreenRect;
            if (rect.Width <= 0f || rect.Height <= 0f) continue;
            yield return (graphic, rect);
        }
    }

    private static bool Inside(ScreenRect window, ScreenRect r) =>
        r.X >= window.X - 0.5f && r.Y >= window.Y - 0.5f && r.Right <= window.Right + 0.5f && r.Bottom <= window.Bottom + 0.5f;
}
