namespace AlignmentRunner.Engine;

/// <summary>Two colliders touching in a step, keyed by their ids (smaller first).</summary>
internal readonly struct ContactPair
{
    public readonly Collider A;
    public readonly Collider B;

    public ContactPair(Collider a, Collider b)
    {
        if (a.Id < b.Id) { A = a; B = b; }
        else { A = b; B = a; }
    }

    public long Key => ((long)A.Id << 32) | (uint)B.Id;
}
