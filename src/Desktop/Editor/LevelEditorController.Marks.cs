using System.Numerics;
using AlignmentRunner.Editor;
using AlignmentRunner.Engine;
using Raylib_cs;

namespace AlignmentRunner.Desktop;

/// <summary>What the editor draws into the scene: the selection's boxes and gizmo, the problems' marks and the box being dragged.</summary>
internal sealed partial class LevelEditorController
{
    private static readonly Color RingColor = new(235, 235, 120, 200);
    private static readonly Color[] AxisColors = [new(240, 80, 80, 255), new(90, 220, 110, 255), new(90, 150, 255, 255)];
    private static readonly (int, int)[] Edges = [(0, 1), (2, 3), (4, 5), (6, 7), (0, 2), (1, 3), (4, 6), (5, 7), (0, 4), (1, 5), (2, 6), (3, 7)];

    private static readonly Color GridLine = new(255, 255, 255, 46);
    private static readonly Color GridAxis = new(255, 255, 255, 110);
    private static readonly Color Ghost = new(120, 230, 255, 255);

    /// <summary>Half the width of the ground grid drawn round the point below the camera, in metres.</summary>
    private const float GridReach = 80f;

    private void Marks()
    {
        StartMark();
        foreach (var problem in Document.Problems) ProblemMark(problem.At);
        foreach (var piece in Document.Selection)
        {
            if (PieceBounds.Of(Document.Data, piece) is not { } box) continue;
            BoxLines(box, EditorGui.Accent);
            // While a handle is dragged, the piece is drawn where it will go.
            if (_axis >= 0 && _axisDistance != 0f) BoxLines(Dragged(box), Ghost);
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

    private PieceBox Dragged(PieceBox box)
    {
        if (_axis != TurnHandle) return box with { Centre = box.Centre + Axes[_axis] * _axisDistance };
        var turn = Euler.ToQuaternion(new Vector3(0f, _axisDistance, 0f));
        return box with { Rotation = Quaternion.Normalize(turn * box.Rotation) };
    }

    /// <summary>
    /// The ground's grid at height 0, every two grid steps round the point below the camera, with the run's
    /// axes through the start brighter: the camera always has a floor to be seen against.
    /// </summary>
    private void Ground()
    {
        float cell = 2f * EditorDocument.GridStep;
        var eye = Fly.Placement.Position;
        NearRoads(eye);
        float cx = MathF.Round(eye.X / cell) * cell, cz = MathF.Round(eye.Z / cell) * cell;
        for (float d = -GridReach; d <= GridReach; d += cell)
        {
            GroundLine(new Vector3(cx + d, 0f, cz - GridReach), new Vector3(cx + d, 0f, cz + GridReach), cx + d == 0f ? GridAxis : GridLine);
            GroundLine(new Vector3(cx - GridReach, 0f, cz + d), new Vector3(cx + GridReach, 0f, cz + d), cz + d == 0f ? GridAxis : GridLine);
        }
    }

    // In pieces of one cell, so a line that passes behind the camera still shows the part in front; a piece over the road is left out.
    private void GroundLine(Vector3 from, Vector3 to, Color color)
    {
        const int Pieces = 16;
        var before = Camera.WorldToScreenPoint(from);
        for (int i = 1; i <= Pieces; i++)
        {
            var end = Vector3.Lerp(from, to, i / (float)Pieces);
            var next = Camera.WorldToScreenPoint(end);
            bool onRoad = OverRoad(Vector3.Lerp(from, to, (i - 0.5f) / Pieces));
            if (before.Z > 0.5f && next.Z > 0.5f && !onRoad) _gui.Line(new(before.X, before.Y), new(next.X, next.Y), color);
            before = next;
        }
    }

    private readonly List<PieceBox> _nearRoads = new();
    private List<PieceBox> _roadBoxes = new();
    private int _roadBoxesVersion = -1;

    /// <summary>The road boxes within the grid's reach of the camera (the level's boxes found again after each change).</summary>
    private void NearRoads(Vector3 eye)
    {
        if (_roadBoxesVersion != Document.Version)
        {
            int count = Document.Data.roadDatas?.Count ?? 0;
            _roadBoxes = Enumerable.Range(0, count).Select(i => PieceBounds.Of(Document.Data, new PieceRef("roadDatas", i))).OfType<PieceBox>().ToList();
            _roadBoxesVersion = Document.Version;
        }
        _nearRoads.Clear();
        foreach (var box in _roadBoxes)
        {
            if (MathF.Abs(box.Centre.X - eye.X) < GridReach + 40f && MathF.Abs(box.Centre.Z - eye.Z) < GridReach + 40f && MathF.Abs(box.Centre.Y) < 3f) _nearRoads.Add(box);
        }
    }

    private bool OverRoad(Vector3 p)
    {
        foreach (var box in _nearRoads)
        {
            if (box.Hit(new Vector3(p.X, 10f, p.Z), -Vector3.UnitY) != null) return true;
        }
        return false;
    }

    private void Gizmo(Vector3 centre)
    {
        var ring = Ring(centre);
        for (int i = 0; i + 1 < ring.Count; i++)
        {
            if (ring[i] is { } a && ring[i + 1] is { } b) _gui.Line(a, b, _axis == TurnHandle ? EditorGui.Accent : RingColor);
        }
        if (_axis == TurnHandle && ring[0] is { } at) _gui.Text(at.X + 8f, at.Y - 8f, $"turn {_axisDistance:+0;-0;0}", EditorGui.Accent);
        for (int axis = 0; axis < 3; axis++)
        {
            if (Handle(centre, axis) is not { } h) continue;
            _gui.Line(h.From, h.To, AxisColors[axis]);
            _gui.Fill(new Rectangle(h.To.X - 4f, h.To.Y - 4f, 8f, 8f), AxisColors[axis]);
        }
        if (_axis is >= 0 and < TurnHandle && Handle(centre, _axis) is { } moving)
            _gui.Text(moving.To.X + 8f, moving.To.Y - 8f, $"{"xyz"[_axis]} {_axisDistance:+0.#;-0.#;0}", AxisColors[_axis]);
    }

    /// <summary>The runner's start: the origin, running along -z. No record holds it; the track is laid to it.</summary>
    private void StartMark()
    {
        var foot = Camera.WorldToScreenPoint(Vector3.Zero);
        var head = Camera.WorldToScreenPoint(new Vector3(0f, 2.5f, 0f));
        var ahead = Camera.WorldToScreenPoint(new Vector3(0f, 0.05f, -4f));
        if (foot.Z <= 0f || head.Z <= 0f) return;
        var (f, h) = (new Vector2(foot.X, foot.Y), new Vector2(head.X, head.Y));
        _gui.Line(f, h, StartColor);
        _gui.Fill(new Rectangle(h.X, h.Y, 14f, 9f), StartColor);
        if (ahead.Z > 0f) _gui.Line(f, new Vector2(ahead.X, ahead.Y), StartColor);
        _gui.Fill(new Rectangle(h.X + 16f, h.Y - 5f, 44f, 18f), EditorGui.Panel);
        _gui.Text(h.X + 19f, h.Y - 3f, "START", StartColor, 13f);
    }

    private static readonly Color StartColor = new(120, 255, 140, 255);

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
