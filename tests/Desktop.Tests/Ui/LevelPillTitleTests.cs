using System.Numerics;
using AlignmentRunner.Engine;
using AlignmentRunner.Game;

namespace AlignmentRunner.Desktop.Tests;

/// <summary>
/// Any title the titles table keeps fits the HUD's level pill: laid out with the real fonts as the window
/// draws it, the longest allowed title (of the widest letter, and of ordinary words) stays inside its line
/// and the pill, at a size no smaller than the title's floor.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LevelPillTitleTests
{
    private static readonly string[] Titles =
    [
        new('W', LevelTitleTable.MaxTitleLength),
        "Columns and Planks and Skies",
        "First Doors",
    ];

    public static TheoryData<string, int, int> Cases
    {
        get
        {
            var data = new TheoryData<string, int, int>();
            foreach (var title in Titles)
            {
                data.Add(title, 800, 600);
                data.Add(title, 1280, 720);
            }
            return data;
        }
    }

    [DisplayTheory]
    [MemberData(nameof(Cases))]
    public void A_title_of_the_longest_allowed_length_fits_its_pill(string title, int width, int height)
    {
        Assert.True(title.Length <= LevelTitleTable.MaxTitleLength);
        var runtime = new Runtime { ScreenSize = new Vector2(width, height) };
        var hud = PanelAllContent.Build(runtime).GetComponent<MainPanel>()!;
        var text = hud.titleText!;
        text.Text = title;
        text.GameObject.SetActive(true);
        hud.levelPill!.SizeDelta = hud.pillSizeWithTitle;

        using var host = TestWindow.Opened(DesktopHost.Open(runtime, width, height));
        var drawer = new UiTextDrawer();
        Assert.True(drawer.Layout(text, out var line, out float pixels, out _, out _));

        float scale = text.Rect.Canvas!.ScaleFactor;
        var pill = hud.levelPill.ScreenRect;
        Assert.True(drawer.WidestLine <= line.Width, $"'{title}' is {drawer.WidestLine:0} pixels wide at {pixels} pixels, its line {line.Width:0}");
        Assert.True(line.X >= pill.X && line.Right <= pill.Right && line.Bottom <= pill.Bottom, $"the title's line {line} leaves the pill {pill}");
        Assert.True(pixels >= MathF.Round(PanelAllContent.TitleFloor * scale), $"'{title}' is drawn at {pixels} pixels, under the floor");
        // A title that fits keeps its full size.
        if (title == "First Doors") Assert.Equal(MathF.Round(PanelAllContent.TitleSize * scale), pixels);
    }
}
