using System.Numerics;
using AlignmentRunner.Editor;
using AlignmentRunner.Engine;
using AlignmentRunner.Game;
using Raylib_cs;

namespace AlignmentRunner.Desktop.Tests;

/// <summary>The editor worked as a designer works it, in frames of 1/60 s: keys pressed, controls clicked where they were laid out.</summary>
internal static class EditorDriver
{
    public const float Frame = 1f / 60f;

    /// <summary>A runtime of its own data folder with the editor open on <paramref name="level"/> (a name or a path).</summary>
    public static Runtime Open(string dataDir, string level)
    {
        var runtime = GameSetup.CreateRuntime(new HostOptions { DataDirectory = dataDir, Edit = level });
        Steps(runtime, 3);
        return runtime;
    }

    public static LevelEditorController EditorOf(Runtime runtime) => runtime.FindAll<LevelEditorController>().Single();

    public static void Steps(Runtime runtime, int frames)
    {
        for (int i = 0; i < frames; i++) runtime.Step(Frame);
    }

    /// <summary>A key pressed and let go, with the modifiers held through it.</summary>
    public static void Press(Runtime runtime, KeyCode key, params KeyCode[] held)
    {
        foreach (var h in held) runtime.Input.SetKey(h, true);
        runtime.Input.SetKey(key, true);
        runtime.Step(Frame);
        runtime.Input.SetKey(key, false);
        foreach (var h in held) runtime.Input.SetKey(h, false);
        runtime.Step(Frame);
    }

    /// <summary>A press and a release at the middle of <paramref name="area"/>, one frame each.</summary>
    public static void Click(Runtime runtime, Rectangle area)
    {
        var at = new Vector2(area.X + area.Width / 2f, area.Y + area.Height / 2f);
        if (Raylib.IsWindowReady()) Raylib.SetMousePosition((int)at.X, (int)at.Y);
        runtime.Input.SetMouse(at, false);
        runtime.Step(Frame);
        runtime.Input.SetMouse(at, true);
        runtime.Step(Frame);
        runtime.Input.SetMouse(at, false);
        runtime.Step(Frame);
    }

    /// <summary>Clicks the dialog's button of that caption (a frame is run first, so the dialog is laid out).</summary>
    public static void Choose(Runtime runtime, string caption)
    {
        runtime.Step(Frame);
        var editor = EditorOf(runtime);
        Assert.True(editor.DialogAreas.TryGetValue(caption, out var area), $"the dialog '{editor.DialogTitle}' has no '{caption}' (it has {string.Join(", ", editor.DialogAreas.Keys)})");
        Click(runtime, area);
    }

    /// <summary>One change a designer makes: the first road lifted a metre.</summary>
    public static void Change(LevelEditorController editor)
    {
        editor.Document.Select(new PieceRef("roadDatas", 0));
        editor.Document.Move(Vector3.UnitY);
    }

    public static float FirstRoadHeight(GameSceneData data) => data.roadDatas![0].transformData!.position.y;
}
