using AlignmentRunner.Engine;

namespace AlignmentRunner.Desktop;

/// <summary>
/// One row of the editor's shortcuts: the keys, what they do, and the command they run (none for the rows
/// that tell of the mouse and the camera, which other parts read themselves). <paramref name="Shown"/>
/// names a row of several keys ("Arrows") in place of listing them.
/// </summary>
internal sealed record EditorShortcut(string Section, KeyChord[] Chords, string Does, Action<LevelEditorController, KeyCode>? Run = null, string? Shown = null)
{
    public string Keys => Shown ?? string.Join(" / ", Chords.Select(c => c.ToString()));
}
