/*
 * Checks how anchors, pivots, offsets, scale and the canvas scaler turn into window pixels. Each
 * test builds its own UiFixture, places rects in canvas units and reads ScreenRect, ScreenPivot or
 * ScaleFactor back without stepping the runtime. Placement counts y up from the bottom, while
 * ScreenRect counts it down from the top, so expected values are flipped.
 */
using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Engine.Tests.UI;

public sealed class UiRectLayoutTests
{
    // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> pixels (x, y from the top, w, h) in a 1280x720 window.
    public static TheoryData<float[], float[]> Placements => new()
    {
        { [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 100, 50], [590, 335, 100, 50] },
        { [0, 0, 0, 0, 0, 0, 10, 20, 100, 50], [10, 650, 100, 50] },
        { [1, 1, 1, 1, 1, 1, -10, -10, 200, 40], [1070, 10, 200, 40] },
        { [0, 0, 1, 0, 0.5f, 0, 0, 5, -20, 30], [10, 685, 1260, 30] },
        { [0.5f, 0.5f, 0.5f, 0.5f, 0, 1, 0, 0, 100, 100], [640, 360, 100, 100] },
    };

    /// <summary>
    /// In the second row the top edge is 720 - 20 - 50 = 650. In the fourth the anchors span the
    /// full width, so a size delta of -20 gives 1280 - 20 = 1260 pixels, centred by the 0.5 pivot
    /// to start at 10.
    /// </summary>
    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_and_size_place_the_rectangle_in_window_pixels(float[] p, float[] expected)
    {
        var ui = new UiFixture();
        var rect = ui.Rect("r");
        rect.AnchorMin = new Vector2(p[0], p[1]);
        rect.AnchorMax = new Vector2(p[2], p[3]);
        rect.Pivot = new Vector2(p[4], p[5]);
        rect.AnchoredPosition = new Vector2(p[6], p[7]);
        rect.SizeDelta = new Vector2(p[8], p[9]);

        AssertRect(expected, rect.ScreenRect);
    }

    [Fact]
    public void Insets_stretch_inside_the_parent_and_keep_the_opposite_corner()
    {
        var ui = new UiFixture();
        var full = ui.Rect("full");
        // The width left is 1280 - 10 - 30 = 1240 and the height 720 - 20 - 40 = 660; y is the top
        // inset.
        full.Stretch(left: 10, bottom: 20, right: 30, top: 40);
        AssertRect([10, 40, 1240, 660], full.ScreenRect);

        // A 300-unit bar split by insets, the way a two-coloured meter is cut.
        var bar = ui.Rect("bar");
        // Centred, the bar starts at x (1280 - 300) / 2 = 490 and y (720 - 20) / 2 = 350.
        bar.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 20));
        var right = ui.Rect("right", bar.Transform);
        right.Stretch();
        right.OffsetMin = new Vector2(99, 0);
        var left = ui.Rect("left", bar.Transform);
        left.Stretch();
        // OffsetMax is measured from the parent's right edge, so -201 leaves the first 99 units
        // and meets the right part without a gap.
        left.OffsetMax = new Vector2(99 - 300, 0);

        AssertRect([490 + 99, 350, 201, 20], right.ScreenRect);
        AssertRect([490, 350, 99, 20], left.ScreenRect);
        Assert.Equal(new Vector2(99, 0), right.OffsetMin);
        Assert.Equal(Vector2.Zero, right.OffsetMax);
    }

    /// <summary>
    /// At 1920x720 the width ratio is 1.5 and the height ratio 1. A match of 0 takes the first, 1
    /// the second, and 0.5 their geometric mean, the square root of 1.5, not the average 1.25. At
    /// 640x360 both ratios are 0.5, so the match changes nothing.
    /// </summary>
    [Theory]
    [InlineData(1920, 720, 0f, 1.5f)]
    [InlineData(1920, 720, 1f, 1f)]
    [InlineData(1920, 720, 0.5f, 1.2247449f)]
    [InlineData(640, 360, 0.3f, 0.5f)]
    public void Scaler_weighs_width_and_height_of_the_window(float w, float h, float match, float expected)
    {
        var ui = new UiFixture(new Vector2(w, h));
        ui.Scaler.MatchWidthOrHeight = match;
        Assert.Equal(expected, ui.Canvas.ScaleFactor, 4);
    }

    /// <summary>
    /// Expand takes the smaller ratio: 800x600 gives 0.625 and 0.833, so 0.625 applies and the full
    /// reference width still fits.
    /// </summary>
    [Theory]
    [InlineData(800, 600, 0.625f)]
    [InlineData(1280, 720, 1f)]
    [InlineData(2560, 1080, 1.5f)]
    [InlineData(1280, 500, 0.6944444f)]
    public void Expanding_scaler_keeps_the_whole_reference_in_the_window(float w, float h, float expected)
    {
        var ui = new UiFixture(new Vector2(w, h));
        ui.Scaler.ReferenceResolution = new Vector2(1280, 720);
        ui.Scaler.ScaleMode = CanvasScaleMode.Expand;
        Assert.Equal(expected, ui.Canvas.ScaleFactor, 4);
    }

    [Fact]
    public void Layout_follows_the_window_through_the_scaler()
    {
        var ui = new UiFixture(new Vector2(1920, 1080));
        var rect = ui.Rect("corner");
        rect.Place(new Vector2(1, 1), new Vector2(-10, -10), new Vector2(200, 40));
        AssertRect([1605, 15, 300, 60], rect.ScreenRect);

        // The scale drops from 1.5 to 0.5 and the same rect must follow without being placed
        // again: its left edge is 640 - 5 - 100 = 535.
        ui.Runtime.ScreenSize = new Vector2(640, 360);
        AssertRect([535, 5, 100, 20], rect.ScreenRect);
    }

    [Fact]
    public void Scale_shrinks_about_the_pivot_and_children_follow()
    {
        var ui = new UiFixture();
        var panel = ui.Rect("panel");
        panel.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100));
        var child = ui.Rect("child", panel.Transform);
        child.Stretch();
        // The child has no scale of its own, so its matching result can only come from the
        // panel's.
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);

        AssertRect([590, 335, 100, 50], panel.ScreenRect);
        AssertRect([590, 335, 100, 50], child.ScreenRect);
    }

    [Fact]
    public void A_screen_point_pins_the_pivot_there()
    {
        var ui = new UiFixture(new Vector2(1920, 1080));
        var parent = ui.Rect("parent");
        // The inset moves the parent's centre off the window's centre, so the label's position
        // must allow for the parent as well as the 1.5 canvas scale.
        parent.Stretch(left: 100);
        var label = ui.Rect("label", parent.Transform);
        label.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(50, 20));

        label.SetScreenPosition(new Vector2(400, 300));

        var pivot = label.ScreenPivot;
        Assert.Equal(400, pivot.X, 3);
        Assert.Equal(300, pivot.Y, 3);
    }

    /// <summary>
    /// Compares to three decimals because the edges are products of float scaling.
    /// </summary>
    private static void AssertRect(float[] expected, ScreenRect actual)
    {
        Assert.Equal(expected[0], actual.X, 3);
        Assert.Equal(expected[1], actual.Y, 3);
        Assert.Equal(expected[2], actual.Width, 3);
        Assert.Equal(expected[3], actual.Height, 3);
    }
}
