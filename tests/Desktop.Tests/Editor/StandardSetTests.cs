/*
 * Checks the editor's everyday commands without opening a window, by feeding keys and mouse states
 * to a runtime and stepping it. Most of them live in Table, where each name maps to an action and
 * a condition; TheStandardSetWorks runs the action in a fresh editor, steps once more and tests
 * the condition. Dragging a handle has its own test, since it must be looked at in mid-drag as
 * well as after the release. The drop-down test uses EditorGui and InputState alone, with no
 * runtime.
 */
using System.Numerics;
using AlignmentRunner.Editor;
using AlignmentRunner.Engine;
using AlignmentRunner.Game;
using Raylib_cs;
using static AlignmentRunner.Desktop.Tests.EditorDriver;

namespace AlignmentRunner.Desktop.Tests;

/// <summary>What a designer expects of any level editor, each on the new level's track: keys, wheel, history, search, sheet.</summary>
[Collection(WindowCollection.Name)]
public sealed class StandardSetTests
{
    /// <summary>
    /// The middle one of the new level's three roads. Deleting it therefore leaves 2 records, while
    /// a paste or duplicate makes 4 and puts the new road at index 3.
    /// </summary>
    private static readonly PieceRef SecondRoad = new("roadDatas", 1);

    /// <summary>
    /// The road starts at height 0, which gives the table its numbers: one Page Up makes 1,
    /// Shift+Page Down makes -0.5, and two Page Ups with one step undone through the history make 1
    /// again.
    /// </summary>
    private static Vector3 At(GameSceneData data, int road) => data.roadDatas![road].transformData!.position;

    // The editor's types are the program's own (internal): the table is keyed by what each case shows.
    private static readonly Dictionary<string, (Action<Runtime, LevelEditorController> Act, Func<Runtime, LevelEditorController, bool> Done)> Table = new()
    {
        ["Delete deletes the selection"] = ((r, e) => { e.Document.Select(SecondRoad); Press(r, KeyCode.Delete); }, (_, e) => e.Document.Data.roadDatas!.Count == 2),
        ["Page Up lifts it a metre"] = ((r, e) => { e.Document.Select(SecondRoad); Press(r, KeyCode.PageUp); }, (_, e) => At(e.Document.Data, 1).Y == 1f),
        ["Shift+Page Down lowers it half"] = ((r, e) => { e.Document.Select(SecondRoad); Press(r, KeyCode.PageDown, KeyCode.LeftShift); }, (_, e) => At(e.Document.Data, 1).Y == -0.5f),
        ["Ctrl+C and Ctrl+V paste the road along the run, after it"] = ((r, e) => { e.Document.Select(SecondRoad); Press(r, KeyCode.C, KeyCode.LeftControl); Press(r, KeyCode.V, KeyCode.LeftControl); },
            (_, e) => e.Document.Data.roadDatas!.Count == 4 && At(e.Document.Data, 3) == At(e.Document.Data, 1) - new Vector3(0f, 0f, TrackMeasures.LongPieceLength)),
        ["Ctrl+D duplicates along the run, in its lane"] = ((r, e) => { e.Document.Select(SecondRoad); Press(r, KeyCode.D, KeyCode.LeftControl); },
            (_, e) => At(e.Document.Data, 3).X == 0f && At(e.Document.Data, 3).Z == At(e.Document.Data, 1).Z - TrackMeasures.LongPieceLength && e.Document.Selection.SequenceEqual([new PieceRef("roadDatas", 3)])),
        ["Ctrl+A selects every record, the finish and the fail volume too"] = ((r, _) => Press(r, KeyCode.A, KeyCode.LeftControl),
            (_, e) => e.Document.Selection.Count == LevelRecords.All(e.Document.Data).Count() && e.Document.Selection.Contains(new PieceRef(LevelRecords.Floor, -1))),
        ["undoing back to the saved state clears the unsaved mark"] = ((r, e) => { e.SaveAs("Kept"); e.Document.Select(SecondRoad); Press(r, KeyCode.PageUp); Press(r, KeyCode.Z, KeyCode.LeftControl); },
            (_, e) => !e.Document.IsDirty && e.Document.History.RedoCount == 1),
        ["redoing past it sets the mark again"] = ((r, e) => { e.SaveAs("Kept"); e.Document.Select(SecondRoad); Press(r, KeyCode.PageUp); Press(r, KeyCode.Z, KeyCode.LeftControl); Press(r, KeyCode.Y, KeyCode.LeftControl); },
            (_, e) => e.Document.IsDirty),
        ["a click on a step of the history undoes to it"] = ((r, e) => { e.Document.Select(SecondRoad); Press(r, KeyCode.PageUp); Press(r, KeyCode.PageUp); e.Document.ClearSelection(); r.Step(Frame); Click(r, e.HistoryAreas.Single(h => h.Key.EndsWith("#-1", StringComparison.Ordinal)).Value); },
            (_, e) => At(e.Document.Data, 1).Y == 1f && e.Document.History.RedoCount == 1),
        ["the wheel flies the camera towards the pointer"] = ((r, _) => { r.Input.SetMouse(new Vector2(640f, 300f), false); r.Input.SetMouseWheel(3f); r.Step(Frame); },
            (r, _) => Camera(r).Transform.Position.Z < LevelViewerPlacement.Start.Position.Z - 1f),
        ["Home goes back to the start's view"] = ((r, _) => { r.Input.SetKey(KeyCode.W, true); Steps(r, 30); r.Input.SetKey(KeyCode.W, false); Press(r, KeyCode.Home); },
            (r, _) => Camera(r).Transform.Position == LevelViewerPlacement.Start.Position),
        ["F1 opens the sheet of keys"] = ((r, _) => Press(r, KeyCode.F1), (_, e) => e.Dialog == LevelEditorController.DialogKind.Sheet),
        ["F1 again closes it"] = ((r, _) => { Press(r, KeyCode.F1); Press(r, KeyCode.F1); }, (_, e) => e.Dialog == LevelEditorController.DialogKind.None),
        ["the palette's search keeps the pieces whose name holds it"] = ((r, e) => { e.Gui.Focus("palette search", "door"); Steps(r, 2); }, (_, e) => e.PaletteShown.Select(p => p.Caption).SequenceEqual(["Door pair"]) && e.PaletteAreas.Count == 1),
    };

    /// <summary>
    /// Hands over the names alone; the test looks up the action and its condition by name, so
    /// adding an entry to Table adds a case.
    /// </summary>
    public static TheoryData<string> Cases => new(Table.Keys);

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheStandardSetWorks(string what)
    {
        var (act, done) = Table[what];
        using var dir = new TempDir();
        var runtime = Open(dir.Path, "Standard");
        try
        {
            var editor = EditorOf(runtime);
            act(runtime, editor);
            // One more step after the action, so that the condition sees a state in which the last
            // input has been handled.
            runtime.Step(Frame);
            Assert.True(done(runtime, editor), what);
        }
        finally
        {
            Log.DetachFile();
        }
    }

    /// <summary>
    /// During the drag only the object in the scene may change, and the record must wait for the
    /// release. With ring false the arrow is pulled along x from 2 to 12 units off the centre; with
    /// ring true the pointer goes a quarter of the way round a circle of radius 5.5.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ThePieceMovesOrTurnsOnScreenWhileItsHandleIsDraggedAndTheEditIsMadeOnTheRelease(bool ring)
    {
        using var dir = new TempDir();
        var runtime = Open(dir.Path, "Dragged");
        try
        {
            var editor = EditorOf(runtime);
            var door = new PieceRef("doorBaseDatas", 0);
            // Adding the door is the first step in the history, which matters for the count at the
            // end.
            editor.Document.Add(PieceTemplates.All.Single(p => p.Caption == "Door pair"), new Vector3(0f, 0f, -20f));
            Steps(runtime, 2);
            var camera = Camera(runtime);
            var centre = PieceBounds.Of(editor.Document.Data, door)!.Value.Centre;
            // Projects a world point and drops its third component, since the pointer has only x
            // and y.
            Vector2 Screen(Vector3 w) { var p = camera.WorldToScreenPoint(w); return new Vector2(p.X, p.Y); }
            // The arrow along x from its middle, or the ring from its right round to its near side.
            var (from, to) = ring
                ? (Screen(centre + new Vector3(5.5f, 0f, 0f)), Screen(centre + new Vector3(0f, 0f, 5.5f)))
                : (Screen(centre + Vector3.UnitX * 2f), Screen(centre + Vector3.UnitX * 12f));
            var built = editor.BuiltObjects(door).Single();
            // The values before the drag are kept apart because built is read again later, when it
            // must have moved or turned.
            var (place, turn) = (built.Position, built.Rotation);
            var record = editor.Document.Data.doorBaseDatas![0].transformData!.position;

            // The pointer first rests on the handle for a frame with the button up, so the next
            // frame is a fresh press at that very spot.
            runtime.Input.SetMouse(from, false);
            runtime.Step(Frame);
            runtime.Input.SetMouse(from, true);
            runtime.Step(Frame);
            for (int i = 1; i <= 4; i++)
            {
                // Moves in quarters of the way: i = 1 is 25% and i = 4 is the end point, with the
                // button still held.
                runtime.Input.SetMouse(Vector2.Lerp(from, to, i / 4f), true);
                runtime.Step(Frame);
            }
            // The button is still down here, so the record must hold its old position even though
            // the built object has already followed the pointer.
            Assert.Equal(record, editor.Document.Data.doorBaseDatas[0].transformData!.position);
            if (ring) Assert.NotEqual(turn, built.Rotation);
            else Assert.True(built.Position.X > place.X + 5f, $"the door stands at {built.Position} while dragged from {place}");
            // The button goes up at the point where the drag ended, so the release itself adds no
            // further movement.
            runtime.Input.SetMouse(to, false);
            runtime.Step(Frame);
            runtime.Step(Frame);

            var after = editor.Document.Data.doorBaseDatas[0].transformData!;
            // W of a unit quaternion is the cosine of half the angle, so a different W shows that
            // the record itself was turned.
            if (ring) Assert.NotEqual(((Quaternion)turn).W, ((Quaternion)after.rotation).W);
            else Assert.True(after.position.x >= record.x + EditorDocument.GridStep, $"the door's record is at {after.position}");
            // One step for adding the door and one for the whole drag: the four moves in between
            // must not leave steps of their own.
            Assert.Equal(2, editor.Document.History.UndoCount);
        }
        finally
        {
            Log.DetachFile();
        }
    }

    [Fact]
    public void ADropDownDoesNotPickAnItemWithTheClickThatOpensIt()
    {
        var gui = new EditorGui();
        var input = new InputState();
        // Near the foot of the window the list opens over its own field, under the pointer.
        var field = new Rectangle(100f, 560f, 200f, 22f);
        // The field ends at y = 582 and the window at 600, which leaves 18 units below it, too
        // little for four rows of the field's height.
        string[] options = ["one", "two", "three", "four"];
        int? picked = null;
        // Plays one frame with the pointer fixed at (200, 571), inside the field. This local
        // function hides the imported Frame value within the test.
        void Frame(bool down)
        {
            input.SetMouse(new Vector2(200f, 571f), down);
            gui.Begin(input, "");
            // The ??= stops calling Choice once something is picked, so a later frame cannot
            // overwrite the first pick.
            picked ??= gui.Choice("list", field, options, 0);
            gui.End(600f);
            input.EndFrame();
        }
        // Up, down, up is one full click, followed by an idle frame. It must open the list and
        // pick nothing, although an item now lies under the pointer.
        Frame(false);
        Frame(true);
        Frame(false);
        Frame(false);
        Assert.True(gui.PopupOpen);
        Assert.Null(picked);
        // A second click at the same point now lands on the open list and has to pick. Which item
        // it hits is left open.
        Frame(true);
        Frame(false);
        Assert.NotNull(picked);
    }

    private static AlignmentRunner.Engine.Camera Camera(Runtime runtime) => runtime.Find("Editor Camera")!.GetComponent<AlignmentRunner.Engine.Camera>()!;
}
