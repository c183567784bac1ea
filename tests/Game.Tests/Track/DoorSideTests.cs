using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests;

/// <summary>
/// Every door of every shipped level says what it does: a door that adds to the score wears the angel's
/// gold ring and star and "+N", one that takes away the devil's red ring and downward triangle and
/// "\u2212N", so the two doors of a pair never look alike (as STEAL and SHARE, both orange, once did).
/// </summary>
[Collection("Static state")]
public sealed class DoorSideTests
{
    [Theory]
    [MemberData(nameof(ShippedLevels.Names), MemberType = typeof(ShippedLevels))]
    public void EachDoorIsMarkedByTheSideOfItsScore(string name)
    {
        using var h = new PlayHarness();
        h.InstallLevel(Path.Combine(ShippedLevels.Folder, name + ".json"), "Scene Data 1");
        h.Open();
        var pairs = h.Runtime.FindAll<DoorBase>();
        Assert.Equal(ShippedLevels.Read(name).doorBaseDatas!.Count, pairs.Count);

        foreach (var pair in pairs)
        {
            foreach (var door in pair.doorScripts)
            {
                int score = door.doorData.score;
                var side = score > 0 ? DoorScript.Virtue : DoorScript.Sin;
                string what = $"'{door.titleText!.Text}' ({score}) of {pair.titleText!.Text}";
                Assert.NotEqual(0, score);
                Assert.Same(side.Ring, door.sideRing!.Sprite);
                Assert.Same(side.Mark, door.sideMark!.Sprite);
                Assert.Equal(side.Sign + Math.Abs(score), door.scoreText!.Text);
                Assert.Equal(side.TextColor, door.scoreText.Color);
                Assert.True(ColorContrast.Ratio(door.scoreText.Color, door.scoreText.OutlineColor) >= ColorContrast.SmallText, what);
            }
            Assert.NotSame(pair.doorScripts[0].sideRing!.Sprite, pair.doorScripts[1].sideRing!.Sprite);
        }
    }
}
