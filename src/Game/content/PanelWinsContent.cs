using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// "UI/Panel/GameWinsPanel": a gold-rimmed card with the level's reward, a half-dial of four multiplier
/// zones (x5 on the left to x2 on the right) with the swinging pointer, the big multiplier button and
/// the plain next button under it. The card stands a little smaller at the window's left, under a
/// light dimming, so the ending's scene in the middle stays in sight; a ribbon over it names the ending,
/// heaven in cream and gold with the angel coin, hell in dark red with the devil coin (the ribbons go
/// with the side's coin pictures, so the panel shows the one of the final score's side).
/// </summary>
public static class PanelWinsContent
{
    public static readonly Vector4 CardFill = Palette.Rgb(0x2B, 0x21, 0x60);
    public static readonly Vector4 Green = Palette.Rgb(0x2F, 0xB8, 0x4E);
    public static readonly Vector4 Slate = Palette.Rgb(0x5A, 0x63, 0xA8);

    /// <summary>The dial's centre on the card, and its outer and inner radii.</summary>
    public static readonly Vector2 DialCenter = new(0, -80);
    public const float DialOuter = 160f;
    public const float DialInner = 96f;

    // Zones by their far edge (degrees clockwise from the left), drawn widest first so each covers the next.
    private static readonly (float Edge, string Label, Vector4 Color)[] Zones =
    [
        (180f, "X2", Palette.Rgb(0x8E, 0x4D, 0xD8)),
        (155f, "X3", Palette.Rgb(0x2E, 0x86, 0xE8)),
        (100f, "X4", Palette.Rgb(0x3A, 0xC0, 0x5A)),
        (50f, "X5", Palette.Rgb(0xFF, 0xB8, 0x1E)),
    ];

    public const string HeavenTitle = "HEAVEN";
    public const string HellTitle = "HELL";

    /// <summary>The card's size before its scale, its scale, and its gap to the window's right edge, in canvas units.</summary>
    public static readonly Vector2 CardSize = new(600, 660);
    public const float CardScale = 0.86f;
    public const float CardMargin = 28f;

    public static void Register(Runtime runtime) =>
        ContentParts.Template(runtime, ResourcesType.UI, "Panel/" + PanelName.GameWinsPanel, Build);

    public static GameObject Build(Runtime runtime)
    {
        var root = PanelKit.Rect(runtime, null, "GameWinsPanel");
        root.Stretch();
        var panel = root.GameObject.AddComponent<GameWinsPanel>();
        panel.panelType = PanelType.Pop;
        PanelKit.Backdrop(runtime, root.Transform, 0.12f);

        var card = PanelKit.Card(runtime, root.Transform, "Card", Vector2.Zero, CardSize, Palette.Gold, CardFill);
        // Left of the middle and a little down, clear of the level label and the coin counters.
        card.Place(new Vector2(0f, 0.5f), new Vector2(CardMargin, -44f), CardSize, new Vector2(0f, 0.5f));
        card.Transform.LocalScale = new Vector3(CardScale, CardScale, 1f);
        var t = card.Transform;
        panel.angeCoinImage.Add(Ribbon(runtime, t, "HeavenRibbon", HeavenTitle, Palette.Cream, Palette.Gold, Palette.DeepGold, angel: true));
        panel.devilCoinImage.Add(Ribbon(runtime, t, "HellRibbon", HellTitle, Palette.DarkRed, Palette.Red, Palette.Gold, angel: false));
        PanelKit.TextAt(runtime, t, "Title", "LEVEL COMPLETE!", 46, Palette.Gold, new Vector2(0, 280), new Vector2(560, 56));
        Grade(runtime, t, panel);

        // The reward row: the side's coin, then the number.
        Coins(runtime, t, panel, new Vector2(-66, 136), 70);
        panel.coinCountText = PanelKit.TextAt(runtime, t, "coinCountText", "0", 62, Palette.White, new Vector2(90, 136), new Vector2(180, 70), TextAnchor.MiddleLeft);

        Dial(runtime, t, panel);

        var multiply = PanelKit.Button(runtime, t, "nextADSceneButton", Green, new Vector2(0, -164), new Vector2(440, 96));
        var face = multiply.Transform.Find("Face")!;
        panel.get_X_NumberText = PanelKit.TextAt(runtime, face, "get_X_NumberText", "GET X5", 42, Palette.White, new Vector2(-100, 0), new Vector2(220, 56));
        Coins(runtime, face, panel, new Vector2(44, 0), 50);
        panel.rewardCoinCountText = PanelKit.TextAt(runtime, face, "rewardCoinCountText", "0", 42, Palette.White, new Vector2(160, 0), new Vector2(140, 56), TextAnchor.MiddleLeft);
        panel.nextADSceneButton = multiply;

        var next = PanelKit.Button(runtime, t, "nextSceneButton", Slate, new Vector2(0, -262), new Vector2(260, 66));
        PanelKit.TextAt(runtime, next.Transform.Find("Face")!, "Caption", "NEXT", 34, Palette.White, Vector2.Zero, new Vector2(240, 50));
        panel.nextSceneButton = next;
        return root.GameObject;
    }

    /// <summary>The ending's name on a ribbon across the card's top edge, its side's coin at each end.</summary>
    private static GameObject Ribbon(Runtime runtime, Transform card, string name, string title, Vector4 fill, Vector4 rim, Vector4 ink, bool angel)
    {
        var ribbon = PanelKit.Card(runtime, card, name, new Vector2(0, CardSize.Y / 2f + 22f), new Vector2(420, 76), rim, fill, 36f, 5f);
        var t = ribbon.Transform;
        PanelKit.TextAt(runtime, t, "Title", title, 44, ink, Vector2.Zero, new Vector2(260, 60));
        for (int side = -1; side <= 1; side += 2)
        {
            var at = new Vector2(side * 160f, 0f);
            if (angel) PanelIcons.AngelCoin(runtime, t, "Picture" + side, at, 58, fill);
            else PanelIcons.DevilCoin(runtime, t, "Picture" + side, at, 58);
        }
        return ribbon.GameObject;
    }

    /// <summary>Three stars under the title, lit by how decisive the ending is, and the "NEW BEST" badge beside them.</summary>
    private static void Grade(Runtime runtime, Transform card, GameWinsPanel panel)
    {
        panel.starLit = Palette.Gold;
        panel.starUnlit = PanelKit.Ink with { W = 0.55f };
        for (int i = 0; i < LevelEndings.MaxStars; i++)
        {
            var at = new Vector2((i - 1) * StarSpacing, StarsRowY + (i == 1 ? 6f : 0f));
            PanelKit.ImageAt(runtime, card, "StarRim" + i, PanelKit.Star, Palette.DeepGold, at, new Vector2(StarSize + 10f));
            panel.starImages.Add(PanelKit.ImageAt(runtime, card, "Star" + i, PanelKit.Star, panel.starUnlit, at, new Vector2(StarSize)));
        }
        var badge = PanelKit.Card(runtime, card, "newBestMark", new Vector2(212, StarsRowY), new Vector2(150, 50), Palette.Gold, Palette.Red, 22f, 4f);
        badge.Transform.LocalEulerAngles = new Vector3(0f, 0f, 10f);
        PanelKit.TextAt(runtime, badge.Transform, "Caption", NewBestText, 28, Palette.White, Vector2.Zero, new Vector2(140, 40));
        panel.newBestMark = badge.GameObject;
        badge.GameObject.SetActive(false);
    }

    public const string NewBestText = "NEW BEST!";

    private const float StarsRowY = 220f;
    private const float StarSize = 54f;
    private const float StarSpacing = 68f;

    private static void Coins(Runtime runtime, Transform parent, GameWinsPanel panel, Vector2 at, float size)
    {
        panel.angeCoinImage.Add(PanelIcons.AngelCoin(runtime, parent, "AngelCoinImage", at, size, CardFill));
        panel.devilCoinImage.Add(PanelIcons.DevilCoin(runtime, parent, "DevilCoinImage", at, size));
    }

    private static void Dial(Runtime runtime, Transform card, GameWinsPanel panel)
    {
        var dial = PanelKit.Rect(runtime, card, "Dial");
        dial.Place(new Vector2(0.5f, 0.5f), DialCenter, new Vector2(2 * DialOuter, 2 * DialOuter));
        var t = dial.Transform;
        PanelKit.ImageAt(runtime, t, "DialRim", PanelKit.Disc, PanelKit.Ink, Vector2.Zero, new Vector2(2 * DialOuter + 16)).Type = ImageType.Simple;
        // Only the top half of the rim shows: the card's colour covers the rest.
        var lower = PanelKit.ImageAt(runtime, t, "LowerHalf", null, CardFill, new Vector2(0, -DialOuter / 2 - 10), new Vector2(2 * DialOuter + 20, DialOuter + 20));
        lower.Rect.Pivot = new Vector2(0.5f, 0.5f);
        foreach (var (edge, _, color) in Zones)
        {
            var zone = PanelKit.ImageAt(runtime, t, "Zone" + edge, PanelKit.Disc, color, Vector2.Zero, new Vector2(2 * DialOuter));
            zone.Type = ImageType.Filled;
            zone.FillMethod = FillMethod.Radial360;
            zone.FillOrigin = 3;
            zone.FillClockwise = true;
            zone.FillAmount = edge / 360f;
        }
        // A picture of another shape between the radial fills and the hub: the desktop renderer otherwise
        // draws a disc that follows a radial fill of the same shape as a plain square.
        PanelKit.ImageAt(runtime, t, "Seam", PanelKit.Diamond, CardFill, Vector2.Zero, new Vector2(2));
        PanelKit.ImageAt(runtime, t, "Hub", PanelKit.Disc, CardFill, Vector2.Zero, new Vector2(2 * DialInner));
        float start = 0f;
        for (int i = Zones.Length - 1; i >= 0; i--)
        {
            var (edge, label, _) = Zones[i];
            float mid = (start + edge) * 0.5f * MathF.PI / 180f;
            float r = (DialOuter + DialInner) * 0.5f;
            PanelKit.TextAt(runtime, t, "Label" + label, label, 28, Palette.White, new Vector2(-MathF.Cos(mid) * r, MathF.Sin(mid) * r), new Vector2(70, 34));
            start = edge;
        }
        // The needle points left at 0 degrees and turns clockwise over the top as the angle falls to -180.
        var needle = PanelKit.Image(runtime, t, "pointerImage", PanelKit.Pill, Palette.White);
        needle.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(DialOuter + 14, 16), new Vector2(1f, 0.5f));
        panel.pointerImage = needle.GameObject;
        PanelKit.ImageAt(runtime, t, "Cap", PanelKit.Disc, Palette.White, Vector2.Zero, new Vector2(40));
        PanelKit.ImageAt(runtime, t, "CapDot", PanelKit.Disc, PanelKit.Ink, Vector2.Zero, new Vector2(16));
    }
}
