/*
 * Builds the pop-up for a failed run as a tree of UI objects. Register hands Build to the template
 * registry under the panel's name; Build then assembles the tree with PanelKit and stores the two
 * labels and the button in the GameOverPanel component's fields.
 */
using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>"UI/Panel/GameOverPanel": a red-rimmed card with the title, a devil face, why the run ended with a tip, and the retry button.</summary>
public static class PanelOverContent
{
    public static readonly Vector4 CardFill = Palette.Rgb(0x2E, 0x14, 0x24);
    public static readonly Vector4 Retry = Palette.Rgb(0xFF, 0x84, 0x1E);

    public static void Register(Runtime runtime) =>
        ContentParts.Template(runtime, ResourcesType.UI, "Panel/" + PanelName.GameOverPanel, Build);

    public static GameObject Build(Runtime runtime)
    {
        var root = PanelKit.Rect(runtime, null, "GameOverPanel");
        root.Stretch();
        var panel = root.GameObject.AddComponent<GameOverPanel>();
        panel.panelType = PanelType.Pop;
        // Added before the card, so the card and its button lie over this pointer-catching layer.
        PanelKit.Backdrop(runtime, root.Transform, 0.45f);

        var card = PanelKit.Card(runtime, root.Transform, "Card", Vector2.Zero, new Vector2(540, 440), Palette.Red, CardFill);
        var t = card.Transform;
        PanelKit.TextAt(runtime, t, "Title", "LEVEL FAILED", 54, Palette.Rgb(0xFF, 0x6A, 0x5A), new Vector2(0, 160), new Vector2(500, 64));
        PanelIcons.DevilCoin(runtime, t, "Devil", new Vector2(0, 50), 120);
        panel.reasonText = PanelKit.TextAt(runtime, t, "Message", "You fell off the road.", 28, Palette.Cream, new Vector2(0, -38), new Vector2(510, 36));
        panel.tipText = PanelKit.TextAt(runtime, t, "Tip", "Try again!", 20, Palette.Rgb(0xE8, 0xC8, 0xB8), new Vector2(0, -72), new Vector2(510, 28));

        // Spans -188 to -92 on the card, just below the tip's box, which ends at -86.
        var reset = PanelKit.Button(runtime, t, "resetSceneButton", Retry, new Vector2(0, -140), new Vector2(360, 96));
        // Relies on PanelKit.Button naming its upper layer "Face"; renaming that child breaks this
        // lookup.
        PanelKit.TextAt(runtime, reset.Transform.Find("Face")!, "Caption", "RETRY", 46, Palette.White, Vector2.Zero, new Vector2(300, 60));
        panel.resetSceneButton = reset;
        return root.GameObject;
    }
}
