using System.Numerics;

namespace AlignmentRunner.Game;

/// <summary>
/// The way from the character's start to the finish, seen from above: the start, each corner the track turns
/// at (in the order a runner meets them) and the finish. It measures how far along that way a point is, going
/// only forward, so a sideways step or a wobble in a turn never moves the bar back.
/// </summary>
public sealed class TrackRoute
{
    /// <summary>Corners closer than this (an upper and a lower road turning at the same place) are one corner.</summary>
    public const float SameCorner = 8f;

    private readonly Vector2[] _points;
    private readonly float[] _at;
    private int _segment;
    private float _best;

    public TrackRoute(Vector3 start, IEnumerable<Vector3> corners, Vector3 finish)
    {
        var left = corners.Select(Flat).ToList();
        var points = new List<Vector2> { Flat(start) };
        // Each next corner is the nearest one still unmet: the track is one road that turns.
        while (left.Count > 0)
        {
            var here = points[^1];
            int next = 0;
            for (int i = 1; i < left.Count; i++)
                if (Vector2.DistanceSquared(here, left[i]) < Vector2.DistanceSquared(here, left[next])) next = i;
            var corner = left[next];
            left.RemoveAt(next);
            if (Vector2.Distance(here, corner) >= SameCorner) points.Add(corner);
        }
        points.Add(Flat(finish));
        _points = points.ToArray();
        _at = new float[_points.Length];
        for (int i = 1; i < _points.Length; i++) _at[i] = _at[i - 1] + Vector2.Distance(_points[i - 1], _points[i]);
    }

    /// <summary>The length of the way, in metres.</summary>
    public float Length => _at[^1];

    /// <summary>How far through the way <paramref name="position"/> is, 0 to 1, never less than before.</summary>
    public float Advance(Vector3 position)
    {
        if (Length <= 0f) return 1f;
        var p = Flat(position);
        // A corner passed is left behind for good: the next leg takes over once the point is nearer to it.
        while (_segment < _points.Length - 2 && DistanceTo(_segment + 1, p) <= DistanceTo(_segment, p)) _segment++;
        var a = _points[_segment];
        var b = _points[_segment + 1];
        float len = _at[_segment + 1] - _at[_segment];
        float t = len > 0f ? Math.Clamp(Vector2.Dot(p - a, b - a) / (len * len), 0f, 1f) : 1f;
        _best = MathF.Max(_best, (_at[_segment] + t * len) / Length);
        return _best;
    }

    private float DistanceTo(int segment, Vector2 p)
    {
        var a = _points[segment];
        var b = _points[segment + 1];
        var ab = b - a;
        float t = ab.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(p, a + t * ab);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
