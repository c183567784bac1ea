using AlignmentRunner.Engine;

namespace AlignmentRunner.Desktop;

/// <summary>F4 in the level viewer opens the level in the editor, the camera where it stands.</summary>
internal sealed class LevelViewerEditKey : Component
{
    public string Level { get; set; } = "";

    protected override void Update()
    {
        if (!Runtime.Input.GetKeyDown(KeyCode.F4)) return;
        var camera = Runtime.Find("Viewer Camera")?.GetComponent<LevelViewerCamera>();
        LevelEditor.Open(Runtime, Level, camera?.Placement);
    }
}
