/*
 * Works the level editor as a user would and checks the document, the files and the layout that
 * result. EditorRuntime copies a fixture level into a temporary data folder and opens it; the
 * window tests then run a few frames before they look up the controller. Places to click come from
 * the camera's projection of world points or from the areas the editor publishes for its controls.
 * Click and Drag first move the real pointer through a host frame, then feed the buttons straight
 * into the runtime's input, and Shot draws a frame into a picture file.
 */
using System.Numerics;
using AlignmentRunner.Editor;
using AlignmentRunner.Engine;
using AlignmentRunner.Game;
using Raylib_cs;
using EngineCamera = AlignmentRunner.Engine.Camera;

namespace AlignmentRunner.Desktop.Tests;

/// <summary>
/// The editor in a real window, worked with the mouse: a door pair picked in the scene, its score raised
/// in the inspector, the level saved and built again. Screenshots go to "EditorShots" in the test output folder.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class LevelEditorTests
{
    /// <summary>
    /// A fixed step keeps the simulated time the same however fast the machine draws: 150 frames
    /// are 2.5 seconds of play.
    /// </summary>
    private const float Frame = 1f / 60f;
    private const string Level = "Door Test";

    /// <summary>
    /// Lies beside the test binaries and not in the temporary folder, so the pictures outlive the
    /// test.
    /// </summary>
    private static readonly string Shots = Path.Combine(AppContext.BaseDirectory, "EditorShots");

    [DisplayFact]
    public void ADoorPairClickedInTheSceneGetsItsScoreRaisedInTheInspectorIsSavedAndBuilds()
    {
        using var dir = new TempDir();
        Directory.CreateDirectory(Shots);
        var runtime = EditorRuntime(dir, out var levels);
        try
        {
            using var host = TestWindow.Opened(DesktopHost.Open(runtime, 1280, 720));
            // Zero lifts raylib's frame cap, so the test does not wait for real time.
            Raylib.SetTargetFPS(0);
            LevelEditor.Host = host;
            for (int i = 0; i < 3; i++) host.Frame(null, Frame);
            var editor = runtime.FindAll<LevelEditorController>().Single();
            // A piece is named by its list in the level data and its index there, so a reference
            // is only good while the list keeps its order.
            var doors = new PieceRef("doorBaseDatas", 0);
            int score = editor.Document.Data.doorBaseDatas![0].doorDatas![0].score;

            var camera = runtime.Find("Editor Camera")!.GetComponent<EngineCamera>()!;
            // The centre of the piece's bounds is projected to window pixels, so the click goes
            // through the editor's own picking and not through Select.
            var at = camera.WorldToScreenPoint(PieceBounds.Of(editor.Document.Data, doors)!.Value.Centre);
            Click(host, new Vector2(at.X, at.Y));
            Assert.Equal([doors], editor.Document.Selection);
            // Shot also runs a frame, so the inspector's field areas read next belong to the new
            // selection. The picture itself is only for people to look at.
            Raylib.UnloadImage(Shot(host, "selected-door-pair.png"));

            var field = editor.FieldAreas["doorDatas[0].score"];
            // The + button is the square of side Row at the right end of the field, so its centre
            // lies half a Row in from the edge: a field from 1000 to 1200 with a Row of 20 is
            // clicked at 1190. Each click adds 1.
            Click(host, new Vector2(field.X + field.Width - EditorGui.Row / 2f, field.Y + field.Height / 2f));
            Click(host, new Vector2(field.X + field.Width - EditorGui.Row / 2f, field.Y + field.Height / 2f));
            Assert.Equal(score + 2, editor.Document.Data.doorBaseDatas[0].doorDatas![0].score);
            Assert.True(editor.Document.IsDirty);
            Click(host, Centre(editor.MenuAreas["Save"]));

            Assert.False(editor.Document.IsDirty);
            // Reads the file itself, so the check does not rest on what the editor holds in
            // memory.
            var saved = LevelFile.Read(Path.Combine(levels, Level + ".json"), Level);
            Assert.Equal(score + 2, saved.doorBaseDatas![0].doorDatas![0].score);
            Assert.True(new GameSceneDataManager().TryRead(Level));

            // A landing road moved past the jump's reach shows in the problem list and in the scene.
            var data = editor.Document.Data;
            var jump = data.jumpTriggerDatas!.First(j => j.moveState == MoveState.Jump).transformData!;
            // The run goes against the heading nearest to the trigger's rotation, hence Back.
            var run = Heading.Nearest(jump.rotation).Back;
            // Half a unit short of the widest allowed jump, so the point lies where a reachable
            // landing road should be.
            var ahead = (Vector3)jump.position + run.Forward * (TrackMeasures.MaxJumpGap - 0.5f);
            // Finds the landing road by a ray cast straight down from 5 units above that point
            // against the bounds of each road; the first one hit is taken.
            int landing = data.roadDatas!.FindIndex(r => PieceBounds.Of(data, new PieceRef("roadDatas", data.roadDatas.IndexOf(r)))!.Value.Hit(ahead + Vector3.UnitY * 5f, -Vector3.UnitY) != null);
            editor.Document.Select(new PieceRef("roadDatas", landing));
            // Pushes the landing road 6 units further along the run, which takes the gap past the
            // limit and must raise a problem.
            editor.Document.Move(run.Forward * 6f);
            // Brings the jump into view for the picture; the frame after it lets the editor catch
            // up with the move.
            editor.FrameAt(jump.position);
            host.Frame(null, Frame);
            Assert.Contains(editor.Document.Problems, p => p.Message.Contains("wider than"));
            Raylib.UnloadImage(Shot(host, "problem-gap-too-wide.png"));

            // F6 plays the edited level with the pilot; F6 again comes back to the editor as it was left.
            string edited = LevelJson.Write(editor.Document.Data);
            Press(host, KeyCode.F6);
            Assert.True(RunUntil(host, () => runtime.ActiveScene.Name == PlayerGameSceneContent.SceneName, 10), "no test play");
            Assert.NotNull(host.Pilot);
            for (int i = 0; i < 150; i++) host.Frame(null, Frame);
            // The track runs towards negative z, so passing -10 shows that the pilot made headway.
            Assert.True(runtime.FindAll<PlayerController>().Single().Transform.Position.Z < -10f, "the pilot did not run the test play");
            Raylib.UnloadImage(Shot(host, "test-play.png"));
            Press(host, KeyCode.F6);
            Assert.True(RunUntil(host, () => runtime.ActiveScene.Name == LevelEditor.SceneName, 10), "no way back to the editor");
            // The editor scene was left and loaded again, so the controller is looked up anew
            // instead of using the earlier one.
            var back = runtime.FindAll<LevelEditorController>().Single();
            Assert.Equal(edited, LevelJson.Write(back.Document.Data));
            // Two score clicks and one move make three undo steps; the save adds none, and the
            // history has to survive the test play.
            Assert.Equal(3, back.Document.History.UndoCount);
            Assert.Null(host.Pilot);
        }
        finally
        {
            Log.DetachFile();
        }
    }

    [DisplayFact]
    public void ADragAlongTheGizmosArrowMovesTheSelectionByGridStepsAndABoxSelectsThePiecesInIt()
    {
        using var dir = new TempDir();
        var runtime = EditorRuntime(dir, out var levels);
        try
        {
            using var host = TestWindow.Opened(DesktopHost.Open(runtime, 1280, 720));
            Raylib.SetTargetFPS(0);
            LevelEditor.Host = host;
            for (int i = 0; i < 3; i++) host.Frame(null, Frame);
            var editor = runtime.FindAll<LevelEditorController>().Single();
            var camera = runtime.Find("Editor Camera")!.GetComponent<EngineCamera>()!;
            var data = editor.Document.Data;
            var doors = new PieceRef("doorBaseDatas", 0);
            editor.Document.Select(doors);
            float x = data.doorBaseDatas![0].transformData!.position.x;

            var centre = PieceBounds.Of(data, doors)!.Value.Centre;
            // The drag starts 3.5 units along x from the centre, on the gizmo's arrow, and ends 10
            // units further on.
            var from = Screen(camera, centre + Vector3.UnitX * 3.5f);
            var to = Screen(camera, centre + Vector3.UnitX * 13.5f);
            Drag(host, from, to);
            // The position must land on exactly two grid steps, and the whole drag counts as one
            // undo step although the pointer moved in five stages.
            Assert.Equal(x + 2f * EditorDocument.GridStep, data.doorBaseDatas[0].transformData!.position.x);
            Assert.Equal(1, editor.Document.History.UndoCount);

            // Keeps only the wings drawn below the line y = 300, as screen y grows downwards, and
            // remembers them by their index in the level data.
            var wings = Enumerable.Range(0, data.wingDatas!.Count).Select(i => new PieceRef("wingDatas", i)).Where(w => Screen(camera, data.wingDatas[w.Index].transformData!.position).Y > 300f).ToList();
            Assert.NotEmpty(wings);
            var spots = wings.Select(w => Screen(camera, data.wingDatas[w.Index].transformData!.position)).ToList();
            // The margin of 20 pixels puts the outermost wings inside the box and not on its edge.
            var corner = new Vector2(spots.Min(p => p.X) - 20f, spots.Min(p => p.Y) - 20f);
            var far = new Vector2(spots.Max(p => p.X) + 20f, spots.Max(p => p.Y) + 20f);
            Drag(host, corner, far);
            // The box may catch other pieces too, so each wing is looked for singly; the doors
            // must be gone, because a box replaces the earlier selection.
            Assert.All(wings, w => Assert.Contains(w, editor.Document.Selection));
            Assert.DoesNotContain(doors, editor.Document.Selection);

            // The inspector on several pieces shows the fields they share: a + lifts them all in one step; Escape then clears the selection.
            int steps = editor.Document.History.UndoCount;
            // The expected height comes from the first wing alone, and the check below holds the
            // other wings to the same value.
            float lifted = data.wingDatas[wings[0].Index].transformData!.position.y + 1f;
            // A frame has to pass before the field areas follow the new selection.
            host.Frame(null, Frame);
            var lift = editor.FieldAreas["transformData.position.y"];
            // Door scores are not shared by wings, so their field must have left the inspector.
            Assert.DoesNotContain("doorDatas[0].score", editor.FieldAreas.Keys);
            Click(host, new Vector2(lift.X + lift.Width - EditorGui.Row / 2f, lift.Y + lift.Height / 2f));
            Assert.All(wings, w => Assert.Equal(lifted, data.wingDatas[w.Index].transformData!.position.y));
            Assert.Equal(steps + 1, editor.Document.History.UndoCount);
            Raylib.UnloadImage(Shot(host, "inspector-several.png"));
            Press(host, KeyCode.Escape);
            Assert.Empty(editor.Document.Selection);

            // A palette entry clicked, then a click on the road, places that piece there; T shows the trigger volumes.
            int pairs = data.doorBaseDatas.Count;
            // The first click arms the entry and Escape disarms it without placing anything; the
            // second click arms it again for the real placement.
            Click(host, Centre(editor.PaletteAreas["Door pair"]));
            Press(host, KeyCode.Escape);
            Assert.Null(editor.Armed);
            Click(host, Centre(editor.PaletteAreas["Door pair"]));
            var spot = Screen(camera, new Vector3(0f, 0f, -20f));
            Click(host, spot);
            Assert.Equal(pairs + 1, data.doorBaseDatas.Count);
            // A new piece is appended, so its index equals the count before the click, and it
            // becomes the selection.
            Assert.Equal([new PieceRef("doorBaseDatas", pairs)], editor.Document.Selection);
            Assert.Equal(0f, data.doorBaseDatas[pairs].transformData!.position.x);
            Press(host, KeyCode.T);
            Assert.True(editor.GameObject.GetComponent<LevelViewerTriggers>()!.Shown);
            Raylib.UnloadImage(Shot(host, "palette-door-and-triggers.png"));
            // T is a toggle; this turns the volumes off again before the next part.
            Press(host, KeyCode.T);

            // Save as asks for a name first; Escape leaves it without writing anything.
            Click(host, Centre(editor.MenuAreas["Save as"]));
            Assert.True(editor.Gui.Typing);
            Raylib.UnloadImage(Shot(host, "save-as.png"));
            Press(host, KeyCode.Escape);
            Assert.False(editor.Gui.Typing);
            // The fixture's copy is still the only file, so the abandoned name left nothing
            // behind.
            Assert.Equal([Level + ".json"], Directory.GetFiles(levels).Select(Path.GetFileName));

            // Shift+F5 plays by hand from the selected road: the level is laid so that road starts at the spawn.
            int road = data.roadDatas!.FindIndex(r => r.name == "RoadCorner") + 1;
            // The chosen road is the one right after the first corner, where the track has already
            // turned; its length is needed to say where its centre must lie.
            var length = TrackMeasures.RoadLength(data.roadDatas[road].name);
            editor.Document.Select(new PieceRef("roadDatas", road));
            // Shift is held around the whole key press, because the combination is what picks the
            // start from the selected road.
            host.Runtime.Input.SetKey(KeyCode.LeftShift, true);
            Press(host, KeyCode.F5);
            host.Runtime.Input.SetKey(KeyCode.LeftShift, false);
            Assert.True(RunUntil(host, () => runtime.ActiveScene.Name == PlayerGameSceneContent.SceneName, 10), "no test play");
            Assert.Null(host.Pilot);
            // The built roads hang under Roads in the order of the level data, so the same index
            // finds the chosen one.
            var built = runtime.Find("SceneDataBase")!.Transform.Find("Roads")!.GetChild(road).Position;
            // The near end must lie at z = 2 and the road stretch towards negative z, so the
            // centre is half a length further: a road of length 10 would be centred at -3 and
            // reach from 2 to -8.
            Assert.True(Vector3.Distance(built, new Vector3(0f, 0f, 2f - length / 2f)) < 0.01f, $"the chosen road lies at {built}");
            Raylib.UnloadImage(Shot(host, "test-play-from-road.png"));
            Press(host, KeyCode.F5);
            Assert.True(RunUntil(host, () => runtime.ActiveScene.Name == LevelEditor.SceneName, 10), "no way back to the editor");
        }
        finally
        {
            Log.DetachFile();
        }
    }

    [DisplayTheory]
    [InlineData(800, 600)]
    [InlineData(1920, 1080)]
    public void ThePanelsFitTheWindowSideBySideWithEveryControlInsideItsPanel(int width, int height)
    {
        using var dir = new TempDir();
        Directory.CreateDirectory(Shots);
        var runtime = EditorRuntime(dir, out var levels);
        try
        {
            using var host = TestWindow.Opened(DesktopHost.Open(runtime, width, height));
            Raylib.SetTargetFPS(0);
            LevelEditor.Host = host;
            for (int i = 0; i < 3; i++) host.Frame(null, Frame);
            var editor = runtime.FindAll<LevelEditorController>().Single();
            // With nothing selected the inspector would have no fields to check, so a piece is
            // picked before the frame is drawn.
            editor.Document.Select(new PieceRef("doorBaseDatas", 0));
            Raylib.UnloadImage(Shot(host, $"editor-{width}x{height}.png"));

            var screen = runtime.ScreenSize;
            var panels = editor.Gui.Panels;
            Assert.Equal(5, panels.Count);
            Assert.All(panels, p => Assert.True(p.X >= 0f && p.Y >= 0f && p.X + p.Width <= screen.X && p.Y + p.Height <= screen.Y, $"a panel at {p} runs out of {screen}"));
            // Compares each pair once, as b starts after a.
            for (int a = 0; a < panels.Count; a++)
                for (int b = a + 1; b < panels.Count; b++)
                    Assert.False(Overlap(panels[a], panels[b]), $"panels {panels[a]} and {panels[b]} overlap");
            var controls = editor.MenuAreas.Concat(editor.PaletteAreas).Concat(editor.FieldAreas).ToList();
            Assert.NotEmpty(editor.FieldAreas);
            Assert.All(controls, c => Assert.True(panels.Any(p => Inside(c.Value, p)), $"'{c.Key}' at {c.Value} is not inside a panel"));
            var menu = editor.MenuAreas.Values.ToList();
            for (int a = 0; a < menu.Count; a++)
                for (int b = a + 1; b < menu.Count; b++)
                    Assert.False(Overlap(menu[a], menu[b]), $"menu buttons {menu[a]} and {menu[b]} overlap");
        }
        finally
        {
            Log.DetachFile();
        }
    }

    /// <summary>
    /// The comparisons are strict, so panels that merely touch do not overlap: one from 0 to 200
    /// and its neighbour from 200 to 400 pass.
    /// </summary>
    private static bool Overlap(Rectangle a, Rectangle b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>
    /// Edges count as inside, so a control may fill its panel to the border.
    /// </summary>
    private static bool Inside(Rectangle c, Rectangle p) =>
        c.X >= p.X && c.Y >= p.Y && c.X + c.Width <= p.X + p.Width && c.Y + c.Height <= p.Y + p.Height;

    /// <summary>
    /// Needs no window: the runtime is stepped directly, so the content has to be registered here
    /// by hand before a scene can open.
    /// </summary>
    [Fact]
    public void F4InTheLevelViewerOpensTheLevelInTheEditorWithTheCameraWhereItStood()
    {
        using var dir = new TempDir();
        var runtime = new Runtime(new RuntimeOptions { AssetsDirectory = AssetLocator.Find(), DataDirectory = dir.Path });
        ContentRegistry.RegisterAll(runtime);
        var at = new LevelViewerPlacement(new Vector3(3f, 20f, 10f), 180f, 30f);
        LevelViewer.Open(runtime, "Scene Data 2", at);
        runtime.Step(Frame);

        runtime.Input.SetKey(KeyCode.F4, true);
        runtime.Step(Frame);
        runtime.Input.SetKey(KeyCode.F4, false);
        runtime.Step(Frame);

        Assert.Equal(LevelEditor.SceneName, runtime.ActiveScene.Name);
        var editor = runtime.FindAll<LevelEditorController>().Single();
        Assert.Equal("Scene Data 2", editor.Document.Name);
        // The level comes from the game's own folder, so the editor must not take it for one of
        // the user's.
        Assert.False(editor.Document.IsUserLevel);
        Assert.Equal(at.Position, runtime.FindAll<LevelViewerCamera>().Single().Transform.Position);
        Assert.NotNull(runtime.Find("SceneDataBase"));
    }

    /// <summary>A runtime that opens the fixture level, copied in as a level of the user's own, in the editor.</summary>
    private static Runtime EditorRuntime(TempDir dir, out string levels)
    {
        levels = Path.Combine(dir.Path, UserLevels.FolderName);
        Directory.CreateDirectory(levels);
        // The copy gets its name from Level and not from the fixture's file, so the level is
        // opened and saved as that name.
        File.Copy(Path.Combine(AppContext.BaseDirectory, "EditorFixtures", "Editor Track.json"), Path.Combine(levels, Level + ".json"));
        return GameSetup.CreateRuntime(new HostOptions { DataDirectory = dir.Path, Edit = Level });
    }

    private static Vector2 Centre(Rectangle r) => new(r.X + r.Width / 2f, r.Y + r.Height / 2f);

    /// <summary>
    /// Projects a world point to window pixels and drops the depth, so a point behind the camera
    /// cannot be told from one in front.
    /// </summary>
    private static Vector2 Screen(EngineCamera camera, Vector3 world)
    {
        var s = camera.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>A press at one place, the pointer carried to another over a few frames, and a release there.</summary>
    private static void Drag(DesktopHost host, Vector2 from, Vector2 to)
    {
        var input = host.Runtime.Input;
        Raylib.SetMousePosition((int)from.X, (int)from.Y);
        host.Frame(null, Frame);
        // From here the runtime is stepped without the host, so the button and positions fed by
        // hand are what the editor sees.
        input.SetMouse(from, true);
        host.Runtime.Step(Frame);
        for (int i = 1; i <= 5; i++)
        {
            // Moves a fifth of the way per step and reaches the target at i = 5, so the editor
            // sees a held drag and not a jump.
            input.SetMousePosition(Vector2.Lerp(from, to, i / 5f));
            host.Runtime.Step(Frame);
        }
        input.SetMouse(to, false);
        host.Runtime.Step(Frame);
    }

    /// <summary>
    /// Holds the key for one step and releases it in the next, so a second press of the same key
    /// counts as a new one.
    /// </summary>
    private static void Press(DesktopHost host, KeyCode key)
    {
        host.Runtime.Input.SetKey(key, true);
        host.Runtime.Step(Frame);
        host.Runtime.Input.SetKey(key, false);
        host.Runtime.Step(Frame);
    }

    /// <summary>
    /// Asks before each frame and once more at the end, so a condition met in the very last frame
    /// still counts.
    /// </summary>
    private static bool RunUntil(DesktopHost host, Func<bool> done, int frames)
    {
        for (int i = 0; i < frames && !done(); i++) host.Frame(null, Frame);
        return done();
    }

    /// <summary>
    /// The loaded picture belongs to the caller, who has to unload it.
    /// </summary>
    private static Image Shot(DesktopHost host, string name)
    {
        string path = Path.Combine(Shots, name);
        Assert.True(host.Frame(path, Frame), $"{name} was not written");
        return Raylib.LoadImage(path);
    }

    /// <summary>The window's pointer moved there and read back by the host, then a press and a release fed one frame each.</summary>
    private static void Click(DesktopHost host, Vector2 at)
    {
        var runtime = host.Runtime;
        Raylib.SetMousePosition((int)at.X, (int)at.Y);
        host.Frame(null, Frame);
        runtime.Input.SetMouse(at, true);
        runtime.Step(Frame);
        runtime.Input.SetMouse(at, false);
        runtime.Step(Frame);
    }
}
