using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests;

/// <summary>
/// The head meter's label reads in every score band: the runner's score is put in each band in turn, and
/// the colour the label ends up in is measured against the colour of the plate drawn under it (over the
/// darkest and the lightest road, should the plate let either through), at the least ratio small text
/// needs; in an 800x600 window its letters are still at least 12 pixels tall.
/// </summary>
[Collection("Static state")]
public sealed class HeadMeterLabelTests
{
    public static TheoryData<int, string> Bands => new()
    {
        { 90, "ANGEL" }, { 70, "HALF-ANGEL" }, { 60, "KINDNESS" }, { 50, "HUMAN" }, { 40, "BAD GUY" }, { 25, "HALF-DEMON" }, { 5, "DEMON" },
    };

    [Theory]
    [MemberData(nameof(Bands))]
    public void EachBandsLabelStandsOutFromItsPlate(int score, string label)
    {
        using var play = new PlayHarness();
        play.Runtime.ScreenSize = new Vector2(800, 600);
        var pc = play.Open(CodeTrack.Build);
        var meter = (HearSlider)UIManager.Instance.Panels[PanelName.HeadStatePanel];
        pc.playerModel.SetFraction = score - pc.playerModel.Fraction;
        // The label's colour glides for half a second.
        play.Step(60);

        var text = meter.showStateText!;
        Assert.Equal(label, text.Text);
        var plate = meter.headImage!.Transform.Find("LabelBack")!.GameObject.GetComponent<UiImage>()!.Color;
        foreach (var road in new[] { Vector4.One, new Vector4(0f, 0f, 0f, 1f) })
        {
            float ratio = ColorContrast.Ratio(text.Color, ColorContrast.Over(plate, road));
            Assert.True(ratio >= ColorContrast.SmallText, $"{label} in {text.Color} on {plate} reads at {ratio:0.00}:1");
        }
        float pixels = text.FontSize * play.Runtime.Find(UIManager.CanvasRootName)!.GetComponent<Canvas>()!.ScaleFactor;
        Assert.True(pixels >= 12f, $"{label} is {pixels:0.0} pixels tall at 800x600");
    }

    [Theory]
    [InlineData(1f, 0.47f, 0f)]
    [InlineData(0.88f, 0f, 0f)]
    [InlineData(0.1f, 0.1f, 0.1f)]
    public void AShadeThatReadsKeepsTheHueOfTheBandsColour(float r, float g, float b)
    {
        var plate = PanelHeadStateContent.LabelPlate;
        var color = new Vector4(r, g, b, 1f);
        var shown = ColorContrast.Readable(color, plate);

        Assert.True(ColorContrast.Ratio(shown, plate) >= ColorContrast.SmallText);
        // Mixed towards white only: the strongest channel stays the strongest.
        Assert.True(shown.X >= shown.Y - 1e-4f == color.X >= color.Y - 1e-4f);
        Assert.True(shown.X >= r && shown.Y >= g && shown.Z >= b);
    }
}
