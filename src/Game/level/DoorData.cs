namespace AlignmentRunner.Game;

/// <summary>One choice door. The only record that lives on after the build: the door keeps this very object.</summary>
public sealed class DoorData
{
    public string? titleText;

    /// <summary>Picture on the door, by name in "Sprite".</summary>
    public string? spriteName;

    /// <summary>Signed change of the alignment score when this door is chosen.</summary>
    public int score;

    public SituationalState situationalState;
}
