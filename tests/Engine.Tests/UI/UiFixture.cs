/*
 * Builds a runtime whose canvas object also carries the scaler, giving layout and input tests a
 * known reference size. The helpers build on one another: Button makes an Image, Image makes a
 * Rect, and a Rect hangs under the canvas unless a parent is given. Touch only replaces the input
 * state, so its caller steps the runtime, while Tap does both.
 */
using System.Numerics;
using AlignmentRunner.Engine;

namespace AlignmentRunner.Engine.Tests.UI;

/// <summary>A runtime with one 1280x720 window and a canvas scaled from 1280x720.</summary>
internal sealed class UiFixture
{
    public UiFixture(Vector2? screen = null)
    {
        // The random name gives each fixture its own folder path, so tests do not share saved
        // data.
        var dir = Path.Combine(Path.GetTempPath(), "ar-ui-" + Guid.NewGuid().ToString("N"));
        Runtime = new Runtime(new RuntimeOptions { AssetsDirectory = dir, DataDirectory = dir });
        Runtime.ScreenSize = screen ?? new Vector2(1280, 720);
        var root = Runtime.CreateObject("Canvas");
        Canvas = root.AddComponent<Canvas>();
        Scaler = root.AddComponent<CanvasScaler>();
        Scaler.ReferenceResolution = new Vector2(1280, 720);
    }

    public Runtime Runtime { get; }

    public Canvas Canvas { get; }

    public CanvasScaler Scaler { get; }

    public UiRect Rect(string name, Transform? parent = null)
    {
        var obj = Runtime.CreateObject(name, parent ?? Canvas.Transform);
        return obj.AddComponent<UiRect>();
    }

    /// <summary>A plain image placed by its centre, in canvas units (y up from the bottom left).</summary>
    public UiImage Image(string name, Vector2 center, Vector2 size, Transform? parent = null)
    {
        var rect = Rect(name, parent);
        // With the anchor at the parent's bottom left and the pivot in the middle, centre (100,
        // 50) and size (40, 20) cover x 80 to 120 and y 40 to 60.
        rect.Place(Vector2.Zero, center, size, new Vector2(0.5f, 0.5f));
        return rect.GameObject.AddComponent<UiImage>();
    }

    public UiButton Button(string name, Vector2 center, Vector2 size, Transform? parent = null)
    {
        var image = Image(name, center, size, parent);
        return image.GameObject.AddComponent<UiButton>();
    }

    public void Touch(int fingerId, Vector2 screenPoint, TouchPhase phase) =>
        Runtime.Input.SetTouches([new Touch(fingerId, screenPoint, Vector2.Zero, phase)]);

    public void NoTouches() => Runtime.Input.SetTouches([]);

    /// <summary>A tap: down in one frame, up in the next.</summary>
    public void Tap(Vector2 screenPoint)
    {
        Touch(0, screenPoint, TouchPhase.Began);
        Runtime.Step(0.02f);
        Touch(0, screenPoint, TouchPhase.Ended);
        Runtime.Step(0.02f);
        // Clears the list so a later step does not see the ended touch again.
        NoTouches();
    }
}
