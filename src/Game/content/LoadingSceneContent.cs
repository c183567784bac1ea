using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// The scene "LoadingScene": a dusk sky over the whole window, the game's name, a rounded progress
/// bar and the cycling "Loading" label above it.
/// </summary>
public static class LoadingSceneContent
{
    public const string SceneName = "LoadingScene";

    /// <summary>Above every other canvas, panels kept across loads included.</summary>
    public const int SortOrder = 1000;

    private static readonly Sprite Box = new("Loading/Box", Vector4.One, new Vector2(1, 1));
    private static readonly Sprite Rounded = new("Loading/Rounded", Vector4.One, new Vector2(4, 1), SpriteShape.RoundedRectangle);
    private static readonly Sprite Disc = new("Loading/Disc", Vector4.One, new Vector2(1, 1), SpriteShape.Circle);
    private static readonly Sprite Star = new("Loading/Star", Vector4.One, new Vector2(1, 1), SpriteShape.Star);

    private static readonly Vector4 Night = Rgb(0x1B, 0x1F, 0x4B);
    private static readonly Vector4 Dusk = Rgb(0x5B, 0x3F, 0x8C);
    private static readonly Vector4 Glow = Rgb(0xFF, 0xB8, 0x6C);
    private static readonly Vector4 Gold = Rgb(0xFF, 0xC8, 0x3D);

    private const int SkyBands = 48;
    private const float SkyBandAlpha = 0.022f;
    private const float LoadingWordWidth = 112f;

    public static void Register(Runtime runtime) => runtime.Scenes.Register(SceneName, static (rt, _) => Build(rt));

    /// <summary>Builds the scene into the active scene and returns its driver.</summary>
    public static AsyncLoadingScene Build(Runtime runtime)
    {
        var canvasObj = runtime.CreateObject("LoadingCanvas");
        var canvas = canvasObj.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        UiCanvasContent.AddScaler(canvasObj);

        BuildSky(runtime, canvasObj.Transform);
        Title(runtime, canvasObj.Transform);
        LevelLine(runtime, canvasObj.Transform);
        var slider = ProgressBar(runtime, canvasObj.Transform);
        var label = Label(runtime, canvasObj.Transform);

        var driver = runtime.CreateObject("LoadingScene");
        var loader = driver.AddComponent<AsyncLoadingScene>();
        loader.LoadingSlider = slider;
        var animation = driver.AddComponent<LoadingAnimation>();
        animation.LoadingText = label;
        return loader;
    }

    private static void BuildSky(Runtime runtime, Transform canvas)
    {
        PanelKit.Image(runtime, canvas, "Sky", null, Night).Rect.Stretch();
        // Many faint stacked bands lighten towards the horizon: each step is a fraction of one colour
        // level, so the sky reads as one smooth gradient, not as stripes.
        for (int i = 0; i < SkyBands; i++)
        {
            var band = PanelKit.Image(runtime, canvas, "Band" + i, null, Dusk with { W = SkyBandAlpha });
            band.Rect.AnchorMin = Vector2.Zero;
            band.Rect.AnchorMax = new Vector2(1, 0.62f - i * (0.54f / SkyBands));
            band.Rect.OffsetMin = Vector2.Zero;
            band.Rect.OffsetMax = Vector2.Zero;
        }
        var halo = PanelKit.Image(runtime, canvas, "Halo", Disc, Glow with { W = 0.22f });
        halo.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 120), new Vector2(400, 400));
        var core = PanelKit.Image(runtime, canvas, "Sun", Disc, Glow with { W = 0.55f });
        core.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 120), new Vector2(170, 170));

        (float x, float y, float s)[] stars = [(0.08f, 0.86f, 18), (0.2f, 0.7f, 10), (0.33f, 0.9f, 14), (0.62f, 0.84f, 12), (0.78f, 0.72f, 20), (0.9f, 0.9f, 12), (0.12f, 0.55f, 8), (0.86f, 0.5f, 9)];
        for (int i = 0; i < stars.Length; i++)
        {
            var (x, y, s) = stars[i];
            PanelKit.Image(runtime, canvas, "Star" + i, Star, new Vector4(1, 0.97f, 0.85f, 0.9f)).Rect.Place(new Vector2(x, y), Vector2.Zero, new Vector2(s, s), new Vector2(0.5f, 0.5f));
        }
        (float x, float y, float w)[] clouds = [(0.18f, 0.2f, 260), (0.27f, 0.16f, 200), (0.76f, 0.24f, 300), (0.86f, 0.18f, 220)];
        for (int i = 0; i < clouds.Length; i++)
        {
            var (x, y, w) = clouds[i];
            PanelKit.Image(runtime, canvas, "Cloud" + i, Rounded, new Vector4(1, 1, 1, 0.10f)).Rect.Place(new Vector2(x, y), Vector2.Zero, new Vector2(w, w * 0.3f), new Vector2(0.5f, 0.5f));
        }
    }

    private static void Title(Runtime runtime, Transform canvas)
    {
        var title = PanelKit.Text(runtime, canvas, "Title", "ALIGNMENT RUNNER", 56, Vector4.One, wordWrap: true);
        title.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(1000, 80));
    }

    /// <summary>The level being loaded, by number and title, under the game's name.</summary>
    private static void LevelLine(Runtime runtime, Transform canvas)
    {
        var line = PanelKit.Text(runtime, canvas, "LevelTitle", NextLevelLine(), 38, Gold);
        line.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -100), new Vector2(1000, 52));
    }

    /// <summary>"LEVEL 6 - Devils on the Move": the scene is built once the level list points at the level to load.</summary>
    public static string NextLevelLine()
    {
        var data = ModelManager.GetModel<GameDataModel>()!;
        return data.LevelLabel + "  \u2022  " + data.LevelTitle;
    }

    private static UiSlider ProgressBar(Runtime runtime, Transform canvas)
    {
        var back = PanelKit.Image(runtime, canvas, "LoadingSlider", Rounded, new Vector4(0.05f, 0.06f, 0.16f, 0.85f));
        back.Rect.Place(new Vector2(0.5f, 0.22f), Vector2.Zero, new Vector2(640, 30), new Vector2(0.5f, 0.5f));
        var slider = back.GameObject.AddComponent<UiSlider>();
        slider.MaxValue = 1f;
        // A loading bar is shown, not dragged.
        slider.Interactable = false;
        slider.Colors = slider.Colors with { Disabled = Vector4.One };

        var area = PanelKit.Rect(runtime, back.Transform, "Fill Area");
        area.Stretch(5, 5, 5, 5);
        var fill = PanelKit.Image(runtime, area.Transform, "Fill", Rounded, Gold);
        fill.Rect.Stretch();
        slider.FillRect = fill.Rect;
        slider.SetValueWithoutNotify(0f);
        return slider;
    }

    private static UiText Label(Runtime runtime, Transform canvas)
    {
        // Left-aligned in a box sized for the longest text, so the word stays put while the dots grow;
        // the box starts half the word's width (112 pixels at this size) left of centre, so "Loading" is centred.
        var label = PanelKit.Text(runtime, canvas, "LoadingText", "Loading", 34, Vector4.One, TextAnchor.MiddleLeft, bold: false, wordWrap: true);
        label.Rect.Place(new Vector2(0.5f, 0.22f), new Vector2(-LoadingWordWidth / 2f, 48), new Vector2(190, 44), new Vector2(0, 0.5f));
        return label;
    }

    private static Vector4 Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);
}
