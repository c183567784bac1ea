/*
 * Walks from an element up through its parents and combines the enabled canvas groups it meets:
 * alphas multiply, so 0.5 under 0.5 gives 0.25, while a single false switches a flag off.
 */
namespace AlignmentRunner.Engine;

/// <summary>What the canvas groups above an element say about it.</summary>
internal readonly record struct UiGroupState(float Alpha, bool Interactable, bool BlocksRaycasts)
{
    public static UiGroupState Of(Transform transform)
    {
        float alpha = 1f;
        bool interactable = true, blocks = true;
        for (var t = transform; t != null; t = t.Parent)
        {
            var group = t.GameObject.GetComponent<CanvasGroup>();
            if (group == null || !group.Enabled) continue;
            alpha *= group.Alpha;
            interactable &= group.Interactable;
            blocks &= group.BlocksRaycasts;
            // Checked last, so the group's own values still count before the walk ends.
            if (group.IgnoreParentGroups) break;
        }
        return new UiGroupState(alpha, interactable, blocks);
    }
}
