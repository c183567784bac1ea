/*
 * Checks how colour markup turns into runs of text, how a label shows it, and how HTML colours are
 * read. RichText.Parse splits a string wherever the colour changes, and a UiText exposes the
 * result as Runs and PlainText. Tags that are unknown, malformed or closed without being opened
 * stay in the text as written.
 */
using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Engine.Tests.UI;

public sealed class RichTextTests
{
    // Markup -> runs as "text|colour" where colour is the hex or "-" for the label's own colour.
    [Theory]
    [InlineData("<color=#FFFFFF>+ 20</color>", new[] { "+ 20|#FFFFFF" })]
    [InlineData("LEVEL 12", new[] { "LEVEL 12|-" })]
    [InlineData("a<color=#FF0000>b<color=#00FF00>c</color>d</color>e", new[] { "a|-", "b|#FF0000", "c|#00FF00", "d|#FF0000", "e|-" })]
    [InlineData("<color=\"#ff7800\">HUMAN", new[] { "HUMAN|#FF7800" })]
    [InlineData("x</color>y", new[] { "x</color>y|-" })]
    [InlineData("1 < 2 <size=3>", new[] { "1 < 2 <size=3>|-" })]
    [InlineData("<color=#nothex>z</color>", new[] { "<color=#nothex>z</color>|-" })]
    public void Markup_becomes_coloured_runs(string markup, string[] expected)
    {
        var runs = RichText.Parse(markup);
        // Flattens each run to one string, so that a mismatch shows text and colour together. A
        // null colour means the label's own.
        var actual = runs.Select(r => r.Text + "|" + (r.Color is { } c ? HtmlColor.ToHex(c) : "-")).ToArray();
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void A_label_reparses_only_when_its_text_changes_and_can_show_markup_verbatim()
    {
        var ui = new UiFixture();
        var text = ui.Rect("t").GameObject.AddComponent<UiText>();
        text.Text = "<color=#FFFFFF>+ 63</color>";
        var first = text.Runs;
        Assert.Equal("+ 63", text.PlainText);
        Assert.Equal(new Vector4(1, 1, 1, 1), first[0].Color);

        // Switching markup off changes the result although Text stays the same, so the earlier
        // parse must not be reused.
        text.RichText = false;
        Assert.Equal("<color=#FFFFFF>+ 63</color>", text.PlainText);
        Assert.Null(text.Runs[0].Color);
    }

    /// <summary>
    /// Pairs of hex digits are divided by 255: 78 is 120 and 80 is 128. A missing alpha means
    /// opaque, and in the short form each digit is doubled, so 0F0 equals 00FF00.
    /// </summary>
    [Theory]
    [InlineData("#ff7800", 1f, 120 / 255f, 0f, 1f)]
    [InlineData("#FFFFFF80", 1f, 1f, 1f, 128 / 255f)]
    [InlineData("#0F0", 0f, 1f, 0f, 1f)]
    public void Html_colours_parse(string text, float r, float g, float b, float a)
    {
        Assert.True(HtmlColor.TryParse(text, out var c));
        Assert.Equal(new Vector4(r, g, b, a), c);
    }
}
