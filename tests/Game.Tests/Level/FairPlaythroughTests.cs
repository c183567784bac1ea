/*
 * Runs FairPlaythrough on level data read from the shipped files and checks the result for each
 * side, both when a level can be finished and when its road has been cut.
 */
namespace AlignmentRunner.Game.Tests;

/// <summary>The fair check's play: every shipped level is finished by both pilots, and a runner that falls is reported where it fell.</summary>
[Collection("Static state")]
public sealed class FairPlaythroughTests
{
    [Theory]
    [MemberData(nameof(ShippedLevels.Names), MemberType = typeof(ShippedLevels))]
    public void BothPilotsFinishEveryShippedLevel(string name)
    {
        var data = LevelFile.Read(Path.Combine(ShippedLevels.Folder, name + ".json"));

        var sides = FairPlaythrough.Play(data);

        // Describe is the failure message, so a failing level tells which side fell and where.
        Assert.All(sides, s => Assert.True(s.Won, s.Describe()));
    }

    [Fact]
    public void ARoadCutShortIsReportedForBothSidesWithWhereTheRunnerFell()
    {
        var data = LevelFile.Read(Path.Combine(ShippedLevels.Folder, "Scene Data 9.json"));
        // Keeps roads 0 to 2, in memory only; the shipped file is untouched.
        data.roadDatas!.RemoveRange(3, data.roadDatas.Count - 3);

        var sides = FairPlaythrough.Play(data);

        Assert.Equal(FairPlaythrough.Sides, sides.Select(s => s.Policy));
        Assert.All(sides, s =>
        {
            Assert.False(s.Won);
            // One digit is enough for the index, as only three roads remain.
            Assert.Matches(@"side cannot finish: .+ at \(-?[\d.]+, -?[\d.]+, -?[\d.]+\), near roadDatas\[\d\]", s.Describe());
        });
    }
}
