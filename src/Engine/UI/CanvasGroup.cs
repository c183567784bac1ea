namespace AlignmentRunner.Engine;

/// <summary>
/// Fades, disables or lets pointers through a whole branch of the user interface: alphas of nested
/// groups multiply, and a group that ignores its parents starts the product afresh.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, no control below reacts to pointers.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, pointers pass through everything below (and the pointer test ignores it).</summary>
    public bool BlocksRaycasts { get; set; } = true;

    public bool IgnoreParentGroups { get; set; }
}
