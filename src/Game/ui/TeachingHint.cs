using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// The teaching hint of the first levels: shown with the steering hint when the level loads, kept for a few
/// seconds of running, then faded out and switched off. Levels without words (and pinned test plays, which
/// are no position in the list) never show it.
/// </summary>
public sealed class TeachingHint : Component
{
    /// <summary>Seconds of running before the hint starts to fade.</summary>
    public const float ShowSeconds = 5f;

    public const float FadeSeconds = 0.6f;

    public UiText? caption;
    public CanvasGroup? fade;

    /// <summary>The steering hint: while it shows, the run has not started and the clock waits.</summary>
    public GameObject? startHint;

    private float _running;

    protected override void Start()
    {
        var data = ModelManager.GetModel<GameDataModel>();
        string? words = data == null || data.PlayLevel != null ? null : TeachingHints.For(data.sceneIndex);
        if (words == null)
        {
            GameObject.SetActive(false);
            return;
        }
        if (caption != null) caption.Text = words;
        if (fade != null) fade.Alpha = 1f;
    }

    protected override void Update()
    {
        if (startHint != null && startHint.ActiveSelf) return;
        _running += Time.DeltaTime;
        float left = ShowSeconds + FadeSeconds - _running;
        if (fade != null) fade.Alpha = Math.Clamp(left / FadeSeconds, 0f, 1f);
        if (left <= 0f) GameObject.SetActive(false);
    }
}
