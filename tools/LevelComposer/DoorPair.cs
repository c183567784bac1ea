using AlignmentRunner.Game;

namespace AlignmentRunner.LevelComposer;

/// <summary>
/// A pair of choice doors on one sin. <see cref="Rewards"/> name the reward props (folder ElseFolder)
/// that stand behind the doors; a lust pair's prop is always the figure "nv".
/// </summary>
public sealed record DoorPair(string Title, SituationalState Sin, DoorChoice Left, DoorChoice Right, IReadOnlyList<string> Rewards)
{
    public const string LustReward = "nv";

    public static DoorPair Lust(string title, DoorChoice left, DoorChoice right) =>
        new(title, SituationalState.色欲, left, right, [LustReward]);
}
