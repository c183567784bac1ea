using System.Numerics;

namespace AlignmentRunner.Game;

/// <summary>
/// Something in a level a runner could not get past: what is wrong, where, and the record it is about
/// (a list member of <see cref="GameSceneData"/> and the index in it; -1 for "floor" and "endGameObject").
/// </summary>
public sealed record LevelProblem(string Message, Vector3 At, string Member, int Index)
{
    /// <summary>The record as level authors name it: "member[index]", or the member alone for a single one.</summary>
    public string Record => Index < 0 ? Member : $"{Member}[{Index}]";
}
