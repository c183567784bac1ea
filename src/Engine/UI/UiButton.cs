namespace AlignmentRunner.Engine;

/// <summary>A control that runs <see cref="OnClick"/> when a press starts and ends on it while it is interactable.</summary>
public sealed class UiButton : UiSelectable
{
    public UiEvent OnClick { get; } = new();

    internal override void Click()
    {
        if (IsInteractable()) OnClick.Invoke();
    }
}
