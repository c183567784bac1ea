/*
 * Puts the scene's marks into _gui's drawing once a frame, before the panels and the pointer are
 * handled, so the press, box and axis it reads are those the previous frame left. World points go
 * through Camera first, and one whose projected Z is not above zero is behind the camera and not
 * drawn. The document is only read here: a drag moves pieces when the button is let go.
 */
using System.Numerics;
using AlignmentRunner.Editor;
using Raylib_cs;

namespace AlignmentRunner.Desktop;

/// <summary>What the editor draws into the scene: the selection's boxes and gizmo, the problems' marks and the box being dragged.</summary>
internal sealed partial class LevelEditorController
{
    private static readonly Color[] AxisColors = [new(240, 80, 80, 255), new(90, 220, 110, 255), new(90, 150, 255, 255)];
    /// <summary>
    /// Pairs of corner numbers that differ in a single bit, such as 2 and 6, so Corners() must give
    /// its eight corners with one bit for each axis.
    /// </summary>
    private static readonly (int, int)[] Edges = [(0, 1), (2, 3), (4, 5), (6, 7), (0, 2), (1, 3), (4, 6), (5, 7), (0, 4), (1, 5), (2, 6), (3, 7)];

    private void Marks()
    {
        foreach (var problem in Document.Problems) ProblemMark(problem.At);
        foreach (var piece in Document.Selection)
        {
            if (PieceBounds.Of(Document.Data, piece) is { } box) BoxLines(box, EditorGui.Accent);
        }
        if (SelectionCentre() is { } centre) Gizmo(centre);
        if (_boxing && _pressAt is { } start)
        {
            var (min, max) = (Vector2.Min(start, Input.MousePosition), Vector2.Max(start, Input.MousePosition));
            _gui.Outline(new Rectangle(min.X, min.Y, max.X - min.X, max.Y - min.Y), EditorGui.Accent);
        }
    }

    private void BoxLines(PieceBox box, Color color)
    {
        var corners = box.Corners().Select(c => Camera.WorldToScreenPoint(c)).ToArray();
        foreach (var (a, b) in Edges)
        {
            // One end behind the camera drops the whole edge, while the box's other edges are
            // still drawn.
            if (corners[a].Z > 0f && corners[b].Z > 0f) _gui.Line(new(corners[a].X, corners[a].Y), new(corners[b].X, corners[b].Y), color);
        }
    }

    private void Gizmo(Vector3 centre)
    {
        for (int axis = 0; axis < 3; axis++)
        {
            if (Handle(centre, axis) is not { } h) continue;
            _gui.Line(h.From, h.To, AxisColors[axis]);
            _gui.Fill(new Rectangle(h.To.X - 4f, h.To.Y - 4f, 8f, 8f), AxisColors[axis]);
        }
        // The pieces stay put during the drag, so this label tells how far they will go: 2.5 on
        // the first axis reads "x +2.5".
        if (_axis >= 0 && Handle(centre, _axis) is { } moving)
            _gui.Text(moving.To.X + 8f, moving.To.Y - 8f, $"{"xyz"[_axis]} {_axisDistance:+0.#;-0.#;0}", AxisColors[_axis]);
    }

    private void ProblemMark(Vector3 at)
    {
        var s = Camera.WorldToScreenPoint(at + Vector3.UnitY);
        if (s.Z <= 0f) return;
        var c = new Vector2(s.X, s.Y);
        const float R = 9f;
        _gui.Line(c + new Vector2(-R, -R), c + new Vector2(R, R), EditorGui.Bad);
        _gui.Line(c + new Vector2(-R, R), c + new Vector2(R, -R), EditorGui.Bad);
        _gui.Outline(new Rectangle(c.X - R - 3f, c.Y - R - 3f, 2f * R + 6f, 2f * R + 6f), EditorGui.Bad);
    }
}
