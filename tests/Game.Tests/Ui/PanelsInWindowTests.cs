/*
 * Boots the whole game at a chosen window size and interface scale, waits for the first level
 * scene, and compares the pixel rectangles of what is drawn with the window. The first theory runs
 * over ScaledWindows and hands each panel's root to AssertInside, which takes the visible graphics
 * from Shown and judges each with Inside. The second keeps one boot alive, changes only the scale,
 * and compares the sizes of the same two elements. Both reach panels through the static UIManager,
 * so the class shares the "Static state" collection, whose tests do not run in parallel.
 */
using System.Numerics;
using AlignmentRunner.Engine;
using AlignmentRunner.Game.Tests.App;

namespace AlignmentRunner.Game.Tests.Ui;

/// <summary>Every panel a player or developer can see lies wholly inside the window, whatever its size and shape.</summary>
[Collection("Static state")]
public sealed class PanelsInWindowTests
{
    private const string LevelScene = "Player Game Scene 1";

    private static readonly (int Width, int Height)[] Sizes =
    {
        (800, 600), (1280, 720), (1920, 1080), (2560, 1080),
        // The shortest and the narrowest shapes the game is laid out for.
        (1280, 500), (1000, 800),
    };

    /// <summary>The window shapes at the smallest, the usual and the largest interface size.</summary>
    public static TheoryData<int, int, float> ScaledWindows()
    {
        var data = new TheoryData<int, int, float>();
        foreach (var (width, height) in Sizes)
        {
            // Six sizes at three scales give 18 cases, each with a boot of its own.
            foreach (float scale in new[] { 0.75f, 1f, 1.5f }) data.Add(width, height, scale);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ScaledWindows))]
    public void TheHudTheResultPanelsAndTheSettingsCardLieInsideTheWindow(int width, int height, float uiScale)
    {
        using var boot = new BootFixture(countLoads: false);
        // Size and scale are set before Start, so the boot and the level scene already run under
        // them.
        boot.Runtime.ScreenSize = new Vector2(width, height);
        boot.Runtime.Ui.UserScale = uiScale;
        var b = boot.Start();
        Assert.True(boot.StepUntil(() => boot.Runtime.ActiveScene.Name == LevelScene, 6f), "no level scene after the boot");
        boot.Step();
        b.DeveloperMode = true;

        var window = new ScreenRect(0, 0, width, height);
        var hud = boot.Runtime.Find(PanelAllContent.Name)!.Transform;
        AssertInside(window, hud, "the level HUD");
        AssertInside(window, b.openSET!.Transform, "the SET button");
        // Each panel gets one frame after opening before it is measured. The coin panel stays open
        // while the win and fail panels come and go, so those two are never open together here.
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
        // The open list is checked by its own ListRect, apart from the graphics found under the
        // card.
        var list = b.dropdown.ListRect;
        Assert.True(Inside(window, list), $"the open level list {list} leaves the {width}x{height} window");
    }

    [Theory]
    // A 16:9 or wider window has no height to spare above the win panel: there 150% stays at the fit.
    [InlineData(800, 600, true)]
    [InlineData(1000, 800, true)]
    [InlineData(1280, 720, false)]
    [InlineData(1920, 1080, false)]
    [InlineData(2560, 1080, false)]
    public void ALargerInterfaceSizeGivesLargerPanelsWhereThereIsRoomAndASmallerOneSmallerOnes(int width, int height, bool room)
    {
        using var boot = new BootFixture(countLoads: false);
        boot.Runtime.ScreenSize = new Vector2(width, height);
        boot.Start();
        Assert.True(boot.StepUntil(() => boot.Runtime.ActiveScene.Name == LevelScene, 6f), "no level scene after the boot");
        UIManager.Instance.OpenUI(PanelName.GameOverPanel);
        var pill = boot.Runtime.Find(PanelAllContent.Name)!.Transform.Find("LevelPill")!.GameObject.GetComponent<UiRect>()!;
        var card = UIManager.Instance.Panels[PanelName.GameOverPanel].Transform.Find("Card")!.GameObject.GetComponent<UiRect>()!;

        // The query is lazy; ToArray runs it once, in order, so indexes 0, 1 and 2 hold the sizes
        // at 75%, 100% and 150%. The frame stepped after each change comes before the rectangles
        // are read.
        var sizes = new[] { 0.75f, 1f, 1.5f }.Select(scale =>
        {
            boot.Runtime.Ui.UserScale = scale;
            boot.Step();
            return (Pill: pill.ScreenRect.Width, Card: card.ScreenRect.Height);
        }).ToArray();

        // The last argument is a tolerance of one pixel: a pill 200 wide at 100% must measure 149
        // to 151 at 75%.
        Assert.Equal(sizes[1].Pill * 0.75f, sizes[0].Pill, 1f);
        Assert.Equal(sizes[1].Card * 0.75f, sizes[0].Card, 1f);
        // With room, 150% must bring at least a fifth more size, not the full half; without room
        // the element just must not shrink. A 200 pixel pill needs 239.5 in the first case and
        // 199.5 in the second.
        float grown = room ? 1.2f : 1f;
        Assert.True(sizes[2].Pill >= sizes[1].Pill * grown - 0.5f, $"the level pill {sizes[1].Pill} -> {sizes[2].Pill} px at 150% in {width}x{height}");
        Assert.True(sizes[2].Card >= sizes[1].Card * grown - 0.5f, $"the fail card {sizes[1].Card} -> {sizes[2].Card} px at 150% in {width}x{height}");
    }

    private static void AssertInside(ScreenRect window, Transform root, string what)
    {
        // Counting guards against an empty pass: a root with no visible graphics would otherwise
        // satisfy the loop without one check.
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
            // Disabled, inactive or fully transparent graphics cover nothing a player can see, so
            // they may lie anywhere.
            if (!graphic.IsActiveAndEnabled || graphic.DrawColor.W <= 0f) continue;
            var rect = graphic is UiImage image ? image.DrawRect : graphic.Rect.ScreenRect;
            if (rect.Width <= 0f || rect.Height <= 0f) continue;
            yield return (graphic, rect);
        }
    }

    /// <summary>
    /// Half a pixel of slack on each side absorbs rounding: in a 1280 wide window a right edge at
    /// 1280.4 passes and one at 1280.6 fails.
    /// </summary>
    private static bool Inside(ScreenRect window, ScreenRect r) =>
        r.X >= window.X - 0.5f && r.Y >= window.Y - 0.5f && r.Right <= window.Right + 0.5f && r.Bottom <= window.Bottom + 0.5f;
}
