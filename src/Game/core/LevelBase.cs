using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// A scene controller that wants to hear when its scene is left; the last one created is current.
/// Subclasses that override Awake or OnDestroy call the base first.
/// </summary>
public class LevelBase : Component
{
    protected override void Awake() => SceneLevelManager.AddSceneController(this);

    /// <summary>Called when a level change leaves this controller's scene.</summary>
    public virtual void OnLeave() { }

    protected override void OnDestroy() => SceneLevelManager.RemoveSceneController(this);
}
