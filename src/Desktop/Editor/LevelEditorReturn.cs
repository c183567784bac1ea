using AlignmentRunner.Engine;

namespace AlignmentRunner.Desktop;

/// <summary>Lives through a test play: F5 or F6, or the win panel going on, leaves it for the editor, which comes back as it was left.</summary>
internal sealed class LevelEditorReturn : Component
{
    private bool _armed;

    protected override void Update()
    {
        // The key that started the play may still read as pressed on the first frame.
        if (!_armed)
        {
            _armed = true;
            return;
        }
        if (Runtime.Input.GetKeyDown(KeyCode.F5) || Runtime.Input.GetKeyDown(KeyCode.F6)) Back();
    }

    /// <summary>Leaves the test play for the editor.</summary>
    public void Back()
    {
        if (GameObject.IsDestroyed) return;
        if (LevelEditor.Host is { } host) host.Pilot = null;
        Runtime.Destroy(GameObject);
        LevelEditor.Session?.Return(Runtime);
    }
}
