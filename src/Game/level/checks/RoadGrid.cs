using System.Numerics;

namespace AlignmentRunner.Game;

/// <summary>The road pieces of a track filed by the ground cells they cover, so a piece's neighbours are found without looking at every piece.</summary>
internal sealed class RoadGrid
{
    private const float Cell = 16f;

    // Coordinates beyond this many cells are folded together: a piece that far out is refused anyway.
    private const long Reach = 1 << 20;

    private readonly List<TrackLayout.Piece> _pieces;
    private readonly Dictionary<(long X, long Z), List<int>> _cells = new();
    private readonly int[] _seen;
    private int _stamp;

    public RoadGrid(List<TrackLayout.Piece> pieces)
    {
        _pieces = pieces;
        _seen = new int[pieces.Count];
        for (int i = 0; i < pieces.Count; i++)
        {
            foreach (var key in Cells(pieces[i].Area))
            {
                if (!_cells.TryGetValue(key, out var list)) _cells[key] = list = new List<int>();
                list.Add(i);
            }
        }
    }

    /// <summary>The positions in the piece list, each once, of the earlier pieces sharing a cell with piece <paramref name="k"/>.</summary>
    public IEnumerable<int> Before(int k)
    {
        _stamp++;
        foreach (var key in Cells(_pieces[k].Area))
        {
            foreach (int i in _cells[key])
            {
                if (i >= k || _seen[i] == _stamp) continue;
                _seen[i] = _stamp;
                yield return i;
            }
        }
    }

    // A piece is at most a few cells across; one without a size in numbers covers the one cell it folds into.
    private static IEnumerable<(long X, long Z)> Cells(Footprint area)
    {
        long x0 = Coord(area.Min.X), x1 = Math.Max(x0, Coord(area.Max.X)), z0 = Coord(area.Min.Z), z1 = Math.Max(z0, Coord(area.Max.Z));
        if (x1 - x0 > 8 || z1 - z0 > 8) (x1, z1) = (x0, z0);
        for (long x = x0; x <= x1; x++)
            for (long z = z0; z <= z1; z++) yield return (x, z);
    }

    private static long Coord(float v) => float.IsFinite(v) ? (long)Math.Clamp(MathF.Floor(v / Cell), -Reach, Reach) : Reach;
}
