/*
 * Lays a canvas over the level view once per scene build, with dark translucent bands behind the
 * level's name, the key help and, after a failure, the reason. The caller passes the result of
 * building the level, so that attempt has already ended when these objects are made. Nothing here
 * runs per frame.
 */
using System.Numerics;
using AlignmentRunner.Engine;
using AlignmentRunner.Game;

namespace AlignmentRunner.Desktop;

/// <summary>The viewer's text over the picture: the level's name, the controls and, when the level failed, the reason.</summary>
internal static class LevelViewerOverlay
{
    public const string ErrorName = "Level Error";
    /// <summary>
    /// Plain text, not tied to the components that read these keys: a key changed there must be
    /// changed here by hand.
    /// </summary>
    public const string Controls = "drag: look    W A S D: fly    Q / E: down / up    Shift: faster    T: triggers    R: back to start    F4: edit";

    private static readonly Vector4 Shade = new(0.05f, 0.06f, 0.12f, 0.6f);
    private static readonly Vector4 ErrorColor = new(1f, 0.55f, 0.5f, 1f);

    public static void Build(Runtime runtime, string level, string? error)
    {
        var root = runtime.CreateObject("Level Viewer Overlay");
        root.AddComponent<Canvas>().SortOrder = 100;
        // The sizes and offsets below are in units of this 1280 by 720 layout, hence the 1280-wide
        // bands.
        root.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1280, 720);

        // Offset -44 with height 44 puts the band's top on the screen's top edge.
        Band(runtime, root.Transform, "Title Band", new Vector2(0f, 1f), new Vector2(0f, -44f), new Vector2(560f, 44f));
        Text(runtime, root.Transform, "Title", $"Level Viewer: {level}", 24f, Vector4.One)
            .Rect.Place(new Vector2(0f, 1f), new Vector2(14f, -6f), new Vector2(540f, 34f), new Vector2(0f, 1f));

        Band(runtime, root.Transform, "Controls Band", Vector2.Zero, Vector2.Zero, new Vector2(1280f, 34f));
        Text(runtime, root.Transform, "Controls", Controls, 17f, new Vector4(0.92f, 0.94f, 1f, 1f))
            .Rect.Place(Vector2.Zero, new Vector2(14f, 4f), new Vector2(1250f, 26f), Vector2.Zero);

        // Only null means the level built; an empty message still shows the panel.
        if (error == null) return;
        // Starting 110 below the middle, the 220-high band is centred vertically.
        Band(runtime, root.Transform, "Error Band", new Vector2(0f, 0.5f), new Vector2(0f, -110f), new Vector2(1280f, 220f));
        var text = Text(runtime, root.Transform, ErrorName, $"This level could not be built.\n{error}", 22f, ErrorColor);
        text.Rect.Place(new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(1230f, 200f), new Vector2(0f, 0.5f));
        text.Alignment = TextAnchor.MiddleLeft;
    }

    private static void Band(Runtime runtime, Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        PanelKit.Image(runtime, parent, name, null, Shade).Rect.Place(anchor, position, size, Vector2.Zero);

    private static UiText Text(Runtime runtime, Transform parent, string name, string text, float size, Vector4 color) =>
        PanelKit.Text(runtime, parent, name, text, size, color, TextAnchor.UpperLeft, bold: false, wordWrap: true);
}
