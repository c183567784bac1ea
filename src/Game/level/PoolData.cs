namespace AlignmentRunner.Game;

/// <summary>A pool; the member name of <see cref="poolType"/> is the template name in "ElseFolder".</summary>
public sealed class PoolData
{
    public PoolType poolType;
    public TransformData? transformData = new();

    /// <summary>Entry i places the pool's child number i.</summary>
    public List<TransformData>? waterTransformData = new();

    /// <summary>Which pool. Stored as its integer in level files.</summary>
    public enum PoolType
    {
        AllPool = 0,
        AngelPool_1 = 1,
        AngelPool_2 = 2,
        DevilPool_1 = 3,
        DevilPool_2 = 4,
    }
}
