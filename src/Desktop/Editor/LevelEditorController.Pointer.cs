using System.Numerics;
using AlignmentRunner.Editor;
using AlignmentRunner.Engine;
using AlignmentRunner.Game;

namespace AlignmentRunner.Desktop;

/// <summary>The pointer in the scene: click to select (Ctrl adds), drag a box to select several, drag a gizmo arrow to move, drop a palette piece.</summary>
internal sealed partial class LevelEditorController
{
    private const float GizmoLength = 4f;
    private const float HandleReach = 9f;
    private const float BoxStart = 6f;
    private const float RingRadius = 5.5f;
    private const int RingSteps = 40;

    /// <summary>The handle number of the turning ring (0 to 2 are the arrows).</summary>
    private const int TurnHandle = 3;

    private static readonly Vector3[] Axes = [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ];

    private Vector2? _pressAt;
    private bool _boxing;
    private int _axis = -1;
    private float _axisDistance;

    /// <summary>The palette piece that the next click or drop in the scene places.</summary>
    public PieceTemplates.Entry? Armed { get; set; }

    /// <summary>Whether the armed piece was dragged out of the palette (it is placed where the button is let go).</summary>
    public bool ArmedByDrag { get; set; }

    private bool Ctrl => Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.RightControl);

    private void Point(Vector2 screen)
    {
        var mouse = Input.MousePosition;
        if (Armed != null && (Input.GetMouseButtonDown(0) || (ArmedByDrag && Input.GetMouseButtonUp(0))))
        {
            Place(mouse);
            return;
        }
        if (Input.GetMouseButtonDown(0))
        {
            _axis = HandleUnder(mouse);
            _axisDistance = 0f;
            _pressAt = mouse;
            _boxing = false;
        }
        if (_pressAt is not { } start) return;
        if (Input.GetMouseButton(0))
        {
            if (_axis == TurnHandle) _axisDistance = TurnDegrees(start, mouse);
            else if (_axis >= 0) _axisDistance = AxisDistance(start, mouse);
            else if (Vector2.Distance(start, mouse) > BoxStart) _boxing = true;
            Preview();
            return;
        }
        if (!Input.GetMouseButtonUp(0)) return;
        if (_axis >= 0) CommitGizmo();
        else if (_boxing) BoxSelect(start, mouse);
        else Click(mouse);
        _pressAt = null;
        _boxing = false;
    }

    /// <summary>A press that ends over the panels: a gizmo drag still moves, a box is dropped.</summary>
    private void EndPointerOutside()
    {
        if (_pressAt == null || Input.GetMouseButton(0)) return;
        if (_axis >= 0) CommitGizmo();
        _pressAt = null;
        _boxing = false;
    }

    private void Click(Vector2 mouse)
    {
        var ray = Camera.ScreenPointToRay(mouse);
        var piece = PieceBounds.Pick(Document.Data, ray.Origin, ray.Direction);
        if (piece is { } p)
        {
            Document.Select(p, add: Ctrl);
            Status = $"selected {p}";
        }
        else if (!Ctrl)
        {
            Document.ClearSelection();
        }
    }

    private void BoxSelect(Vector2 a, Vector2 b)
    {
        var (min, max) = (Vector2.Min(a, b), Vector2.Max(a, b));
        var inside = LevelRecords.All(Document.Data).Where(p => LevelRecords.Placement(LevelRecords.Get(Document.Data, p)) is { } t && OnScreenInside(t.position, min, max)).ToList();
        Document.SelectAll(inside, add: Ctrl);
        Status = $"{Document.Selection.Count} selected";
    }

    private bool OnScreenInside(Vector3 world, Vector2 min, Vector2 max)
    {
        var s = Camera.WorldToScreenPoint(world);
        return s.Z > 0f && s.X >= min.X && s.X <= max.X && s.Y >= min.Y && s.Y <= max.Y;
    }

    private void Place(Vector2 mouse)
    {
        var entry = Armed!;
        (Armed, ArmedByDrag) = (null, false);
        var at = GroundPoint(mouse);
        float yaw = 90 * (int)MathF.Round(Fly.Yaw / 90f);
        var piece = Document.Add(entry, at, yaw);
        Status = $"added {entry.Caption} as {piece}";
    }

    /// <summary>Where the pointer meets a road's top, or else the ground plane at height 0, snapped to the grid.</summary>
    private Vector3 GroundPoint(Vector2 mouse)
    {
        var ray = Camera.ScreenPointToRay(mouse);
        float height = 0f;
        if (PieceBounds.Pick(Document.Data, ray.Origin, ray.Direction) is { Member: "roadDatas" } road && LevelRecords.Placement(LevelRecords.Get(Document.Data, road)) is { } top)
            height = top.position.y;
        float t = MathF.Abs(ray.Direction.Y) < 1e-5f ? 30f : (height - ray.Origin.Y) / ray.Direction.Y;
        if (t <= 0f) t = 30f;
        var p = ray.Origin + ray.Direction * t;
        float step = EditorDocument.GridStep;
        return new Vector3(MathF.Round(p.X / step) * step, height, MathF.Round(p.Z / step) * step);
    }

    private int HandleUnder(Vector2 mouse)
    {
        if (SelectionCentre() is not { } centre) return -1;
        for (int axis = 0; axis < 3; axis++)
        {
            if (Handle(centre, axis) is { } h && DistanceToSegment(mouse, h.From, h.To) < HandleReach) return axis;
        }
        var ring = Ring(centre);
        for (int i = 0; i + 1 < ring.Count; i++)
        {
            if (ring[i] is { } a && ring[i + 1] is { } b && DistanceToSegment(mouse, a, b) < HandleReach) return TurnHandle;
        }
        return -1;
    }

    /// <summary>The turning ring round the selection on the ground, on the screen; null where it is behind the camera.</summary>
    private List<Vector2?> Ring(Vector3 centre)
    {
        var points = new List<Vector2?>(RingSteps + 1);
        for (int i = 0; i <= RingSteps; i++)
        {
            float a = i * MathF.Tau / RingSteps;
            var s = Camera.WorldToScreenPoint(centre + new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * RingRadius);
            points.Add(s.Z > 0f ? new Vector2(s.X, s.Y) : null);
        }
        return points;
    }

    /// <summary>How far the drag has turned the selection round its centre, in steps of 15 degrees (Shift: 5).</summary>
    private float TurnDegrees(Vector2 start, Vector2 mouse)
    {
        if (SelectionCentre() is not { } centre) return 0f;
        var c = Camera.WorldToScreenPoint(centre);
        if (c.Z <= 0f) return 0f;
        var middle = new Vector2(c.X, c.Y);
        float from = MathF.Atan2(start.Y - middle.Y, start.X - middle.X), to = MathF.Atan2(mouse.Y - middle.Y, mouse.X - middle.X);
        float degrees = (to - from) * 180f / MathF.PI;
        degrees = (degrees + 540f) % 360f - 180f;
        // On the screen a clockwise drag (y down) is a turn to the right seen from above.
        float step = ShiftHeld ? 5f : FreeTurn;
        return MathF.Round(degrees / step) * step;
    }

    /// <summary>An arrow's ends on the screen; null when it is behind the camera.</summary>
    private (Vector2 From, Vector2 To)? Handle(Vector3 centre, int axis)
    {
        var a = Camera.WorldToScreenPoint(centre);
        var b = Camera.WorldToScreenPoint(centre + Axes[axis] * GizmoLength);
        if (a.Z <= 0f || b.Z <= 0f) return null;
        return (new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
    }

    /// <summary>How far the drag has taken the selection along the arrow, in grid steps (Shift: tenths).</summary>
    private float AxisDistance(Vector2 start, Vector2 mouse)
    {
        if (SelectionCentre() is not { } centre || Handle(centre, _axis) is not { } h) return 0f;
        var along = h.To - h.From;
        float pixelsPerUnit = along.Length() / GizmoLength;
        if (pixelsPerUnit < 1e-3f) return 0f;
        float units = Vector2.Dot(mouse - start, Vector2.Normalize(along)) / pixelsPerUnit;
        bool fine = Input.GetKey(KeyCode.LeftShift) || Input.GetKey(KeyCode.RightShift);
        float step = fine ? 0.1f : _axis == 1 ? 1f : EditorDocument.GridStep;
        return MathF.Round(units / step) * step;
    }

    private void CommitGizmo()
    {
        EndPreview();
        if (_axis == TurnHandle)
        {
            float degrees = _axisDistance;
            if (degrees != 0f) Do(() => Document.Turn(degrees), $"turned {degrees} degrees");
        }
        else if (_axisDistance != 0f) Do(() => Document.Move(Axes[_axis] * _axisDistance), $"moved {_axisDistance} along {"xyz"[_axis]}");
        (_axis, _axisDistance) = (-1, 0f);
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = ab.LengthSquared() < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
