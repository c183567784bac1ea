using System.Numerics;

namespace AlignmentRunner.Desktop.Tests;

/// <summary>The menu's rows grow with the UI scale and the window, stay on screen, and scroll to keep the selected row in view.</summary>
public sealed class MenuLayoutTests
{
    [Theory]
    [InlineData(1280, 720, 1f, 15, 0)]
    [InlineData(1280, 720, 1.5f, 15, 14)]
    [InlineData(800, 600, 0.75f, 26, 20)]
    [InlineData(2560, 1080, 1.25f, 26, 25)]
    public void RowsFitTheWindowAndTheSelectedRowIsInView(int width, int height, float uiScale, int rows, int selected)
    {
        var screen = new Vector2(width, height);
        var layout = MenuLayout.For(screen, uiScale, rows, selected, withControls: false);
        Assert.Equal(MenuLayout.BaseRowHeight * height / MenuLayout.ReferenceHeight * uiScale, layout.RowHeight, 2);
        Assert.True(layout.InView(selected));
        for (int row = layout.FirstRow; row < layout.FirstRow + layout.VisibleRows; row++)
        {
            var r = layout.RowRect(row);
            Assert.InRange(r.X, 0f, width);
            Assert.InRange(r.X + r.Z, 0f, width);
            Assert.InRange(r.Y + r.W, 0f, height);
            Assert.Equal(row, layout.RowAt(new Vector2(r.X + r.Z / 2f, r.Y + r.W / 2f)));
        }
    }
}
