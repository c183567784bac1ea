using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>Cycles the loading label through its four texts, one step every 0.4 seconds, for as long as the scene lives.</summary>
public sealed class LoadingAnimation : Component
{
    private const float StepSeconds = 0.4f;

    public UiText? LoadingText { get; set; }

    public int index;

    public readonly string[] loading = ["Loading", "Loading.", "Loading..", "Loading..."];

    protected override void Start()
    {
        Show();
        StartRoutine(Cycle());
    }

    private IEnumerator<object?> Cycle()
    {
        var wait = Wait.Seconds(StepSeconds);
        while (true)
        {
            yield return wait;
            index = (index + 1) % loading.Length;
            Show();
        }
    }

    private void Show()
    {
        if (LoadingText != null) LoadingText.Text = loading[index];
    }
}
