namespace AlignmentRunner.Game;

/// <summary>A devil character and whether it paces.</summary>
public sealed class DevilRoleData
{
    public DevilRoleState devilRoleState;
    public TransformData? transformData = new();
}
