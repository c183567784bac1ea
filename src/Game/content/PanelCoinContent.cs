using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// "UI/Panel/PlayerCoinPanel": the angel and devil counters as two pills at the top right, each with
/// its coin, and the floating gain label, which rises beside the counter it pays. A little below the edge, so a
/// gain can float up in view.
/// </summary>
public static class PanelCoinContent
{
    public static readonly Vector2 PillSize = new(230, 64);

    /// <summary>Centres of the two pills from the top-right corner of the screen.</summary>
    public static readonly Vector2 AngelPill = new(-24 - 115, -68 - 32);
    public static readonly Vector2 DevilPill = new(-24 - 115, -68 - 32 - 78);

    public static void Register(Runtime runtime) =>
        ContentParts.Template(runtime, ResourcesType.UI, "Panel/" + PanelName.PlayerCoinPanel, Build);

    public static GameObject Build(Runtime runtime)
    {
        var root = PanelKit.Rect(runtime, null, "PlayerCoinPanel");
        root.Stretch();
        var panel = root.GameObject.AddComponent<PlayerCoinPanel>();
        panel.panelType = PanelType.Normal;

        var angel = Counter(runtime, root.Transform, "AngelCoin", AngelPill);
        PanelIcons.AngelCoin(runtime, angel.Transform, "Coin", new Vector2(-70, -2), 56, PanelKit.HudBack with { W = 1f });
        panel.txText = Number(runtime, angel.Transform, "txText");

        var devil = Counter(runtime, root.Transform, "DevilCoin", DevilPill);
        PanelIcons.DevilCoin(runtime, devil.Transform, "Coin", new Vector2(-70, -2), 56);
        panel.emText = Number(runtime, devil.Transform, "emText");

        // Right-aligned beside the pill it pays (the panel moves it there), so a long gain grows away from the counters.
        var up = PanelKit.Text(runtime, root.Transform, "upText", "", 44, Palette.White, TextAnchor.MiddleRight);
        up.Rect.Place(new Vector2(1, 1), AngelPill - new Vector2(PillSize.X / 2f + PlayerCoinPanel.GainGap, 0), new Vector2(220, 52), new Vector2(1f, 0.5f));
        up.GameObject.SetActive(false);
        panel.upText = up;
        return root.GameObject;
    }

    private static UiImage Counter(Runtime runtime, Transform parent, string name, Vector2 center)
    {
        var pill = PanelKit.Image(runtime, parent, name, PanelKit.Pill, PanelKit.HudBack);
        pill.ShieldsWorldLabels = true;
        pill.Rect.Place(new Vector2(1, 1), center, PillSize, new Vector2(0.5f, 0.5f));
        return pill;
    }

    private static UiText Number(Runtime runtime, Transform pill, string name) =>
        PanelKit.TextAt(runtime, pill, name, "0", 40, Palette.White, new Vector2(28, 0), new Vector2(150, 50), TextAnchor.MiddleRight);
}
