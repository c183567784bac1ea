namespace AlignmentRunner.Editor;

/// <summary>One record of a level: a list member of the level's records and the index in it; -1 for the single records "floor" and "endGameObject".</summary>
public readonly record struct PieceRef(string Member, int Index)
{
    public bool IsSingle => Index < 0;

    public override string ToString() => IsSingle ? Member : $"{Member}[{Index}]";
}
