using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// The icons of the HUD and the panels, put together from plain shapes: the angel coin (gold coin with
/// white wings and a halo), the devil coin (dark red coin with horns) and the three faces of the meter.
/// </summary>
public static class PanelIcons
{
    public static readonly Vector4 AngelGold = Palette.Gold;
    public static readonly Vector4 AngelRim = Palette.DeepGold;
    public static readonly Vector4 DevilRed = Palette.Red;
    public static readonly Vector4 DevilRim = Palette.DarkRed;

    /// <summary>The meter's three faces: index 0 angel side, 1 neutral, 2 devil side.</summary>
    public static readonly Sprite AngelFace = new("HeadIcon/Angel", Palette.Cream, Vector2.One, SpriteShape.Circle);
    public static readonly Sprite HumanFace = new("HeadIcon/Human", Palette.Skin, Vector2.One, SpriteShape.Circle);
    public static readonly Sprite DevilFace = new("HeadIcon/Devil", Palette.Red, Vector2.One, SpriteShape.Circle);

    /// <summary>An angel coin of diameter <paramref name="size"/> centred at <paramref name="center"/>; the returned object holds it all.</summary>
    public static GameObject AngelCoin(Runtime runtime, Transform parent, string name, Vector2 center, float size, Vector4 backing)
    {
        var root = Holder(runtime, parent, name, center, size);
        var t = root.Transform;
        float s = size;
        // Wings behind the coin, tilted up and out.
        PanelKit.ImageAt(runtime, t, "WingL", PanelKit.Disc, Palette.White, new Vector2(-0.42f * s, 0.08f * s), new Vector2(0.62f * s, 0.36f * s), -25f);
        PanelKit.ImageAt(runtime, t, "WingR", PanelKit.Disc, Palette.White, new Vector2(0.42f * s, 0.08f * s), new Vector2(0.62f * s, 0.36f * s), 25f);
        PanelKit.ImageAt(runtime, t, "Rim", PanelKit.Disc, AngelRim, Vector2.Zero, new Vector2(0.78f * s));
        PanelKit.ImageAt(runtime, t, "Face", PanelKit.Disc, AngelGold, Vector2.Zero, new Vector2(0.64f * s));
        PanelKit.ImageAt(runtime, t, "Mark", PanelKit.Star, Palette.White, Vector2.Zero, new Vector2(0.36f * s));
        Halo(runtime, t, new Vector2(0f, 0.5f * s), s * 0.55f, backing);
        return root;
    }

    /// <summary>A devil coin of diameter <paramref name="size"/> centred at <paramref name="center"/>.</summary>
    public static GameObject DevilCoin(Runtime runtime, Transform parent, string name, Vector2 center, float size)
    {
        var root = Holder(runtime, parent, name, center, size);
        var t = root.Transform;
        float s = size;
        Horns(runtime, t, 0.3f * s, 0.26f * s, s * 0.28f, DevilRed);
        PanelKit.ImageAt(runtime, t, "Rim", PanelKit.Disc, DevilRim, Vector2.Zero, new Vector2(0.8f * s));
        PanelKit.ImageAt(runtime, t, "Face", PanelKit.Disc, DevilRed, Vector2.Zero, new Vector2(0.66f * s));
        PanelKit.ImageAt(runtime, t, "Mark", PanelKit.Triangle, Palette.DarkRed, new Vector2(0f, -0.02f * s), new Vector2(0.3f * s, 0.32f * s), 180f);
        return root;
    }

    /// <summary>
    /// The meter's face: a disc whose sprite the meter swaps, with the decorations of each side switched by
    /// a <see cref="StateIcon"/>. Returns the disc image.
    /// </summary>
    public static UiImage Face(Runtime runtime, Transform parent, Vector2 center, float size, Vector4 backing)
    {
        var root = Holder(runtime, parent, "Icon", center, size);
        var t = root.Transform;
        float s = size;
        var wings = Group(runtime, t, "AngelWings");
        PanelKit.ImageAt(runtime, wings.Transform, "WingL", PanelKit.Disc, Palette.White, new Vector2(-0.44f * s, -0.02f * s), new Vector2(0.5f * s, 0.3f * s), -30f);
        PanelKit.ImageAt(runtime, wings.Transform, "WingR", PanelKit.Disc, Palette.White, new Vector2(0.44f * s, -0.02f * s), new Vector2(0.5f * s, 0.3f * s), 30f);
        var horns = Group(runtime, t, "DevilHorns");
        Horns(runtime, horns.Transform, 0.24f * s, 0.3f * s, 0.26f * s, Palette.DarkRed);
        var face = PanelKit.ImageAt(runtime, t, "Face", HumanFace, Palette.White, Vector2.Zero, new Vector2(0.72f * s));
        PanelKit.ImageAt(runtime, t, "EyeL", PanelKit.Disc, PanelKit.Ink, new Vector2(-0.12f * s, 0.04f * s), new Vector2(0.1f * s, 0.13f * s));
        PanelKit.ImageAt(runtime, t, "EyeR", PanelKit.Disc, PanelKit.Ink, new Vector2(0.12f * s, 0.04f * s), new Vector2(0.1f * s, 0.13f * s));
        var halo = Group(runtime, t, "AngelHalo");
        Halo(runtime, halo.Transform, new Vector2(0f, 0.46f * s), 0.5f * s, backing);

        var icon = face.GameObject.AddComponent<StateIcon>();
        icon.image = face;
        icon.sprites.AddRange([AngelFace, HumanFace, DevilFace]);
        icon.decorations.Add([wings, halo]);
        icon.decorations.Add([]);
        icon.decorations.Add([horns]);
        return face;
    }

    /// <summary>A gold ring: a gold ellipse with an ellipse of the backing colour inside.</summary>
    private static void Halo(Runtime runtime, Transform parent, Vector2 center, float width, Vector4 backing)
    {
        PanelKit.ImageAt(runtime, parent, "Halo", PanelKit.Disc, Palette.Yellow, center, new Vector2(width, width * 0.34f));
        PanelKit.ImageAt(runtime, parent, "HaloHole", PanelKit.Disc, backing, center + new Vector2(0f, width * 0.02f), new Vector2(width * 0.7f, width * 0.16f));
    }

    private static void Horns(Runtime runtime, Transform parent, float x, float y, float size, Vector4 color)
    {
        PanelKit.ImageAt(runtime, parent, "HornL", PanelKit.Triangle, color, new Vector2(-x, y), new Vector2(size * 0.8f, size * 1.3f), 28f);
        PanelKit.ImageAt(runtime, parent, "HornR", PanelKit.Triangle, color, new Vector2(x, y), new Vector2(size * 0.8f, size * 1.3f), -28f);
    }

    private static GameObject Holder(Runtime runtime, Transform parent, string name, Vector2 center, float size)
    {
        var rect = PanelKit.Rect(runtime, parent, name);
        rect.Place(new Vector2(0.5f, 0.5f), center, new Vector2(size, size));
        return rect.GameObject;
    }

    private static GameObject Group(Runtime runtime, Transform parent, string name)
    {
        var rect = PanelKit.Stretched(runtime, parent, name);
        return rect.GameObject;
    }
}
