namespace AlignmentRunner.Engine;

/// <summary>
/// Changes of one moment made together: while a batch is open the store keeps its changes in memory, and
/// closing the outermost batch writes the file once. Dispose it exactly once (a <c>using</c> does).
/// </summary>
public readonly struct SaveBatch : IDisposable
{
    private readonly KeyValueStore _store;

    internal SaveBatch(KeyValueStore store) => _store = store;

    public void Dispose() => _store?.EndBatch();
}
