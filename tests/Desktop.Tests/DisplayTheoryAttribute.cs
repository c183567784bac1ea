/*
 * Skips a parameterised window test, with its data rows, when DisplayCheck finds no display.
 */
using AlignmentRunner.Desktop;

namespace AlignmentRunner.Desktop.Tests;

public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (!DisplayCheck.HasDisplay()) Skip = "no display (run under xvfb-run)";
    }
}
