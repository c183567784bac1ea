namespace AlignmentRunner.Game;

/// <summary>A gift box; the member name of <see cref="giftBoxState"/> is the template name in "ElseFolder".</summary>
public sealed class GiftBoxData
{
    public TransformData? transformData = new();
    public GiftBoxState giftBoxState;
}
