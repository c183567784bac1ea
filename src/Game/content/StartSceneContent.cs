using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// The scene "StartScene": a title screen shown while the SDKs start, and the boot object
/// "GameManager" with its ads manager and the developer controls, which stays for the whole run.
/// </summary>
public static class StartSceneContent
{
    public const string SceneName = "StartScene";
    public const string BootName = "GameManager";

    private static readonly Vector4 Heaven = Palette.Rgb(0x8F, 0xD8, 0xFF);
    private static readonly Vector4 Hell = Palette.Rgb(0x7A, 0x0E, 0x12);

    public static void Register(Runtime runtime) => runtime.Scenes.Register(SceneName, static (rt, _) => Build(rt));

    /// <summary>Builds the scene into the active scene and returns the boot object.</summary>
    public static GameManager Build(Runtime runtime)
    {
        TitleScreen(runtime);
        var obj = runtime.CreateObject(BootName);
        var boot = obj.AddComponent<GameManager>();
        boot.adsManager = obj.AddComponent<AdsManager>();
        SettingsPanelContent.Build(runtime, obj.Transform, boot);
        return boot;
    }

    /// <summary>Heaven above, hell below, the runner's road between them; it goes with the start scene.</summary>
    private static void TitleScreen(Runtime runtime)
    {
        var canvasObj = runtime.CreateObject("StartCanvas");
        canvasObj.AddComponent<UiRect>();
        canvasObj.AddComponent<Canvas>().SortOrder = 0;
        UiCanvasContent.AddScaler(canvasObj);
        var t = canvasObj.Transform;

        var sky = PanelKit.Image(runtime, t, "Heaven", null, Heaven);
        sky.Rect.Stretch();
        var below = PanelKit.Image(runtime, t, "Hell", null, Hell);
        below.Rect.AnchorMin = Vector2.Zero;
        below.Rect.AnchorMax = new Vector2(1f, 0.38f);
        below.Rect.OffsetMin = Vector2.Zero;
        below.Rect.OffsetMax = Vector2.Zero;
        PanelKit.ImageAt(runtime, t, "Halo", PanelKit.Disc, Palette.Cream with { W = 0.6f }, new Vector2(0, 190), new Vector2(260, 260));
        PanelKit.ImageAt(runtime, t, "Road", PanelKit.Box, Palette.Stone, new Vector2(0, -90), new Vector2(1280, 36));
        PanelKit.ImageAt(runtime, t, "Angel", PanelKit.Star, Palette.Gold, new Vector2(-420, 150), new Vector2(110, 110));
        PanelKit.ImageAt(runtime, t, "Devil", PanelKit.Triangle, Palette.Lava, new Vector2(420, -210), new Vector2(110, 96), 180f);

        var title = PanelKit.TextAt(runtime, t, "Title", "ALIGNMENT RUNNER", 76, PanelKit.Ink, new Vector2(0, 40), new Vector2(1100, 100));
        title.FontStyle = UiFontStyle.Bold;
        PanelKit.TextAt(runtime, t, "Subtitle", "Angel or devil: every door counts", 32, Palette.DarkPurple, new Vector2(0, -20), new Vector2(900, 50));
        PanelKit.TextAt(runtime, t, "Status", "Starting...", 30, Palette.Cream, new Vector2(0, -250), new Vector2(600, 44));
    }
}
