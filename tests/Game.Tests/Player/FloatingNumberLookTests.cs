using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests;

/// <summary>
/// A floating number reads on every road: its digits stand off their dark rim at the ratio small text
/// needs, and the rim is thick enough to part them from a road of their own colour (gold on the gold road).
/// </summary>
[Collection("Static state")]
public sealed class FloatingNumberLookTests
{
    [Fact]
    public void BothSidesNumbersStandOffAThickDarkRim()
    {
        using var h = new PlayHarness();
        var pc = h.Open(CodeTrack.Build);
        h.Step(2);

        foreach (var (spawner, value, text) in new[] { (pc.damageT, 10, "+10"), (pc.damageE, 10, "\u221210") })
        {
            var label = spawner.Spawn(value, pc.Transform.Position).GetComponent<TextLabel3D>()!;
            Assert.Equal(text, label.Text);
            Assert.True(ColorContrast.Ratio(label.Color, label.OutlineColor) >= ColorContrast.SmallText, $"{text} in {label.Color} on its rim {label.OutlineColor}");
            Assert.True(label.OutlineWidth >= 0.12f, $"{text}'s rim is {label.OutlineWidth} of its height");
        }
    }
}
