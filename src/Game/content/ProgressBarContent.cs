using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// The HUD's progress bar: a slim rounded track along the top edge, above the level pill, a gold fill from the
/// left and a small marker at its end, and the finish as a chequered dot at the right end.
/// </summary>
public static class ProgressBarContent
{
    public const string Name = "ProgressBar";

    /// <summary>The bar's share of the window's width, its height and its gap to the top edge, in canvas units.</summary>
    public const float WidthShare = 0.5f;
    public const float Height = 10f;
    public const float TopGap = 7f;

    public static ProgressBar Build(Runtime runtime, Transform hud)
    {
        var back = PanelKit.Image(runtime, hud, Name, PanelKit.Pill, PanelKit.HudBack);
        var r = back.Rect;
        r.AnchorMin = new Vector2(0.5f - WidthShare / 2f, 1f);
        r.AnchorMax = new Vector2(0.5f + WidthShare / 2f, 1f);
        r.Pivot = new Vector2(0.5f, 1f);
        r.AnchoredPosition = new Vector2(0f, -TopGap);
        r.SizeDelta = new Vector2(0f, Height);
        var bar = back.GameObject.AddComponent<ProgressBar>();
        bar.back = r;
        bar.fade = back.GameObject.AddComponent<CanvasGroup>();
        bar.fade.BlocksRaycasts = false;

        var fill = PanelKit.Image(runtime, back.Transform, "Fill", PanelKit.Pill, Palette.Gold);
        fill.Rect.AnchorMin = Vector2.Zero;
        fill.Rect.AnchorMax = new Vector2(0f, 1f);
        fill.Rect.OffsetMin = Vector2.Zero;
        fill.Rect.OffsetMax = Vector2.Zero;
        bar.fill = fill.Rect;

        var finish = PanelKit.Image(runtime, back.Transform, "Finish", PanelKit.Disc, Palette.White);
        finish.Rect.Place(new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(Height + 6f, Height + 6f), new Vector2(0.5f, 0.5f));
        PanelKit.ImageAt(runtime, finish.Transform, "Dot", PanelKit.Disc, PanelKit.Ink, Vector2.Zero, new Vector2(Height - 2f));

        var marker = PanelKit.Image(runtime, back.Transform, "Marker", PanelKit.Disc, Palette.Cream);
        marker.Rect.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(Height + 8f, Height + 8f), new Vector2(0.5f, 0.5f));
        bar.marker = marker.Rect;
        return bar;
    }
}
