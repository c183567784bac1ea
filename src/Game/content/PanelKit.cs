using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// Building blocks of the panel templates: images, labels, buttons, pills and rounded cards, laid out
/// in canvas units of the 1280x720 reference canvas. Nothing built here catches the pointer unless asked.
/// </summary>
public static class PanelKit
{
    public static readonly Sprite Box = new("Panel/Box", Vector4.One, Vector2.One);
    public static readonly Sprite Pill = new("Panel/Pill", Vector4.One, new Vector2(4, 1), SpriteShape.RoundedRectangle);
    public static readonly Sprite Disc = new("Panel/Disc", Vector4.One, Vector2.One, SpriteShape.Circle);
    public static readonly Sprite Triangle = new("Panel/Triangle", Vector4.One, Vector2.One, SpriteShape.Triangle);
    public static readonly Sprite Diamond = new("Panel/Diamond", Vector4.One, Vector2.One, SpriteShape.Diamond);
    public static readonly Sprite Star = new("Panel/Star", Vector4.One, Vector2.One, SpriteShape.Star);

    public static readonly Vector4 Ink = Palette.Rgb(0x14, 0x12, 0x2A);
    public static readonly Vector4 HudBack = Palette.Rgb(0x1A, 0x17, 0x3A) with { W = 0.8f };

    /// <summary>A bare rectangle (a container or a layer).</summary>
    public static UiRect Rect(Runtime runtime, Transform? parent, string name)
    {
        var obj = runtime.CreateObject(name, parent);
        return obj.AddComponent<UiRect>();
    }

    /// <summary>A rectangle stretched over its whole parent.</summary>
    public static UiRect Stretched(Runtime runtime, Transform parent, string name)
    {
        var rect = Rect(runtime, parent, name);
        rect.Stretch();
        return rect;
    }

    public static UiImage Image(Runtime runtime, Transform parent, string name, Sprite? sprite, Vector4 color, bool catchesPointer = false)
    {
        var rect = Rect(runtime, parent, name);
        var image = rect.GameObject.AddComponent<UiImage>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = catchesPointer;
        return image;
    }

    /// <summary>An image placed by its centre relative to the parent's centre.</summary>
    public static UiImage ImageAt(Runtime runtime, Transform parent, string name, Sprite? sprite, Vector4 color, Vector2 center, Vector2 size, float rotation = 0f)
    {
        var image = Image(runtime, parent, name, sprite, color);
        image.Rect.Place(new Vector2(0.5f, 0.5f), center, size);
        if (rotation != 0f) image.Transform.LocalEulerAngles = new Vector3(0f, 0f, rotation);
        return image;
    }

    public static UiText Text(Runtime runtime, Transform parent, string name, string text, float size, Vector4 color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = true, bool wordWrap = false)
    {
        var rect = Rect(runtime, parent, name);
        var label = rect.GameObject.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.FontStyle = bold ? UiFontStyle.Bold : UiFontStyle.Normal;
        label.WordWrap = wordWrap;
        return label;
    }

    /// <summary>A label placed by its centre relative to the parent's centre.</summary>
    public static UiText TextAt(Runtime runtime, Transform parent, string name, string text, float size, Vector4 color, Vector2 center, Vector2 box, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Text(runtime, parent, name, text, size, color, alignment);
        label.Rect.Place(new Vector2(0.5f, 0.5f), center, box);
        return label;
    }

    /// <summary>
    /// A pill-shaped button with its caption; the pill is the pointer target. Pressed and disabled
    /// states darken it.
    /// </summary>
    public static UiButton Button(Runtime runtime, Transform parent, string name, Vector4 color, Vector2 center, Vector2 size)
    {
        var rim = ImageAt(runtime, parent, name, Pill, Palette.Shade(color, 0.62f), center, size);
        rim.RaycastTarget = true;
        var face = Image(runtime, rim.Transform, "Face", Pill, color);
        face.Rect.Stretch(0, 6, 0, 0);
        var button = rim.GameObject.AddComponent<UiButton>();
        button.TargetGraphic = rim;
        return button;
    }

    /// <summary>
    /// A card with corners of <paramref name="radius"/> units and a border: opaque pieces (a centre band,
    /// two side bands, four corner discs) so the corners stay small on a big card.
    /// </summary>
    public static UiRect Card(Runtime runtime, Transform parent, string name, Vector2 center, Vector2 size, Vector4 border, Vector4 fill, float radius = 28f, float borderWidth = 6f)
    {
        var card = Rect(runtime, parent, name);
        card.Place(new Vector2(0.5f, 0.5f), center, size);
        RoundedFill(runtime, card.Transform, "Border", border, radius, 0f);
        RoundedFill(runtime, card.Transform, "Fill", fill, radius - borderWidth, borderWidth);
        return card;
    }

    /// <summary>A dim layer over the whole screen that keeps touches away from the game behind a pop-up.</summary>
    public static UiImage Backdrop(Runtime runtime, Transform parent, float alpha)
    {
        var dim = Image(runtime, parent, "Backdrop", null, new Vector4(0.02f, 0.02f, 0.06f, alpha), catchesPointer: true);
        dim.Rect.Stretch();
        return dim;
    }

    private static void RoundedFill(Runtime runtime, Transform card, string name, Vector4 color, float r, float inset)
    {
        var root = Stretched(runtime, card, name);
        root.Stretch(inset, inset, inset, inset);
        var t = root.Transform;
        Image(runtime, t, "Mid", null, color).Rect.Stretch(r, 0, r, 0);
        var left = Image(runtime, t, "Left", null, color).Rect;
        left.AnchorMin = Vector2.Zero;
        left.AnchorMax = new Vector2(0, 1);
        left.OffsetMin = new Vector2(0, r);
        left.OffsetMax = new Vector2(r, -r);
        var right = Image(runtime, t, "Right", null, color).Rect;
        right.AnchorMin = new Vector2(1, 0);
        right.AnchorMax = Vector2.One;
        right.OffsetMin = new Vector2(-r, r);
        right.OffsetMax = new Vector2(0, -r);
        foreach (var corner in new[] { Vector2.Zero, new Vector2(1, 0), new Vector2(0, 1), Vector2.One })
        {
            Image(runtime, t, "Corner", Disc, color).Rect.Place(corner, Vector2.Zero, new Vector2(2 * r, 2 * r));
        }
    }
}
