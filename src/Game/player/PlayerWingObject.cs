using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// One wing set of the character: its parts are shown and hidden together, growing from nothing or
/// shrinking away over half a second when animated. A part grows to scale (1, 1, 1): the scene gives
/// each part that scale and puts its size in an inner child.
/// </summary>
public sealed class PlayerWingObject : Component
{
    public const float GrowSeconds = 0.5f;

    public List<GameObject> wingObjects = new();

    private bool _isActive;

    // Per part, made once: the end-of-shrink step.
    private readonly List<Action> _afterShrink = new();

    public bool IsActive => _isActive;

    /// <summary>Shows or hides every part at once.</summary>
    public void SetActive(bool value) => SetActive(value, false);

    /// <summary>
    /// Shows (<paramref name="value"/> true) or hides the set; animated, a shown part grows from scale 0
    /// and a hidden one shrinks to 0 and then takes the set's state of that moment, so a set shown again
    /// while it shrinks stays visible.
    /// </summary>
    public void SetActive(bool value, bool isAni)
    {
        _isActive = value;
        RememberParts();
        for (int i = 0; i < wingObjects.Count; i++)
        {
            var part = wingObjects[i];
            if (!isAni) part.SetActive(value);
            else if (value) Grow(part);
            // A part that is already off shows nothing while it shrinks and ends off unless shown
            // again, which turns it on by itself: skipping it looks the same and costs no tween.
            else if (part.ActiveSelf) part.Transform.ScaleTo(Vector3.Zero, GrowSeconds).OnComplete(_afterShrink[i]);
        }
    }

    private static void Grow(GameObject part)
    {
        part.SetActive(true);
        part.Transform.LocalScale = Vector3.Zero;
        part.Transform.ScaleTo(Vector3.One, GrowSeconds);
    }

    private void RememberParts()
    {
        for (int i = _afterShrink.Count; i < wingObjects.Count; i++)
        {
            var part = wingObjects[i];
            _afterShrink.Add(() => part.SetActive(_isActive));
        }
    }
}
