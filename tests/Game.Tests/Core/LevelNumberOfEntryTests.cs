/*
 * Checks the level number of a picked entry: laps hold 25 levels, so current 26 with index 5 gives
 * 25 + 6 = 31, and int.MaxValue caps the result.
 */
namespace AlignmentRunner.Game.Tests;

public sealed class LevelNumberOfEntryTests
{
    [Theory]
    [InlineData(1, 5, 6)]
    [InlineData(0, 0, 1)]
    [InlineData(25, 0, 1)]
    [InlineData(26, 5, 31)]
    [InlineData(50, 24, 50)]
    [InlineData(51, 0, 51)]
    [InlineData(int.MaxValue, 24, int.MaxValue)]
    public void A_picked_entry_plays_under_its_own_number_in_the_lap_of_the_list_being_played(int current, int index, int expected) =>
        Assert.Equal(expected, GameDataModel.LevelNumberOfEntry(current, index));
}
