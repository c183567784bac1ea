namespace AlignmentRunner.Desktop.Tests;

/// <summary>The window opens at a size its monitor can hold.</summary>
public sealed class WindowSizeTests
{
    [Theory]
    [InlineData(1920, 1080, 1280, 720)]
    [InlineData(2560, 1080, 1280, 720)]
    // Too small for 1280x720 with room for the desktop's bars: most of the monitor, in its own shape.
    [InlineData(1000, 800, 900, 720)]
    [InlineData(1366, 768, 1229, 691)]
    // At or under the smallest layout the whole monitor is taken, never more.
    [InlineData(800, 600, 800, 600)]
    [InlineData(640, 480, 640, 480)]
    // No monitor reported: the preferred size.
    [InlineData(0, 0, 1280, 720)]
    public void TheWindowOpensAtTheGamesSizeOrAsMuchOfTheMonitorAsFits(int monitorW, int monitorH, int w, int h)
    {
        Assert.Equal((w, h), WindowSize.ForMonitor(monitorW, monitorH));
    }
}
