using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// "UI/Panel/HeadStatePanel": the head meter, slim and light so it hides little of the track ahead: a
/// small face icon and the state label on a faint strip, over the thin 300-unit bar (devil red on the
/// left, angel gold on the right, both strong enough to read as full on their own, a thin white tick at
/// the boundary) on a dark hairline track. None of it catches the pointer, so touches go to the run.
/// </summary>
public static class PanelHeadStateContent
{
    public static readonly Vector4 DevilBar = Palette.Rgb(0xD8, 0x1E, 0x2C);
    public static readonly Vector4 AngelBar = Palette.Rgb(0xFF, 0xC2, 0x2E);

    /// <summary>The label's plate: opaque, so the label's contrast never depends on the road behind it.</summary>
    public static readonly Vector4 LabelPlate = PanelKit.HudBack with { W = 1f };

    /// <summary>The meter's whole box: the bar and its track, the label row over it.</summary>
    public static readonly Vector2 MeterSize = new(HearSlider.BarWidth + 8, 42);

    public static void Register(Runtime runtime) =>
        ContentParts.Template(runtime, ResourcesType.UI, "Panel/" + PanelName.HeadStatePanel, Build);

    public static GameObject Build(Runtime runtime)
    {
        var root = PanelKit.Rect(runtime, null, "HeadStatePanel");
        root.Stretch();
        var meter = root.GameObject.AddComponent<HearSlider>();
        meter.panelType = PanelType.Normal;
        meter.canvasGroup = root.GameObject.AddComponent<CanvasGroup>();
        meter.canvasGroup.BlocksRaycasts = false;
        meter._high = 2.05f;
        meter._speed = 2f;

        // Pivot at the bottom middle: the pinned point is just under the bar.
        var head = PanelKit.Rect(runtime, root.Transform, "HeadImage");
        head.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, MeterSize, new Vector2(0.5f, 0f));
        meter.headImage = head;

        meter.labelPlate = LabelPlate;
        PanelKit.ImageAt(runtime, head.Transform, "LabelBack", PanelKit.Pill, LabelPlate, new Vector2(0, 9), new Vector2(196, 25));
        meter.spritesImage = PanelIcons.Face(runtime, head.Transform, new Vector2(-82, 9), 21, LabelPlate);
        meter.sprites.AddRange([PanelIcons.AngelFace, PanelIcons.HumanFace, PanelIcons.DevilFace]);
        meter.showStateText = PanelKit.TextAt(runtime, head.Transform, "StateText", "HUMAN", 20, Palette.Orange, new Vector2(10, 9), new Vector2(164, 24));

        Bar(runtime, head.Transform, meter);
        return root.GameObject;
    }

    private static void Bar(Runtime runtime, Transform head, HearSlider meter)
    {
        var frame = PanelKit.ImageAt(runtime, head, "BarFrame", PanelKit.Pill, PanelKit.Ink with { W = 0.7f }, new Vector2(0, -12), new Vector2(HearSlider.BarWidth + 6, 11));
        var bar = PanelKit.Rect(runtime, frame.Transform, "Slider");
        bar.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(HearSlider.BarWidth, 7));
        var devil = Part(runtime, bar.Transform, "DevilImage", DevilBar, fillOrigin: 0);
        var angel = Part(runtime, bar.Transform, "AngelImage", AngelBar, fillOrigin: 1);
        meter.devilImage = devil;
        meter.angelImage = angel;

        var marker = PanelKit.Image(runtime, bar.Transform, "Handle", PanelKit.Box, Palette.White);
        marker.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(3, 13));
        var slider = bar.GameObject.AddComponent<UiSlider>();
        slider.MinValue = 0f;
        slider.MaxValue = 100f;
        slider.Interactable = false;
        slider.HandleRect = marker.Rect;
        meter.slider = slider;
        slider.SetValueWithoutNotify(50f);
        // The boundary of a score of 50 until the first value change moves it.
        devil.Rect.OffsetMax = new Vector2(150 - HearSlider.BarWidth, 0);
        angel.Rect.OffsetMin = new Vector2(150, 0);
    }

    private static UiImage Part(Runtime runtime, Transform bar, string name, Vector4 color, int fillOrigin)
    {
        var image = PanelKit.Image(runtime, bar, name, null, color);
        image.Rect.Stretch();
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Horizontal;
        image.FillOrigin = fillOrigin;
        return image;
    }
}
