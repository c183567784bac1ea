using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// The loading scene's driver: loads <see cref="SceneLevelManager.SceneName"/> in the background and
/// glides the bar towards its progress, letting the scene in once the bar is full.
/// </summary>
public sealed class AsyncLoadingScene : Component
{
    /// <summary>A held-back load reports at most this much until it is let in.</summary>
    private const float HeldProgress = 0.9f;

    /// <summary>Bar units per second: a full bar takes no less than 0.1 seconds.</summary>
    private const float BarSpeed = 10f;

    private UiSlider? _loadingSlider;
    private float _priority;
    private SceneLoadOperation? _operation;

    /// <summary>The progress bar, 0 to 1; set by the scene.</summary>
    public UiSlider? LoadingSlider
    {
        get => _loadingSlider;
        set => _loadingSlider = value;
    }

    /// <summary>The progress shown, 0 to 1.</summary>
    public float Priority => _priority;

    protected override void Start()
    {
        _loadingSlider?.SetValueWithoutNotify(0f);
        _priority = 0f;
        StartRoutine(LoadScene());
    }

    protected override void Update()
    {
        if (_operation == null) return;
        float target = _operation.Progress < HeldProgress ? _operation.Progress : 1f;
        _priority = MoveTowards(_priority, target, BarSpeed * Time.DeltaTime);
        if (_loadingSlider != null) _loadingSlider.Value = _priority;
        if (_priority == 1f) _operation.AllowSceneActivation = true;
    }

    private IEnumerator<object?> LoadScene()
    {
        var name = SceneLevelManager.SceneName;
        if (string.IsNullOrEmpty(name) || !Runtime.Scenes.HasScene(name))
        {
            // Nothing to load: say so once and leave the bar waiting rather than fail the frame.
            Log.Error($"loading scene: no scene named '{name}' is registered; staying here");
            yield break;
        }
        _operation = Runtime.Scenes.LoadSceneAsync(name);
        _operation.AllowSceneActivation = false;
        yield return null;
    }

    private static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;
}
