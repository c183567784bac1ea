using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>The autoplay: the pilot steers, and NEXT or RETRY is clicked whenever a result panel offers one, level after level.</summary>
public sealed class UnattendedPilot(AutoPilot steer) : IInputPilot
{
    private readonly PanelClicker _clicker = new();

    public AutoPilot Steer { get; } = steer;

    public void Feed(Runtime runtime)
    {
        Steer.Feed(runtime);
        if (!_clicker.Click(runtime.Input, ResultPanels.Next()) && !_clicker.Busy) _clicker.Click(runtime.Input, ResultPanels.Retry());
    }
}
