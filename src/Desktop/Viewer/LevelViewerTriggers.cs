using AlignmentRunner.Engine;
using AlignmentRunner.Game;

namespace AlignmentRunner.Desktop;

/// <summary>T shows or hides the markers of every trigger volume in the level (turns, jumps, doors, pickups, the fail volume).</summary>
internal sealed class LevelViewerTriggers : Component
{
    public bool Shown { get; private set; }

    public void Show(bool shown)
    {
        Shown = shown;
        TriggerMarker.ShowAll(Runtime, shown);
    }

    protected override void Update()
    {
        if (Runtime.Input.GetKeyDown(KeyCode.T)) Show(!Shown);
    }
}
