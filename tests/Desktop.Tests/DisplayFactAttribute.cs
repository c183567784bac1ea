using AlignmentRunner.Desktop;

namespace AlignmentRunner.Desktop.Tests;

/// <summary>A test that needs a real window: skipped when there is no display to open one on.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!DisplayCheck.HasDisplay()) Skip = "no display (run under xvfb-run)";
    }
}
