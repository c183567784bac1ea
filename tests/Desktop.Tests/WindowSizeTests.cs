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

    [Theory]
    // Saved on a larger screen, restored on an 800x600 one: all of it comes back on the screen.
    [InlineData(300, 200, 1200, 700, 0, 0, 800, 600, 0, 0, 800, 600)]
    [InlineData(300, 200, 900, 650, 0, 0, 1024, 768, 124, 118, 900, 650)]
    // Sizes no monitor holds: the monitor's own, at its corner; a second monitor to the right keeps its place.
    [InlineData(0, 0, int.MaxValue, int.MaxValue, 0, 0, 1920, 1080, 0, 0, 1920, 1080)]
    [InlineData(int.MinValue, int.MaxValue, 1000000, 1000000, 1920, 0, 1280, 1024, 1920, 0, 1280, 1024)]
    [InlineData(2000, 100, 1280, 720, 1920, 0, 1280, 1024, 1920, 100, 1280, 720)]
    // Too small for the interface: at least 800x600 where the monitor has room.
    [InlineData(50, 50, 10, 10, 0, 0, 1920, 1080, 50, 50, 800, 600)]
    public void ARememberedWindowComesBackWhollyInsideItsMonitor(int x, int y, int w, int h, int mx, int my, int mw, int mh, int ex, int ey, int ew, int eh)
    {
        Assert.Equal((ex, ey, ew, eh), WindowSize.Within(x, y, w, h, mx, my, mw, mh));
    }

    [Theory]
    [InlineData(0, 0, 2147483647, 2147483647)]
    [InlineData(5, 5, 1000000, 1000000)]
    [InlineData(2000000000, 0, 1280, 720)]
    public void ASavedPlaceNoScreenHasIsForgottenBeforeAWindowOpens(int x, int y, int w, int h)
    {
        Assert.Null((new PlayerSettings { Window = new WindowPlace(x, y, w, h) }).Normalized().Window);
    }
}
