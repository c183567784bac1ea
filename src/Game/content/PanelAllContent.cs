using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// "UI/AllPanel": the level scene's HUD root, a canvas of its own with an alpha group. It holds the
/// <see cref="MainPanel"/>: the level label at the top, the steering hint at the bottom and the two coin
/// bursts that fly to the counters when the win panel pays.
/// </summary>
public static class PanelAllContent
{
    public const string Name = HudRoot.Name;

    /// <summary>Over the panel canvas, so the coin bursts fly over the win panel; the pop-up cards leave the level label free.</summary>
    public const int SortOrder = 200;

    public const int BurstCoins = 8;

    /// <summary>The level title's size in the pill, and the smallest it shrinks to so that a long one fits.</summary>
    public const float TitleSize = 28f;
    public const float TitleFloor = 16f;

    public static void Register(Runtime runtime) => ContentParts.Template(runtime, ResourcesType.UI, Name, Build);

    /// <summary>Copies the HUD root into the active scene (what a level scene does once).</summary>
    public static GameObject Place(Runtime runtime) =>
        (runtime.Resources.Load<Prefab>(ResourcesType.UI + "/" + Name) ?? new Prefab(Name, Build)).Instantiate(runtime);

    public static GameObject Build(Runtime runtime)
    {
        var root = runtime.CreateObject(Name);
        root.AddComponent<UiRect>();
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        UiCanvasContent.AddPanelScaler(root);
        root.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var main = root.AddComponent<MainPanel>();
        root.AddComponent<SignClearance>();

        var pill = PanelKit.Image(runtime, root.Transform, "LevelPill", PanelKit.Pill, PanelKit.HudBack);
        pill.ShieldsWorldLabels = true;
        pill.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -24), main.pillSize, new Vector2(0.5f, 1f));
        main.levelPill = pill.Rect;
        // The number keeps the pill's top 68 units; the title takes the rest while the pill is tall.
        main.levelText = PanelKit.Text(runtime, pill.Transform, "levelText", "LEVEL 1", 40, Palette.White);
        main.levelText.Rect.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(380, 68), new Vector2(0.5f, 1f));
        // A long title is drawn smaller until it fits the line: at the floor the longest title of the widest letters still does.
        main.titleText = PanelKit.Text(runtime, pill.Transform, "titleText", "", TitleSize, Palette.Gold);
        main.titleText.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(main.pillSizeWithTitle.X - 20, 40), new Vector2(0.5f, 1f));
        main.titleText.BestFit = true;
        main.titleText.MinFontSize = TitleFloor;
        main.titleText.GameObject.SetActive(false);

        ProgressBarContent.Build(runtime, root.Transform);
        main.flagImage = Hint(runtime, root.Transform);
        main.teachingHint = Lesson(runtime, root.Transform, main.flagImage);
        main.angelCoinFX = Burst(runtime, root.Transform, "angelCoinFX", PanelCoinContent.AngelPill, angel: true);
        main.devilCoinFX = Burst(runtime, root.Transform, "devilCoinFX", PanelCoinContent.DevilPill, angel: false);
        return root;
    }

    private static GameObject Hint(Runtime runtime, Transform parent)
    {
        var hint = PanelKit.Image(runtime, parent, "flagImage", PanelKit.Pill, PanelKit.HudBack);
        hint.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(760, 78), new Vector2(0.5f, 0f));
        PanelKit.TextAt(runtime, hint.Transform, "ArrowL", "\u2190", 44, Palette.Gold, new Vector2(-335, 2), new Vector2(60, 60));
        PanelKit.TextAt(runtime, hint.Transform, "Caption", MainPanel.StartHint, 28, Palette.White, Vector2.Zero, new Vector2(620, 50));
        PanelKit.TextAt(runtime, hint.Transform, "ArrowR", "\u2192", 44, Palette.Gold, new Vector2(335, 2), new Vector2(60, 60));
        return hint.GameObject;
    }

    /// <summary>The teaching hint, under the steering hint at the foot of the screen: clear of the character, the level label, the counters and the doors ahead.</summary>
    private static GameObject Lesson(Runtime runtime, Transform parent, GameObject startHint)
    {
        var pill = PanelKit.Image(runtime, parent, "teachingHint", PanelKit.Pill, PanelKit.HudBack);
        pill.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 10), new Vector2(1000, 54), new Vector2(0.5f, 0f));
        var lesson = pill.GameObject.AddComponent<TeachingHint>();
        lesson.fade = pill.GameObject.AddComponent<CanvasGroup>();
        lesson.fade.BlocksRaycasts = false;
        lesson.startHint = startHint;
        lesson.caption = PanelKit.Text(runtime, pill.Transform, "Caption", "", 26, Palette.Gold);
        lesson.caption.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(960, 48));
        return pill.GameObject;
    }

    private static GameObject Burst(Runtime runtime, Transform parent, string name, Vector2 target, bool angel)
    {
        var fx = PanelKit.Stretched(runtime, parent, name);
        var burst = fx.GameObject.AddComponent<CoinBurst>();
        burst.targetAnchor = Vector2.One;
        burst.targetOffset = target + new Vector2(-70, 0);
        for (int i = 0; i < BurstCoins; i++)
        {
            var coin = angel
                ? PanelIcons.AngelCoin(runtime, fx.Transform, "Coin" + i, Vector2.Zero, 54, PanelKit.HudBack with { W = 1f })
                : PanelIcons.DevilCoin(runtime, fx.Transform, "Coin" + i, Vector2.Zero, 54);
            coin.AddComponent<CanvasGroup>();
            coin.Transform.LocalScale = Vector3.Zero;
        }
        fx.GameObject.SetActive(false);
        return fx.GameObject;
    }
}
