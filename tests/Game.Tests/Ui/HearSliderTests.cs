/*
 * Checks the meter over the character's head: its icon, its two-coloured bar, its label, its place
 * on the screen and how it closes. Tests feed it through messages or direct calls, let PanelScope
 * run time and read the widgets back. The slider runs against the score, from 50 at the start down
 * to 0 at a score of 100, and the bar boundary follows the slider at 3 units per point.
 */
using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game.Tests.Ui;

[Collection("Static state")]
public sealed class HearSliderTests : IDisposable
{
    private readonly PanelScope _s = new();

    public HearSliderTests() => Meter = _s.Panel<HearSlider>(PanelName.HeadStatePanel);

    private HearSlider Meter { get; }

    /// <summary>
    /// The devil bar's width and the angel bar's left edge describe the same boundary from two
    /// sides. They must agree, or the bars would overlap or leave a gap.
    /// </summary>
    private float DevilWidth => Meter.devilImage!.Rect.Size.X;

    private float AngelLeft => Meter.angelImage!.Rect.OffsetMin.X;

    public void Dispose() => _s.Dispose();

    /// <summary>
    /// A score of 51 puts the slider at 49 and the boundary at 147. The message text is ANGEL in
    /// each case, so the icon must come from the score and not from the label.
    /// </summary>
    [Theory]
    [InlineData(50, 1, 150f)]
    [InlineData(51, 0, 147f)]
    [InlineData(49, 2, 153f)]
    [InlineData(100, 0, 0f)]
    public void Score_picks_the_icon_and_the_bar_boundary(int score, int icon, float boundary)
    {
        _s.Player.InitFraction = score;
        MsgManager.Invoke(MsgManagerType.RefreshHearSlider, "#ffd700|ANGEL");
        // The longest glide, 50 units at 100 a second, takes 0.5 s, so 0.6 s lets it finish.
        _s.Run(0.6f);

        Assert.Same(Meter.sprites[icon], Meter.spritesImage!.Sprite);
        Assert.Equal(boundary, DevilWidth, 3);
        Assert.Equal(boundary, AngelLeft, 3);
        Assert.Equal(HearSlider.BarWidth - boundary, Meter.angelImage!.Rect.Size.X, 3);
        Assert.Equal("ANGEL", Meter.showStateText!.Text);
    }

    [Fact]
    public void The_boundary_truncates_the_slider_value()
    {
        Meter.RefreshImage(33.9f);

        // 33.9 is cut to 33 before scaling, giving 99; without the cut it would be 101.7.
        Assert.Equal(99f, DevilWidth, 3);
        Assert.Equal(99f, AngelLeft, 3);
    }

    [Fact]
    public void The_slider_glides_at_a_hundred_units_a_second()
    {
        _s.Player.InitFraction = 100;
        Meter.SetData(100, "#ffd700", "ANGEL");

        _s.Run(0.2f);
        // The slider starts at 50 and loses 20 in 0.2 s; the next 0.3 s take it the remaining 30
        // to zero.
        Assert.Equal(30f, Meter.slider!.Value, 2);
        _s.Run(0.3f);
        Assert.Equal(0f, Meter.slider.Value);
        Assert.Equal(0f, DevilWidth, 3);
    }

    [Fact]
    public void Show_resets_to_human_and_the_label_turns_orange_over_one_over_speed_seconds()
    {
        var label = Meter.showStateText!;
        Assert.Equal("HUMAN", label.Text);
        Assert.Same(Meter.sprites[1], Meter.spritesImage!.Sprite);
        // White is set first so that the fade to orange has a distance to cover.
        label.Color = Vector4.One;
        Meter.SetData(50, "#ff7800", "HUMAN");

        _s.Run(0.5f * (1f / Meter._speed));
        Assert.NotEqual(HtmlColor.Parse("#ff7800"), label.Color);
        _s.Run(0.5f * (1f / Meter._speed) + PanelScope.Frame);
        Assert.Equal(HtmlColor.Parse("#ff7800"), label.Color);
    }

    [Fact]
    public void End_distance_empties_the_fill_and_closes_the_meter_half_a_second_after_zero()
    {
        MsgManager.Invoke(MsgManagerType.AngelEndDistance, 0.25f);
        _s.Run(1f);
        Assert.Equal(0.25f, Meter.angelImage!.FillAmount);
        Assert.True(_s.Ui.IsOpen(PanelName.HeadStatePanel));

        // A distance below zero is shown as an empty fill and starts the closing delay: still
        // active after 0.4 s, gone after 0.52 s.
        MsgManager.Invoke(MsgManagerType.DevilEndDistance, -0.1f);
        Assert.Equal(0f, Meter.devilImage!.FillAmount);
        _s.Run(0.4f);
        Assert.True(Meter.GameObject.ActiveSelf);
        _s.Run(0.12f);
        Assert.False(Meter.GameObject.ActiveSelf);
        Assert.False(_s.Ui.IsOpen(PanelName.HeadStatePanel));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1000, 900)]
    [InlineData(1920, 800)]
    public void The_meter_is_pinned_over_the_head_invisible_until_the_first_touch(int width, int height)
    {
        _s.Runtime.ScreenSize = new Vector2(width, height);
        _s.Character.Transform.Position = new Vector3(1.5f, 0f, -2f);
        _s.Run(0.1f);

        var camera = _s.Runtime.Rendering.MainCamera!;
        var head = camera.WorldToScreenPoint(_s.Character.Transform.Position + new Vector3(0f, Meter._high, 0f));
        var pivot = Meter.headImage!.ScreenPivot;
        Assert.Equal(head.X, pivot.X, 1);
        Assert.Equal(head.Y, pivot.Y, 1);
        Assert.Equal(0f, Meter.canvasGroup!.Alpha);

        // A key press counts as the first touch here and turns the meter from transparent to
        // opaque.
        _s.Runtime.Input.SetKey(KeyCode.Space, true);
        _s.Run(0.04f);
        Assert.Equal(1f, Meter.canvasGroup.Alpha);
    }
}
