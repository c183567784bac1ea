using System.Numerics;

namespace AlignmentRunner.Engine;

/// <summary>
/// Uniform hash grid over the world boxes of the still colliders. A collider is filed once and
/// moved only when its box leaves its block of cells; colliders too big for the grid (a floor
/// under the whole level) sit in a short list that every query reads.
/// </summary>
internal sealed class BroadPhaseGrid
{
    public const float CellSize = 4f;
    private const float InvCell = 1f / CellSize;
    private const int MaxCellsPerCollider = 512;
    private const int MaxCellsPerQuery = 4096;
    private const int CoordLimit = 1 << 20;

    private readonly Dictionary<long, List<Collider>> _cells = new();
    private readonly List<Collider> _oversized = new();
    private readonly List<Collider> _members = new();
    private Vector3 _contentMin = new(float.PositiveInfinity);
    private Vector3 _contentMax = new(float.NegativeInfinity);

    public List<Collider> Oversized => _oversized;

    public int Count => _members.Count;

    /// <summary>The low corner of every box filed so far (it only grows outward).</summary>
    public Vector3 ContentMin => _contentMin;

    public void Insert(Collider c)
    {
        var cells = CellsOf(c.WorldBounds);
        _members.Add(c);
        _contentMin = Vector3.Min(_contentMin, c.WorldBounds.Min);
        _contentMax = Vector3.Max(_contentMax, c.WorldBounds.Max);
        if (cells.Count > MaxCellsPerCollider)
        {
            cells.Oversized = true;
            _oversized.Add(c);
        }
        else
        {
            for (int x = cells.MinX; x <= cells.MaxX; x++)
                for (int y = cells.MinY; y <= cells.MaxY; y++)
                    for (int z = cells.MinZ; z <= cells.MaxZ; z++) CellAt(x, y, z).Add(c);
        }
        cells.InGrid = true;
        c.Cells = cells;
    }

    public void Remove(Collider c)
    {
        var cells = c.Cells;
        if (!cells.InGrid) return;
        _members.Remove(c);
        if (cells.Oversized) _oversized.Remove(c);
        else
        {
            for (int x = cells.MinX; x <= cells.MaxX; x++)
                for (int y = cells.MinY; y <= cells.MaxY; y++)
                    for (int z = cells.MinZ; z <= cells.MaxZ; z++)
                        if (_cells.TryGetValue(Key(x, y, z), out var list)) list.Remove(c);
        }
        c.Cells = default;
    }

    /// <summary>Files a collider again after its box changed, only if it left its cells.</summary>
    public void Update(Collider c)
    {
        var fresh = CellsOf(c.WorldBounds);
        bool oversized = fresh.Count > MaxCellsPerCollider;
        if (c.Cells.InGrid && oversized == c.Cells.Oversized && (oversized || fresh.SameBlock(c.Cells)))
        {
            _contentMin = Vector3.Min(_contentMin, c.WorldBounds.Min);
            _contentMax = Vector3.Max(_contentMax, c.WorldBounds.Max);
            return;
        }
        Remove(c);
        Insert(c);
    }

    /// <summary>Adds every filed collider whose box meets <paramref name="box"/> (each once, by stamp); oversized ones are left to the caller.</summary>
    public void Query(in Bounds box, List<Collider> results, int stamp)
    {
        var cells = CellsOf(box);
        if (cells.Count > MaxCellsPerQuery)
        {
            foreach (var c in _members) Take(c, box, results, stamp);
            return;
        }
        for (int x = cells.MinX; x <= cells.MaxX; x++)
            for (int y = cells.MinY; y <= cells.MaxY; y++)
                for (int z = cells.MinZ; z <= cells.MaxZ; z++)
                {
                    if (!_cells.TryGetValue(Key(x, y, z), out var list)) continue;
                    foreach (var c in list) Take(c, box, results, stamp);
                }
    }

    /// <summary>Walks the cells a ray crosses, nearest first, within the filed content.</summary>
    public RayWalk WalkRay(Vector3 origin, Vector3 direction, float maxDistance) =>
        new(this, origin, direction, maxDistance, _contentMin, _contentMax);

    internal bool TryGetCell(int x, int y, int z, out List<Collider> list) => _cells.TryGetValue(Key(x, y, z), out list!);

    internal static int Coord(float v) => (int)Math.Clamp(MathF.Floor(v * InvCell), -CoordLimit, CoordLimit);

    private static void Take(Collider c, in Bounds box, List<Collider> results, int stamp)
    {
        if (c.QueryStamp == stamp || !c.WorldBounds.Intersects(box)) return;
        c.QueryStamp = stamp;
        results.Add(c);
    }

    private List<Collider> CellAt(int x, int y, int z)
    {
        long key = Key(x, y, z);
        if (!_cells.TryGetValue(key, out var list))
        {
            list = new List<Collider>(4);
            _cells.Add(key, list);
        }
        return list;
    }

    private static GridCells CellsOf(in Bounds b)
    {
        var min = b.Min;
        var max = b.Max;
        return new GridCells
        {
            MinX = Coord(min.X), MinY = Coord(min.Y), MinZ = Coord(min.Z),
            MaxX = Coord(max.X), MaxY = Coord(max.Y), MaxZ = Coord(max.Z),
        };
    }

    private static long Key(int x, int y, int z) =>
        ((long)(x & 0x1FFFFF) << 42) | ((long)(y & 0x1FFFFF) << 21) | (uint)(z & 0x1FFFFF);
}
