namespace AlignmentRunner.Game;

/// <summary>A wing pickup; the member name of <see cref="wingType"/> is the template name in "Wings".</summary>
public sealed class WingData
{
    public WingType wingType;
    public TransformData? transformData = new();

    /// <summary>Which wing pickup. Stored as its integer in level files.</summary>
    public enum WingType
    {
        LittleAngelWings = 0,
        BigAngelWings = 1,
        LittleDevilWings = 2,
        BigDevilWings = 3,
    }
}
