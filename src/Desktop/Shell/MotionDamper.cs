using AlignmentRunner.Engine;

namespace AlignmentRunner.Desktop;

/// <summary>
/// Reduced motion for the 3D view: camera changes cut instead of swinging round the character. (The
/// renderer thins out particle bursts too, see <see cref="DesktopHost.ApplyQuality"/>; the game has no
/// camera shake.) Applied to each new scene's camera brains and again when the setting changes.
/// </summary>
internal sealed class MotionDamper
{
    private readonly Dictionary<CameraBrain, float> _blendTimes = new(ReferenceEqualityComparer.Instance);
    private Scene? _scene;
    private bool? _reduced;

    public void Update(Runtime runtime, bool reduced)
    {
        if (ReferenceEquals(runtime.ActiveScene, _scene) && _reduced == reduced) return;
        _scene = runtime.ActiveScene;
        _reduced = reduced;
        foreach (var brain in runtime.FindAll<CameraBrain>())
        {
            if (!_blendTimes.TryGetValue(brain, out float own)) _blendTimes[brain] = own = brain.BlendTime;
            brain.BlendTime = reduced ? 0f : own;
        }
    }
}
