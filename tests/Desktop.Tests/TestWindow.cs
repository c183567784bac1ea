using AlignmentRunner.Engine;
using Xunit.Sdk;

namespace AlignmentRunner.Desktop.Tests;

/// <summary>A window the test needs: one that did not open fails the test with the reason, not a null reference.</summary>
internal static class TestWindow
{
    public static DesktopHost Opened(DesktopHost? host) =>
        host ?? throw new XunitException("the window did not open: " + (Log.Lines.LastOrDefault(l => l.Level == LogLevel.Error).Message ?? "no reason was logged"));
}
