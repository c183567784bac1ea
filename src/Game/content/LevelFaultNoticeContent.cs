/*
 * Builds the card shown when a level fails to start and hands back its live LevelFaultNotice
 * component. Build makes a canvas root, then the backdrop and the card, and wires the card's texts
 * and buttons into the component's fields. Line and Button are its layout helpers, both resting on
 * PanelKit.
 */
using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>The notice of a level that did not start: a dimmed screen, a card with the file, the place and the reason, and two buttons.</summary>
public static class LevelFaultNoticeContent
{
    public const string Name = "LevelFaultNotice";

    /// <summary>Above the level scene's HUD and the panels, below the loading scene.</summary>
    public const int SortOrder = 500;

    public static readonly Vector4 CardFill = Palette.Rgb(0x24, 0x1A, 0x3A);
    public static readonly Vector4 Retry = Palette.Rgb(0xFF, 0x84, 0x1E);
    public static readonly Vector4 First = Palette.Rgb(0x3C, 0x8C, 0xF0);

    /// <summary>Builds the notice into the active scene, showing <paramref name="fault"/>.</summary>
    public static LevelFaultNotice Build(Runtime runtime, LevelFault fault)
    {
        var root = runtime.CreateObject(Name);
        root.AddComponent<UiRect>();
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        UiCanvasContent.AddScaler(root);
        var notice = root.AddComponent<LevelFaultNotice>();
        PanelKit.Backdrop(runtime, root.Transform, 0.6f);

        var card = PanelKit.Card(runtime, root.Transform, "Card", Vector2.Zero, new Vector2(900, 470), Palette.Red, CardFill);
        var t = card.Transform;
        PanelKit.TextAt(runtime, t, "Title", "THIS LEVEL DID NOT START", 46, Palette.Rgb(0xFF, 0x6A, 0x5A), new Vector2(0, 175), new Vector2(840, 60));
        notice.fileText = Line(runtime, t, "File", 28, Palette.Cream, 105, 40);
        notice.whereText = Line(runtime, t, "Where", 26, Palette.Gold, 55, 40);
        // The reason gets 90 units of height where the file and place get 40, because it is the
        // one text of the three that is made to wrap.
        notice.reasonText = Line(runtime, t, "Reason", 24, Palette.White, -20, 90);
        notice.reasonText.WordWrap = true;
        notice.reasonText.FontStyle = UiFontStyle.Normal;

        // The buttons are 340 wide with centres 400 apart, which leaves a gap of 60 between them.
        notice.retryButton = Button(runtime, t, "retryButton", "RETRY", Retry, new Vector2(-200, -160));
        notice.firstLevelButton = Button(runtime, t, "firstLevelButton", "FIRST LEVEL", First, new Vector2(200, -160));
        // Comes last, when the three texts and both buttons are already assigned, so the component
        // can fill them from the fault.
        notice.Show(fault);
        return notice;
    }

    /// <summary>
    /// Starts with empty text, since the words come from the fault and not from the layout; only y
    /// and height differ in placing.
    /// </summary>
    private static UiText Line(Runtime runtime, Transform card, string name, float size, Vector4 color, float y, float height) =>
        PanelKit.TextAt(runtime, card, name, "", size, color, new Vector2(0, y), new Vector2(820, height));

    private static UiButton Button(Runtime runtime, Transform card, string name, string caption, Vector4 color, Vector2 at)
    {
        var button = PanelKit.Button(runtime, card, name, color, at, new Vector2(340, 90));
        // The caption hangs under the button's "Face" child, so PanelKit.Button must create a
        // child of that name; the ! only quiets the compiler and checks nothing at run time.
        PanelKit.TextAt(runtime, button.Transform.Find("Face")!, "Caption", caption, 40, Palette.White, Vector2.Zero, new Vector2(300, 60));
        return button;
    }
}
