using System.Numerics;

namespace AlignmentRunner.Game;

/// <summary>The road of a level as the checks see it: each piece's ground rectangle, whether it runs straight, and the corners.</summary>
internal sealed class TrackLayout
{
    public TrackLayout(GameSceneData data)
    {
        var roads = data.roadDatas ?? [];
        for (int i = 0; i < roads.Count; i++)
        {
            var road = roads[i];
            float length = TrackMeasures.RoadLength(road?.name);
            if (road?.transformData == null || length == 0f) continue;
            var heading = Heading.Nearest(road.transformData.rotation);
            Vector3 centre = road.transformData.position;
            bool straight = road.name != "RoadCorner";
            Pieces.Add(new Piece(i, Footprint.Of(centre, heading, TrackMeasures.RoadWidth, length), straight, heading));
            if (!straight) Corners.Add(centre);
        }
    }

    public List<Piece> Pieces { get; } = new();

    public List<Vector3> Corners { get; } = new();

    public bool IsRoadAt(Vector3 p, bool straightOnly = false) =>
        Pieces.Any(r => r.Area.Carries(p) && (r.Straight || !straightOnly));

    /// <summary>The piece whose top carries <paramref name="p"/>, if any.</summary>
    public Piece? PieceAt(Vector3 p) => Pieces.FirstOrDefault(r => r.Area.Carries(p));

    public bool NearCorner(Vector3 p, float distance) =>
        Corners.Any(c => MathF.Abs(c.Y - p.Y) < 1f && Vector2.Distance(new(c.X, c.Z), new(p.X, p.Z)) < distance);

    /// <summary>A laid road piece: its record's index, where it lies, whether it runs straight and along which heading.</summary>
    public sealed record Piece(int Index, Footprint Area, bool Straight, Heading Heading);
}
