namespace AlignmentRunner.Engine;

/// <summary>
/// A background scene load. Progress climbs to 0.9 and stays there while activation is held back;
/// once <see cref="AllowSceneActivation"/> is set, the scene replaces the active one after the frame.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }

    public float Progress { get; internal set; }

    public bool AllowSceneActivation { get; set; } = true;

    public bool IsDone { get; internal set; }
}
