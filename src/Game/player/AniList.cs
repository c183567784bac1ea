using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>The character's animation controllers (body and attached parts), changed together.</summary>
public sealed class AniList
{
    public List<AnimationController> ani = new();

    /// <summary>Cross-fades every controller, in list order, to <paramref name="stateName"/> over <paramref name="fixedTime"/> seconds.</summary>
    public void CrossFadeInFixedTime(string stateName, float fixedTime)
    {
        for (int i = 0; i < ani.Count; i++) ani[i].CrossFade(stateName, fixedTime);
    }
}
