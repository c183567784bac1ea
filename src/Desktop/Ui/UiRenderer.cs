/*
 * Walks each active root canvas depth first, hands images and texts to two drawers made on the
 * first frame, and notes along the way which rectangles world labels must avoid. An open drop-down
 * list skips those drawers: its box and rows are drawn straight from here, with fonts from the
 * cache the text drawer also uses. Unloading empties that cache and drops both drawers, so a later
 * draw builds them anew.
 */
using System.Numerics;
using AlignmentRunner.Engine;
using Raylib_cs;
using Transform = AlignmentRunner.Engine.Transform;

namespace AlignmentRunner.Desktop;

/// <summary>
/// Draws the engine's user interface over the 3D picture: every root canvas in sort order, each
/// element after its parent and earlier siblings, then an open drop-down list on top of all.
/// Call <see cref="Draw"/> between BeginDrawing and EndDrawing, after the 3D pass.
/// </summary>
public static class UiRenderer
{
    private static readonly Vector4 ListBack = new(0.12f, 0.13f, 0.2f, 1f);
    private static readonly Vector4 ListEdge = new(0.55f, 0.6f, 0.85f, 1f);
    private static readonly Vector4 ListHover = new(0.3f, 0.34f, 0.55f, 1f);
    private static readonly Vector4 ListChosen = new(1f, 0.8f, 0.3f, 1f);

    private static UiImageDrawer? _images;
    private static UiTextDrawer? _texts;

    public static void Draw(Runtime runtime)
    {
        _images ??= new UiImageDrawer();
        _texts ??= new UiTextDrawer();
        // LabelShields ignores additions once its 32 slots are full, so without this the old
        // rectangles would pile up and crowd out this frame's.
        LabelShields.Clear();
        var canvases = runtime.Ui.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled || !canvas.IsRootCanvas) continue;
            DrawBranch(canvas.Transform);
        }
        if (runtime.Ui.OpenDropdown is { } dropdown) DrawOpenList(dropdown, runtime.Input.MousePosition);
    }

    /// <summary>Releases the fonts and sprite textures; call before the window closes.</summary>
    public static void Unload()
    {
        _images?.Dispose();
        _images = null;
        // The text drawer holds only managed buffers, so dropping the reference is enough; its
        // fonts belong to FontLibrary.
        _texts = null;
        LabelShields.Clear();
        FontLibrary.UnloadAll();
    }

    private static void DrawBranch(Transform t)
    {
        var obj = t.GameObject;
        // Returning here skips the children and their label shields too, not just this element.
        if (obj.GetComponent<CanvasGroup>() is { Enabled: true, Alpha: <= 0f, IgnoreParentGroups: false }) return;
        var graphic = obj.GetComponent<UiGraphic>();
        if (graphic != null && graphic.Enabled)
        {
            // A plate faded off a door's sign shields nothing: the sign is to be read there.
            if (graphic.ShieldsWorldLabels && graphic.GroupAlpha > 0.5f) LabelShields.Add(graphic.Rect.ScreenRect);
            if (graphic is UiImage image) _images!.Draw(image);
            else if (graphic is UiText text) _texts!.Draw(text);
        }
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            // The object's own flag is enough, because the walk only gets here through active
            // parents. A disabled graphic above does not stop its children from being drawn.
            if (child.GameObject.ActiveSelf) DrawBranch(child);
        }
    }

    private static void DrawOpenList(UiDropdown dropdown, Vector2 mouse)
    {
        if (!dropdown.IsActiveAndEnabled) return;
        var list = dropdown.ListRect;
        var back = new Rectangle(list.X, list.Y, list.Width, list.Height);
        Raylib.DrawRectangleRec(back, UiColors.ToRaylib(ListBack));
        Raylib.DrawRectangleLinesEx(back, 2f, UiColors.ToRaylib(ListEdge));
        // An item size of 0 falls back to the caption's size, then to 20. With a caption of 18 and
        // a canvas scale of 1.5 the rows are drawn at 27 pixels.
        float size = dropdown.ItemFontSize > 0 ? dropdown.ItemFontSize : dropdown.CaptionText?.FontSize ?? 20f;
        float pixels = MathF.Round(size * (dropdown.Rect.Canvas?.ScaleFactor ?? 1f));
        var font = FontLibrary.Get(false, pixels);
        for (int i = 0; i < dropdown.Options.Count; i++)
        {
            var r = dropdown.OptionRect(i);
            if (r.Contains(mouse)) Raylib.DrawRectangleRec(new Rectangle(r.X, r.Y, r.Width, r.Height), UiColors.ToRaylib(ListHover));
            var color = i == dropdown.Value ? ListChosen : Vector4.One;
            DrawPlain(font, dropdown.Options[i], new Vector2(r.X + pixels * 0.5f, r.Y + (r.Height - pixels) * 0.5f), pixels, UiColors.ToRaylib(color));
        }
    }

    private static unsafe void DrawPlain(Font font, string text, Vector2 at, float pixels, Color color)
    {
        float x = MathF.Round(at.X), y = MathF.Round(at.Y);
        // Glyph metrics are in the font's loaded size, which FontLibrary caps at 256: at 300
        // pixels k is about 1.17.
        float k = pixels / font.BaseSize;
        float spacing = FontLibrary.Spacing(font, pixels);
        foreach (char ch in text)
        {
            int index = Raylib.GetGlyphIndex(font, ch);
            if (ch != ' ') Raylib.DrawTextCodepoint(font, ch, new Vector2(x, y), pixels, color);
            float adv = font.Glyphs[index].AdvanceX;
            // A glyph with no advance moves the pen by its atlas width, as UiTextDrawer measures
            // it; spaces are not drawn but still advance.
            x += (adv == 0 ? font.Recs[index].Width : adv) * k + spacing;
        }
    }
}
