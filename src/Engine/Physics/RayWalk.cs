/*
 * Yields the grid cells a ray crosses in order of distance, so that PhysicsWorld.Raycast can stop
 * once its best hit lies no farther than the current cell's exit. The constructor clips the ray to
 * the min and max box and finds the entry cell; each Next call returns the current cell and steps
 * to the neighbour whose face the ray reaches first. The walk's position lives in the struct, so
 * Next must be called on one mutable variable.
 */
using System.Numerics;

namespace AlignmentRunner.Engine;

/// <summary>Steps through the grid cells along a ray (3D digital differential analyser), clipped to the filed content.</summary>
internal struct RayWalk
{
    private const int MaxCells = 100_000;

    private readonly BroadPhaseGrid _grid;
    private readonly float _end;
    private readonly int _stepX, _stepY, _stepZ;
    private readonly float _deltaX, _deltaY, _deltaZ;
    private int _x, _y, _z;
    private float _nextX, _nextY, _nextZ;
    private int _visited;
    private bool _done;

    public RayWalk(BroadPhaseGrid grid, Vector3 origin, Vector3 dir, float maxDistance, Vector3 min, Vector3 max)
    {
        _grid = grid;
        float t0 = 0f, t1 = maxDistance;
        _done = !Clip(origin.X, dir.X, min.X, max.X, ref t0, ref t1)
            || !Clip(origin.Y, dir.Y, min.Y, max.Y, ref t0, ref t1)
            || !Clip(origin.Z, dir.Z, min.Z, max.Z, ref t0, ref t1);
        _end = t1;
        var p = origin + dir * t0;
        _x = BroadPhaseGrid.Coord(p.X);
        _y = BroadPhaseGrid.Coord(p.Y);
        _z = BroadPhaseGrid.Coord(p.Z);
        // Face distances are measured from the ray's origin, not from the clipped entry point, so
        // they compare directly with _end and the caller's hit distances.
        Axis(origin.X, dir.X, _x, out _stepX, out _deltaX, out _nextX);
        Axis(origin.Y, dir.Y, _y, out _stepY, out _deltaY, out _nextY);
        Axis(origin.Z, dir.Z, _z, out _stepZ, out _deltaZ, out _nextZ);
        _visited = 0;
    }

    /// <summary>The next cell (null when empty) and the ray distance at which the ray leaves it.</summary>
    public bool Next(out List<Collider>? cell, out float exitDistance)
    {
        cell = null;
        exitDistance = 0f;
        if (_done) return false;
        _grid.TryGetCell(_x, _y, _z, out var list);
        cell = list;
        exitDistance = MathF.Min(_nextX, MathF.Min(_nextY, _nextZ));
        // The final cell is still returned; only later calls give false. On a tie X steps before Y
        // and Y before Z, and the next cell then has the same exit distance.
        if (exitDistance >= _end || ++_visited >= MaxCells) _done = true;
        else if (_nextX <= _nextY && _nextX <= _nextZ) { _x += _stepX; _nextX += _deltaX; }
        else if (_nextY <= _nextZ) { _y += _stepY; _nextY += _deltaY; }
        else { _z += _stepZ; _nextZ += _deltaZ; }
        return true;
    }

    private static void Axis(float o, float d, int cell, out int step, out float delta, out float next)
    {
        if (MathF.Abs(d) < 1e-12f)
        {
            step = 0;
            // Infinity keeps a parallel axis from ever being the nearest face.
            delta = float.PositiveInfinity;
            next = float.PositiveInfinity;
            return;
        }
        step = d > 0 ? 1 : -1;
        delta = BroadPhaseGrid.CellSize / MathF.Abs(d);
        float boundary = (cell + (d > 0 ? 1 : 0)) * BroadPhaseGrid.CellSize;
        next = (boundary - o) / d;
    }

    /// <summary>
    /// Narrows t0..t1 to the stretch between two planes: o = 5, d = -0.5, min = 2, max = 4 gives 6
    /// and 2, swapped to 2..6.
    /// </summary>
    private static bool Clip(float o, float d, float min, float max, ref float t0, ref float t1)
    {
        if (min > max) return false;
        if (MathF.Abs(d) < 1e-12f) return o >= min && o <= max;
        float a = (min - o) / d, b = (max - o) / d;
        if (a > b) (a, b) = (b, a);
        t0 = MathF.Max(t0, a);
        t1 = MathF.Min(t1, b);
        return t0 <= t1;
    }
}
