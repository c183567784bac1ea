using AlignmentRunner.Engine;
using AlignmentRunner.Game;

namespace AlignmentRunner.Editor;

/// <summary>
/// The editor across scene changes: the open level with its history, where the editor's camera stood,
/// and the test play, which runs the edited level in the level scene and comes back to the editor scene
/// with everything as it was left.
/// </summary>
public sealed class EditorSession
{
    public EditorSession(EditorDocument document, string editorScene)
    {
        Document = document;
        EditorScene = editorScene;
    }

    public EditorDocument Document { get; }

    /// <summary>The scene the editor runs in, which a test play returns to.</summary>
    public string EditorScene { get; }

    /// <summary>Where the editor's camera stood when the scene was left; the editor scene puts it back.</summary>
    public object? CameraPlace { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Whether the test play is run by the pilot rather than by hand.</summary>
    public bool PlayByPilot { get; private set; }

    /// <summary>Plays the edited level, from the start or from <paramref name="startRoad"/>, in the level scene.</summary>
    public void Play(Runtime runtime, PieceRef? startRoad, bool byPilot)
    {
        string level = TestPlayLevel.Write(runtime, Document.Data, startRoad);
        var data = ModelManager.GetModel<GameDataModel>()!;
        (data.PlayLevel, data.PlayLabel) = (level, PlayLabel(Document, data.sceneNames));
        data.TestPlayEnd = () => Return(runtime);
        (IsPlaying, PlayByPilot) = (true, byPilot);
        runtime.Time.TimeScale = 1f;
        Log.Info($"editor: test play of '{Document.Name}'{(startRoad is { } r ? $" from {r}" : "")}{(byPilot ? " by the pilot" : "")}");
        runtime.Scenes.Activate(PlayerGameSceneContent.SceneName);
    }

    /// <summary>
    /// The HUD's label in a test play: a shipped level shows its number in the level list, as its first run
    /// does; a level of the player's own, which has no number, says so.
    /// </summary>
    public static string PlayLabel(EditorDocument document, IReadOnlyList<string> levelList)
    {
        int at = document.IsUserLevel ? -1 : levelList.ToList().IndexOf(document.Name);
        return at >= 0 ? "LEVEL " + (at + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) : OwnLevelLabel;
    }

    /// <summary>The HUD's label in a test play of a level with no place in the level list.</summary>
    public const string OwnLevelLabel = "YOUR LEVEL";

    /// <summary>Leaves the test play for the editor scene; the document and its history are untouched by the play.</summary>
    public void Return(Runtime runtime)
    {
        if (!IsPlaying) return;
        var data = ModelManager.GetModel<GameDataModel>()!;
        (data.PlayLevel, data.PlayLabel, data.TestPlayEnd) = (null, null, null);
        // Coins won in the play were never saved: the counters go back to the stored ones.
        data.Load();
        IsPlaying = false;
        runtime.Scenes.Activate(EditorScene);
    }
}
