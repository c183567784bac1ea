using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// Clicks a panel button as a player does, through the input state: the press on the button's centre in
/// one frame, the release there in the next, so the interface's own click routing fires it.
/// </summary>
public sealed class PanelClicker
{
    private Vector2 _at;
    private bool _pressed;

    /// <summary>Whether a press is held and the release is still to come.</summary>
    public bool Busy => _pressed;

    /// <summary>Feeds the next half of a click on <paramref name="button"/>; true in the frame the release is fed.</summary>
    public bool Click(InputState input, UiButton? button)
    {
        if (_pressed)
        {
            _pressed = false;
            input.SetMouse(_at, false);
            return true;
        }
        if (!ResultPanels.IsReady(button)) return false;
        _at = button!.Rect.ScreenRect.Center;
        _pressed = true;
        input.SetMouse(_at, true);
        return false;
    }
}
