using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Game;

/// <summary>
/// The developer controls the boot object carries across scenes: two small buttons in the top-left
/// corner ("HUD" shows or hides the level HUD, "SET" opens the settings), shown only in developer mode,
/// and the settings card, hidden at first, with the level-list entry, the level scene variant, "LOAD" and a close button. Its canvas sits
/// above the panels and below the loading scene.
/// </summary>
public static class SettingsPanelContent
{
    public const string CanvasName = "SettingsCanvas";
    public const int SortOrder = 900;

    /// <summary>Option height and text size of the open level list: 25 entries in two columns fit under the control.</summary>
    public const float OptionHeight = 28f;
    public const float OptionFontSize = 20f;
    public const int OptionColumns = 2;

    private static readonly Vector4 CardFill = Palette.Rgb(0x1E, 0x22, 0x3A);
    private static readonly Vector4 Field = Palette.Rgb(0x2C, 0x32, 0x52);
    private static readonly Vector4 Load = Palette.Rgb(0x3A, 0xB0, 0x5A);
    private static readonly Vector4 Corner = Palette.Rgb(0x3C, 0x44, 0x70);

    /// <summary>Builds the controls under <paramref name="parent"/> and hands them to <paramref name="boot"/>.</summary>
    public static void Build(Runtime runtime, Transform parent, GameManager boot)
    {
        var canvasObj = runtime.CreateObject(CanvasName, parent);
        canvasObj.AddComponent<UiRect>();
        canvasObj.AddComponent<Canvas>().SortOrder = SortOrder;
        UiCanvasContent.AddScaler(canvasObj);
        var t = canvasObj.Transform;

        boot.openUI = CornerButton(runtime, t, "openUI", "HUD", 0);
        boot.openSET = CornerButton(runtime, t, "openSET", "SET", 1);
        boot.SETObj = Card(runtime, t, boot);
        boot.SETObj.SetActive(false);
    }

    private static UiButton CornerButton(Runtime runtime, Transform canvas, string name, string caption, int slot)
    {
        var b = PanelKit.Button(runtime, canvas, name, Corner, Vector2.Zero, new Vector2(96, 44));
        b.Rect.Place(new Vector2(0f, 1f), new Vector2(16 + slot * 108, -16), new Vector2(96, 44), new Vector2(0f, 1f));
        PanelKit.TextAt(runtime, b.Transform.Find("Face")!, "Caption", caption, 24, Palette.White, Vector2.Zero, new Vector2(90, 36));
        return b;
    }

    private static GameObject Card(Runtime runtime, Transform canvas, GameManager boot)
    {
        var root = PanelKit.Stretched(runtime, canvas, "SETObj");
        PanelKit.Backdrop(runtime, root.Transform, 0.5f);
        // High on the screen, so the level list has room to open downwards.
        var card = PanelKit.Card(runtime, root.Transform, "Card", new Vector2(0, 60), new Vector2(600, 520), Palette.HolyBlue, CardFill, 24f, 5f);
        var c = card.Transform;
        PanelKit.TextAt(runtime, c, "Title", "DEVELOPER SETTINGS", 34, Palette.White, new Vector2(-20, 210), new Vector2(480, 50));

        var close = PanelKit.Button(runtime, c, "closeSET", Palette.Red, new Vector2(248, 212), new Vector2(56, 48));
        PanelKit.TextAt(runtime, close.Transform.Find("Face")!, "Caption", "X", 28, Palette.White, Vector2.Zero, new Vector2(50, 40));
        boot.closeSET = close;

        PanelKit.TextAt(runtime, c, "LevelLabel", "Level file", 24, Palette.Cream, new Vector2(-160, 140), new Vector2(220, 36), TextAnchor.MiddleLeft);
        boot.dropdown = LevelList(runtime, c);
        boot.toggle = VariantToggle(runtime, c);

        var load = PanelKit.Button(runtime, c, "button", Load, new Vector2(0, -185), new Vector2(300, 80));
        PanelKit.TextAt(runtime, load.Transform.Find("Face")!, "Caption", "LOAD", 40, Palette.White, Vector2.Zero, new Vector2(260, 56));
        boot.button = load;
        return root.GameObject;
    }

    private static UiDropdown LevelList(Runtime runtime, Transform card)
    {
        var field = PanelKit.ImageAt(runtime, card, "dropdown", PanelKit.Pill, Field, new Vector2(0, 96), new Vector2(500, 48));
        field.RaycastTarget = true;
        var dropdown = field.GameObject.AddComponent<UiDropdown>();
        dropdown.TargetGraphic = field;
        dropdown.ItemHeight = OptionHeight;
        dropdown.ItemFontSize = OptionFontSize;
        dropdown.Columns = OptionColumns;
        var caption = PanelKit.Text(runtime, field.Transform, "Label", "", 24, Palette.White, TextAnchor.MiddleLeft, bold: false);
        caption.Rect.Stretch(24, 0, 48, 0);
        dropdown.CaptionText = caption;
        PanelKit.ImageAt(runtime, field.Transform, "Arrow", PanelKit.Triangle, Palette.Gold, new Vector2(218, 0), new Vector2(20, 14), 180f);
        return dropdown;
    }

    private static UiToggle VariantToggle(Runtime runtime, Transform card)
    {
        var box = PanelKit.ImageAt(runtime, card, "toggle", PanelKit.Box, Field, new Vector2(-226, 10), new Vector2(44, 44));
        box.RaycastTarget = true;
        var toggle = box.GameObject.AddComponent<UiToggle>();
        toggle.TargetGraphic = box;
        var check = PanelKit.ImageAt(runtime, box.Transform, "Checkmark", PanelKit.Diamond, Palette.Gold, Vector2.Zero, new Vector2(30, 30));
        toggle.Graphic = check;
        check.Enabled = false;
        PanelKit.TextAt(runtime, card, "ToggleLabel", "Level scene NV (woman)", 24, Palette.Cream, new Vector2(30, 10), new Vector2(420, 40), TextAnchor.MiddleLeft);
        PanelKit.TextAt(runtime, card, "Hint", "LOAD plays the chosen entry at once, under its own number.", 18, Palette.Grey, new Vector2(0, -60), new Vector2(560, 30));
        return toggle;
    }
}
