namespace AlignmentRunner.Desktop.Tests;

/// <summary>The editor's window on a smaller screen than the one it was remembered on.</summary>
public sealed class EditorWindowFitTests
{
    [Theory]
    // Remembered on a large screen, opened on 800x600: the whole screen, so the inspector and status bar show.
    [InlineData(1920, 1080, 800, 600, 800, 600)]
    [InlineData(1280, 720, 800, 600, 800, 600)]
    // Larger than a laptop's screen: most of it, leaving the desktop's bars.
    [InlineData(2560, 1440, 1366, 768, 1229, 691)]
    // One side too large: only that side shrinks.
    [InlineData(1200, 1000, 1920, 900, 1200, 810)]
    public void AWindowLargerThanItsMonitorIsFittedToIt(int w, int h, int mw, int mh, int fw, int fh)
    {
        Assert.Equal((fw, fh), EditorWindowFit.Fit(w, h, mw, mh));
    }

    [Theory]
    [InlineData(1280, 720, 1920, 1080)]
    [InlineData(800, 600, 800, 600)]
    [InlineData(1920, 1080, 0, 0)]
    public void AWindowThatFitsOrAnUnknownMonitorIsLeftAlone(int w, int h, int mw, int mh)
    {
        Assert.Null(EditorWindowFit.Fit(w, h, mw, mh));
    }

    [Theory]
    [InlineData(800, 600, 1f)]
    [InlineData(1280, 720, 1f)]
    [InlineData(1920, 1080, 1.2f)]
    [InlineData(2560, 1080, 1.2f)]
    [InlineData(3840, 2160, 2f)]
    [InlineData(7680, 4320, 2f)]
    public void TheInterfaceGrowsPast1600x900UpToTwice(int w, int h, float scale)
    {
        Assert.Equal(scale, LevelEditorController.UiScale(new System.Numerics.Vector2(w, h)), 3);
    }
}
