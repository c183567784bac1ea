using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// A strip along the bottom edge of the screen (below the hints, clear of the level label and the coins), kept across scene loads, telling the player that this run saves nothing
/// because the data folder cannot be written. It never catches the pointer, so play goes on beneath it.
/// </summary>
public static class DataFolderNoticeContent
{
    public const string Name = "DataFolderNotice";

    /// <summary>Above the HUD, the panels and the loading scene: the player should always see why nothing is saved.</summary>
    public const int SortOrder = 900;

    public static readonly Vector4 StripFill = Palette.Rgb(0x8A, 0x1C, 0x1C) with { W = 0.9f };

    /// <summary>What the strip and standard error say, for the reason <paramref name="problem"/>.</summary>
    public static string Message(string problem) => "Progress is not saved this run: " + problem;

    public static UiText Build(Runtime runtime, string problem)
    {
        var root = runtime.CreateObject(Name);
        root.AddComponent<UiRect>();
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        UiCanvasContent.AddScaler(root);
        runtime.DontDestroyOnLoad(root);
        var half = UiCanvasContent.ReferenceResolution / 2;
        var strip = PanelKit.ImageAt(runtime, root.Transform, "Strip", PanelKit.Box, StripFill, new Vector2(0, 22 - half.Y), new Vector2(half.X * 2, 44));
        var text = PanelKit.TextAt(runtime, strip.Transform, "Message", TextExcerpt.Cap(Message(problem), 150), 20, Palette.White, Vector2.Zero, new Vector2(half.X * 2 - 40, 40));
        text.WordWrap = true;
        return text;
    }
}
