using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>One wing set of the character: its parts are shown and hidden together.</summary>
public sealed class PlayerWingObject : Component
{
    public List<GameObject> wingObjects = new();

    private bool _isActive;

    public bool IsActive => _isActive;

    /// <summary>Shows or hides every part of the set at once.</summary>
    public void SetActive(bool value)
    {
        _isActive = value;
        for (int i = 0; i < wingObjects.Count; i++) wingObjects[i].SetActive(value);
    }
}
