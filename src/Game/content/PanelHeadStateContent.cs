using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// "UI/Panel/HeadStatePanel": the head meter. A translucent pill floating above the character with the
/// face icon, the state label and the 300-unit bar (devil red on the left, angel cream on the right,
/// a white marker at the boundary). None of it catches the pointer, so touches go to the run.
/// </summary>
public static class PanelHeadStateContent
{
    public static readonly Vector4 DevilBar = Palette.Red;
    public static readonly Vector4 AngelBar = Palette.Rgb(0xFF, 0xF1, 0xC4);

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
        meter._high = 2.3f;
        meter._speed = 2f;

        // Pivot at the bottom middle: the pinned point is just under the pill.
        var head = PanelKit.Rect(runtime, root.Transform, "HeadImage");
        head.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420, 92), new Vector2(0.5f, 0f));
        meter.headImage = head;
        var back = PanelKit.Image(runtime, head.Transform, "Back", PanelKit.Pill, PanelKit.HudBack);
        back.Rect.Stretch();

        meter.spritesImage = PanelIcons.Face(runtime, head.Transform, new Vector2(-165, 0), 76, PanelKit.HudBack with { W = 1f });
        meter.sprites.AddRange([PanelIcons.AngelFace, PanelIcons.HumanFace, PanelIcons.DevilFace]);

        var label = PanelKit.TextAt(runtime, head.Transform, "StateText", "HUMAN", 30, Palette.Orange, new Vector2(42, 20), new Vector2(300, 36));
        meter.showStateText = label;

        Bar(runtime, head.Transform, meter);
        return root.GameObject;
    }

    private static void Bar(Runtime runtime, Transform head, HearSlider meter)
    {
        var frame = PanelKit.ImageAt(runtime, head, "BarFrame", PanelKit.Pill, PanelKit.Ink, new Vector2(42, -20), new Vector2(HearSlider.BarWidth + 12, 28));
        var bar = PanelKit.Rect(runtime, frame.Transform, "Slider");
        bar.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(HearSlider.BarWidth, 16));
        var devil = Part(runtime, bar.Transform, "DevilImage", DevilBar, fillOrigin: 0);
        var angel = Part(runtime, bar.Transform, "AngelImage", AngelBar, fillOrigin: 1);
        meter.devilImage = devil;
        meter.angelImage = angel;

        var marker = PanelKit.Image(runtime, bar.Transform, "Handle", PanelKit.Pill, Palette.White);
        marker.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(8, 28));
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
